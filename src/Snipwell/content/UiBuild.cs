namespace Snipwell.Content;

/// <summary>
/// Small helpers for building screens in code, in design pixels measured from the top left of the
/// 1920 x 1080 canvas (as a layout drawing would give them), turned into the canvas's centred units.
/// </summary>
public static class UiBuild
{
    /// <summary>A camera over the design canvas with the salon's backdrop.</summary>
    public static Camera Camera(Color? background = null)
    {
        var o = new GameObject("Main Camera");
        var cam = o.AddComponent<Camera>();
        cam.Background = background ?? Palette.Backdrop;
        return cam;
    }

    /// <summary>A screen canvas (the overlay).</summary>
    public static GameObject ScreenCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var o = new GameObject(name);
        var c = o.AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        return o;
    }

    /// <summary>Design pixels from the top left to a canvas child's local position.</summary>
    public static Vector3 At(float x, float y) => new(x - CameraView.DesignWidth / 2f, CameraView.DesignHeight / 2f - y, 0);

    public static Image Image(GameObject parent, string name, Sprite? sprite, float x, float y, float w, float h, Color? color = null)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = parent.GetComponent<Canvas>() != null ? At(x, y) : new Vector3(x, y, 0);
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.Size = new Vector2(w, h);
        img.Color = color ?? Color.White;
        img.AcceptsPointer = false;
        return img;
    }

    public static Text Text(GameObject parent, string name, string value, float x, float y, float w, float h, float size, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = parent.GetComponent<Canvas>() != null ? At(x, y) : new Vector3(x, y, 0);
        var t = o.AddComponent<Text>();
        t.Value = value;
        t.Size = new Vector2(w, h);
        t.FontSize = size;
        t.Color = color ?? Palette.Ink;
        t.Align = align;
        return t;
    }

    /// <summary>A pressable button: its face image, a label, and the press feedback of the shared art (pressed face while held).</summary>
    public static Button Button(GameObject parent, string name, string label, ButtonColor color, float x, float y, float w, float h, float fontSize = GameFont.Label)
    {
        var img = Image(parent, name, SharedArt.Button(color, ButtonState.Normal), x, y, w, h);
        img.AcceptsPointer = true;
        var b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        var faces = img.GameObject.AddComponent<ButtonFaces>();
        faces.Normal = SharedArt.Button(color, ButtonState.Normal);
        faces.Pressed = SharedArt.Button(color, ButtonState.Pressed);
        faces.Disabled = SharedArt.Button(color, ButtonState.Disabled);
        if (label.Length > 0)
        {
            var t = Text(img.GameObject, "Label", label, 0, h * 0.04f, w, h, fontSize, Palette.White);
            t.Outline = true;
            t.OutlineColor = SharedArt.FaceColor(color).Darker(0.55f);
            faces.Label = t;
        }
        return b;
    }
}
