namespace Snipwell.Platform;

/// <summary>The two halves of a scene change, in milliseconds: the old scene let go, the new one built and woken.</summary>
public readonly record struct SceneSwapTimes(double TeardownMs, double BuildMs);
