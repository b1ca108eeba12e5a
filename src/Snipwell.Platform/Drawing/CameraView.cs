namespace Snipwell.Platform;

/// <summary>The camera's position and zoom for one frame: the view's centre and its half height in world units.</summary>
public readonly record struct CameraView(Vector2 Center, float HalfHeight, Color Background)
{
    public const float DesignWidth = 1920f, DesignHeight = 1080f, PixelsPerUnit = 100f;
    public static readonly CameraView Default = new(Vector2.Zero, DesignHeight / 2f / PixelsPerUnit, Color.Black);

    /// <summary>Design pixels (0..1920 left to right, 0..1080 top to bottom) to world units.</summary>
    public Vector2 ScreenToWorld(Vector2 px)
    {
        var k = HalfHeight / (DesignHeight / 2f);
        return new Vector2(Center.X + (px.X - DesignWidth / 2f) * k, Center.Y - (px.Y - DesignHeight / 2f) * k);
    }

    public Vector2 WorldToScreen(Vector3 w)
    {
        var k = (DesignHeight / 2f) / HalfHeight;
        return new Vector2(DesignWidth / 2f + (w.X - Center.X) * k, DesignHeight / 2f - (w.Y - Center.Y) * k);
    }

    /// <summary>Design pixels to the screen canvas's units (centre origin, y up, 100 px per unit).</summary>
    public static Vector2 ScreenToCanvas(Vector2 px) => new((px.X - DesignWidth / 2f) / PixelsPerUnit, (DesignHeight / 2f - px.Y) / PixelsPerUnit);

    /// <summary>The screen canvas's units back to design pixels (y down).</summary>
    public static Vector2 CanvasToScreen(Vector2 c) => new(c.X * PixelsPerUnit + DesignWidth / 2f, DesignHeight / 2f - c.Y * PixelsPerUnit);
}
