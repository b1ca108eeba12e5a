/*
 * Assembles the play scene in one pass, in an order set by what each part needs. Sound and
 * canvases come first, then the bare components, then the stations that receive them, and then the
 * header. The outcome controller follows and is handed back to the queue, the reward and each
 * chair's service, which were made before it. The popups and hints come next, and finally the
 * SalonScreen gets references to the finished parts. AddTween is shared with the station-building
 * methods and hands out tweens that are switched off.
 */
using System.Globalization;

namespace Snipwell.Salon.SalonA;

/// <summary>
/// Builds "GamePlay", salon A: the shop floor with its four stations (the first open, the others
/// locked until their levels), the customers' walk from the door, the header with the purse and the
/// shift's count, the Booster offer, the style choice, level 1's hints, and the level's overlays wired
/// to <see cref="SalonAOutcome"/>.
/// </summary>
public static partial class GamePlayScene
{
    /// <summary>
    /// Must equal LevelGrid.PlayScene, the name the level grid loads; the two constants are
    /// separate, so change them together.
    /// </summary>
    public const string Name = "GamePlay";

    /// <summary>
    /// Drawing order of the canvases, lowest first: the header covers the floor, the popups cover
    /// the header, and the hints cover everything else.
    /// </summary>
    private const int FloorOrder = 0, HudOrder = 50, OverlayOrder = 100, TopOrder = 120;
    /// <summary>
    /// Side of a tool button. The glow, face and icon scale with it, but the spacing of 108 in
    /// Station does not: at 96 a gap of 12 remains, and above 108 neighbours would overlap.
    /// </summary>
    private const float ToolSize = 96;

    /// <summary>Where the customers come in (the door, on the floor's right).</summary>
    public static readonly Vector2 Door = new(870, -200);

