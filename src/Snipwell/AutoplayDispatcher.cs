using Snipwell.Platform;

namespace Snipwell;

/// <summary>A bot that plays the game through the real pointer path (demo mode and end-to-end test).</summary>
public interface IBot
{
    /// <summary>Called by the host before every frame; moves and presses the bot's pointer.</summary>
    void BeforeFrame(Engine engine);

    bool Finished { get; }

    /// <summary>0 when the bot reached its goal; otherwise non-zero, with <see cref="Status"/> saying where it stuck.</summary>
    int ExitCode { get; }

    string Status { get; }
}

/// <summary>
/// A mode the whole-game run plays from the main menu. <paramref name="MenuButton"/> is the id of the main
/// menu's mode button that opens it (the argument of its play operation: 0 salon A, 1 salon B, 2 challenge,
/// 3 free list, 4 easy cutting); <paramref name="Scenes"/> are the scenes its bot plays in;
/// <paramref name="IsFinished"/> says from the store whether there is nothing left to play;
/// <paramref name="CreateBot"/> makes the bot that plays it, which finishes (exit code 0) once the mode is
/// finished and leaves the scene it stands in to the run, which presses the screen's back button
/// (marked <c>BackKind.Screen</c>) until the main menu shows.
/// </summary>
/// <paramref name="LookInWhenFinished"/>: when the mode is already finished, the run still opens its first screen once
/// and comes back (so a later launch passes through it as a player would).
public sealed record AutoplayMode(string Name, int MenuButton, IReadOnlyList<string> Scenes, Func<PrefsStore, bool> IsFinished, Func<Engine, IBot> CreateBot, bool LookInWhenFinished = false);

/// <summary>Picks the bot for the scene the game starts in.</summary>
public static class AutoplayDispatcher
{
    /// <summary>
    /// Registered by the subsystems that have a bot: scene name to factory. The same code serves every
    /// engine, so this is a registry rather than game state; engines on several threads register at once.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Func<Engine, IBot>> Factories = new(StringComparer.Ordinal);

    public static void Register(string startScene, Func<Engine, IBot> factory) => Factories[startScene] = factory;

    /// <summary>
    /// The modes registered with one engine's scenes. Per engine, not per process: a test that registers
    /// one subsystem alone must not add or take modes from a whole-game run in another engine beside it.
    /// </summary>
    public sealed class ModeRegistry
    {
        internal readonly List<AutoplayMode> List = new();
    }

    /// <summary>Adds a mode to the running engine's whole-game run (again with the same name replaces it); see <see cref="PlayOrder"/>.</summary>
    public static void RegisterMode(AutoplayMode mode)
    {
        var list = PerEngine.State<ModeRegistry>().List;
        var i = list.FindIndex(m => m.Name == mode.Name);
        if (i >= 0) list[i] = mode;
        else list.Add(mode);
    }

    /// <summary>
    /// The order the whole-game run plays the modes in, by name: each subsystem registers its mode when its
    /// scenes are registered, and tests register one subsystem alone, so the order of registration in a
    /// process is not the game's. Modes not named here follow, in the order registered.
    /// </summary>
    public static readonly string[] PlayOrder = ["easy cutting", "strand challenge", "salon A", "salon B", "free styling"];

    /// <summary>The modes of the running engine's whole-game run, in order.</summary>
    public static IReadOnlyList<AutoplayMode> Modes =>
        PerEngine.State<ModeRegistry>().List
            .Select((m, i) => (m, i))
            .OrderBy(x => Array.IndexOf(PlayOrder, x.m.Name) is var r && r >= 0 ? r : PlayOrder.Length)
            .ThenBy(x => x.i)
            .Select(x => x.m)
            .ToArray();

    public static IBot? Create(Engine engine, string startScene) =>
        Factories.TryGetValue(startScene, out var f) ? f(engine) : null;
}
