using System.Numerics;
using Snipwell.Content;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>
/// A heavy frame for measuring the host: 500 moving sprites and 1,000 swaying strands of 30 points
/// (29,000 segments), about what a busy salon with strand hair asks of it.
/// </summary>
public static class StressScene
{
    public const string Name = "DesktopStress";
    public const int SpriteCount = 500, StrandCount = 1000, PointsPerStrand = 30;

    public static void Register(SceneLoader loader) => loader.RegisterPreview(Name, _ => Build());

    private static void Build()
    {
        UiBuild.Camera();
        var sprites = new[] { ToolArt.Get(Tool.Scissors), ToolArt.Get(Tool.Comb), SharedArt.Coin, SharedArt.Star, ToolArt.Get(Tool.HairDryer) };
        var root = new GameObject("Sprites");
        var rng = new Random(7);
        var movers = root.AddComponent<StressMovers>();
        movers.Items = new Transform[SpriteCount];
        movers.Phases = new float[SpriteCount];
        for (var i = 0; i < SpriteCount; i++)
        {
            var o = new GameObject("Sprite " + i, root);
            o.Transform.LocalPosition = new Vector3((float)(rng.NextDouble() * 18 - 9), (float)(rng.NextDouble() * 10 - 5), 0);
            o.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[i % sprites.Length];
            movers.Items[i] = o.Transform;
            movers.Phases[i] = (float)(rng.NextDouble() * MathF.Tau);
        }
        var hair = new GameObject("Strands").AddComponent<StressStrands>();
        hair.Build(StrandCount, PointsPerStrand);
    }
}

/// <summary>Moves the stress sprites in small circles.</summary>
public sealed class StressMovers : Component
{
    public Transform[] Items = [];
    public float[] Phases = [];

    protected override void Update()
    {
        var t = (float)Engine.Clock.Time;
        for (var i = 0; i < Items.Length; i++)
        {
            var p = Items[i].LocalPosition;
            var a = Phases[i] + t * 2f;
            Items[i].LocalPosition = p + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.01f;
            Items[i].LocalRotation = a * 10f;
        }
    }
}

/// <summary>Strands hanging from a line across the screen, swaying: drawn as polylines each frame.</summary>
public sealed class StressStrands : Component
{
    [NotCopied] private Vector3[][] strands = [];
    [NotCopied] private Vector2[] roots = [];
    [NotCopied] private Color[] colors = [];

    public void Build(int count, int points)
    {
        strands = new Vector3[count][];
        roots = new Vector2[count];
        colors = new Color[count];
        Color[] palette = [CustomerLook.HairColorOf(HairColor.Brown), CustomerLook.HairColorOf(HairColor.Blonde), CustomerLook.HairColorOf(HairColor.Pink), CustomerLook.HairColorOf(HairColor.Black)];
        for (var i = 0; i < count; i++)
        {
            strands[i] = new Vector3[points];
            roots[i] = new Vector2(-9f + 18f * i / count, 4.5f - (i % 7) * 0.1f);
            colors[i] = palette[i % palette.Length];
        }
    }

    protected override void Update()
    {
        var t = (float)Engine.Clock.Time;
        for (var s = 0; s < strands.Length; s++)
        {
            var pts = strands[s];
            var r = roots[s];
            for (var i = 0; i < pts.Length; i++)
            {
                var k = i / (float)(pts.Length - 1);
                pts[i] = new Vector3(r.X + MathF.Sin(t * 1.7f + s * 0.05f + k * 3f) * 0.4f * k, r.Y - k * 6f, 0);
            }
        }
    }

    protected override void Render(IRenderer renderer)
    {
        for (var s = 0; s < strands.Length; s++)
            renderer.DrawLine(new LineDraw { Width = 0.04f, Tint = colors[s], Space = DrawSpace.World }, strands[s]);
    }
}
