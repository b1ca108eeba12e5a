namespace Snipwell.Platform;

public enum ForceMode2D
{
    /// <summary>A push spread over the physics step (newtons): changes velocity by force / mass × step.</summary>
    Force,

    /// <summary>A blow at once: changes velocity by impulse / mass.</summary>
    Impulse,
}
