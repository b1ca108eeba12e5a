/*
 * Assembles the playable salon floor in code by creating every object, attaching its component and
 * handing the references from one to another. The shift, the sofa and the screen object come
 * first, because all later sections store their pictures, buttons and points in them. Chairs are
 * built by a helper that receives the shift, and they get the outcome controller only at the end,
 * once it exists. Within a canvas, parts are created from back to front, so moving a block can
 * change what covers what. Nothing here runs the game: buttons are wired to methods of the
 * components, and the statement panel's button begins the shift.
 */
namespace Snipwell.Salon.SalonB;

/// <summary>
/// Builds "GamePlayNew": the street and the salon floor (car, door, receptionist, sofa with its seat timers,
/// three chairs with their patience bars, wishes and review cards), the job panels that open over a chair,
/// the header with the level, the customers and the purse, the upgrade panels, and the level outcome
/// controller with its overlays. The shift starts with the task panel's button.
/// </summary>
public static class SalonBScene
{
    public const string Name = "GamePlayNew";
    /// <summary>
    /// These size the arrays filled below, and ChairX needs an entry for each chair. The longest
    /// customer list in SalonBLevels has four names, so six walking figures are enough to give each
    /// customer of a level one of their own.
    /// </summary>
    public const int ChairCount = 3, FigureCount = 6;

    /// <summary>
    /// Each canvas gets its own layer, with gaps left for new ones. A job panel (60) covers the
    /// floor and the header, a review card (70) still shows over an open job panel, the upgrade
    /// panels (90) cover both, and the outcome panels (100) cover everything else.
    /// </summary>
    private const int FloorOrder = 0, HudOrder = 50, JobOrder = 60, ReviewOrder = 70, UpgradeOrder = 90, OverlayOrder = 100;

    // The floor, in design pixels from the centre, y up.
    public const float WalkY = -330, FigureScale = 0.42f;
    /// <summary>
    /// One scale is applied to both sides, so the artwork keeps its proportions. Walkers, seated
    /// customers and the receptionist share this size, which stops a customer from changing size
    /// between walking and sitting.
    /// </summary>
    public static readonly Vector2 FigureSize = new(CustomerArt.FigureWidth * FigureScale, CustomerArt.FigureHeight * FigureScale);
    /// <summary>
    /// The seats are not in left to right order: seat 0 is the middle one, seat 1 the left and seat
    /// 2 the right. The same index picks the seat's back, front, section, timer and button, so
    /// reordering this array moves all of them together, but the sofa arms rely on 1 being leftmost
    /// and 2 rightmost.
    /// </summary>
    public static readonly float[] SeatX = [-20, -190, 150];
    /// <summary>
    /// Chairs stand 260 pixels apart. The Serve and Auto buttons below each chair span 248, so a
    /// narrower spacing would make neighbouring pairs overlap.
    /// </summary>
    public static readonly float[] ChairX = [290, 550, 810];
    public const float SeatedY = -150, ChairY = -200;

    /// <summary>
    /// Zero means no forced level, so the level number in the store decides.
    /// </summary>
    public static void Build(Engine engine) => Build(engine, 0);

