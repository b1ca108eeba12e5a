namespace Snipwell.Platform;

/// <summary>What a pointer handler is told.</summary>
public sealed class PointerEvent
{
    /// <summary>Pointer position in design pixels (y down).</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Pointer position in world units through the main camera.</summary>
    public Vector2 WorldPosition { get; internal set; }

    /// <summary>Movement since the last frame, in design pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object the press landed on.</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>The topmost receiver under the pointer now.</summary>
    public GameObject? CurrentObject { get; internal set; }
}
