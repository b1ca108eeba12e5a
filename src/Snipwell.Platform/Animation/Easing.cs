namespace Snipwell.Platform;

/// <summary>Shapes of motion for tweens and animation keys: how a 0..1 progress maps to a 0..1 blend.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    /// <summary>Overshoots a little past the end and settles: a friendly pop for panels and buttons.</summary>
    OutBack,
    InBack,
    OutBounce,
    OutElastic,
    /// <summary>Holds the start value until the very end.</summary>
    Step,
}

public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutBack:
            {
                const float c1 = 1.70158f, c3 = c1 + 1f;
                var u = t - 1f;
                return 1f + c3 * u * u * u + c1 * u * u;
            }
            case Ease.InBack:
            {
                const float c1 = 1.70158f, c3 = c1 + 1f;
                return c3 * t * t * t - c1 * t * t;
            }
            case Ease.OutBounce: return Bounce(t);
            case Ease.OutElastic:
            {
                const float c4 = 2f * MathF.PI / 3f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * c4) + 1f;
            }
            case Ease.Step: return 0f;
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}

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
