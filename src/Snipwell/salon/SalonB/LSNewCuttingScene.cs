/*
 * Assembles the level selection screen in code and hands its parts to one SalonBLevelGrid
 * component, which receives every button press. Build creates that component first, because each
 * button is wired to one of its methods by name, then fills in the tile array, the two popup roots
 * and the start title as they come into being. Tiles leave here in their locked state: not
 * pressable, lock showing, earned stars hidden. Nothing here reads saved progress, so opening a
 * level's tile is left to other code.
 */
using System.Globalization;

namespace Snipwell.Salon.SalonB;

/// <summary>
/// Builds "LSNewCutting": twenty level tiles in four rows of five, each with its lock and three star slots,
/// the locked-level notice, the start panel of a chosen level, and the back button.
/// </summary>
public static class LSNewCuttingScene
{
    public const string Name = "LSNewCutting";

    // The tiles as on the easy grid: a step wide enough for the gaps, every tile inside the board's border.
    private const float TileStep = 200, RowStep = 180, TileShown = 160;

    /// <summary>
    /// One colour per row, indexed by i / 5, so four entries cover at most twenty levels; a larger
    /// LevelCount would index past the end.
    /// </summary>
    private static readonly ButtonColor[] RowColors = [ButtonColor.Orange, ButtonColor.Pink, ButtonColor.Purple, ButtonColor.Blue];

    public static void Build(Engine engine)
    {
        Snipwell.Frame.LastingServices.Ensure(engine);
        AudioRig.CreateSoundController(isMainMenu: true);

        var canvas = MenuLook.Room("LevelCanvas");
        var gridObject = new GameObject("LSNew");
        var grid = gridObject.AddComponent<SalonBLevelGrid>();
        grid.Source = gridObject.AddComponent<AudioSource>();
        grid.unlockClip = Sounds.ItemUnlock;

        // The board hangs below the lamps and between the shelves, as on the easy grid.
        var board = PanelKit.Picture(canvas, "Board", SharedArt.Panel, new Vector2(0, -85), new Vector2(1100, 870));
        MenuLook.Title(canvas, "Salon Shifts", new Vector2(0, 440), GameFont.Headline, Palette.Sun);

        // Indexed from 0, while tile names and click numbers count from 1: level 8 sits at index
        // 7.
        var levels = new GameObject?[SalonBLevelGrid.LevelCount];
        var tiles = PanelKit.Node(board.GameObject, "levelsSelection");
        for (var i = 0; i < SalonBLevelGrid.LevelCount; i++)
        {
            int row = i / 5, col = i % 5;
            // Centres the grid on the board: columns run from -400 to 400 and rows from 270 down
            // to -270. For i = 7, row 1 and column 2 give (0, 90).
            var pos = new Vector2((col - 2) * TileStep, (1.5f - row) * RowStep);
            var tile = PanelKit.Picture(tiles, "Level" + (i + 1), MenuLook.Tile(RowColors[row]), pos, new Vector2(TileShown, TileShown), acceptsPointer: true);
            var button = tile.GameObject.AddComponent<Button>();
            button.TargetGraphic = tile;
            button.DisabledColor = Color.White; // the locked look is its own picture and lock
            button.Interactable = false;
            // The handler is found by name and receives the level number from 1, not the array
            // index.
            button.Wire(grid, nameof(SalonBLevelGrid.OnLevelClick), i + 1);
            // Two scale tweens share the tile, both switched off. They carry no names, so only
            // their values and the order they are added in tell them apart.
            Pop(tile.GameObject, 1f, 1.12f, 0.25f);
            Pop(tile.GameObject, 0.5f, 1f, 0.6f);
            PanelKit.Label(tile.GameObject, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0, 20), new Vector2(150, 110), GameFont.Headline, Color.White, outline: true);

            var stars = PanelKit.Node(tile.GameObject, "Stars", new Vector2(0, -45));
            for (var s = 0; s < 3; s++)
            {
                // Slots stand at x -43, 0 and 43, the middle one raised by 6; each filled star is
                // an inactive child of its empty slot.
                var slot = PanelKit.Picture(stars, "Slot" + (s + 1), SharedArt.StarEmpty, new Vector2((s - 1) * 43, s == 1 ? 6 : 0), new Vector2(41, 41));
                PanelKit.Picture(slot.GameObject, "Star", SharedArt.Star, Vector2.Zero, new Vector2(41, 41)).GameObject.SetActive(false);
            }
            // Left active, unlike the stars. The icon is its child, so hiding this one object
            // hides both.
            var locked = PanelKit.Picture(tile.GameObject, "Lock", MenuLook.LockedTile, Vector2.Zero, new Vector2(TileShown, TileShown));
            PanelKit.Picture(locked.GameObject, "Icon", SharedArt.Lock, new Vector2(0, 10), new Vector2(100, 100));
            levels[i] = tile.GameObject;
        }
        grid.levelsSelection = levels;

