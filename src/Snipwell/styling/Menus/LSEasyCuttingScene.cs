using System.Globalization;

namespace Snipwell.Styling;

/// <summary>Builds "LSEasyCutting": twenty level tiles in four rows of five, and the back button.</summary>
public static class LSEasyCuttingScene
{
    public const string Name = "LSEasyCutting";
    public const int LevelCount = 20;

    private const float TileStep = 200, RowStep = 180, TileShown = 160;

    private static readonly ButtonColor[] RowColors = [ButtonColor.Green, ButtonColor.Blue, ButtonColor.Purple, ButtonColor.Pink];

    public static void Build(Engine engine)
    {
        Snipwell.Frame.LastingServices.Ensure(engine);
        AudioRig.CreateSoundController(isMainMenu: true);
        // A level's salon is the largest picture its first frame shows: it starts painting while this menu is up.
        engine.Renderer.PaintAhead(SalonBackdrop.Sprite);

        var canvas = MenuLook.Room("LevelCanvas");
        var grid = new GameObject("LevelSelectionEasyCutting").AddComponent<EasyCuttingLevelGrid>();

        // The board hangs below the lamps and between them and the shelves; every tile sits inside its border.
        var board = PanelKit.Picture(canvas, "Board", SharedArt.Panel, new Vector2(0, -85), new Vector2(1100, 870));
        MenuLook.Title(canvas, "Choose a Level", new Vector2(0, 440), GameFont.Headline, Palette.Sun);

        var levels = new Button[LevelCount];
        var locks = new GameObject?[LevelCount];
        for (var i = 0; i < LevelCount; i++)
        {
            int row = i / 5, col = i % 5;
            var pos = new Vector2((col - 2) * TileStep, (1.5f - row) * RowStep);
            var tile = PanelKit.Picture(board.GameObject, "Level" + (i + 1), MenuLook.Tile(RowColors[row]), pos, new Vector2(TileShown, TileShown), acceptsPointer: true);
            var button = tile.GameObject.AddComponent<Button>();
            button.TargetGraphic = tile;
            button.DisabledColor = Color.White; // the locked look is its own picture and lock
            button.Interactable = false;
            button.Wire(grid, nameof(EasyCuttingLevelGrid.OnLevelClick), i + 1);
            PanelKit.Label(tile.GameObject, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0, 10), new Vector2(160, 140), GameFont.Huge, Color.White, outline: true);

            // The lock covers the tile until the level is reached.
            var locked = PanelKit.Picture(tile.GameObject, "Lock", MenuLook.LockedTile, Vector2.Zero, new Vector2(TileShown, TileShown));
            PanelKit.Picture(locked.GameObject, "Icon", SharedArt.Lock, new Vector2(0, 10), new Vector2(100, 100));
            levels[i] = button;
            locks[i] = locked.GameObject;
        }
        grid.levels = levels;
        grid.locks = locks;

        // Top left, above the shelf's bottles, with its caption beside it.
        BackButton.Mark(MenuLook.IconButton(canvas, "Back", Icon.Back, PanelColor.Orange, new Vector2(-880, 468), "Back", new Vector2(70, 0), 128), BackKind.Screen)
            .Wire(grid, nameof(EasyCuttingLevelGrid.OnBackClick));
    }
}
