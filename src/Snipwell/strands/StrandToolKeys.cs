using System.Globalization;

namespace Snipwell.Strands;

/// <summary>
/// The number keys pick the tray's tools: key 1 the first button, key 2 the second, and so on, as if
/// the button were pressed (a hold button, the grow button, stays down while its key is held). Each
/// button shows its key on a small key cap. Only this component listens, so in a scene without it
/// the number keys change nothing.
/// </summary>
public sealed class StrandToolKeys : Component
{
    public const int KeyCount = 6;

    private static readonly GameKey[] Digits = [GameKey.Digit1, GameKey.Digit2, GameKey.Digit3, GameKey.Digit4, GameKey.Digit5, GameKey.Digit6];

    /// <summary>The tray's buttons in order (each with a <see cref="Button"/> or a <see cref="HoldButton"/>).</summary>
    public List<GameObject> TrayButtons = new();

    [NotCopied] private int heldByKey = -1;

    public static GameKey KeyFor(int index) => Digits[index];

    protected override void Update()
    {
        var keys = Engine.Keys;
        if (heldByKey >= 0 && !keys.IsHeld(Digits[heldByKey]))
        {
            TrayButtons[heldByKey].GetComponent<HoldButton>()?.LetGo();
            heldByKey = -1;
        }
        if (!keys.AnyPressed) return;
        for (var k = 0; k < KeyCount && k < TrayButtons.Count; k++)
            if (keys.WasPressed(Digits[k])) Pick(k);
    }

    private void Pick(int k)
    {
        var o = TrayButtons[k];
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<HoldButton>() is { } hold)
        {
            hold.Hold();
            heldByKey = k;
        }
        else o.GetComponent<Button>()?.Press();
    }

    /// <summary>Puts a key cap showing its number on the top left corner of each tray button.</summary>
    public static void AddKeyCaps(IReadOnlyList<GameObject> buttons, float buttonSize)
    {
        for (var k = 0; k < buttons.Count && k < KeyCount; k++)
        {
            var cap = new GameObject(buttons[k].Engine, "Key cap", buttons[k]);
            cap.Transform.LocalPosition = new Vector3(-buttonSize * 0.36f, buttonSize * 0.36f, 0);
            var image = cap.AddComponent<Image>();
            image.Sprite = KeyCapArt.Cap;
            image.Size = new Vector2(KeyCapArt.Size, KeyCapArt.Size);
            image.AcceptsPointer = false;
            var label = new GameObject(buttons[k].Engine, "Key", cap);
            label.Transform.LocalPosition = new Vector3(0, 3, 0);
            var text = label.AddComponent<Text>();
            text.Value = (k + 1).ToString(CultureInfo.InvariantCulture);
            text.Size = new Vector2(KeyCapArt.Size, KeyCapArt.Size);
            text.FontSize = GameFont.Small;
            text.Color = Palette.Ink;
        }
    }
}
