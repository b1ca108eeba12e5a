namespace Snipwell.Platform;

/// <summary>
/// The keyboard as the game sees it: which keys went down since the last frame, and which are held.
/// The host reports presses as they arrive, between frames; the frame then reads them once, so a tap
/// that comes and goes between two frames still counts as pressed in the next.
/// </summary>
public sealed class KeyInput
{
    private static readonly int Count = Enum.GetValues<GameKey>().Length;

    private readonly bool[] held = new bool[Count];
    private readonly bool[] latched = new bool[Count];
    private readonly bool[] pressed = new bool[Count];
    private bool anyLatched, anyPressed;

    /// <summary>The host saw the key go down.</summary>
    public void Press(GameKey key)
    {
        if (key == GameKey.None) return;
        latched[(int)key] = true;
        anyLatched = true;
    }

    /// <summary>The host tells whether the key is held now (the control key, for Ctrl+Z).</summary>
    public void SetHeld(GameKey key, bool isHeld) => held[(int)key] = isHeld;

    public bool IsHeld(GameKey key) => held[(int)key];

    /// <summary>The key went down since the last frame.</summary>
    public bool WasPressed(GameKey key) => pressed[(int)key];

    /// <summary>Some key went down since the last frame.</summary>
    public bool AnyPressed => anyPressed;

    /// <summary>Start of a frame: the presses reported since the last one become this frame's.</summary>
    internal void Read()
    {
        if (!anyLatched && !anyPressed) return;
        Array.Copy(latched, pressed, Count);
        Array.Clear(latched);
        anyPressed = anyLatched;
        anyLatched = false;
    }
}
