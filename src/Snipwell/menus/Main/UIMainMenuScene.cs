/*
 * Builds the main menu's object tree and hands its parts to two components on one root object,
 * UIMainMenu and MainMenuRewardedVideo. Build is the entry point: it readies the ad service and
 * audio, makes the canvas and components, then runs one builder for each section. The builders
 * return little; they store the texts, images, effects and objects they create in the menu's
 * fields, and wire buttons to its handlers by method name. The wheel and special offer panels are
 * shared by both components, so they are built once and assigned to each.
 */
namespace Snipwell.Menus;

/// <summary>
/// Builds "UIMainMenu": the purse along the top, the title with its lights, the five mode cards, the
/// reward offers, the small link buttons, and the popups (reward, exit, rate, locked free mode, special
/// offer, the wheel's entry panel and the wheel, the video that plays).
/// </summary>
public static partial class UIMainMenuScene
{
    /// <summary>
    /// Cards are painted and laid out at this one size, so the art is not stretched. ModeCards
    /// places them 350 apart, which leaves a gap of 50; a width of 350 or more would make
    /// neighbours touch or overlap.
    /// </summary>
    public const float CardWidth = 300, CardHeight = 340;

    /// <summary>
    /// The position in this table is the mode's id: it is passed to OnPlayClick, indexes
    /// ModeButtons and ComingSoon, and is compared with UIMainMenu.FreeModeId. Reordering rows
    /// therefore changes which mode a card starts.
    /// </summary>
    private static readonly (string Name, string Caption, ButtonColor Color)[] Modes =
    [
        ("SalonA", "Salon", ButtonColor.Blue),
        ("SalonB", "Big Salon", ButtonColor.Purple),
        ("Challenge", "Challenge", ButtonColor.Orange),
        ("FreeStyling", "Free Styling", ButtonColor.Pink),
        ("EasyCutting", "Easy Cutting", ButtonColor.Green),
    ];

    /// <summary>
    /// The menu and offers components must exist before the section builders run, since those fill
    /// their fields and wire buttons to them. Popups get a canvas of their own, apart from the
    /// cards and purse.
    /// </summary>
    public static void Build(Engine engine)
    {
        var ads = MenuServices.Ensure(engine);
        // Consent is stored as a number; any value other than 0 is passed on as true.
        ads.Initialize(engine.Store.GetInt(Keys.UserConsent) != 0);
        MenuMusic.PlaceKeeper();
        AudioRig.CreateMenuSoundControllerWithKeptMusic();

        // The menu's own title stands for the salon's sign, so its room hangs none behind the purse's buttons.
        var canvas = MenuLook.Room("MenuCanvas", Snipwell.Content.SalonBackdrop.MenuRoomWithoutSign);
        var root = new GameObject(UIMainMenu.SceneName);
        var menu = root.AddComponent<UIMainMenu>();
        var offers = root.AddComponent<MainMenuRewardedVideo>();
        offers.MainMenu = menu;

        var game = PanelKit.Node(canvas, "GamePanel");
        menu.gamePanel = game;
        Purse(game, menu);
        Title(game, menu);
        ModeCards(game, menu);
        var popups = PanelKit.Canvas("PopupCanvas", 10);
        Offers(game, offers);
        Links(game, menu);

        menu.Panel = RewardPopup(popups, menu);
        menu.exitPanel = ExitPanel(popups, menu);
        menu.RateUsPanel = RatePanel(popups, menu);
        menu.FreeModeLockedPanel = FreeLockedPanel(popups, menu);
        menu.ModeSelection = WhatsNewPanel(popups, menu);
        // WheelPanels returns the SpinPanel component, not just an object, because two parts are
        // needed: the menu takes the wheel's own panel from it, while the offers keep the whole
        // entry panel.
        var spinPanel = WheelPanels(popups, menu);
        menu.SpinningPanel = spinPanel.SpinWheelPanel;
        offers.SpinPanel = spinPanel;
        menu.SpecialOfferPanel = SpecialOffer(popups, menu, offers);
        offers.spin = menu.SpecialOfferPanel;
        offers.VideoPanel = VideoPanel(PanelKit.Canvas("VideoCanvas", 20));
        // The reward popup stays above the wheel it reports on.
        menu.Panel.SetAsLastSibling();
    }