    /// <summary>Builds the floor; <paramref name="playLevel"/> above 0 plays that level instead of the stored one.</summary>
    public static void Build(Engine engine, int playLevel)
    {
        Snipwell.Frame.LastingServices.Ensure(engine);
        AudioRig.CreateSoundController();

        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().Background = Palette.Backdrop;

        var floor = PanelKit.Canvas("FloorCanvas", FloorOrder);
        PanelKit.Picture(floor, "Room", SalonBArt.Room, Vector2.Zero, PanelKit.ScreenSize);

        // The shift and the sofa each hold a reference to the other, so both are created before
        // the links are set. The shift receives playLevel as it came, zero included; the clamped
        // level number is worked out separately further down for the statement panel.
        var shiftObject = new GameObject("ChracterMangeCutting");
        var shift = shiftObject.AddComponent<SalonShift>();
        shift.PlayLevel = playLevel;
        var sofaObject = new GameObject("SofaManager");
        var sofa = sofaObject.AddComponent<WaitingSofa>();
        sofa.Shift = shift;
        shift.Sofa = sofa;
        // The screen object gathers references to the buttons and panels as they are made
        // throughout this method, so a control that is replaced here has to be assigned to it
        // again as well.
        var screen = new GameObject("SalonBScreen").AddComponent<SalonBScreen>();
        screen.Shift = shift;
        screen.Sofa = sofa;

        // --- the street, the door and the reception -----------------------------------------------------
        shift.CarStop = new Vector2(-790, WalkY);
        shift.DoorPoint = new Vector2(-530, -250);
        shift.ReceptionPoint = new Vector2(-170, WalkY);
        // The x matches the middle seat, and the y works out at -390, which is 60 below the
        // walking line and so in front of the sofa.
        shift.SofaPoint = new Vector2(-20, WalkY - 60);

        var door = PanelKit.Picture(floor, "Door", SalonBArt.Door(false), new Vector2(-530, -40), new Vector2(190, 360));
        // With the closed door added in front by Sequence, the frames are closed, open, open. At
        // two frames a second the repeated picture keeps the door open for a full second instead
        // of half of one.
        shift.Door = Sequence(door, [SalonBArt.Door(true), SalonBArt.Door(true)], 2f);
        var receptionist = PanelKit.Picture(floor, "Recieptionst", CustomerArt.Figure(Receptionist, Face.Idle), new Vector2(-300, -70), FigureSize);
        shift.Attendant = Sequence(receptionist, [CustomerArt.Figure(Receptionist, Face.Smile), CustomerArt.Figure(Receptionist, Face.Delighted)], 2f);
        PanelKit.Picture(floor, "Desk", SalonBArt.Desk, new Vector2(-300, -195), new Vector2(330, 210));

        var carImage = PanelKit.Picture(floor, "Car", SalonBArt.Car(0), new Vector2(-1300, -400), new Vector2(280, 148));
        var car = carImage.GameObject.AddComponent<SalonCar>();
        car.Shift = shift;
        // Off and Away are the same point, so the car leaves on the side it came from. Stop lies
        // 10 pixels left of the shift's CarStop and 70 below it, which keeps the car beside the
        // place on the walking line; move the two together.
        car.Off = new Vector2(-1200, -400);
        car.Stop = new Vector2(-800, -400);
        car.Away = new Vector2(-1200, -400);
        car.Looks = [SalonBArt.Car(0), SalonBArt.Car(1), SalonBArt.Car(2), SalonBArt.Car(3)];
        shift.Car = car;

        // --- the sofa -----------------------------------------------------------------------------------
        var sofaRoot = PanelKit.Node(floor, "Sofa");
        // The arms stand 112 pixels outside the centres of the outer seats, at -302 and 262.
        foreach (var x in new[] { SeatX[1] - 112, SeatX[2] + 112 })
            PanelKit.Picture(sofaRoot, "Arm", SalonBArt.SofaArm, new Vector2(x, -250), new Vector2(60, 170));
        // The sofa is built in three layers: backs here, then the seated customers, then the
        // fronts. This order makes a customer sit between back and cushion; creating the seats
        // last would put them on top of the cushion.
        for (var i = 0; i < WaitingSofa.SeatCount; i++)
            sofa.SectionBacks[i] = PanelKit.Picture(sofaRoot, "Back" + i, SalonBArt.SofaSection(false), new Vector2(SeatX[i], -215), new Vector2(SalonBArt.SectionWidth, SalonBArt.SectionHeight));
        var seatsRoot = PanelKit.Node(floor, "Seats");
        for (var i = 0; i < WaitingSofa.SeatCount; i++)
        {
            // The seat picture has no sprite yet and is itself the button's target, so the player
            // taps the customer and not a separate control. Colour feedback is switched off
            // because it would act on that same picture. The seat index travels with the click, so
            // one sofa method serves all seats.
            var seat = PanelKit.Picture(seatsRoot, "Seat" + i, null, new Vector2(SeatX[i], SeatedY), FigureSize, acceptsPointer: true);
            var button = seat.GameObject.AddComponent<Button>();
            button.TargetGraphic = seat;
            button.ColorFeedback = false;
            button.Wire(sofa, nameof(WaitingSofa.OnClickSittingCustomer), i);
            sofa.Seats[i] = seat;
            screen.SeatButtons[i] = button;
        }
        var frontsRoot = PanelKit.Node(floor, "SofaFront");
        for (var i = 0; i < WaitingSofa.SeatCount; i++)
        {
            // The plain front belongs to the fronts node and not to the section, so it stays in
            // place under the cover and the velvet whatever the sofa does with those two.
            PanelKit.Picture(frontsRoot, "Seat" + i, SalonBArt.SofaFront(false), new Vector2(SeatX[i], -215), new Vector2(SalonBArt.SectionWidth, SalonBArt.SectionHeight));
            // Each section's cover (while locked) and its velvet cushion (once the sofa is upgraded) ride on top.
            var section = PanelKit.Node(frontsRoot, "Section" + i, new Vector2(SeatX[i], -215));
            var cover = PanelKit.Picture(section, "Cover", SalonBArt.SofaCover, Vector2.Zero, new Vector2(SalonBArt.SectionWidth, SalonBArt.SectionHeight));
            PanelKit.Picture(cover.GameObject, "Lock", SharedArt.Lock, new Vector2(0, 10), new Vector2(80, 80));
            PanelKit.Picture(section, "Velvet", SalonBArt.SofaFront(true), Vector2.Zero, new Vector2(SalonBArt.SectionWidth, SalonBArt.SectionHeight));
            sofa.Sections[i] = section;
        }
        for (var i = 0; i < WaitingSofa.SeatCount; i++)
        {
            // The sofa keeps the whole dial in OuterImg, to show or hide it, and only the coloured
            // ring in InnerImage, whose radial fill starts at the top like a clock. The clock icon
            // is made last so that the ring does not cover it.
            var timer = PanelKit.Picture(floor, "Timer" + i, SalonBArt.TimerBack, new Vector2(SeatX[i], 60), new Vector2(90, 90));
            var fill = PanelKit.Picture(timer.GameObject, "Fill", SalonBArt.TimerFill, Vector2.Zero, new Vector2(90, 90));
            fill.Fill = FillMethod.Radial360;
            fill.FillOrigin = FillOrigin.Top;
            PanelKit.Picture(timer.GameObject, "Clock", SharedArt.IconSprite(Icon.Clock), Vector2.Zero, new Vector2(40, 40));
            sofa.OuterImg[i] = timer.GameObject;
            sofa.InnerImage[i] = fill;
        }
        sofa.LineStart = new Vector2(-300, WalkY - 70);
        sofa.PlainSofaSprite = SalonBArt.SofaSection(false);
        sofa.UpgradedSofaSprite = SalonBArt.SofaSection(true);

        // --- the chairs ---------------------------------------------------------------------------------
        var jobCanvas = PanelKit.Canvas("JobCanvas", JobOrder);
        var reviewCanvas = PanelKit.Canvas("ReviewCanvas", ReviewOrder);
        var chairs = new SalonBChair[ChairCount];
        // These two buttons sit on each chair's job panel. BuildChair returns them through out
        // parameters because the screen object needs them, while the chair itself has no field for
        // them here.
        var backs = new Button?[ChairCount];
        var autos = new Button?[ChairCount];
        for (var i = 0; i < ChairCount; i++)
        {
            chairs[i] = BuildChair(floor, jobCanvas, reviewCanvas, i, shift, out backs[i], out autos[i]);
        }
        sofa.Chairs = chairs;
        screen.Chairs = chairs;
        screen.BackButtons = backs;
        screen.PanelAutoButtons = autos;

        // --- the customers walking about --------------------------------------------------------------
        var walkers = PanelKit.Node(floor, "Customers");
        var figures = new WalkingCustomer[FigureCount];
        for (var i = 0; i < FigureCount; i++)
        {
            var f = PanelKit.Node(walkers, "Customer" + i);
            var w = f.AddComponent<WalkingCustomer>();
            var pic = PanelKit.Picture(f, "Picture", null, Vector2.Zero, FigureSize);
            // The picture's feet stand on the figure's position.
            pic.Pivot = new Vector2(0.5f, 0f);
            w.Picture = pic;
            w.Sofa = sofa;
            w.Shift = shift;
            figures[i] = w;
            f.SetActive(false);
        }
        shift.Figures = figures;

        // --- the header -----------------------------------------------------------------------------------
        var hud = PanelKit.Canvas("HudCanvas", HudOrder);
        var ribbon = PanelKit.Picture(hud, "Header", SharedArt.Button(ButtonColor.Pink, ButtonState.Normal), new Vector2(0, 478), new Vector2(360, 100));
        shift.SLevelNumberText = PanelKit.Label(ribbon.GameObject, "Level", "", new Vector2(0, 6), new Vector2(330, 70), GameFont.Title * 0.75f, Color.White, outline: true);
        var pill = PanelKit.Picture(hud, "CustomerPill", SharedArt.Rounded, new Vector2(0, 398), new Vector2(360, 60), Palette.Paper with { A = 0.95f });
        PanelKit.Label(pill.GameObject, "Caption", "Customers", new Vector2(-55, 0), new Vector2(200, 50), GameFont.Body, Palette.InkSoft);
        // The count is split into two labels so that the served number can change alone. The first
        // is right-aligned and ends at x 103, the second is left-aligned and starts at 105, so "2"
        // and "/4" read as one "2/4".
        shift.ServedText = PanelKit.Label(pill.GameObject, "Sent", "0", new Vector2(78, 0), new Vector2(50, 50), GameFont.Body, Palette.Berry, align: TextAlign.Right);
        shift.TotalText = PanelKit.Label(pill.GameObject, "Total", "/0", new Vector2(140, 0), new Vector2(70, 50), GameFont.Body, Palette.Berry, align: TextAlign.Left);
        var purse = PanelKit.Picture(hud, "Purse", SharedArt.Rounded, new Vector2(-640, 462), new Vector2(230, 76), Palette.Paper with { A = 0.95f });
        PanelKit.Picture(purse.GameObject, "Coin", SharedArt.Coin, new Vector2(-70, 0), new Vector2(62, 62));
        sofa.PurseText = PanelKit.Label(purse.GameObject, "Coins", "0", new Vector2(30, 0), new Vector2(140, 60), GameFont.Label, Palette.Ink);
        // The sofa and the screen object both hold this same button, and the chair button after it
        // is shared in the same way.
        screen.SofaUpgradeButton = PanelKit.Button(hud, "SofaUpgrade", "Sofa +", PanelColor.Blue, new Vector2(300, 470), null, 220)
            .Wire(sofa, nameof(WaitingSofa.Upgrade));
        screen.ChairUpgradeButton = PanelKit.Button(hud, "ChairUpgrade", "Chairs +", PanelColor.Purple, new Vector2(540, 470), null, 240)
            .Wire(sofa, nameof(WaitingSofa.OnUpgradeChair));
        sofa.SofaButton = screen.SofaUpgradeButton;
        sofa.ChairButton = screen.ChairUpgradeButton;

        // --- the upgrade panels ---------------------------------------------------------------------------
        var upgrades = PanelKit.Canvas("UpgradeCanvas", UpgradeOrder);
        // The price is written into the panel once, from the constant, so each sofa step shows the
        // same number. The title line and picture start empty and are handed to the sofa, since
        // they depend on the step being bought.
        var sofaPanel = UpgradePanel(upgrades, "UpgradePanel", "Upgrade the Sofa", WaitingSofa.SofaStepPrice, sofa, nameof(WaitingSofa.OnUpgradeDone), nameof(WaitingSofa.CloseUpgrade));
        sofa.UpgradePanel = sofaPanel.Root;
        sofa.UpgradeButton = sofaPanel.Buy;
        sofa.CoinsText = sofaPanel.Coins;
        sofa.UpgradeTitle = sofaPanel.What;
        sofa.UpgradePicture = sofaPanel.Picture;
        screen.SofaConfirm = sofaPanel.Buy;
        screen.SofaClose = sofaPanel.Close;
        var chairPanel = UpgradePanel(upgrades, "ChairUpgradePanel", "Upgrade the Chairs", WaitingSofa.ChairUpgradePrice, sofa, nameof(WaitingSofa.OnChairUpgradeDone), nameof(WaitingSofa.CloseChairUpgrade));
        // Unlike the sofa's panel, the chair panel describes a single upgrade, so its text and
        // picture are set here for good. The size is changed too, because the default 150 by 203
        // would not suit the tall chair picture.
        chairPanel.What.Value = "Comfier chairs: patience lasts longer";
        chairPanel.Picture.Sprite = SalonBArt.Chair(true);
        chairPanel.Picture.Size = new Vector2(130, 215);
        sofa.ChairUpgradePanel = chairPanel.Root;
        sofa.UpgradeButtonChair = chairPanel.Buy;
        sofa.CoinsTextChair = chairPanel.Coins;
        screen.ChairConfirm = chairPanel.Buy;
        screen.ChairClose = chairPanel.Close;

        // --- the upgrades offered when a shift ends ---------------------------------------------------------
        var offer = new GameObject("XpManage").AddComponent<LevelUpgradeOffer>();
        offer.Sofa = sofa;
        var offerPanel = PanelKit.Popup(upgrades, "LevelUpgradePanel", "Upgrade your Salon", PanelColor.Purple, veil: true);
        PanelKit.Label(offerPanel.Card, "What", "The shift is over. Spend your coins before the next one?", new Vector2(0, 165), new Vector2(780, 56), GameFont.Body, Palette.Ink);
        PanelKit.Picture(offerPanel.Card, "SofaPicture", SalonBArt.SofaIcon(velvet: false), new Vector2(-200, 65), new Vector2(170, 128));
        PanelKit.Picture(offerPanel.Card, "ChairPicture", SalonBArt.Chair(true), new Vector2(200, 65), new Vector2(84, 140));
        PanelKit.Picture(offerPanel.Card, "ChairPictureFront", SalonBArt.ChairFront(true), new Vector2(200, 65), new Vector2(84, 140));
        offer.SofaText = PanelKit.Label(offerPanel.Card, "SofaPrice", "", new Vector2(-200, -25), new Vector2(340, 46), GameFont.Body, Palette.Ink);
        offer.ChairText = PanelKit.Label(offerPanel.Card, "ChairPrice", "", new Vector2(200, -25), new Vector2(340, 46), GameFont.Body, Palette.Ink);
        offer.SofaBuy = PanelKit.Button(offerPanel.Card, "BuySofa", "Sofa +", PanelColor.Blue, new Vector2(-200, -95), PanelIcon.Coin, 250).Wire(offer, nameof(LevelUpgradeOffer.OnBuySofa));
        offer.ChairBuy = PanelKit.Button(offerPanel.Card, "BuyChairs", "Chairs +", PanelColor.Blue, new Vector2(200, -95), PanelIcon.Coin, 250).Wire(offer, nameof(LevelUpgradeOffer.OnBuyChairs));
        PanelKit.Picture(offerPanel.Card, "PurseCoin", SharedArt.Coin, new Vector2(-330, -195), new Vector2(52, 52));
        offer.PurseText = PanelKit.Label(offerPanel.Card, "Purse", "0", new Vector2(-220, -195), new Vector2(150, 50), GameFont.Label, Palette.Ink, align: TextAlign.Left);
        offer.ContinueButton = BackButton.Mark(PanelKit.Button(offerPanel.Card, "Continue", "Continue", PanelColor.Green, new Vector2(120, -195), PanelIcon.Play, 300)
            .Wire(offer, nameof(LevelUpgradeOffer.OnContinue)), BackKind.Popup);
        offer.LevelUpgradePanel = offerPanel.Root;
        shift.LevelUpgrade = offer;
        screen.LevelUpgrade = offer;

        // --- the level outcome controller -------------------------------------------------------------------
        var outcomeObject = new GameObject("UIControllerCutting");
        var outcome = outcomeObject.AddComponent<SalonBOutcome>();
        var overlay = PanelKit.Canvas("OutcomeCanvas", OverlayOrder);
        // A level passed in wins over the stored one, and the result is clamped to 1 to 20: with
        // playLevel 0, a stored 0 gives level 1 and a stored 25 gives level 20. The statement
        // panel needs this number now, as its text and title are filled while the scene is built.
        var level = SalonBLevels.Clamp(playLevel > 0 ? playLevel : engine.Store.GetInt(Keys.LevelNumber));
        var panels = OutcomePanels.Build(overlay, outcome, SalonShift.Statement(level, SalonBLevels.Customers(level).Count), nameof(SalonBOutcome.OnNextToLevelSelection));
        panels.Statement.Title.Value = "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        shift.StatementText = panels.Statement.Body.GetComponent<Text>();
        // This is what starts play: the panel's OK button calls BeginShift, so the player can read
        // the statement first.
        panels.Statement.Ok.Wire(shift, nameof(SalonShift.BeginShift));
        screen.Outcome = outcome;
        screen.Panels = panels;
        // The chairs were built before the outcome controller existed, so they receive it here.
        foreach (var c in chairs) c.Outcome = outcome;
    }

