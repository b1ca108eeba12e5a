namespace Snipwell.Platform;

/// <summary>The file is bigger than any the game writes, so it is not read.</summary>
public sealed class FileTooLargeException(string path, long limit) : IOException($"'{path}' is larger than {limit} bytes");