    public static void Build(Engine engine)
    {
        // The pattern fails both for null and for an instance that was destroyed but is still
        // referenced, so a new object is made in either case. A live one from an earlier scene is
        // kept, which avoids duplicates.
        if (AnalyticsSink.Instance is not { IsDestroyed: false }) new GameObject(engine, "FbAnalytics").AddComponent<AnalyticsSink>();
        if (AudioManager.Published is not { IsDestroyed: false }) AudioRig.CreateAudioManager();
        var sound = AudioRig.CreateSoundController();
        // The search includes inactive objects and may still find nothing, which is why the
        // stations accept a null ButtonSound.
        var clicks = sound.GetComponentInChildren<ButtonSound>(includeInactive: true);

        new GameObject("Main Camera").AddComponent<Camera>().Background = Palette.Backdrop;

        // The stored number is clamped before use, so the customer count and the header text both
        // work from a level that SalonLevels accepts.
        var level = SalonLevels.Clamp(engine.Store.GetInt(Keys.LevelNumber));
        var customers = SalonLevels.CustomersOf(level);

        // --- the floor (zoomable) ---
        var floorCanvas = PanelKit.Canvas("FloorCanvas", FloorOrder);
        // All that zooms hangs under this node. The zoom tweens move and scale it alone, so the
        // header and popups on their own canvases stay put.
        var floor = PanelKit.Node(floorCanvas, "Floor");
        // Behind the door's window the street, where a car drives past each time a customer is sent in.
        PanelKit.Picture(floor, "Street", SalonArt.Street, SalonArt.DoorWindow, SalonArt.DoorWindowSize + new Vector2(10, 10));
        // The car lies between the street and the shop picture. The glass and the shop are drawn
        // after it, so the car shows only through the window and is covered before and after its
        // drive.
        var car = PanelKit.Picture(floor, "Car", Snipwell.Content.SalonBArt.Car(0), SalonArt.DoorWindow + new Vector2(-160, -44), new Vector2(104, 55));
        var drive = AddTween(car.GameObject, TweenKind.Position, 3f, Ease.Linear);
        // Starts where the picture was placed and runs 320 to the right in 3 seconds at an even
        // speed. The queue receives the tween, which is still off.
        drive.From = new Vector3(SalonArt.DoorWindow + new Vector2(-160, -44), 0);
        drive.To = new Vector3(SalonArt.DoorWindow + new Vector2(160, -44), 0);
        PanelKit.Picture(floor, "WindowGlass", SalonArt.WindowGlass, SalonArt.DoorWindow, SalonArt.DoorWindowSize);
        PanelKit.Picture(floor, "Shop", SalonArt.FloorWithWindow, Vector2.Zero, PanelKit.ScreenSize);

        // Only the object is made now. Its SalonAOutcome is added further down, after the
        // stations, so nothing before that point can be given the outcome.
        var outcomeObject = new GameObject("UINController");
        var queue = new GameObject("CustomerHandler").AddComponent<CustomerQueue>();
        queue.Car = drive;
        queue.CarLooks = [Snipwell.Content.SalonBArt.Car(0), Snipwell.Content.SalonBArt.Car(1), Snipwell.Content.SalonBArt.Car(2), Snipwell.Content.SalonBArt.Car(3)];

        // --- the overlays first built as objects, so the stations can be given them ---
        var hudCanvas = PanelKit.Canvas("HudCanvas", HudOrder);
        var overlay = PanelKit.Canvas("OutcomeCanvas", OverlayOrder);
        var top = PanelKit.Canvas("TutorialCanvas", TopOrder);

        var screen = new GameObject("SalonScreen").AddComponent<SalonScreen>();
        var booster = new GameObject("SpeedBooster").AddComponent<SpeedBooster>();
        var styles = new GameObject("StylePanel").AddComponent<StylePanel>();
        styles.Booster = booster;
        styles.Sounds = clicks;
        // The component sits on the canvas and not on the floor node, which is the thing it moves.
        var zoom = floorCanvas.AddComponent<CameraZoom>();
        // Holds the tutorial component only. The hints are later built directly under the canvas
        // as its siblings, so hiding this node would not hide them.
        var tutorialObject = PanelKit.Node(top, "TutorialThings");
        var tutorial = tutorialObject.AddComponent<SalonTutorial>();
        tutorial.Styles = styles;
        tutorial.Booster = booster;
        var reward = hudCanvas.AddComponent<CoinReward>();

        // The number of chairs follows from StationX. Adding a position there adds a chair, which
        // then also needs an entry in ChairUnlockLevels.
        var stations = new ChairStation[SalonArt.StationX.Length];
        for (var i = 0; i < stations.Length; i++)
            stations[i] = Station(floor, i, queue, styles, tutorial, zoom, booster, reward, clicks);
        // The walking customers cross the floor in front of every chair.
        for (var i = 0; i < stations.Length; i++) stations[i].Figure = WalkingFigure(floor, stations[i]);
        // The queue, the zoom, the unlocker and the screen all get this same array, so a change to
        // its elements is seen by each of them.
        queue.Chairs = stations;
        foreach (var s in stations) s.ToolSounds = sound;

        zoom.Floor = floor;
        zoom.Stations = stations;
        // Unscaled, so zooming still works while the time scale is zero. Moving and scaling share
        // one duration and easing, which keeps them in step if started together.
        zoom.MoveTween = AddTween(floor, TweenKind.Position, 0.35f, Ease.OutCubic, unscaled: true);
        zoom.ScaleTween = AddTween(floor, TweenKind.Scale, 0.35f, Ease.OutCubic, unscaled: true);

        // --- the header ---
        var purse = PanelKit.Picture(hudCanvas, "Purse", SharedArt.Rounded, new Vector2(-600, 470), new Vector2(260, 84), Palette.Paper with { A = 0.95f });
        PanelKit.Picture(purse.GameObject, "Coin", SharedArt.Coin, new Vector2(-90, 0), new Vector2(70, 70));
        reward.PurseText = PanelKit.Label(purse.GameObject, "Coins", "0", new Vector2(30, 2), new Vector2(170, 70), GameFont.Label, Palette.Ink);
        // The spot of the coin icon, not of the purse's centre: -600 for the purse plus -90 for
        // the coin gives -690. Moving either picture means changing this as well.
        reward.PursePosition = new Vector2(-690, 470);
        var paid = PanelKit.Picture(hudCanvas, "YouGot", SharedArt.Rounded, new Vector2(-600, 395), new Vector2(170, 60), Palette.Sun);
        reward.Panel = paid.GameObject;
        reward.AmountText = PanelKit.Label(paid.GameObject, "Amount", "+0", new Vector2(0, 2), new Vector2(160, 56), GameFont.Body, Color.White, outline: true);
        // A fixed set of eight coins. Each is switched off when its flight ends and not destroyed,
        // so the same eight can fly for every payment.
        var coins = new Image?[8];
        for (var i = 0; i < coins.Length; i++)
        {
            var coin = PanelKit.Picture(hudCanvas, "FlyingCoin" + i, SharedArt.Coin, Vector2.Zero, new Vector2(56, 56));
            var fly = AddTween(coin.GameObject, TweenKind.Position, 0.6f, Ease.InOutCubic);
            fly.OnFinished.Wire(coin.GameObject, nameof(GameObject.SetActive), false);
            coins[i] = coin;
        }
        reward.Coins = coins;

        var header = PanelKit.Picture(hudCanvas, "Header", SharedArt.Button(ButtonColor.Pink, ButtonState.Normal), new Vector2(0, 478), new Vector2(400, 100));
        var levelText = PanelKit.Label(header.GameObject, "Level", "Level " + level.ToString(CultureInfo.InvariantCulture), new Vector2(0, 6), new Vector2(360, 70), GameFont.Title * 0.8f, Color.White, outline: true);
        var pill = PanelKit.Picture(hudCanvas, "CustomerPill", SharedArt.Rounded, new Vector2(0, 398), new Vector2(300, 60), Palette.Paper with { A = 0.95f });
        PanelKit.Label(pill.GameObject, "Caption", "Served", new Vector2(-70, 0), new Vector2(150, 50), GameFont.Body, Palette.InkSoft);
        // The served and total counts are separate labels, so the queue can raise one without
        // touching the other.
        queue.ServedCustomerText = PanelKit.Label(pill.GameObject, "Served", "0", new Vector2(35, 0), new Vector2(60, 50), GameFont.Body, Palette.Berry);
        queue.TotalCustomerText = PanelKit.Label(pill.GameObject, "Total", "", new Vector2(95, 0), new Vector2(80, 50), GameFont.Body, Palette.Berry, align: TextAlign.Left);
        queue.BriefingLevelText = levelText;

        // The Booster offer, at the top beside the header, and the badge while it runs.
        var offer = PanelKit.Picture(hudCanvas, "BoostPanel", SharedArt.Rounded, new Vector2(430, 470), new Vector2(330, 90), Palette.Lilac);
        // The entrance animates this inner card, not the lilac backing. The booster gets both
        // objects and can therefore hide the buttons while the backing stays.
        var offerCard = PanelKit.Node(offer.GameObject, "Card");
        PanelMotion.AddEntrance(offerCard);
        var boost = PanelKit.Button(offerCard, "Take", "2x Speed", PanelColor.Purple, new Vector2(-20, 0), PanelIcon.Video, 250);
        boost.Wire(booster, nameof(SpeedBooster.TakeOffer));
        var dismiss = PanelKit.RoundButton(offerCard, "Close", PanelIcon.Cross, PanelColor.Red, new Vector2(140, 20), 60);
        dismiss.Wire(booster, nameof(SpeedBooster.GetBack));
        booster.BoostPanel = offer.GameObject;
        booster.videoButtonPanel = offerCard;
        var badge = PanelKit.Picture(hudCanvas, "Badge", SharedArt.RoundButton(ButtonColor.Purple, ButtonState.Normal), new Vector2(-390, 470), new Vector2(90, 90));
        PanelKit.Label(badge.GameObject, "x2", "x2", new Vector2(0, 6), new Vector2(90, 60), GameFont.Label, Color.White, outline: true);
        booster.Badge = badge.GameObject;
        var notice = PanelKit.Picture(hudCanvas, "NoVideo", SharedArt.Rounded, new Vector2(430, 380), new Vector2(360, 60), Palette.Paper);
        PanelKit.Label(notice.GameObject, "Text", "No video right now", new Vector2(0, 0), new Vector2(340, 50), GameFont.Body, Palette.InkSoft);
        booster.NoVideoNotice = notice.GameObject;

        // --- the level's outcome controller and its overlays ---
        var outcome = outcomeObject.AddComponent<SalonAOutcome>();
        outcome.SpeedBooster = booster;
        outcome.LastLevel = SalonLevels.Count; // every shift up to the last can be skipped to the next
        var statement = BriefingText(customers);
        var panels = OutcomePanels.Build(overlay, outcome, statement);
        // Wired here because OutcomePanels is given only the outcome and the text, not the queue.
        // The OK on the briefing is what starts the shift.
        panels.Statement.Ok.Wire(queue, nameof(CustomerQueue.StartShift));
        panels.Statement.Title.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
        queue.BriefingCustomerText = panels.Statement.Body;
        // The pause card is found by its name. Without it no label is made and the queue's
        // PauseLevelNoText stays unset.
        if (panels.Pause.Root.Find("Card") is { } pauseCard)
            queue.PauseLevelNoText = PanelKit.Label(pauseCard, "Level", "", new Vector2(0, 195), new Vector2(500, 60), GameFont.Label, Palette.InkSoft);
        reward.Outcome = outcome;
        queue.Outcome = outcome;
        // The null-forgiving mark holds because Station gives each chair its service before
        // returning.
        foreach (var s in stations) s.Service!.Outcome = outcome;

        var zoomOut = PanelKit.RoundButton(panels.PlayBar.Root, "ZoomOut", PanelIcon.Cross, PanelColor.Blue, new Vector2(-880, -470), 100);
        zoomOut.Wire(zoom, nameof(CameraZoom.ZoomOut));
        zoom.ZoomOutBtn = zoomOut.GameObject;
        // The purse is not in this list, so the coins stay in view while a chair is zoomed in.
        zoom.HiddenWhileZoomed = [header.GameObject, pill.GameObject];

        // The new-chair panel, which leads on to the complete panel.
        var unlocker = new GameObject("UnlockingChairs").AddComponent<ChairUnlocker>();
        unlocker.Stations = stations;
        unlocker.Queue = queue;
        unlocker.Outcome = outcome;
        unlocker.Sounds = clicks;
        var newChair = PanelKit.Popup(overlay, "NewChairPanel", "New Chair!", PanelColor.Green, veil: true);
        PanelKit.Picture(newChair.Card, "Chair", SalonArt.Chair, new Vector2(0, 95), new Vector2(200, 240));
        PanelKit.Picture(newChair.Card, "Sparkle", SharedArt.Sparkle, new Vector2(110, 180), new Vector2(80, 80));
        PanelKit.Paragraph(newChair.Card, "Message", "One more chair is open:\nserve more customers at once!", new Vector2(0, -80), 760, GameFont.Body);
        var great = PanelKit.Button(newChair.Card, "Great", "Great!", PanelColor.Green, new Vector2(0, -220), PanelIcon.Next, 340);
        // This button is the way on from the panel: it reports to the unlocker, which holds the
        // outcome and so can continue to the level's end.
        great.Wire(unlocker, nameof(ChairUnlocker.OnPanelContinue));
        BackButton.Mark(great, BackKind.Popup);
        unlocker.Panel = newChair.Root;
        // The two refer to each other, so this link has to wait until both exist.
        outcome.ChairUnlocker = unlocker;

        var (buy, buyClose) = BuildStylePanel(overlay, styles);
        // The hints go on the top canvas, above the style popups, so a hint about choosing a style
        // can lie over the open panel.
        var hints = BuildHints(top, tutorial);

        // Nothing new is built from here on; the screen only collects references. It must stay
        // last, since it takes the buttons returned by the builders above.
        screen.Outcome = outcome;
        screen.Queue = queue;
        screen.Stations = stations;
        screen.Styles = styles;
        screen.Booster = booster;
        screen.Unlocker = unlocker;
        screen.Tutorial = tutorial;
        screen.Zoom = zoom;
        screen.Panels = panels;
        screen.NewChairButton = great;
        screen.HintButtons = hints;
        screen.BuyButton = buy;
        screen.BuyCloseButton = buyClose;
        screen.BoostButton = boost;
        screen.ZoomOutButton = zoomOut;
    }

    /// <summary>The briefing's line: how many customers the shift brings.</summary>
    public static string BriefingText(int customers) =>
        "Attend " + customers.ToString(CultureInfo.InvariantCulture) + (customers == 1 ? " Customer by the\nend of your shift" : " Customers by the\nend of your shift");

    /// <summary>
    /// Adds a tween that is switched off, so callers can set its ends before it runs. An object may
    /// carry several, such as a walk and a sway.
    /// </summary>
    private static Tweener AddTween(GameObject o, TweenKind kind, float seconds, Ease ease, bool unscaled = false)
    {
        var t = o.AddComponent<Tweener>();
        t.Kind = kind;
        t.Duration = seconds;
        t.Ease = ease;
        t.IgnoreTimeScale = unscaled;
        t.Enabled = false;
        // A scale tween starts out with both ends at the object's present size, so playing it
        // before its ends are set changes nothing. The size is read once, so set LocalScale before
        // the call. Other kinds keep the Tweener's own defaults.
        if (kind == TweenKind.Scale)
        {
            t.From = o.Transform.LocalScale;
            t.To = o.Transform.LocalScale;
        }
        return t;
    }
}
