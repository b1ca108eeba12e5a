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

/// <summary>Picks the bot for the scene the game starts in.</summary>
public static class Autoplay
{
    /// <summary>
    /// Registered by the subsystems that have a bot: scene name to factory. The same code serves every
    /// engine, so this is a registry rather than game state; engines on several threads register at once.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Func<Engine, IBot>> Factories = new(StringComparer.Ordinal);

    public static void Register(string startScene, Func<Engine, IBot> factory) => Factories[startScene] = factory;

    public static IBot? Create(Engine engine, string startScene) =>
        Factories.TryGetValue(startScene, out var f) ? f(engine) : null;
}
