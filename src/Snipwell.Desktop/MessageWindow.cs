/*
 * Opens a short-lived window of its own, wraps one message to its width and redraws it until
 * input, closing or the time limit ends the loop. Show blocks its caller for that whole time and
 * returns silently when there is no display or the window does not open. Font loading and Wrap's
 * measuring come after the window is ready, and the font is released before the window closes.
 */
using System.Numerics;
using Raylib_cs;
using Snipwell.Content;

namespace Snipwell.Desktop;

/// <summary>
/// A small window that shows one message until the player closes it, presses a key or clicks (or for
/// <see cref="ShowSeconds"/>), for a windowed start that cannot go on. It writes nothing anywhere.
/// </summary>
internal static class MessageWindow
{
    public const float ShowSeconds = 20f;
    private const int Width = 760, Height = 240, Margin = 36;
    private const float FontSize = 28f;

    public static void Show(string message)
    {
        if (!NativeDisplay.Available()) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        DesktopHost.OpenWindow(Width, Height);
        if (!Raylib.IsWindowReady()) return;
        try
        {
            Raylib.SetTargetFPS(30);
            var font = File.Exists(GameFont.FilePath) ? Raylib.LoadFontEx(GameFont.FilePath, (int)FontSize, null, 0) : Raylib.GetFontDefault();
            var lines = Wrap(font, message, Width - 2 * Margin);
            var started = Raylib.GetTime();
            while (!Raylib.WindowShouldClose() && Raylib.GetTime() - started < ShowSeconds)
            {
                // Leaving here, before BeginDrawing, never abandons a half-drawn frame.
                if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(255, 248, 240, 255));
                // Centres the block of text: three lines take 3 x 28 x 1.3 = 109.2 pixels, so the
                // first starts at 65.4.
                var y = (Height - lines.Count * FontSize * 1.3f) / 2f;
                foreach (var line in lines)
                {
                    Raylib.DrawTextEx(font, line, new Vector2(Margin, y), FontSize, 1f, new Color(60, 44, 60, 255));
                    y += FontSize * 1.3f;
                }
                Raylib.EndDrawing();
            }
            // The default font belongs to the library, so only a font with another texture is
            // unloaded.
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        }
        finally { Raylib.CloseWindow(); }
    }

    /// <summary>Breaks the message into lines that fit the width, at spaces.</summary>
    private static List<string> Wrap(Font font, string message, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in message.Split(' '))
        {
            var tryLine = line.Length == 0 ? word : line + " " + word;
            // The length test keeps an empty line from being added when the first word alone is
            // too wide; such a word gets its own line and runs past the margin.
            if (line.Length > 0 && Raylib.MeasureTextEx(font, tryLine, FontSize, 1f).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = tryLine;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
