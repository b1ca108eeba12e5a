using System.Globalization;
using SkiaSharp;

namespace Snipwell.Strands;

/// <summary>Photos saved by the player: PNG files in photos/ in the data folder, named by the date and time.</summary>
public static class PhotoFiles
{
    public const string Folder = "photos";

    public static SKBitmap ToBitmap(CanvasPicture picture)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bitmap = new SKBitmap(info);
        var span = bitmap.GetPixelSpan();
        picture.Rgba.AsSpan(0, Math.Min(span.Length, picture.Rgba.Length)).CopyTo(span);
        return bitmap;
    }

    /// <summary>The photo as PNG bytes.</summary>
    public static byte[] Png(CanvasPicture picture)
    {
        using var bitmap = ToBitmap(picture);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// Writes the photo into photos/ beside the store file; the name is ours (date, time and a number if
    /// that name is taken). Returns the full path, or null (with a log line) when there is no data folder or
    /// the file cannot be written.
    /// </summary>
    public static string? Save(Engine engine, CanvasPicture picture, DateTime? now = null)
    {
        var store = engine.Store.FilePath;
        if (store == null)
        {
            engine.Log.Warning("the photo was not saved: this run keeps no data folder");
            return null;
        }
        try
        {
            var dir = Path.Combine(Path.GetDirectoryName(store)!, Folder);
            Directory.CreateDirectory(dir);
            var stamp = (now ?? DateTime.Now).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(dir, "snipwell-" + stamp + ".png");
            for (var i = 2; File.Exists(path); i++) path = Path.Combine(dir, "snipwell-" + stamp + "-" + i.ToString(CultureInfo.InvariantCulture) + ".png");
            AtomicFile.Write(path, Png(picture)); // whole or not at all: a full disk leaves no half picture
            engine.Log.Info($"photo saved to {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"the photo could not be saved: {e.Message}");
            return null;
        }
    }
}
