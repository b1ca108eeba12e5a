namespace Snipwell.Frame;

/// <summary>Pieces the easy-cutting menus share: the room behind them, a title, the level tiles, icon buttons.</summary>
internal static class MenuLook
{
    public const float TileSize = 172;

    /// <summary>A square level tile face in the shared button style.</summary>
    public static Sprite Tile(ButtonColor color) =>
        Art.Define($"menus/easy/tile/{SharedArt.Lower(color)}", TileSize, TileSize, c => SharedArt.PaintButton(c, color, ButtonState.Normal, TileSize, TileSize, 44));

    public static Sprite LockedTile =>
        Art.Define("menus/easy/tile/locked", TileSize, TileSize, c => SharedArt.PaintButton(c, ButtonColor.Blue, ButtonState.Disabled, TileSize, TileSize, 44));

    /// <summary>The camera, a screen canvas and the room picture behind the menu.</summary>
    public static GameObject Room(string canvasName) => Room(canvasName, Snipwell.Content.SalonBackdrop.MenuRoom);

    /// <summary>The camera, a screen canvas and <paramref name="room"/> behind the menu.</summary>
    public static GameObject Room(string canvasName, Sprite room)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().Background = Palette.Backdrop;
        var canvas = PanelKit.Canvas(canvasName);
        PanelKit.Picture(canvas, "Background", room, Vector2.Zero, PanelKit.ScreenSize);
        return canvas;
    }

    /// <summary>A title with a soft outline, as on the panels.</summary>
    public static Text Title(GameObject parent, string text, Vector2 position, float size, Color color)
    {
        var t = PanelKit.Label(parent, "Title", text, position, new Vector2(1400, size * 1.4f), size, color, outline: true);
        t.OutlineColor = Palette.Ink;
        t.Shadow = true;
        return t;
    }

    /// <summary>A round button with one of the shared icons and a caption under it.</summary>
    public static Button IconButton(GameObject parent, string name, Icon icon, PanelColor color, Vector2 position, string caption) =>
        IconButton(parent, name, icon, color, position, caption, new Vector2(0, -112), 150);

    /// <summary>A round icon button of the given size with its caption at <paramref name="captionAt"/> (under it, or beside it where space is short).</summary>
    public static Button IconButton(GameObject parent, string name, Icon icon, PanelColor color, Vector2 position, string caption, Vector2 captionAt, float size)
    {
        var b = PanelKit.RoundButton(parent, name, PanelIcon.Play, color, position, size);
        var glyph = b.GameObject.Find("Icon")!.GetComponent<Image>()!;
        glyph.Sprite = SharedArt.IconSprite(icon);
        // Beside the button, the caption starts at its box's left edge, next to the button.
        var beside = captionAt.X > 0;
        PanelKit.Label(b.GameObject, "Caption", caption, beside ? captionAt + new Vector2(130, 0) : captionAt, new Vector2(260, 50), GameFont.Body, Palette.Ink,
            align: beside ? TextAlign.Left : TextAlign.Center);
        return b;
    }
}