    // --- purse ------------------------------------------------------------------------------

    private static void Purse(GameObject game, UIMainMenu menu)
    {
        var purse = PanelKit.Node(game, "Purse", new Vector2(0, 470));
        // A light bar under the purse, so it reads as one strip over the room's wall.
        PanelKit.Picture(purse, "Bar", SharedArt.Rounded, new Vector2(0, 4), new Vector2(1900, 136), Palette.Paper.WithAlpha(0.82f));
        // Experience: the level in a badge, the bar beside it with "earned/needed".
        var badge = PanelKit.Picture(purse, "XpBadge", SharedArt.Experience, new Vector2(-860, 0), new Vector2(110, 110));
        menu.XPLevelText = PanelKit.Label(badge.GameObject, "Level", "1", new Vector2(0, -4), new Vector2(100, 70), GameFont.Label, Color.White, outline: true);
        PanelKit.Picture(purse, "XpBarBack", SharedArt.ProgressBack, new Vector2(-620, 0), new Vector2(360, 52));
        // The bar has the same place and size as its back, so a full bar covers the track exactly.
        // Horizontal filling shows only the FillAmount share of it, and 0 agrees with the starting
        // text 0/25.
        menu.XpBarImage = PanelKit.Picture(purse, "XpBar", SharedArt.ProgressFill(ButtonColor.Purple), new Vector2(-620, 0), new Vector2(360, 52));
        menu.XpBarImage.Fill = FillMethod.Horizontal;
        menu.XpBarImage.FillAmount = 0;
        menu.XpStatusText = PanelKit.Label(purse, "XpStatus", "0/25", new Vector2(-620, 2), new Vector2(340, 50), GameFont.Body, Color.White, outline: true);

        menu.totalCoins = Pill(purse, "Coins", SharedArt.Coin, new Vector2(-200, 0), out var coinFx);
        menu.CoinParticle = coinFx;
        menu.diamondsText = Pill(purse, "Diamonds", SharedArt.Diamond, new Vector2(160, 0), out var diamondFx);
        menu.DiamondParticle = diamondFx;
        // Pill returns the amount label, whose parent is the pill itself, so this second effect
        // sits on the pill beside its award effect. The parent cannot be null because Pill has
        // just created the label under it.
        menu.DiamondSpend = Sparkles(menu.diamondsText.GameObject.Parent!, "SpendEffect", Palette.Sky);
        menu.XpParticle = Sparkles(badge.GameObject, "XpEffect", Palette.Lilac);

        var sound = PanelKit.RoundButton(purse, "Sound", PanelIcon.Sound, PanelColor.Blue, new Vector2(700, 0), 110);
        sound.Wire(menu, nameof(UIMainMenu.OnSoundBtnClick));
        // The menu gets the icon's image, not the button's face, to go with the on and off sprites
        // below. This relies on RoundButton naming that child "Icon"; another name would break the
        // lookup.
        menu.SoundBtn = sound.GameObject.Find("Icon")!.GetComponent<Image>();
        menu.SoundOn = SharedArt.IconSprite(Icon.SoundOn);
        menu.SoundOff = SharedArt.IconSprite(Icon.SoundOff);
        var exit = PanelKit.RoundButton(purse, "Exit", PanelIcon.Cross, PanelColor.Red, new Vector2(850, 0), 110);
        exit.Wire(menu, nameof(UIMainMenu.OnLeaveClick));
        // A tap on the button goes to OnLeaveClick, while the back mark is given OnExitClick, so a
        // change to one handler does not cover the other.
        BackButton.Mark(exit, BackKind.Exit, menu, nameof(UIMainMenu.OnExitClick));
    }

