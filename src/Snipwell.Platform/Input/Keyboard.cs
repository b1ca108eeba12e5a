namespace Snipwell.Platform;

/// <summary>The keys the game listens to. Hosts map their own key codes onto these.</summary>
public enum GameKey
{
    None,
    Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9, Digit0,
    Z,
    Escape,
    LeftControl, RightControl,
}

/// <summary>
/// The keyboard as the game sees it: which keys are held, and which went down since the last frame.
/// The host tells it of presses and releases as they arrive, between frames; the frame then reads
/// them once. A press that comes and goes between two frames still counts as pressed in the next.
/// </summary>
public sealed class Keyboard
{
    private static readonly int Count = Enum.GetValues<GameKey>().Length;

    private readonly bool[] down = new bool[Count];
    private readonly bool[] latched = new bool[Count];
    private readonly bool[] latchedWithCtrl = new bool[Count];
    private readonly bool[] pressed = new bool[Count];
    private readonly bool[] pressedWithCtrl = new bool[Count];
    private bool anyLatched, anyPressed;

    /// <summary>The host saw the key go down (repeats while held are ignored).</summary>
    public void Press(GameKey key)
    {
        var i = (int)key;
        if (key == GameKey.None || down[i]) return;
        down[i] = true;
        latched[i] = true;
        latchedWithCtrl[i] = Ctrl;
        anyLatched = true;
    }

    /// <summary>The host saw the key come up.</summary>
    public void Release(GameKey key) => down[(int)key] = false;

    /// <summary>Every key up (the window lost the focus).</summary>
    public void ReleaseAll() => Array.Clear(down);

    /// <summary>The key is held now.</summary>
    public bool IsDown(GameKey key) => down[(int)key];

    /// <summary>Either control key is held.</summary>
    public bool Ctrl => down[(int)GameKey.LeftControl] || down[(int)GameKey.RightControl];

    /// <summary>The key went down since the last frame.</summary>
    public bool WasPressed(GameKey key) => pressed[(int)key];

    /// <summary>The key went down since the last frame while a control key was held (Ctrl+Z).</summary>
    public bool WasPressedWithCtrl(GameKey key) => pressedWithCtrl[(int)key];

    /// <summary>Some key went down since the last frame.</summary>
    public bool AnyPressed => anyPressed;

    /// <summary>Start of a frame: the presses latched since the last one become this frame's.</summary>
    internal void Read()
    {
        if (!anyLatched && !anyPressed) return;
        Array.Copy(latched, pressed, Count);
        Array.Copy(latchedWithCtrl, pressedWithCtrl, Count);
        Array.Clear(latched);
        Array.Clear(latchedWithCtrl);
        anyPressed = anyLatched;
        anyLatched = false;
    }
}
