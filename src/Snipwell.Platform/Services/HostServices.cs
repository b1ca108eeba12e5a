/*
 * Answers the game's host calls from in-memory state, so a caller can set the reported version and
 * device texts and read back what was asked.
 */
namespace Snipwell.Platform;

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