    /// <summary>
    /// Returns the label for later number updates and passes the pill's award effect out, built but
    /// not yet playing.
    /// </summary>
    private static Text Pill(GameObject parent, string name, Sprite icon, Vector2 at, out ParticleEmitter effect)
    {
        var pill = PanelKit.Picture(parent, name, SharedArt.Button(ButtonColor.Yellow, ButtonState.Normal), at, new Vector2(280, 90));
        PanelKit.Picture(pill.GameObject, "Icon", icon, new Vector2(-112, 4), new Vector2(86, 86));
        var text = PanelKit.Label(pill.GameObject, "Amount", "0", new Vector2(20, 6), new Vector2(180, 70), GameFont.Label, Color.White, outline: true);
        effect = Sparkles(pill.GameObject, "AwardEffect", Palette.Sun);
        return text;
    }

    /// <summary>
    /// One burst of 14 sparkles that shrink from 40 to 6 over 0.9 seconds. With PlayOnEnable off,
    /// showing the parent does not set it off; the holder of the returned emitter has to start it.
    /// The end colour is the start colour at zero alpha, so sparkles fade without changing hue.
    /// </summary>
    private static ParticleEmitter Sparkles(GameObject parent, string name, Color color)
    {
        var o = new GameObject(name, parent);
        var fx = o.AddComponent<ParticleEmitter>();
        fx.Space = ParticleSpace.Local;
        fx.Sprite = SharedArt.Sparkle;
        fx.PlayOnEnable = false;
        fx.Burst = 14;
        fx.Lifetime = 0.9f;
        fx.Radius = 40;
        fx.Speed = 160;
        fx.Spread = 360;
        fx.StartSize = 40;
        fx.EndSize = 6;
        fx.Spin = 120;
        fx.StartColor = color;
        fx.EndColor = color.WithAlpha(0);
        return fx;
    }

    // --- title and lights -------------------------------------------------------------------

    private static void Title(GameObject game, UIMainMenu menu)
    {
        var sign = PanelKit.Node(game, "Sign", new Vector2(0, 300));
        var glow = PanelKit.Picture(sign, "MainLight", SharedArt.Disc, Vector2.Zero, new Vector2(760, 200), Palette.Sun.WithAlpha(0.28f));
        menu.MainLight = glow.GameObject;
        MenuLook.Title(sign, "Snipwell", Vector2.Zero, GameFont.Huge * 1.2f, Palette.Pink);
        // Three chase bulbs in a row under the title, like a marquee.
        var lights = new GameObject?[3];
        float[] xs = [-200, 0, 200];
        for (var i = 0; i < 3; i++)
        {
            // The socket shares the bulb's centre but is smaller, 30 against 40, so a lit bulb
            // covers it and a dark one leaves it visible.
            PanelKit.Picture(sign, "Socket" + i, SharedArt.Disc, new Vector2(xs[i], -98), new Vector2(30, 30), Palette.Wood.WithAlpha(0.6f));
            var bulb = PanelKit.Picture(sign, "Light" + i, SharedArt.Disc, new Vector2(xs[i], -98), new Vector2(40, 40), Palette.Sun);
            // Only the image is switched off; the object stays active. Lighting a bulb therefore
            // means enabling its Image, as activating the object would change nothing.
            bulb.Enabled = false;
            lights[i] = bulb.GameObject;
        }
        menu.Lights = lights;
    }

    // --- modes ------------------------------------------------------------------------------

    private static Sprite Card(ButtonColor color, ButtonState state) =>
        Art.Define($"menus/main/card/{SharedArt.Lower(color)}/{SharedArt.Lower(state)}", CardWidth, CardHeight,
            c => SharedArt.PaintButton(c, color, state, CardWidth, CardHeight, 48));

