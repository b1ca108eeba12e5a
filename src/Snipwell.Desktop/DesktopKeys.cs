using Raylib_cs;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>Hands the window's key presses to the game, once before every frame.</summary>
internal static class DesktopKeys
{
    private static readonly (KeyboardKey Raylib, GameKey Game)[] Map =
    [
        (KeyboardKey.Escape, GameKey.Escape),
        (KeyboardKey.One, GameKey.Digit1), (KeyboardKey.Two, GameKey.Digit2), (KeyboardKey.Three, GameKey.Digit3),
        (KeyboardKey.Four, GameKey.Digit4), (KeyboardKey.Five, GameKey.Digit5), (KeyboardKey.Six, GameKey.Digit6),
        (KeyboardKey.Seven, GameKey.Digit7), (KeyboardKey.Eight, GameKey.Digit8), (KeyboardKey.Nine, GameKey.Digit9),
        (KeyboardKey.Z, GameKey.Z),
    ];

    public static void Poll(Engine engine)
    {
        var keys = engine.Keys;
        keys.SetHeld(GameKey.Control, Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl));
        foreach (var (raylib, game) in Map)
        {
            if (Raylib.IsKeyPressed(raylib)) keys.Press(game);
            keys.SetHeld(game, Raylib.IsKeyDown(raylib));
        }
    }
}
