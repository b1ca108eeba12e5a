using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Tests;

/// <summary>Where a widget lands on the screen, in design pixels (y down), for tests of what covers what.</summary>
internal readonly record struct ScreenRect(Vector2 Min, Vector2 Max)
{
    /// <summary>The widget's rectangle through its transform (scale, parents, camera), as drawn.</summary>
    public static ScreenRect Of(Widget w)
    {
        var x0 = -w.Pivot.X * w.Size.X;
        var y0 = -w.Pivot.Y * w.Size.Y;
        var a = w.ToScreen(w.Transform.TransformPoint(new Vector3(x0, y0, 0)));
        var b = w.ToScreen(w.Transform.TransformPoint(new Vector3(x0 + w.Size.X, y0 + w.Size.Y, 0)));
        return new ScreenRect(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public bool Overlaps(ScreenRect o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;

    /// <summary>The part of both rectangles, or null when they do not meet.</summary>
    public ScreenRect? Intersect(ScreenRect o) => Overlaps(o) ? new ScreenRect(Vector2.Max(Min, o.Min), Vector2.Min(Max, o.Max)) : null;

    public static readonly ScreenRect Screen = new(Vector2.Zero, new Vector2(CameraView.DesignWidth, CameraView.DesignHeight));

    public bool Contains(ScreenRect o) => Min.X <= o.Min.X && Min.Y <= o.Min.Y && o.Max.X <= Max.X && o.Max.Y <= Max.Y;

    /// <summary>Whether <paramref name="o"/> is <paramref name="root"/> or lies under it (a button's own face and label).</summary>
    public static bool Within(GameObject o, GameObject root)
    {
        for (var p = o; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    public override string ToString() => $"({Min.X:0},{Min.Y:0})-({Max.X:0},{Max.Y:0})";
}
