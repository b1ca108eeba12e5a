using System.Collections.Concurrent;
using Snipwell.Platform;

namespace Snipwell.Frame;

/// <summary>
/// The clips the frame's sources play, by name. Until the game's synthesised sounds are wired in,
/// each is a short clip of silence under its final name, so the sources, mutes and volumes all work.
/// </summary>
public static class FrameClips
{
    private static readonly ConcurrentDictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    public static AudioClip Get(string name, float seconds = 0.2f) =>
        Clips.GetOrAdd(name, n => new AudioClip(n, new float[(int)(seconds * 22050)], 22050));

    public static AudioClip Click => Get("ui/click", 0.08f);
    public static AudioClip InnerClick => Get("ui/inner-click", 0.08f);
    public static AudioClip MenuMusic => Get("music/menu", 8f);
    public static AudioClip PlayMusic => Get("music/salon", 8f);
    public static AudioClip LevelComplete => Get("jingle/complete", 1.5f);
    public static AudioClip LevelFailed => Get("jingle/failed", 1.5f);
    public static AudioClip Destruction => Get("sfx/destruction", 0.6f);
    public static AudioClip WaterThrow => Get("sfx/water-throw", 0.6f);
    public static AudioClip FoamThrow => Get("sfx/foam-throw", 0.6f);
    public static AudioClip ItemTap => Get("ui/item-tap", 0.1f);
    public static AudioClip HurryUp => Get("ui/hurry-up", 0.8f);
    public static AudioClip CoinCollection => Get("ui/coins", 0.6f);
    public static AudioClip ItemUnlock => Get("ui/unlock", 0.8f);
    public static AudioClip Scissor => Get("tool/scissor", 0.5f);
    public static AudioClip HairDryer => Get("tool/hair-dryer", 1f);
    public static AudioClip Shower => Get("tool/shower", 1f);
    public static AudioClip WaterSprayBottle => Get("tool/spray", 0.4f);
    public static AudioClip ShavingMachine => Get("tool/shaving-machine", 1f);
    public static AudioClip ThinkingBubble => Get("ui/thinking", 0.4f);
    public static AudioClip ActivityComplete => Get("ui/activity-complete", 0.8f);
}
