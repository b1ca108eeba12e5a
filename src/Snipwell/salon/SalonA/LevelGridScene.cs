/*
 * Assembles the level-selection scene in one pass, from services to loading screen, and leaves its
 * running to a LevelGrid component. Build creates that component early, then hands it each button,
 * lock, star, tween and panel as they are made, and wires clicks to its methods by name. Tiles are
 * laid out by index, so index i in the grid's arrays belongs to level i + 1. Pop supplies the two
 * scale tweens that each tile carries.
 */
using System.Globalization;

namespace Snipwell.Salon.SalonA;

/// <summary>Builds "UILevelSelection": twenty level tiles with their stars over the salon floor, the back button, the locked-level notice and the loading screen.</summary>
public static class LevelGridScene
{
    public const string Name = "UILevelSelection";
    /// <summary>
    /// The size a tile is painted at; on the board it is drawn at TileShown, slightly smaller.
    /// </summary>
    private const float Tile = 168;

    // Tiles shown a little smaller than painted, on a step that leaves every tile inside the board's border.
    private const float TileShown = 160, TileStep = 200, RowStep = 175;

    /// <summary>
    /// One colour per row of five, so four entries serve twenty levels; a twenty-first level would
    /// index past the end.
    /// </summary>
    private static readonly ButtonColor[] RowColors = [ButtonColor.Pink, ButtonColor.Purple, ButtonColor.Blue, ButtonColor.Green];

    public static Sprite TileSprite(ButtonColor color) =>
        Art.Define($"salon/grid/tile/{SharedArt.Lower(color)}", Tile, Tile, c => SharedArt.PaintButton(c, color, ButtonState.Normal, Tile, Tile, 44));

    /// <summary>
    /// Locked tiles share this one disabled blue picture whatever their row's colour, under a key
    /// apart from the colour names.
    /// </summary>
    public static Sprite LockedTile =>
        Art.Define("salon/grid/tile/locked", Tile, Tile, c => SharedArt.PaintButton(c, ButtonColor.Blue, ButtonState.Disabled, Tile, Tile, 44));

    public static void Build(Engine engine)
    {
        // The pattern fails for a null instance as well as a destroyed one, so a live sink is kept
        // and a second is not made. The audio manager below follows the same rule.
        if (AnalyticsSink.Instance is not { IsDestroyed: false }) new GameObject(engine, "FbAnalytics").AddComponent<AnalyticsSink>();
        if (AudioManager.Published is not { IsDestroyed: false }) AudioRig.CreateAudioManager();
        var sound = AudioRig.CreateSoundController(isMainMenu: true);
        new GameObject("Main Camera").AddComponent<Camera>().Background = Palette.Backdrop;

        var canvas = PanelKit.Canvas("LevelCanvas");
        PanelKit.Picture(canvas, "Room", SalonArt.Floor, Vector2.Zero, PanelKit.ScreenSize);
        var grid = new GameObject("UILevelSelection").AddComponent<LevelGrid>();
        // Searches inactive children too, so the click sounds are found even if their object is
        // switched off.
        grid.Sounds = sound.GetComponentInChildren<ButtonSound>(includeInactive: true);
        grid.a = PanelKit.Picture(canvas, "LightA", SalonArt.Light(Palette.Sun, "sun"), new Vector2(-760, 330), new Vector2(640, 640)).GameObject;
        grid.b = PanelKit.Picture(canvas, "LightB", SalonArt.Light(Palette.Pink, "pink"), new Vector2(760, 330), new Vector2(640, 640)).GameObject;
        grid.b.SetActive(false);

        // The board and its title hang below the lamps, whose shades stay in sight.
        var board = PanelKit.Picture(canvas, "Board", SharedArt.Panel, new Vector2(0, -95), new Vector2(1100, 850));
        PanelKit.Label(canvas, "Title", "Salon Shifts", new Vector2(0, 388), new Vector2(900, 110), GameFont.Headline, Palette.Sun, outline: true);

        var n = SalonLevels.Count;
        grid.Levels = new Button[n];
        grid.Locks = new GameObject?[n];
        // Flat array, three stars to a level: star s of index i sits at i * 3 + s, so level 4's
        // middle star is 3 * 3 + 1 = 10.
        grid.LitStars = new GameObject?[n * 3];
        grid.ChooseTweens = new Tweener?[n];
        grid.UnlockTweens = new Tweener?[n];
        for (var i = 0; i < n; i++)
        {
            // Columns centre on x = 0 and rows on y = 0. Level 1 lands at (-400, 262.5) and level
            // 20 at (400, -262.5); with half a tile added they reach 480 and 342.5, inside the
            // board's half-size of 550 by 425.
            int row = i / 5, col = i % 5;
            var pos = new Vector2((col - 2) * TileStep, (1.5f - row) * RowStep);
            var tile = PanelKit.Picture(board.GameObject, "Level" + (i + 1), TileSprite(RowColors[row]), pos, new Vector2(TileShown, TileShown), acceptsPointer: true);
            var button = tile.GameObject.AddComponent<Button>();
            button.TargetGraphic = tile;
            // The handler receives the level number, counted from 1, not the array index.
            button.Wire(grid, nameof(LevelGrid.OnLevelClick), i + 1);
            PanelKit.Label(tile.GameObject, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0, 20), new Vector2(145, 105), GameFont.Huge * 0.76f, Color.White, outline: true);
            var stars = PanelKit.Node(tile.GameObject, "Stars", new Vector2(0, -45));
            for (var s = 0; s < 3; s++)
            {
                var slot = PanelKit.Picture(stars, "Slot" + s, SharedArt.StarEmpty, new Vector2((s - 1) * 43, s == 1 ? 6 : 0), new Vector2(41, 41));
                // The lit star is a child of the empty one, so hiding it leaves the empty slot in
                // view.
                grid.LitStars[i * 3 + s] = PanelKit.Picture(slot.GameObject, "Star", SharedArt.Star, Vector2.Zero, new Vector2(41, 41)).GameObject;
            }
            // Added after the number and stars and as large as the tile, so it covers them while
            // it is active.
            var locked = PanelKit.Picture(tile.GameObject, "Lock", LockedTile, Vector2.Zero, new Vector2(TileShown, TileShown));
            PanelKit.Picture(locked.GameObject, "Icon", SharedArt.Lock, new Vector2(0, 8), new Vector2(96, 96));
            grid.Locks[i] = locked.GameObject;

            var choose = Pop(tile.GameObject, 1.2f, 0.35f);
            // Only the choose tween reports its end, so OnNextClick runs once that pop has
            // finished; the unlock tween has no follow-up here.
            choose.OnFinished.Wire(grid, nameof(LevelGrid.OnNextClick));
            grid.ChooseTweens[i] = choose;
            grid.UnlockTweens[i] = Pop(tile.GameObject, 1.5f, 0.7f);
            grid.Levels[i] = button;
        }