    private static void ModeCards(GameObject game, UIMainMenu menu)
    {
        var row = PanelKit.Node(game, "Modes", new Vector2(0, -10));
        var buttons = new Button?[Modes.Length];
        var soon = new GameObject?[Modes.Length];
        // Matched to Modes by position, so a new mode needs a picture at the same index, or the
        // loop runs past the end.
        Sprite[] pictures =
        [
            ToolArt.Get(Tool.Comb), ToolArt.Get(Tool.HairDryer), SharedArt.Star, ToolArt.Get(Tool.DyeBrush), ToolArt.Get(Tool.Scissors),
        ];
        for (var id = 0; id < Modes.Length; id++)
        {
            var (name, caption, color) = Modes[id];
            // Centres five cards on the row: id 0 lands at -700, id 2 at 0 and id 4 at 700. The 2
            // is the middle index, so another number of modes needs another offset.
            var at = new Vector2((id - 2) * 350, 0);
            var face = PanelKit.Picture(row, name, Card(color, ButtonState.Normal), at, new Vector2(CardWidth, CardHeight), acceptsPointer: true);
            var b = face.GameObject.AddComponent<Button>();
            b.TargetGraphic = face;
            // PressedFace swaps the painted sprites on a press, so the button's own colour
            // feedback is turned off.
            b.ColorFeedback = false;
            var pressed = face.GameObject.AddComponent<PressedFace>();
            pressed.Target = face;
            pressed.Normal = Card(color, ButtonState.Normal);
            pressed.Pressed = Card(color, ButtonState.Pressed);
            b.Wire(menu, nameof(UIMainMenu.OnPlayClick), id);
            PanelKit.Picture(face.GameObject, "Picture", pictures[id], new Vector2(0, 40), new Vector2(190, 190));
            PanelKit.Label(face.GameObject, "Caption", caption, new Vector2(0, -110), new Vector2(CardWidth - 30, 70), GameFont.Label, Color.White, outline: true);

            // A mode not in this build yet: a grey card with a ribbon, never a dead tap.
            var cover = PanelKit.Picture(face.GameObject, "ComingSoon", Card(color, ButtonState.Disabled), Vector2.Zero, new Vector2(CardWidth, CardHeight));
            // The cover lies over the whole card, so picture and caption are repeated on it, the
            // picture faded.
            PanelKit.Picture(cover.GameObject, "Picture", pictures[id], new Vector2(0, 40), new Vector2(190, 190), Color.White.WithAlpha(0.45f));
            PanelKit.Label(cover.GameObject, "Caption", caption, new Vector2(0, -110), new Vector2(CardWidth - 30, 70), GameFont.Label, Color.White, outline: true);
            var ribbon = PanelKit.Picture(cover.GameObject, "Ribbon", SharedArt.Button(ButtonColor.Yellow, ButtonState.Normal), new Vector2(0, 150), new Vector2(250, 70));
            PanelKit.Label(ribbon.GameObject, "Label", "Coming soon", new Vector2(0, 4), new Vector2(230, 50), GameFont.Body, Color.White, outline: true);
            cover.GameObject.SetActive(false);
            buttons[id] = b;
            soon[id] = cover.GameObject;

            if (id == 1)
            {
                // Marks the second salon as new while the panel of what is new tells about it.
                var badge = NewBadge(face.GameObject, new Vector2(-90, 150));
                // Builds a new collection with the badge added at the end, which keeps entries
                // already there; the field must not be null beforehand.
                menu.newImageObject = [.. menu.newImageObject, badge];
            }

            if (id == UIMainMenu.FreeModeId)
            {
                var lockBadge = PanelKit.Picture(face.GameObject, "Lock", SharedArt.Lock, new Vector2(100, 120), new Vector2(90, 90));
                // The level is fixed text, so a change to the unlocking level must be repeated
                // here by hand.
                PanelKit.Label(lockBadge.GameObject, "Hint", "Level 5", new Vector2(-100, -2), new Vector2(140, 44), GameFont.Small, Color.White, outline: true);
                lockBadge.GameObject.SetActive(false);
                menu.FreeModeLock = lockBadge.GameObject;
            }
        }
        menu.ModeButtons = buttons;
        menu.ComingSoon = soon;
    }
}