        // Top left, above the shelf's bottles, with its caption beside it.
        BackButton.Mark(MenuLook.IconButton(canvas, "Back", Icon.Back, PanelColor.Orange, new Vector2(-880, 468), "Back", new Vector2(70, 0), 128)
            .Wire(grid, nameof(SalonBLevelGrid.OnBackClick)), BackKind.Screen);

        var overlay = PanelKit.Canvas("PanelCanvas", 50);
        var lockPanel = PanelKit.Popup(overlay, "LockPanel", "Locked", PanelColor.Red, veil: true);
        PanelKit.Picture(lockPanel.Card, "Lock", SharedArt.Lock, new Vector2(0, 110), new Vector2(120, 120));
        PanelKit.Paragraph(lockPanel.Card, "Message", "Finish the levels before it\nto open this one.", new Vector2(0, -30), 760, GameFont.Label);
        BackButton.Mark(PanelKit.Button(lockPanel.Card, "Ok", "OK", PanelColor.Green, new Vector2(0, -205), null, 300).Wire(grid, nameof(SalonBLevelGrid.CloseLock)), BackKind.Popup);
        // Contents are added to the popup's Card, but the grid gets its Root.
        grid.LockPanel = lockPanel.Root;

        var start = PanelKit.Popup(overlay, "StartPanel", "Level 1", PanelColor.Pink, veil: true);
        // "Level 1" is only the starting text; the grid holds the title so it can name the chosen
        // level.
        grid.StartTitle = start.Title;
        PanelKit.Paragraph(start.Card, "Message", "Open the salon for a busy shift,\nor warm up with one styling round.", new Vector2(0, 70), 760, GameFont.Label);
        PanelKit.Button(start.Card, "Open", "Open the Salon", PanelColor.Green, new Vector2(0, -70), PanelIcon.Play, 520).Wire(grid, nameof(SalonBLevelGrid.LoadingDot));
        PanelKit.Button(start.Card, "Styling", "Styling", PanelColor.Blue, new Vector2(-150, -205), PanelIcon.Next, 300).Wire(grid, nameof(SalonBLevelGrid.OnNextClick));
        BackButton.Mark(PanelKit.Button(start.Card, "Close", "Close", PanelColor.Red, new Vector2(180, -205), PanelIcon.Cross, 260).Wire(grid, nameof(SalonBLevelGrid.CloseStart)), BackKind.Popup);
        grid.StartPanel = start.Root;
    }

    /// <summary>
    /// Adds a uniform scale tween with z kept at 1, left disabled so the object holds its size
    /// until something enables it.
    /// </summary>
    private static void Pop(GameObject o, float from, float to, float seconds)
    {
        var t = o.AddComponent<Tweener>();
        t.Kind = TweenKind.Scale;
        t.From = new Vector3(from, from, 1);
        t.To = new Vector3(to, to, 1);
        t.Duration = seconds;
        t.Ease = Ease.OutQuad;
        t.Enabled = false;
    }
}
