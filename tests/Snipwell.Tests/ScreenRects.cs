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

    public bool Contains(ScreenRect o) => Min.X <= o.Min.X && Min.Y <= o.Min.Y && o.Max.X <= Max.X && o.Max.Y <= Max.Y;

    public override string ToString() => $"({Min.X:0},{Min.Y:0})-({Max.X:0},{Max.Y:0})";
}
