using System.Numerics;

namespace Snipwell.Platform;

/// <summary>A pointer moved and pressed by code: tests, bots and the headless host.</summary>
public sealed class ScriptedPointer : IPointerInput
{
    public Vector2 Position { get; set; } = new(-1000, -1000);
    public bool IsDown { get; set; }

    public void MoveTo(Vector2 designPixels) => Position = designPixels;
    public void MoveTo(float x, float y) => Position = new Vector2(x, y);
    public void Press() => IsDown = true;
    public void Release() => IsDown = false;
}
