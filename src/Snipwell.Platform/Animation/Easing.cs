/*
 * Turns a 0..1 progress into a blend factor for track keys and tweens. Apply pins the ends, then
 * evaluates the chosen formula, handing the bounce to a piecewise helper; nothing is stored
 * between calls.
 */
namespace Snipwell.Platform;

public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        // Tweener.Sample passes progress unclamped, so these guards bound it; they also make the
        // end exact where OutElastic's formula would give about 1.0005.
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
            // Exceeds 1 before settling: t = 0.5 gives about 1.088, so callers must tolerate
            // extrapolation.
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
            // The jump to 1 comes from the guard above.
            case Ease.Step: return 0f;
            default: return t;
        }
    }

    /// <summary>
    /// Since n1 equals d1 squared, each arc meets the next at 1; the second dips to 0.75 at t = 1.5
    /// / 2.75.
    /// </summary>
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
