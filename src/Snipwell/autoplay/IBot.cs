namespace Snipwell.Autoplay;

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
