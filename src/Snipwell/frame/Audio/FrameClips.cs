using System.Collections.Concurrent;

namespace Snipwell.Frame;

/// <summary>
/// The clips the frame's sources play: the game's synthesised sounds. <see cref="Get"/> makes a
/// named clip of silence, for fixtures that need a clip of their own to tell sources apart.
/// </summary>
public static class FrameClips
{
    private static readonly ConcurrentDictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    public static AudioClip Get(string name, float seconds = 0.2f) =>
        Clips.GetOrAdd(name, n => new AudioClip(n, new float[(int)(seconds * 22050)], 22050));

    public static AudioClip Click => Sounds.Click;
    public static AudioClip InnerClick => Sounds.InnerClick;
    public static AudioClip MenuMusic => Sounds.MenuMusic;
    public static AudioClip PlayMusic => Sounds.PlayMusic;
    public static AudioClip LevelComplete => Sounds.LevelComplete;
    public static AudioClip LevelFailed => Sounds.LevelFailed;
    public static AudioClip Destruction => Sounds.Destruction;
    public static AudioClip WaterThrow => Sounds.WaterThrow;
    public static AudioClip FoamThrow => Sounds.FoamThrow;
    public static AudioClip ItemTap => Sounds.ItemTap;
    public static AudioClip HurryUp => Sounds.HurryUp;
    public static AudioClip CoinCollection => Sounds.CoinCollection;
    public static AudioClip ItemUnlock => Sounds.ItemUnlock;
    public static AudioClip Scissor => Sounds.Scissor;
    public static AudioClip HairDryer => Sounds.HairDryer;
    public static AudioClip Shower => Sounds.Shower;
    public static AudioClip WaterSprayBottle => Sounds.WaterSprayBottle;
    public static AudioClip ShavingMachine => Sounds.ShavingMachine;
    public static AudioClip ThinkingBubble => Sounds.ThinkingBubble;
    public static AudioClip ActivityComplete => Sounds.ActivityComplete;
}
