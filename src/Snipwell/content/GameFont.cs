namespace Snipwell.Content;

/// <summary>
/// The game's one font: Fredoka SemiBold, rounded and friendly, shipped beside the game under the SIL
/// Open Font License (content/fonts/OFL.txt). Text widgets use the named sizes, so the desktop host
/// keeps one crisp atlas for each size it actually draws.
/// </summary>
public static class GameFont
{
    public const string FileName = "Fredoka-SemiBold.ttf";

    /// <summary>Sizes in design pixels.</summary>
    public const float Small = 28, Body = 36, Label = 44, Title = 64, Headline = 88, Huge = 120;

    /// <summary>
    /// The splash's title and tagline: the process's first frame draws them, so their atlases are made with
    /// the named sizes' while the window opens, rather than on the window's thread in that frame.
    /// </summary>
    public const float SplashTitle = Huge * 1.6f, Tagline = Title * 0.8f;

    /// <summary>The sizes whose atlases the desktop host makes ahead, on worker threads, as the window opens.</summary>
    public static readonly float[] Sizes = [Small, Body, Label, Title, Headline, Huge, SplashTitle, Tagline];

    /// <summary>Where the font file is, next to the game's assemblies.</summary>
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "content", "fonts", FileName);

    /// <summary>Every character the game's texts use (the atlas holds these).</summary>
    public const string Characters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~" +
        "\u00A0\u00A9\u00B0\u00D7\u00E0\u00E1\u00E2\u00E4\u00E7\u00E8\u00E9\u00EA\u00EB\u00ED\u00EE\u00EF\u00F1\u00F3\u00F4\u00F6\u00FA\u00FB\u00FC\u2013\u2014\u2019\u201C\u201D\u2026";
}
