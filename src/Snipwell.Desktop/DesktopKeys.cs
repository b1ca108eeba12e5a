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

    /// <summary>Hands over this frame's presses (from the window's queue, so a tap within one frame counts) and what is held.</summary>
    public static void Poll(Engine engine, List<KeyboardKey> pressedThisFrame)
    {
        var keys = engine.Keys;
        keys.SetHeld(GameKey.Control, Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl));
        foreach (var (raylib, game) in Map)
        {
            if (pressedThisFrame.Contains(raylib)) keys.Press(game);
            keys.SetHeld(game, Raylib.IsKeyDown(raylib));
        }
    }
}
