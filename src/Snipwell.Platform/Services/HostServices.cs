namespace Snipwell.Platform;

/// <summary>What the game asks of the machine it runs on, beyond drawing and sound.</summary>
public interface IHostServices
{
    /// <summary>Opens an http, https or mailto link in the system's handler. Returns false when refused or failed.</summary>
    bool OpenLink(string url);
    void Quit();
    string AppVersion { get; }
    string DeviceModel { get; }
    string OperatingSystem { get; }
    bool KeepScreenAwake { get; set; }
}

/// <summary>The pointer as the host reads it each frame: position in design pixels (0..1920 x 0..1080, y down) and the button.</summary>
public interface IPointerInput
{
    System.Numerics.Vector2 Position { get; }
    bool IsDown { get; }
}

/// <summary>Link rules shared by every host: only the game's own schemes, never anything an opener could read as an option.</summary>
public static class LinkPolicy
{
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.StartsWith('-')) return false;
        if (url.Any(char.IsControl)) return false;
        return url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase)
            || url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase);
    }
}

/// <summary>Host services for headless runs: links and quits are recorded, not acted on.</summary>
public sealed class HeadlessServices : IHostServices
{
    public List<string> OpenedLinks { get; } = new();
    public bool QuitRequested { get; private set; }
    public string AppVersion { get; set; } = "1.0.0";
    public string DeviceModel { get; set; } = "Headless";
    public string OperatingSystem { get; set; } = "Headless test host";
    public bool KeepScreenAwake { get; set; }

    public bool OpenLink(string url)
    {
        if (!LinkPolicy.IsAllowed(url)) return false;
        OpenedLinks.Add(url);
        return true;
    }

    public void Quit() => QuitRequested = true;
}
