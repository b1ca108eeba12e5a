/*
 * Lays out the easy-cutting menu in code when its scene is loaded; StylingScenes registers Build
 * under Name. One EasyCuttingMenu component takes the taps: the buttons are wired to its methods
 * by name, and it switches between the main node and the two popups. Build therefore creates that
 * component first, the widgets next, and hands over the three panels last. Figure, SettingsPanel
 * and ExitPanel make the parts, and the two panel helpers return the root object that the menu
 * shows and hides.
 */
namespace Snipwell.Styling;

/// <summary>
/// Builds "MainMenuEasyCutting": the salon room with four waiting customers, the game's title, the play
/// button and the round settings, more-games, rate and exit buttons, the settings panel with the two
/// volume sliders and the exit confirmation.
/// </summary>
public static class MainMenuEasyCuttingScene
{
    /// <summary>
    /// EasyCuttingLevelGrid.MenuScene repeats this text for its way back, so a rename must change
    /// both.
    /// </summary>
    public const string Name = "MainMenuEasyCutting";

    public static void Build(Engine engine)
    {
        Snipwell.Frame.LastingServices.Ensure(engine);
        AudioRig.CreateSoundController(isMainMenu: true);
        // A level's salon is the largest picture its first frame shows: it starts painting while this menu is up.
        engine.Renderer.PaintAhead(SalonBackdrop.Sprite);

        var canvas = MenuLook.Room("MenuCanvas");
        var manager = new GameObject("MainMenuManager").AddComponent<EasyCuttingMenu>();

        // The figures, title and buttons all hang under this one node, so a single
        // SetActive(false) clears them while a popup is open.
        var main = PanelKit.Node(canvas, "MainMenuPanel");
        // Customers waiting their turn, two at each side.
        Figure(main, CustomerLook.Man, new Vector2(-760, -170), 0.95f);
        Figure(main, CustomerLook.ChildBoy, new Vector2(-520, -230), 0.95f);
        Figure(main, CustomerLook.ChildGirl, new Vector2(520, -230), 0.95f);
        Figure(main, CustomerLook.Woman, new Vector2(760, -170), 0.95f);

        MenuLook.Title(main, "Snipwell", new Vector2(0, 330), GameFont.Huge * 1.35f, Palette.Pink);
        var ribbon = PanelKit.Picture(main, "Ribbon", SharedArt.Button(ButtonColor.Purple, ButtonState.Normal), new Vector2(0, 190), new Vector2(520, 110));
        PanelKit.Label(ribbon.GameObject, "Label", "Easy Cutting", new Vector2(0, 6), new Vector2(480, 80), GameFont.Title * 0.85f, Color.White, outline: true);

        var play = PanelKit.Button(main, "Play", "Play", PanelColor.Green, new Vector2(0, 10), PanelIcon.Play, 460);
        play.GameObject.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1);
        play.Wire(manager, nameof(EasyCuttingMenu.PlayButton));

        // Five round buttons at x = -360, -180, 0, 180 and 360, centred under the play button; a
        // sixth would need new offsets to keep the row centred.
        const float rowY = -250, step = 180;
        // Home: back to the game's main menu, where every mode starts.
        var home = MenuLook.IconButton(main, "Home", Icon.Home, PanelColor.Purple, new Vector2(-2 * step, rowY), "Home");
        home.Wire(manager, nameof(EasyCuttingMenu.HomeButton));
        BackButton.Mark(home, BackKind.Screen);
        MenuLook.IconButton(main, "Settings", Icon.Gear, PanelColor.Blue, new Vector2(-step, rowY), "Settings").Wire(manager, nameof(EasyCuttingMenu.Setting));
        MenuLook.IconButton(main, "MoreGames", Icon.Gift, PanelColor.Orange, new Vector2(0, rowY), "More Games").Wire(manager, nameof(EasyCuttingMenu.MoreGame));
        MenuLook.IconButton(main, "RateUs", Icon.Heart, PanelColor.Pink, new Vector2(step, rowY), "Rate Us").Wire(manager, nameof(EasyCuttingMenu.RateUs));
        MenuLook.IconButton(main, "Exit", Icon.Cross, PanelColor.Red, new Vector2(2 * step, rowY), "Exit").Wire(manager, nameof(EasyCuttingMenu.ExitButton));

        // EasyCuttingMenu reaches its panels through null checks, so one left unset here raises no
        // error: its button would just not show or hide it.
        manager.MainMenuPanel = main;
        manager.SettingPanel = SettingsPanel(canvas, manager);
        manager.ExitPanel = ExitPanel(canvas, manager);
    }

    private static void Figure(GameObject parent, CustomerLook look, Vector2 feet, float scale)
    {
        // The position given is the middle of the picture, whatever "feet" suggests: the shadow
        // goes half the scaled height lower, raised by 10 to tuck under the figure. It is added
        // first so that the figure is drawn over it.
        var size = new Vector2(CustomerArt.FigureWidth, CustomerArt.FigureHeight) * scale;
        PanelKit.Picture(parent, "Customer", SharedArt.GroundShadow, feet + new Vector2(0, -size.Y / 2 + 10), new Vector2(260, 80) * scale);
        PanelKit.Picture(parent, "Customer", CustomerArt.Figure(look, Face.Smile), feet, size);
    }

    private static GameObject SettingsPanel(GameObject canvas, EasyCuttingMenu manager)
    {
        var p = PanelKit.Popup(canvas, "SettingPanel", "Settings", PanelColor.Blue, veil: true);
        p.Root.AddComponent<Snipwell.Frame.EntranceOnShow>();
        EasyVolumeSliders.Build(p.Card);
        // Done closes through SettingYES, which brings the main node back as it hides this panel.
        BackButton.Mark(PanelKit.Button(p.Card, "Done", "Done", PanelColor.Green, new Vector2(0, -205), PanelIcon.Next, 360), BackKind.Popup)
            .Wire(manager, nameof(EasyCuttingMenu.SettingYES));
        return p.Root;
    }

    private static GameObject ExitPanel(GameObject canvas, EasyCuttingMenu manager)
    {
        var p = PanelKit.Popup(canvas, "ExitPanel", "Leaving?", PanelColor.Red, veil: true);
        p.Root.AddComponent<Snipwell.Frame.EntranceOnShow>();
        PanelKit.Label(p.Card, "Message", "Close the salon for today?\nYour progress is saved.", new Vector2(0, 40), new Vector2(760, 160), GameFont.Label);
        BackButton.Mark(PanelKit.Button(p.Card, "No", "Stay", PanelColor.Green, new Vector2(-190, -205), PanelIcon.Play), BackKind.Popup).Wire(manager, nameof(EasyCuttingMenu.NO));
        // This is the button that quits, through Yes; the Exit button of the main row merely opens
        // this panel.
        PanelKit.Button(p.Card, "Yes", "Exit", PanelColor.Red, new Vector2(190, -205), PanelIcon.Cross).Wire(manager, nameof(EasyCuttingMenu.Yes));
        return p.Root;
    }
}
