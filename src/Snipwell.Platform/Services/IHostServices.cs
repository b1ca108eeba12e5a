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
