namespace Snipwell.Menus;

/// <summary>
/// Builds the splash, the game's first scene: the title on the salon's colour, then (shown from the
/// second frame, so the first one has little to paint) the consent question, the loading bar and the
/// try-now button.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";
    public const int BuildIndex = 0;

    public static void Build(Engine engine)
    {
        MenuServices.Ensure(engine);
        MenuMusic.PlaceKeeper();
        AudioRig.CreateMenuSoundControllerWithKeptMusic();

        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().Background = Palette.Backdrop;
        var canvas = PanelKit.Canvas("SplashCanvas");
        MenuLook.Title(canvas, "Snipwell", new Vector2(0, 170), GameFont.SplashTitle, Palette.Pink);
        PanelKit.Label(canvas, "Tagline", "The friendly hair salon", new Vector2(0, 40), new Vector2(900, 70), GameFont.Tagline, Palette.InkSoft);

        var splash = new GameObject("SplashManage").AddComponent<SplashFlow>();
        // The rest is built now and shown from the second frame: the first has little to draw, and the
        // host paints a loading scene's hidden pictures on its workers meanwhile, so the second frame
        // finds them ready instead of painting them itself.
        var rest = PanelKit.Node(canvas, "Rest");
        BuildRest(rest, splash);
        rest.SetActive(false);
        splash.BuildRest = _ => rest.SetActive(true);
    }

    private static void BuildRest(GameObject canvas, SplashFlow splash)
    {
        PanelKit.Picture(canvas, "Scissors", ToolArt.Get(Tool.Scissors), new Vector2(-520, 170), new Vector2(220, 220));
        PanelKit.Picture(canvas, "Comb", ToolArt.Get(Tool.Comb), new Vector2(520, 170), new Vector2(220, 220));

        // The loading bar, shown once the question is answered.
        var bar = PanelKit.Node(canvas, "LoadingBar", new Vector2(0, -230));
        PanelKit.Picture(bar, "Back", SharedArt.ProgressBack, Vector2.Zero, new Vector2(SharedArt.BarWidth, SharedArt.BarHeight));
        var fill = PanelKit.Picture(bar, "Fill", SharedArt.ProgressFill(ButtonColor.Green), Vector2.Zero, new Vector2(SharedArt.BarWidth, SharedArt.BarHeight));
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0;
        PanelKit.Label(bar, "Label", "Opening the salon...", new Vector2(0, 70), new Vector2(700, 60), GameFont.Body, Palette.InkSoft);
        bar.SetActive(false);
        splash.loadingbar = bar;
        splash.LoadingSprite = fill;

        PanelKit.Button(canvas, "TryNow", "Try Styling", PanelColor.Orange, new Vector2(0, -400), PanelIcon.Play, 400)
            .Wire(splash, nameof(SplashFlow.TryNow));

        splash.TermsPanel = ConsentPanel(canvas, splash);
    }

    private static GameObject ConsentPanel(GameObject canvas, SplashFlow splash)
    {
        var p = PanelKit.Popup(canvas, "TermsPanel", "Welcome!", PanelColor.Blue, veil: true);
        PanelKit.Paragraph(p.Card, "Message",
            "Snipwell offers short reward videos\nfor free coins and diamonds.\nMay they be chosen to suit you?",
            new Vector2(0, 70), 820, GameFont.Label);
        var privacy = PanelKit.Label(p.Card, "Privacy", "Read our privacy policy", new Vector2(0, -70), new Vector2(520, 56), GameFont.Body, Palette.Blue);
        privacy.AcceptsPointer = true;
        var link = privacy.GameObject.AddComponent<Button>();
        link.TargetGraphic = null;
        link.Wire(splash, nameof(SplashFlow.PrivacyPolicy));
        PanelKit.Button(p.Card, "No", "No, thanks", PanelColor.Red, new Vector2(-190, -205), PanelIcon.Cross).Wire(splash, nameof(SplashFlow.OnClickNo));
        PanelKit.Button(p.Card, "Yes", "Yes", PanelColor.Green, new Vector2(190, -205), PanelIcon.Heart).Wire(splash, nameof(SplashFlow.OnClickYes));
        return p.Root;
    }
}
