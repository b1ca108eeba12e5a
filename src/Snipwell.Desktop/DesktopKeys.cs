using Raylib_cs;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>Hands the window's key presses to the game's keyboard, once before every frame.</summary>
internal static class DesktopKeys
{
    private static readonly (KeyboardKey Raylib, GameKey Game)[] Map =
    [
        // The control keys first, so a Ctrl+Z that arrives in one poll sees the control key held.
        (KeyboardKey.LeftControl, GameKey.LeftControl), (KeyboardKey.RightControl, GameKey.RightControl),
        (KeyboardKey.One, GameKey.Digit1), (KeyboardKey.Two, GameKey.Digit2), (KeyboardKey.Three, GameKey.Digit3),
        (KeyboardKey.Four, GameKey.Digit4), (KeyboardKey.Five, GameKey.Digit5), (KeyboardKey.Six, GameKey.Digit6),
        (KeyboardKey.Seven, GameKey.Digit7), (KeyboardKey.Eight, GameKey.Digit8), (KeyboardKey.Nine, GameKey.Digit9),
        (KeyboardKey.Zero, GameKey.Digit0),
        (KeyboardKey.Z, GameKey.Z),
        (KeyboardKey.Escape, GameKey.Escape),
    ];

    public static void Poll(Keyboard keys)
    {
        foreach (var (raylib, game) in Map)
        {
            if (Raylib.IsKeyPressed(raylib)) keys.Press(game);
            else if (Raylib.IsKeyUp(raylib) && keys.IsDown(game)) keys.Release(game);
        }
    }
}
