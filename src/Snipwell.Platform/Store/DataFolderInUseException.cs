namespace Snipwell.Platform;

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"Snipwell is already running with the data folder '{folder}': close that copy first, or start this one with another --data-dir")
{
    public string Folder { get; } = folder;
}