        var back = PanelKit.RoundButton(canvas, "Back", PanelIcon.Home, PanelColor.Orange, new Vector2(-840, 440), 130);
        back.Wire(grid, nameof(LevelGrid.OnBackClick));
        BackButton.Mark(back, BackKind.Screen);
        // Without a menu scene to return to, the button stays hidden.
        back.GameObject.SetActive(engine.Scenes.Has(LevelGrid.MenuScene));

        var notice = PanelKit.Popup(canvas, "LockPanel", "Locked", PanelColor.Orange, veil: true, scale: 0.8f);
        PanelKit.Picture(notice.Card, "Lock", SharedArt.Lock, new Vector2(0, 100), new Vector2(130, 130));
        PanelKit.Paragraph(notice.Card, "Message", "Finish the levels before it\nto open this one.", new Vector2(0, -40), 760, GameFont.Label);
        var ok = PanelKit.Button(notice.Card, "Ok", "OK", PanelColor.Green, new Vector2(0, -205), PanelIcon.Play, 300).Wire(grid, nameof(LevelGrid.CloseLockPanel));
        BackButton.Mark(ok, BackKind.Popup);
        grid.LockPanel = notice.Root;

        var loading = PanelKit.Node(canvas, "LoadingScreen");
        // Fills the screen and takes the pointer, so presses do not reach the tiles beneath while
        // loading shows.
        PanelKit.Picture(loading, "Back", SharedArt.White, Vector2.Zero, PanelKit.ScreenSize, Palette.Backdrop, acceptsPointer: true);
        PanelKit.Picture(loading, "Logo", SharedArt.SalonLogo, new Vector2(0, 150), new Vector2(SharedArt.LogoWidth * 2, SharedArt.LogoHeight * 2));
        PanelKit.Label(loading, "Text", "Opening the salon", new Vector2(0, -80), new Vector2(900, 90), GameFont.Title, Palette.Berry);
        for (var d = 0; d < 3; d++)
        {
            var dot = PanelKit.Picture(loading, "Dot" + d, SharedArt.Disc, new Vector2((d - 1) * 80, -190), new Vector2(46, 46), Palette.Pink);
            // Each dot is hidden separately from its parent, so showing the loading screen does
            // not show the dots with it.
            dot.GameObject.SetActive(false);
            grid.dots[d] = dot.GameObject;
        }
        loading.SetActive(false);
        grid.loadingScreen = loading;
    }

    /// <summary>
    /// Shrinks the tile from peak to its normal size; OutBack overshoots, so it dips just under 1
    /// before settling. Both tweens sit on the same object and drive the same scale, so each starts
    /// disabled and is kept by reference to be started on its own.
    /// </summary>
    private static Tweener Pop(GameObject tile, float peak, float seconds)
    {
        var t = tile.AddComponent<Tweener>();
        t.Kind = TweenKind.Scale;
        t.Duration = seconds;
        t.From = new Vector3(peak, peak, 1);
        t.To = Vector3.One;
        t.Ease = Ease.OutBack;
        t.Enabled = false;
        return t;
    }
}
