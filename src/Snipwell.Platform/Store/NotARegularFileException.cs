namespace Snipwell.Platform;

/// <summary>The file is not a plain file (a pipe, a device, a socket or a folder), so the game does not read it.</summary>
public sealed class NotARegularFileException(string path) : IOException($"'{path}' is not a regular file (a pipe, a device or a folder)");