    /// <summary>The receptionist who greets every customer.</summary>
    public static readonly CustomerLook Receptionist = new(CustomerKind.Woman, SkinTone.Tan, HairStyle.Bun, HairColor.Black, Outfit: Outfit.Pink);

    /// <summary>
    /// Prepares a short animation that rests switched off and does not loop. The image must already
    /// have a sprite, because that sprite becomes frame 0 in front of the given ones: a resting
    /// picture and two frames make three.
    /// </summary>
    private static SpriteSequence Sequence(Image img, Sprite[] frames, float fps)
    {
        var s = img.GameObject.AddComponent<SpriteSequence>();
        // The first frame is the resting picture the image shows while the sequence is off.
        s.Frames = [img.Sprite!, .. frames];
        s.FramesPerSecond = fps;
        s.Loop = false;
        s.Enabled = false;
        return s;
    }

    /// <summary>
    /// Builds one chair with all that belongs to it on three canvases: the chair on the floor, its
    /// job panel and its review card. Both out buttons are always assigned. The chair comes back
    /// without its outcome controller, which Build adds later.
    /// </summary>
    private static SalonBChair BuildChair(GameObject floor, GameObject jobCanvas, GameObject reviewCanvas, int index, SalonShift shift, out Button? back, out Button? panelAuto)
    {
        var x = ChairX[index];
        // The root is placed at the chair's x with y 0, so children use x relative to the chair
        // but the same y as the floor. WalkInPoint is a floor position and therefore needs the
        // full x.
        var root = PanelKit.Node(floor, "Chair" + (index + 1), new Vector2(x, 0));
        var chair = root.AddComponent<SalonBChair>();
        chair.Service = root.AddComponent<Chairs.ChairService>();
        chair.Index = index;
        chair.Shift = shift;
        chair.WalkInPoint = new Vector2(x, WalkY);
        var chairBack = PanelKit.Picture(root, "ChairBack", SalonBArt.Chair(false), new Vector2(0, ChairY), new Vector2(SalonBArt.ChairWidth, SalonBArt.ChairHeight));
        chair.ChairImage = chairBack;
        chair.ChairUpgradedSprite = SalonBArt.Chair(true);

        // Body, cape and head are created in that order so that the cape lies over the body and
        // under the chin. The whole group falls between the chair's back and its front, and hiding
        // this one node clears the customer from the chair.
        var seated = PanelKit.Node(root, "Seated");
        chair.Seated = seated;
        chair.SittingBody = PanelKit.Picture(seated, "Body", null, new Vector2(0, -130), new Vector2(CustomerArt.BodyWidth * 0.55f, CustomerArt.BodyHeight * 0.55f));
        chair.Appear = PanelKit.Picture(seated, "Appren", SalonBArt.Cape, new Vector2(0, -150), new Vector2(210, 133));
        chair.SittingCustomer = PanelKit.Picture(seated, "Head", null, new Vector2(0, -15), new Vector2(CustomerArt.HeadWidth * 0.55f, CustomerArt.HeadHeight * 0.55f));
        var front = PanelKit.Picture(root, "ChairFront", SalonBArt.ChairFront(false), new Vector2(0, ChairY), new Vector2(SalonBArt.ChairWidth, SalonBArt.ChairHeight));
        _ = front;
        chair.ToolImage = PanelKit.Picture(root, "Tool", null, new Vector2(95, 10), new Vector2(120, 120));

        var timer = PanelKit.Node(root, "Timer", new Vector2(0, 150));
        PanelKit.Picture(timer, "Back", SharedArt.ProgressBack, Vector2.Zero, new Vector2(220, 34));
        var bar = PanelKit.Picture(timer, "Fill", SharedArt.ProgressFill(ButtonColor.Green), Vector2.Zero, new Vector2(220, 34));
        bar.Fill = FillMethod.Horizontal;
        chair.innerBar = bar;
        PanelKit.Picture(timer, "Heart", SharedArt.IconSprite(Icon.Heart), new Vector2(-120, 0), new Vector2(50, 50));
        chair.Timer = timer;

        var bubble = PanelKit.Picture(root, "RequirementImage", SharedArt.ThoughtBubble, new Vector2(-90, 300), new Vector2(190, 165));
        bubble.Transform.LocalScale = new Vector3(-1, 1, 1);
        // The dots stand at -40, 0 and 40 inside the bubble. Since the bubble is mirrored, dot 0
        // appears on the right and dot 2 on the left.
        for (var d = 0; d < 3; d++)
            chair.dots[d] = PanelKit.Picture(bubble.GameObject, "Dot" + d, SharedArt.Disc, new Vector2((d - 1) * 40, 20), new Vector2(24, 24), Palette.InkSoft).GameObject;
        chair.RequirementHead = PanelKit.Picture(bubble.GameObject, "Wish", null, new Vector2(0, 22), new Vector2(105, 118));
        // The wanted colour at the bubble's lower left (the style's lock takes the right); the bubble is mirrored, so the swatch is turned back.
        chair.RequirementColour = PanelKit.Picture(bubble.GameObject, "Colour", null, new Vector2(66, -40), new Vector2(56, 56));
        chair.RequirementColour.Transform.LocalScale = new Vector3(-1, 1, 1);
        chair.RequirementColour.GameObject.SetActive(false);
        chair.RequirementImage = bubble.GameObject;
        // The wanted style's badge, locked while the style is not owned (the bubble is mirrored: undo it here).
        var styleBadge = PanelKit.Node(chair.RequirementHead.GameObject, "StyleButton", new Vector2(-48, -46));
        styleBadge.Transform.LocalScale = new Vector3(-1, 1, 1);
        PanelKit.Picture(styleBadge, "Lock", SharedArt.Lock, Vector2.Zero, new Vector2(54, 54));
        chair.StyleButton = styleBadge;

        // Two buttons 124 wide at -62 and 62 meet exactly in the middle.
        var choice = PanelKit.Node(root, "Choice", new Vector2(0, -470));
        chair.ServeButton = PanelKit.Button(choice, "Serve", "Serve", PanelColor.Green, new Vector2(-62, 0), null, 124).Wire(chair, nameof(SalonBChair.SelfServe));
        SetLabel(chair.ServeButton, GameFont.Body);
        // The job panels component must exist before the Auto button is wired, because that button
        // calls it, while Serve calls the chair. The chair and its panels also point at each
        // other.
        var panels = root.AddComponent<ChairJobPanels>();
        panels.Chair = chair;
        chair.Panels = panels;
        chair.AutoButton = PanelKit.Button(choice, "Auto", "Auto", PanelColor.Blue, new Vector2(62, 0), null, 124).Wire(panels, nameof(ChairJobPanels.OnClickToSwitchAuto), index);
        SetLabel(chair.AutoButton, GameFont.Body);
        chair.Choice = choice;

        var status = PanelKit.Picture(root, "Status", SalonBArt.Badge, new Vector2(-100, 60), new Vector2(90, 90));
        panels.Status = status.GameObject;
        status.GameObject.SetActive(false);

        var sparkle = PanelKit.Picture(root, "DisApperParticles", SharedArt.Sparkle, new Vector2(0, -20), new Vector2(160, 160));
        chair.DisappearParticles = sparkle.GameObject;

        // The job panel over the chair: a mirror view of this customer, with a way back to the floor and to automatic service.
        var job = PanelKit.Node(jobCanvas, "JobPanel" + (index + 1));
        PanelKit.Veil(job);
        // The mirror view fills the screen, as the jobs are laid out for: the tools rest on its trolley and come
        // and go past the screen's edge, never across an edge of the view.
        PanelKit.Picture(job, "Mirror", Snipwell.Content.SalonBackdrop.Sprite, Vector2.Zero, new Vector2(Snipwell.Content.SalonBackdrop.Width, Snipwell.Content.SalonBackdrop.Height));
        // The holder starts empty and is where the panels component puts the job being played. It
        // comes after the mirror and before the title, timer and buttons, so the tools cover the
        // mirror but not the controls.
        var holder = PanelKit.Node(job, "Jobs");
        panels.Holder = holder;
        var title = PanelKit.Picture(job, "TitleRibbon", SharedArt.Button(ButtonColor.Pink, ButtonState.Normal), new Vector2(0, 470), new Vector2(420, 96));
        panels.Title = PanelKit.Label(title.GameObject, "Title", "", new Vector2(0, 6), new Vector2(390, 70), GameFont.Label, Color.White, outline: true);
        // The customer's patience, mirrored under the title while the player works here.
        var jobTimer = PanelKit.Node(job, "Timer", new Vector2(0, 385));
        PanelKit.Picture(jobTimer, "Back", SharedArt.ProgressBack, Vector2.Zero, new Vector2(360, 40));
        var jobBar = PanelKit.Picture(jobTimer, "Fill", SharedArt.ProgressFill(ButtonColor.Green), Vector2.Zero, new Vector2(360, 40));
        jobBar.Fill = FillMethod.Horizontal;
        // The chair holds this second bar beside the one on the floor, since the open job panel
        // hides the floor's bar.
        chair.NewTimerInnerBar = jobBar;
        PanelKit.Picture(jobTimer, "Heart", SharedArt.IconSprite(Icon.Heart), new Vector2(-195, 0), new Vector2(56, 56));
        back = BackButton.Mark(PanelKit.Button(job, "BackToSalon", "Salon", PanelColor.Orange, new Vector2(-560, 460), PanelIcon.Home, 260).Wire(panels, nameof(ChairJobPanels.BackToSalon)), BackKind.Popup);
        // It calls the same method with the same index as the Auto button on the floor, so
        // switching from either place follows one path.
        panelAuto = PanelKit.Button(job, "Automatic", "Auto", PanelColor.Blue, new Vector2(560, 460), PanelIcon.Play, 260).Wire(panels, nameof(ChairJobPanels.OnClickToSwitchAuto), index);
        panels.JobRoot = job;
        job.SetActive(false);

        // The review card, above the chair, over everything but the level's own panels.
        var cardX = Math.Min(x, CameraView.DesignWidth / 2f - 230);
        var review = PanelKit.Node(reviewCanvas, "ReviewPanel" + (index + 1), new Vector2(cardX, 120));
        PanelKit.Picture(review, "Back", SharedArt.Panel, Vector2.Zero, new Vector2(440, 400), acceptsPointer: true);
        PanelKit.Label(review, "WantLabel", "Wanted", new Vector2(-100, 140), new Vector2(180, 44), GameFont.Body, Palette.InkSoft);
        PanelKit.Label(review, "DidLabel", "Got", new Vector2(100, 140), new Vector2(180, 44), GameFont.Body, Palette.InkSoft);
        chair.WishBubble = PanelKit.Picture(review, "Iwant", null, new Vector2(-100, 45), new Vector2(140, 158));
        chair.YouDid = PanelKit.Picture(review, "YouDid", null, new Vector2(100, 45), new Vector2(140, 158));
        PanelKit.Picture(review, "StarBack", SharedArt.ProgressBack, new Vector2(0, -60), new Vector2(320, 40));
        var stars = PanelKit.Picture(review, "StarBar", SharedArt.ProgressFill(ButtonColor.Yellow), new Vector2(0, -60), new Vector2(320, 40));
        stars.Fill = FillMethod.Horizontal;
        chair.StarBar = stars;
        PanelKit.Picture(review, "Star", SharedArt.Star, new Vector2(-175, -60), new Vector2(64, 64));
        PanelKit.Picture(review, "Coin", SharedArt.Coin, new Vector2(-150, -130), new Vector2(56, 56));
        chair.CoinsToGet = PanelKit.Label(review, "CoinsToGet", "+0", new Vector2(-60, -130), new Vector2(120, 56), GameFont.Label, Palette.Ink, align: TextAlign.Left);
        chair.CollectButton = PanelKit.Button(review, "Collect", "Collect", PanelColor.Green, new Vector2(90, -135), null, 200).Wire(chair, nameof(SalonBChair.Collect));
        SetLabel(chair.CollectButton, GameFont.Body);
        chair.DoubleCoinsButton = PanelKit.Button(review, "DoubleCoins", "x2", PanelColor.Orange, new Vector2(175, 175), PanelIcon.Video, 150)
            .Wire(chair, nameof(SalonBChair.DoubleCoins));
        SetLabel(chair.DoubleCoinsButton, GameFont.Body);
        var notice = PanelKit.Picture(review, "NoVideo", SharedArt.Rounded, new Vector2(0, 215), new Vector2(360, 56), Palette.Ink with { A = 0.85f });
        PanelKit.Label(notice.GameObject, "Text", "No video right now", Vector2.Zero, new Vector2(340, 50), GameFont.Body, Color.White);
        // The notice is built hidden and handed to the chair, to be shown when the doubling video
        // cannot be played.
        chair.NoVideoNotice = notice.GameObject;
        notice.GameObject.SetActive(false);
        chair.ReviewPanel = review;
        review.SetActive(false);
        return chair;
    }

