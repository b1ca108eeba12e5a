using Raylib_cs;
using Snipwell.Content;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>
/// One atlas of the game's font per pixel size drawn: text is crisp only when drawn at the size its
/// atlas was made for. Atlases are premultiplied to match the sprites' blend.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    private readonly Dictionary<int, Font> fonts = new();
    private readonly int[] codepoints;
    private readonly string path;
    private readonly GameLog log;
    private bool warned;

    public FontCache(string path, GameLog log)
    {
        this.path = path;
        this.log = log;
        var list = new List<int>();
        foreach (var rune in GameFont.Characters.EnumerateRunes()) list.Add(rune.Value);
        codepoints = list.ToArray();
        if (!File.Exists(path)) { log.Warning($"font file '{path}' not found: text uses the built-in font"); warned = true; }
    }

    public int Count => fonts.Count;

    public Font Get(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 6, 400);
        if (fonts.TryGetValue(pixelSize, out var f)) return f;
        f = Load(pixelSize);
        fonts[pixelSize] = f;
        return f;
    }

    private Font Load(int size)
    {
        Font font;
        if (File.Exists(path))
        {
            font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        }
        else font = Raylib.GetFontDefault();
        if (font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            if (!warned) log.Warning($"font '{path}' could not be loaded: text uses the built-in font");
            warned = true;
            return Raylib.GetFontDefault();
        }
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(&image);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        var def = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in fonts.Values) if (f.Texture.Id != def) Raylib.UnloadFont(f);
        fonts.Clear();
    }
}
