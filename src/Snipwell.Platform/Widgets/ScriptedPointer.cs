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

    /// <summary>A drag, one step a frame: to the start, press, evenly to the end over the frames, release (unless told not to).</summary>
    public IEnumerable<object?> DragFrames(Vector2 from, Vector2 to, int frames, bool release = true)
    {
        MoveTo(from);
        yield return null;
        Press();
        yield return null;
        for (var i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            yield return null;
        }
        if (!release) yield break;
        Release();
        yield return null;
    }
}