    /// <summary>
    /// Changes the text size of a button through its child named "Label", and does nothing when
    /// that child or its text is missing. It is used for buttons too narrow for the usual size.
    /// </summary>
    private static void SetLabel(Button b, float size)
    {
        if (b.GameObject.Find("Label")?.GetComponent<Text>() is { } t) t.FontSize = size;
    }

    /// <summary>
    /// Carries the parts of a finished panel that the caller still has to pass on to the sofa and
    /// the screen object.
    /// </summary>
    private sealed record Upgrade(GameObject Root, Text What, Text Coins, Image Picture, Button Buy, Button Close);

    /// <summary>
    /// Builds the layout shared by the sofa and chair upgrade panels. The confirm and close
    /// arguments are names of methods on the sofa; callers pass them with nameof, so a renamed
    /// method cannot leave a button with a stale name. The description and picture are left empty
    /// for the caller or the sofa to fill.
    /// </summary>
    private static Upgrade UpgradePanel(GameObject parent, string name, string title, int price, WaitingSofa sofa, string confirm, string close)
    {
        var p = PanelKit.Popup(parent, name, title, PanelColor.Blue, veil: true);
        var what = PanelKit.Label(p.Card, "What", "", new Vector2(0, 150), new Vector2(760, 60), GameFont.Label, Palette.Ink);
        // What the step brings, beside its price and the purse.
        var picture = PanelKit.Picture(p.Card, "Picture", null, new Vector2(-230, -10), new Vector2(150, 203));
        PanelKit.Picture(p.Card, "PriceCoin", SharedArt.Coin, new Vector2(-10, 40), new Vector2(80, 80));
        PanelKit.Label(p.Card, "Price", price.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(140, 38), new Vector2(200, 80), GameFont.Title, Palette.Berry, align: TextAlign.Left);
        PanelKit.Label(p.Card, "PurseLabel", "You have", new Vector2(30, -55), new Vector2(220, 50), GameFont.Body, Palette.InkSoft);
        var coins = PanelKit.Label(p.Card, "Purse", "0", new Vector2(200, -55), new Vector2(160, 50), GameFont.Label, Palette.Ink, align: TextAlign.Left);
        var closeButton = BackButton.Mark(PanelKit.Button(p.Card, "Close", "Close", PanelColor.Red, new Vector2(-190, -205), PanelIcon.Cross).Wire(sofa, close), BackKind.Popup);
        var buy = PanelKit.Button(p.Card, "Buy", "Buy", PanelColor.Green, new Vector2(190, -205), PanelIcon.Coin).Wire(sofa, confirm);
        return new Upgrade(p.Root, what, coins, picture, buy, closeButton);
    }
}
