namespace Snipwell.Platform;

/// <summary>A rectangle of a canvas: size in design pixels, pivot, colour, and the draw space of its canvas.</summary>
public abstract class Widget : Component, IPointerTarget
{
    public Vector2 Size = new(100, 100);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Color Color = Color.White;

    /// <summary>Multiplies <see cref="Color"/> when drawn; a button's press feedback lives here so the widget's own colour stays its own.</summary>
    [NotCopied] public Color FeedbackTint = Color.White;

    /// <summary>Hover feedback: how much brighter the widget is drawn (0 none; a button under the pointer takes a little).</summary>
    [NotCopied] public float FeedbackGlow;

    /// <summary>The colour the widget is drawn with: its own times its feedback tint.</summary>
    public Color DrawColor => Color * FeedbackTint;

    /// <summary>Whether the pointer can land on this widget (an image's accept-pointer flag).</summary>
    public bool AcceptsPointer { get; set; } = true;

    [NotCopied] private Canvas? canvas;

    public Canvas? Canvas => canvas ??= GetComponentInParent<Canvas>();

    public DrawSpace Space => Canvas is { ScreenSpace: false } ? DrawSpace.World : DrawSpace.Screen;

    protected internal override int RenderOrder => Canvas?.EffectiveOrder ?? 0;

    protected internal override void OnEnable() => canvas = null;

    /// <summary>The colour's alpha times every fading group above.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = Color.A * FeedbackTint.A;
            for (var o = GameObject; o != null; o = o.Parent)
            {
                var comps = o.components;
                for (var i = 0; i < comps.Count; i++)
                    if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled) a *= g.Alpha;
            }
            return a;
        }
    }

    /// <summary>Sets the alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    private const float EdgeSlack = 0.01f;

    public virtual bool HitTest(Vector2 canvasPoint, Vector2 worldPoint)
    {
        var p = Space == DrawSpace.Screen ? canvasPoint : worldPoint;
        if (!Transform.TryInverseTransformPoint(new Vector3(p, 0), out var local)) return false;
        // A press exactly on the edge counts as inside: the round trip through design pixels and back
        // may land a hair's breadth outside (EdgeSlack is in the widget's own pixels).
        var x0 = -Pivot.X * Size.X - EdgeSlack;
        var y0 = -Pivot.Y * Size.Y - EdgeSlack;
        return local.X >= x0 && local.X <= x0 + Size.X + 2 * EdgeSlack && local.Y >= y0 && local.Y <= y0 + Size.Y + 2 * EdgeSlack;
    }

    /// <summary>The rectangle's centre in its draw space.</summary>
    public Vector2 Center
    {
        get
        {
            var c = Transform.TransformPoint(new Vector3((0.5f - Pivot.X) * Size.X, (0.5f - Pivot.Y) * Size.Y, 0));
            return new Vector2(c.X, c.Y);
        }
    }

    /// <summary>The rectangle's centre in design pixels (y down), where a pointer must go to press it.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var c = Center;
            return ToScreen(new Vector3(c, 0));
        }
    }

    /// <summary>A point of this widget's draw space (screen canvas or world) in design pixels (y down).</summary>
    public Vector2 ToScreen(Vector3 point) => Space == DrawSpace.Screen
        ? CameraView.CanvasToScreen(new Vector2(point.X, point.Y))
        : Engine.View.WorldToScreen(point);
}
