namespace Snipwell.Frame;

/// <summary>
/// Small builders for screen widgets in the salon's style: canvases, pictures, labels, buttons and
/// popups. Positions are design pixels from the parent's centre, y up.
/// </summary>
public static class PanelKit
{
    public static readonly Vector2 ScreenSize = new(CameraView.DesignWidth, CameraView.DesignHeight);

    /// <summary>A screen canvas; higher sorting orders draw above lower ones.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0, GameObject? parent = null)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return o;
    }

    /// <summary>An empty object under <paramref name="parent"/> at <paramref name="position"/>.</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 position = default)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        return o;
    }

    public static Image Picture(GameObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Color? color = null, bool acceptsPointer = false)
    {
        var img = Node(parent, name, position).AddComponent<Image>();
        img.Sprite = sprite;
        img.Size = size;
        img.Color = color ?? Color.White;
        img.AcceptsPointer = acceptsPointer;
        return img;
    }

    public static Text Label(GameObject parent, string name, string text, Vector2 position, Vector2 box, float fontSize, Color? color = null, bool outline = false, TextAlign align = TextAlign.Center)
    {
        var t = Node(parent, name, position).AddComponent<Text>();
        t.Value = text;
        t.Size = box;
        t.FontSize = fontSize;
        t.Color = color ?? PanelLook.Ink;
        t.Align = align;
        t.Outline = outline;
        if (outline) t.OutlineColor = PanelLook.Ink;
        return t;
    }

    /// <summary>Centred lines of text ("\n" between lines) around <paramref name="position"/>.</summary>
    public static Paragraph Paragraph(GameObject parent, string name, string text, Vector2 position, float width, float fontSize, Color? color = null)
    {
        var p = Node(parent, name, position).AddComponent<Paragraph>();
        p.FontSize = fontSize;
        p.Color = color ?? PanelLook.Ink;
        p.Value = text;
        p.Size = new Vector2(width, fontSize * p.LineHeight * Math.Max(1, text.Split('\n').Length));
        return p;
    }

    /// <summary>A full-screen veil that darkens what is behind and takes the pointer so play below cannot be touched.</summary>
    public static Image Veil(GameObject parent, string name = "Veil") =>
        Picture(parent, name, PanelLook.Veil, Vector2.Zero, ScreenSize, acceptsPointer: true);

    /// <summary>A wide button with a label (and an optional icon on its left).</summary>
    public static Button Button(GameObject parent, string name, string label, PanelColor color, Vector2 position, PanelIcon? icon = null, float width = PanelLook.ButtonWidth)
    {
        var img = Picture(parent, name, PanelLook.Button(color), position, new Vector2(width, PanelLook.ButtonHeight), acceptsPointer: true);
        var b = Pressable(img, PanelLook.Button(color), PanelLook.ButtonPressed(color));
        var textX = 0f;
        if (icon is { } i)
        {
            Picture(img.GameObject, "Icon", PanelLook.Icon(i), new Vector2(-width / 2 + 62, 6), new Vector2(64, 64));
            textX = 30;
        }
        Label(img.GameObject, "Label", label, new Vector2(textX, 6), new Vector2(width - 40 - textX, 80), GameFont.Label, Color.White, outline: true);
        return b;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button RoundButton(GameObject parent, string name, PanelIcon icon, PanelColor color, Vector2 position, float size = PanelLook.RoundButtonSize)
    {
        var img = Picture(parent, name, PanelLook.RoundButton(color), position, new Vector2(size, size), acceptsPointer: true);
        var b = Pressable(img, PanelLook.RoundButton(color), PanelLook.RoundButtonPressed(color));
        Picture(img.GameObject, "Icon", PanelLook.Icon(icon), new Vector2(0, size * 0.04f), new Vector2(size * 0.6f, size * 0.6f));
        return b;
    }

    /// <summary>A wide button of <see cref="Button(GameObject, string, string, PanelColor, Vector2, PanelIcon?, float)"/> shows its grey face while it cannot be pressed.</summary>
    public static Button GreyWhenDisabled(Button button, PanelColor color)
    {
        if (button.GetComponent<PressedFace>() is { } face) face.Disabled = PanelLook.ButtonDisabled(color);
        return button;
    }

    // The button face sinks into its lip while pressed, instead of darkening.
    private static Button Pressable(Image img, Sprite normal, Sprite pressed)
    {
        var b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        b.ColorFeedback = false;
        var face = img.GameObject.AddComponent<PressedFace>();
        face.Target = img;
        face.Normal = normal;
        face.Pressed = pressed;
        return b;
    }

    /// <summary>
    /// A popup: a full-screen root (with its own veil when <paramref name="veil"/>), a card with a title
    /// ribbon, and the card's body area to fill. The root starts hidden.
    /// </summary>
    public static Popup Popup(GameObject parent, string name, string title, PanelColor color, bool veil, float scale = 1f)
    {
        var root = Node(parent, name);
        if (veil) Veil(root);
        var card = Node(root, "Card");
        card.Transform.LocalScale = new Vector3(scale, scale, 1);
        // The card takes the pointer so a press on it does not fall through to the veil or the play below.
        Picture(card, "Back", PanelLook.Popup(color), Vector2.Zero, new Vector2(PanelLook.PopupWidth, PanelLook.PopupHeight), acceptsPointer: true);
        var t = Label(card, "Title", title, new Vector2(0, PanelLook.PopupHeight / 2 - PanelLook.TitleFromTop), new Vector2(640, 80), GameFont.Title, Color.White, outline: true);
        PanelMotion.AddEntrance(card);
        root.SetActive(false);
        return new Popup(root, card, t);
    }

    /// <summary>Wires a button's click to an operation of a component by name, so copies of the panel stay wired to their own copies.</summary>
    public static Button Wire(this Button button, object target, string operation, object? argument = null)
    {
        button.OnClick.Wire(target, operation, argument);
        return button;
    }
}
