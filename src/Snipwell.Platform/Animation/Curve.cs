namespace Snipwell.Platform;

/// <summary>
/// A hand-drawn shape of motion: points (t, value) joined by straight lines, flat beyond the ends.
/// Shared between copies (it never changes once made).
/// </summary>
public sealed class Curve
{
    private readonly float[] times;
    private readonly float[] values;

    public Curve(params (float T, float Value)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("a curve needs at least one point", nameof(points));
        var sorted = points.OrderBy(p => p.T).ToArray();
        times = sorted.Select(p => p.T).ToArray();
        values = sorted.Select(p => p.Value).ToArray();
    }

    public float Evaluate(float t)
    {
        if (t <= times[0]) return values[0];
        var last = times.Length - 1;
        if (t >= times[last]) return values[last];
        var i = 1;
        while (times[i] < t) i++;
        var span = times[i] - times[i - 1];
        var f = span > 0f ? (t - times[i - 1]) / span : 1f;
        return values[i - 1] + (values[i] - values[i - 1]) * f;
    }
}
