namespace Snipwell.Platform;

/// <summary>Keys over time for one property of one object (the controller's own, or a child by path).</summary>
public sealed class AnimTrack
{
    internal AnimTrack(string path, AnimProperty property, AnimKey[] keys)
    {
        Path = path;
        Property = property;
        Keys = keys;
    }

    /// <summary>Slash-separated child path from the controller's object; empty for the object itself.</summary>
    public string Path { get; }

    public AnimProperty Property { get; }

    public AnimKey[] Keys { get; }

    /// <summary>Shape of the motion between two keys (blended properties only).</summary>
    public Ease Ease { get; set; } = Ease.Linear;

    public bool Steps => Property is AnimProperty.Active or AnimProperty.Sprite;

    public float EndTime => Keys.Length == 0 ? 0f : Keys[^1].Time;

    /// <summary>The key index at or before <paramref name="time"/> and the blend towards the next key.</summary>
    internal int Locate(float time, out float blend)
    {
        var keys = Keys;
        blend = 0f;
        if (keys.Length == 0 || time <= keys[0].Time) return 0;
        var last = keys.Length - 1;
        if (time >= keys[last].Time) return last;
        // Few keys per track: a linear scan is faster than a search and allocates nothing.
        var i = 0;
        while (keys[i + 1].Time <= time) i++;
        var span = keys[i + 1].Time - keys[i].Time;
        blend = span > 0f ? Easing.Apply(Ease, (time - keys[i].Time) / span) : 1f;
        return i;
    }

    internal Vector4 SampleValue(float time)
    {
        var i = Locate(time, out var blend);
        if (Steps || blend <= 0f || i + 1 >= Keys.Length) return Keys.Length == 0 ? default : Keys[i].Value;
        return Vector4.Lerp(Keys[i].Value, Keys[i + 1].Value, blend);
    }
}
