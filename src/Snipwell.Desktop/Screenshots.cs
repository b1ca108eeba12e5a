using System.Globalization;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>Where F12 puts its pictures, and how a picture reaches the disk.</summary>
internal static class Screenshots
{
    public const string FolderName = "screenshots";

    /// <summary>
    /// A new file for a picture taken at <paramref name="now"/>: named by date and time to the millisecond,
    /// with a counter when even that is taken, so several pictures in one second all keep their own file.
    /// </summary>
    public static string NextFile(string folder, DateTime now)
    {
        var stem = Path.Combine(folder, "snipwell-" + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture));
        var file = stem + ".png";
        for (var n = 2; File.Exists(file); n++) file = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png";
        return file;
    }

    /// <summary>Writes the picture whole or not at all; returns why it failed, or null once it is on disk.</summary>
    public static string? Write(string file, byte[] png)
    {
        try
        {
            AtomicFile.Write(Path.GetFullPath(file), png);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
