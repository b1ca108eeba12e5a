using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>
/// Where the 1920 x 1080 design canvas sits in a window of any size: scaled to fit, centred, with bars
/// on the two sides that are left over. Drawing and the pointer use the same mapping.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var s = MathF.Min(w / CameraView.DesignWidth, h / CameraView.DesignHeight);
        return new Letterbox(s, (w - CameraView.DesignWidth * s) / 2f, (h - CameraView.DesignHeight * s) / 2f, w, h);
    }

    /// <summary>The canvas's rectangle in window pixels, rounded to whole pixels.</summary>
    public (int X, int Y, int Width, int Height) Rect
    {
        get
        {
            var x = (int)MathF.Round(OffsetX);
            var y = (int)MathF.Round(OffsetY);
            return (x, y, (int)MathF.Round(OffsetX + CameraView.DesignWidth * Scale) - x, (int)MathF.Round(OffsetY + CameraView.DesignHeight * Scale) - y);
        }
    }

    public Vector2 WindowToDesign(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 DesignToWindow(Vector2 design) => new(OffsetX + design.X * Scale, OffsetY + design.Y * Scale);
}
