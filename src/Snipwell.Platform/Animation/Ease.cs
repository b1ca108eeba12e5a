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
