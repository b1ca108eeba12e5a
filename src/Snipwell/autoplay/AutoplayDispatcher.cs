namespace Snipwell.Autoplay;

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

    /// <summary>Registers every mode's bot with the scenes it starts in (after the scenes are registered).</summary>
    public static void RegisterBots()
    {
        WholeGameBot.RegisterStarts();
        SalonBBot.RegisterStarts();
        SalonBot.RegisterStarts();
        ChallengeBot.RegisterStarts();
        FreeStylingBot.RegisterStarts();
        EasyCuttingBot.RegisterStarts();
    }
}
