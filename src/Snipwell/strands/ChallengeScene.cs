using System.Globalization;
using System.Numerics;
using Snipwell.Content;
using Snipwell.Frame;
using Snipwell.Platform;

namespace Snipwell.Strands;

/// <summary>The parts of a built challenge scene that tests and the bot reach for.</summary>
public sealed class ChallengeScene
{
    public required StylingRoomParts Room { get; init; }
    public required StylingFlow Flow { get; init; }
    public required StylingResults Results { get; init; }
    public required ChallengeManager Manager { get; init; }
    public required StrandOutcome Outcome { get; init; }
    public required StylingPanels Panels { get; init; }
    public required ResultPanels ResultPanels { get; init; }
    public required OutcomeButtons OutcomeButtons { get; init; }

    /// <summary>Style points, tool upgrades, undo and the tool keys, as in free styling (the tips never show here).</summary>
    public required StylingAids Aids { get; init; }
    public int ClientIndex => Room.Customer.ClientIndex;
    public int Style => Room.Customer.Style;
}

/// <summary>The tool panels and the buttons on them, by name ("scissors", "comb", "grow", "dryer", "shower", "dye", "colour1".."colour3").</summary>
public sealed record StylingPanels(GameObject[] Panels, Dictionary<string, Button> Tools, HoldButton Grow, GameObject[] ColorButtons, Button Next, Button Previous, Image NextIcon,
    Button Pause, GameObject Gameplay, GameObject WantedCard, GameObject Clock, Button Reward, Text Coins);

/// <summary>The photo and results panels' buttons and texts.</summary>
public sealed record ResultPanels(GameObject PhotoPanel, Button PhotoNext, Button Save, Button Share, Text Saved, GameObject DonePanel, Button Double, Button Next, Button Feedback, Button Rate,
    GameObject RatePanel, Button[] RateStars, Button RateSubmit, GameObject ThankYou, Button ThankYouOk);

/// <summary>The task statement and the pause, failure and rating panels' buttons.</summary>
public sealed record OutcomeButtons(GameObject Statement, Button StatementOk, GameObject PausePanel, Button Resume, Button Restart, Button Menu, GameObject FailedPanel, Button FailedRestart, Button FailedMenu, GameObject RatePanel, Button RateYes, Button RateNo);

/// <summary>
/// Builds "GamePlayChallengeMode": the styling room with the customer chosen in the challenge list
/// ("CustomerId", "StyleId"), the task statement that calls her in, the clock, the wanted card, the three
/// tool panels with Next and the camera, the photo and results panels, and the pause, failure and rating
/// panels. Free styling (build position 9) uses the same flow with its own room.
/// </summary>
public static class ChallengeSceneBuilder
{
    public const string SceneName = "GamePlayChallengeMode";

    public static ChallengeScene Build(Engine engine, float density = 1f)
    {
        var store = engine.Store;
        var asked = (Client: store.GetInt(Keys.CustomerId), Style: store.GetInt(Keys.StyleId));
        var client = StrandClients.ClampIndex(asked.Client);
        var style = StrandClients.ClampStyle(client, asked.Style);
        if (client != asked.Client || style != asked.Style)
            engine.Log.Warning($"the stored customer {asked.Client} and style {asked.Style} are not in the list: customer {client}, style {style} is served instead");

        StrandLinks.UseStandIn();
        var sounds = AudioRig.CreateSoundController();
        var room = StylingRoom.Build(engine, client, style, density, combPanelAt: new Vector2(-500, 300));
        var hair = room.Controller;

        // The customer walks in from the right and sits; she is away until the statement calls her.
        var walker = room.Customer.Root;
        var walk = walker.AddComponent<Tweener>();
        walk.Kind = TweenKind.Position;
        walk.From = new Vector3(13f, 0f, 0f);
        walk.To = Vector3.Zero;
        walk.Duration = 1.2f;
        walk.Ease = Ease.OutCubic;
        walk.Enabled = false;
        walker.Transform.Position = walk.From;

        var ui = PanelKit.Canvas("StylingCanvas", 10);
        var flow = ui.AddComponent<StylingFlow>();
        var results = ui.AddComponent<StylingResults>();
        var manager = new GameObject(engine, "GamePlay").AddComponent<ChallengeManager>();
        var outcome = ui.AddComponent<StrandOutcome>();

        var panels = StylingPanelsBuilder.Build(ui, hair, flow, manager, room, client, style);
        flow.Panels = panels.Panels;
        flow.NextButton = panels.Next;
        flow.PreviousButton = panels.Previous;
        flow.NextIcon = panels.NextIcon;
        flow.NextSprite = SharedArt.IconSprite(Icon.Next);
        flow.CameraSprite = StyleCardArt.CameraIcon;
        flow.Hair = hair;
        flow.CombPanel = room.CombPanel;
        flow.CoinText = panels.Coins;
        flow.GameplayGroup = panels.Gameplay;
        flow.Results = results;
        flow.Manager = manager;
        room.CombSlider.OnValueChanged.Wire(flow, nameof(StylingFlow.MoveSpeed));
        room.CombSlider.MaxValue = FreeModeBoard.CombSliderMax(store);
        room.CombSlider.SetValueWithoutNotify(HairCollider.DefaultDragSpeed);

        manager.Parent = walker;
        manager.Face = room.Customer.Head.GetComponent<SpriteSequence>();
        manager.Flow = flow;
        manager.HelpImage = panels.WantedCard;
        manager.ClockAnimator = panels.Clock.GetComponent<AnimController>();
        panels.Clock.GetComponent<ShiftClock>()!.Manager = manager;
        manager.RewardButton = panels.Reward.GameObject;
        manager.TotalCoinText = panels.Coins;
        manager.Sounds = sounds.GetComponentInChildren<ButtonSound>();
        manager.Eyes = Eyes(engine, room.Customer);

        var resultPanels = ResultPanelsBuilder.Build(ui, results);
        results.Calculator = room.Calculator;
        results.Manager = manager;
        results.Flow = flow;
        results.CoinText = panels.Coins;

        var outcomeButtons = OutcomePanelsBuilder.Build(ui, outcome, manager, room.Customer);
        panels.Pause.Wire(outcome, nameof(StrandOutcome.OnPauseClick));
        outcome.gamePlay = panels.Gameplay;

        // Nothing of the styling shows until the customer is in the chair.
        panels.WantedCard.SetActive(false);
        foreach (var p in panels.Panels) p.SetActive(false);
        panels.Next.GameObject.SetActive(false);

        // The same help as in free styling: style points, upgrades and their offers, undo, the tool keys.
        var t = panels.Tools;
        var tools = new StylingAidsBuilder.TrayTools(t["scissors"], t["comb"], t["dryer"], t["shower"], t["grow"], t["dye"]);
        Button[] keyOrder = [t["scissors"], t["comb"], t["grow"], t["dryer"], t["shower"], t["dye"]];
        var aids = StylingAidsBuilder.Add(engine, new StylingAidsBuilder.Hooks(panels.Gameplay, hair, room.Customer.Strands, room.Area, panels.Grow, room.CombSlider, tools, keyOrder)
        {
            Places = FreeModeSceneBuilder.AidsPlaces,
        });
        manager.ClockHolds = [aids.Upgrades.Screen, aids.Upgrades.OfferPanel];

        var scene = new ChallengeScene
        {
            Room = room, Flow = flow, Results = results, Manager = manager, Outcome = outcome, Panels = panels, ResultPanels = resultPanels, OutcomeButtons = outcomeButtons,
            Aids = aids,
        };
        ui.AddComponent<ChallengeSceneView>().Scene = scene;
        return scene;
    }

    /// <summary>
    /// The customer's two eyes: a white and a pupil over each painted eye, placed on the head wherever she
    /// stands now (she may be at the door); the pupils follow the finger.
    /// </summary>
    public static FollowingEye[] Eyes(Engine engine, StrandCustomerParts customer)
    {
        var geometry = EyeGeometry(customer.Client.Look.Kind);
        var k = StrandCustomer.Scale / 100f;
        var eyes = new FollowingEye[2];
        for (var side = 0; side < 2; side++)
        {
            var x = customer.HeadCentre.X + (side == 0 ? -1 : 1) * geometry.Dx * k;
            var y = customer.HeadCentre.Y - geometry.Y * k;
            var white = new GameObject(engine, side == 0 ? "Left eye" : "Right eye", customer.Head);
            white.Transform.LocalPosition = new Vector3(x, y, 0) - StrandCustomer.HeadSpritePosition(customer.HeadCentre);
            var whiteSprite = white.AddComponent<SpriteRenderer>();
            whiteSprite.Sprite = SharedArt.Disc;
            whiteSprite.Size = new Vector2(geometry.Rx * 2f * k, geometry.Ry * 2f * k);
            whiteSprite.Color = Palette.White;
            whiteSprite.SortingOrder = 4;
            var pupil = new GameObject(engine, "Pupil", white);
            pupil.Transform.LocalPosition = new Vector3(0, -geometry.Ry * 0.1f * k, 0);
            var pupilSprite = pupil.AddComponent<SpriteRenderer>();
            pupilSprite.Sprite = SharedArt.Disc;
            pupilSprite.Size = new Vector2(geometry.Rx * 1.25f * k, geometry.Rx * 1.35f * k);
            pupilSprite.Color = Palette.Ink;
            pupilSprite.SortingOrder = 4;
            var shine = new GameObject(engine, "Shine", pupil);
            shine.Transform.LocalPosition = new Vector3(geometry.Rx * 0.25f * k, geometry.Rx * 0.3f * k, 0);
            var shineSprite = shine.AddComponent<SpriteRenderer>();
            shineSprite.Sprite = SharedArt.Disc;
            shineSprite.Size = new Vector2(geometry.Rx * 0.45f * k, geometry.Rx * 0.45f * k);
            shineSprite.Color = Palette.White;
            shineSprite.SortingOrder = 4;
            var eye = pupil.AddComponent<FollowingEye>();
            eye.RestFace = customer.Head.GetComponent<SpriteSequence>();
            eye.Parts = [whiteSprite, pupilSprite, shineSprite];
            eyes[side] = eye;
        }
        return eyes;
    }

    /// <summary>Where the painted eyes sit (head-canvas pixels from the head's centre, y down) and their half sizes.</summary>
    private static (float Y, float Dx, float Rx, float Ry) EyeGeometry(CustomerKind kind) => kind switch
    {
        CustomerKind.Boy or CustomerKind.Girl => (8, 40, 17, 21),
        CustomerKind.Woman => (-2, 36, 14, 18),
        _ => (-6, 37, 13, 15),
    };
}

/// <summary>Builds the three tool panels on a tray at the left, the Next and Previous buttons, the clock, the wanted card, pause and purse.</summary>
internal static class StylingPanelsBuilder
{
    private const float TrayX = -840f;

    public static StylingPanels Build(GameObject ui, HairController hair, StylingFlow flow, ChallengeManager manager, StylingRoomParts room, int client, int style)
    {
        var gameplay = PanelKit.Node(ui, "GameplayGroup");
        var tray = PanelKit.Picture(gameplay, "Tool tray", SharedArt.Rail, new Vector2(TrayX, -40), new Vector2(SharedArt.RailWidth, SharedArt.RailHeight * 0.82f), acceptsPointer: true).GameObject;
        var tools = new Dictionary<string, Button>();

        GameObject Panel(string name, string title)
        {
            var p = PanelKit.Node(tray, name);
            PanelKit.Label(p, "Title", title, new Vector2(0, 360), new Vector2(190, 50), GameFont.Body, Palette.Ink);
            return p;
        }
        Button Tool(GameObject panel, string key, string name, Sprite icon, float y, ButtonColor color, string? operation)
        {
            var b = StylingRoom.RailButton(panel, name, icon, y, color, operation == null ? null : hair, operation);
            tools[key] = b;
            return b;
        }

        var cutPanel = Panel("Cut and comb", "Cut & comb");
        Tool(cutPanel, "scissors", "Scissors", ToolArt.Get(Content.Tool.Scissors), 220, ButtonColor.Blue, nameof(HairController.EnableHairCutting));
        Tool(cutPanel, "comb", "Comb", ToolArt.Get(Content.Tool.Comb), 50, ButtonColor.Green, nameof(HairController.EnableFreeHairMovement));
        var growButton = Tool(cutPanel, "grow", "Grow", StrandArt.GrowIcon, -120, ButtonColor.Yellow, null);
        var grow = growButton.GameObject.AddComponent<HoldButton>();
        grow.OnDown.Wire(hair, nameof(HairController.GrowHairDown));
        grow.OnUp.Wire(hair, nameof(HairController.GrowHairUp));

        var dryPanel = Panel("Dry and wet", "Dry & wet");
        Tool(dryPanel, "dryer", "Hair dryer", ToolArt.Get(Content.Tool.HairDryer), 180, ButtonColor.Orange, nameof(HairController.EnableHairDryer));
        Tool(dryPanel, "shower", "Shower", ToolArt.Get(Content.Tool.Shower), 0, ButtonColor.Blue, nameof(HairController.ShowerButton));

        var dyePanel = Panel("Colour", "Colour");
        Tool(dyePanel, "dye", "Dye brush", ToolArt.Get(Content.Tool.DyeBrush, false, HairColor.Pink), 220, ButtonColor.Pink, nameof(HairController.EnableDyeHair));
        var palette = PanelKit.Node(dyePanel, "Dye colours", new Vector2(0, 60));
        var colorButtons = new GameObject[3];
        for (var i = 0; i < colorButtons.Length; i++)
        {
            // Colour 0 is her own hair colour (the room's first dye textures are hers); the buttons are named from 1.
            var colour = i == 0 ? room.Customer.Client.Look.HairColor : StrandArt.DyeColors[i];
            var swatch = StylingRoom.Image(palette, (i + 1).ToString(CultureInfo.InvariantCulture), StrandArt.Swatch(colour), new Vector2(0, -i * 120), new Vector2(96, 96));
            var ring = StylingRoom.Image(swatch.GameObject, "Marker", StrandArt.Ring, Vector2.Zero, new Vector2(116, 116));
            ring.AcceptsPointer = false;
            ring.GameObject.SetActive(i == HairController.ResetDyeColorId);
            var b = swatch.GameObject.AddComponent<Button>();
            b.OnClick.Wire(hair, nameof(HairController.EnableDyeHair));
            b.OnClick.Wire(hair, nameof(HairController.SelectDyeColor), swatch.GameObject);
            // The colour's name shows beside it while the pointer is on it, so no colour is told by its hue alone.
            var caption = PanelKit.Picture(swatch.GameObject, "Name", SharedArt.Rounded, new Vector2(150, 0), new Vector2(150, 50), Palette.Ink.WithAlpha(0.88f));
            PanelKit.Label(caption.GameObject, "Text", DyeMarks.Name(StrandArt.DyeColors[i + 1]), Vector2.Zero, new Vector2(140, 44), GameFont.Small, Palette.White);
            swatch.GameObject.AddComponent<Frame.HoverCaption>().Caption = caption.GameObject;
            colorButtons[i] = swatch.GameObject;
            tools["colour" + (i + 1).ToString(CultureInfo.InvariantCulture)] = b;
        }

        // Next (the camera on the last panel), and Previous for free styling.
        var next = PanelKit.RoundButton(gameplay, "Next", PanelIcon.Next, PanelColor.Green, new Vector2(800, -400), 170);
        var nextIcon = next.GameObject.GetChild(next.GameObject.ChildCount - 1).GetComponent<Image>()!;
        var previous = PanelKit.RoundButton(gameplay, "Previous", PanelIcon.Next, PanelColor.Blue, new Vector2(600, -400), 130);
        previous.GameObject.GetChild(previous.GameObject.ChildCount - 1).GetComponent<Image>()!.Sprite = SharedArt.IconSprite(Icon.Back);
        previous.GameObject.SetActive(false);

        // Pause and purse at the top left.
        var pause = BackButton.Mark(PanelKit.RoundButton(gameplay, "Pause", PanelIcon.Pause, PanelColor.Purple, new Vector2(-870, 460), 110), BackKind.Pause);
        var purse = PanelKit.Picture(gameplay, "Purse", SharedArt.Panel, new Vector2(-650, 460), new Vector2(260, 90));
        PanelKit.Picture(purse.GameObject, "CoinIcon", SharedArt.Coin, new Vector2(-85, 0), new Vector2(66, 66));
        var coins = PanelKit.Label(purse.GameObject, "Coins", "0", new Vector2(30, 2), new Vector2(160, 70), GameFont.Label, Palette.Ink);
        var tween = purse.GameObject.AddComponent<Tweener>();
        tween.Kind = TweenKind.Scale;
        tween.From = new Vector3(1.2f, 1.2f, 1f);
        tween.To = Vector3.One;
        tween.Duration = 0.3f;
        tween.Enabled = false;

        // The wanted card: the customer's head with the style's hair drawn from its reference.
        var reference = room.Customer.Reference!;
        var card = WantedCard(gameplay, "Wanted card", new Vector2(760, 250), 1f, room.Customer.Client, client, style, reference, "Wanted");

        // The clock: its face drains as the time goes; more time once, from the hurry-up on.
        var clock = PanelKit.Node(gameplay, "Clock", new Vector2(430, 460));
        PanelKit.Picture(clock, "Back", SharedArt.Disc, Vector2.Zero, new Vector2(120, 120), Palette.White);
        var hand = PanelKit.Picture(clock, "Hand", SharedArt.Disc, Vector2.Zero, new Vector2(104, 104), Palette.Sky);
        hand.Fill = FillMethod.Radial360;
        hand.FillOrigin = FillOrigin.Top;
        hand.Clockwise = true;
        hand.FillAmount = 1f;
        PanelKit.Picture(clock, "Icon", SharedArt.IconSprite(Icon.Clock), Vector2.Zero, new Vector2(70, 70));
        var animator = clock.AddComponent<AnimController>();
        animator.Graph = ShiftClock.Graph("Hand");
        clock.AddComponent<ShiftClock>();
        var reward = PanelKit.Button(gameplay, "More time", "+Time", PanelColor.Orange, new Vector2(640, 460), PanelIcon.Video, 260);
        reward.Wire(manager, nameof(ChallengeManager.Reward));

        return new StylingPanels([cutPanel, dryPanel, dyePanel], tools, grow, colorButtons, next, previous, nextIcon, pause, gameplay, card, clock, reward, coins);
    }

    /// <summary>A card with the customer's head and the style's hair on it, and a title ribbon.</summary>
    public static GameObject WantedCard(GameObject parent, string name, Vector2 at, float scale, StrandClient who, int client, int style, StyleReference reference, string title, string tag = "")
    {
        var card = PanelKit.Picture(parent, name, SharedArt.Panel, at, new Vector2(300, 360) * scale).GameObject;
        var size = 290f * scale;
        var k = size / StyleCardArt.HairSpan; // design pixels a world unit on the card
        var head = CustomerArt.HeadBase(who.Look, Face.Smile);
        var headAt = StrandCustomer.HeadSpritePosition(Vector3.Zero);
        PanelKit.Picture(card, "Hair behind", StyleCardArt.StyleHairBehind(client, style, reference, tag), new Vector2(0, -10 * scale), new Vector2(size, size));
        PanelKit.Picture(card, "Head", head, new Vector2(headAt.X * k, (headAt.Y + StyleCardArt.CardRise) * k - 10 * scale), new Vector2(head.Width, head.Height) * StrandCustomer.Scale / 100f * k);
        PanelKit.Picture(card, "Hair", StyleCardArt.StyleHair(client, style, reference, tag), new Vector2(0, -10 * scale), new Vector2(size, size));
        var ribbon = PanelKit.Picture(card, "Ribbon", SharedArt.Button(ButtonColor.Pink, ButtonState.Normal), new Vector2(0, 160 * scale), new Vector2(250, 64) * scale);
        PanelKit.Label(ribbon.GameObject, "Title", title, new Vector2(0, 3), new Vector2(240, 56) * scale, scale < 0.9f ? GameFont.Small : GameFont.Body, Palette.White, outline: true);
        return card;
    }
}

/// <summary>Builds the photo panel and the results panel, wired to <see cref="StylingResults"/>.</summary>
internal static class ResultPanelsBuilder
{
    public static ResultPanels Build(GameObject ui, StylingResults r)
    {
        // The photo panel.
        var photo = PanelKit.Popup(ui, "PhotoPanel", "Snap!", PanelColor.Blue, veil: true);
        r.PhotoImage = PanelKit.Picture(photo.Card, "Photo", null, new Vector2(-190, -20), new Vector2(420, 420), Palette.White);
        PanelKit.Picture(photo.Card, "CoinIcon", SharedArt.Coin, new Vector2(90, 110), new Vector2(70, 70));
        r.PhotoCoinsText = PanelKit.Label(photo.Card, "Coins", "0", new Vector2(230, 110), new Vector2(180, 70), GameFont.Title, align: TextAlign.Left);
        PanelKit.Picture(photo.Card, "XpIcon", SharedArt.Experience, new Vector2(90, 20), new Vector2(70, 70));
        r.PhotoXpText = PanelKit.Label(photo.Card, "Xp", "0", new Vector2(230, 20), new Vector2(180, 70), GameFont.Title, align: TextAlign.Left);
        var save = PanelKit.Button(photo.Card, "Save", "Save", PanelColor.Purple, new Vector2(230, -70), null, 260).Wire(r, nameof(StylingResults.OnClickSave));
        var share = PanelKit.Button(photo.Card, "Share", "Share", PanelColor.Blue, new Vector2(230, -70), null, 260);
        share.GameObject.SetActive(false); // nothing to share to on the desktop
        // Below the buttons, where it says where the photo went.
        var saved = PanelKit.Label(photo.Card, "Saved", "", new Vector2(0, -272), new Vector2(840, 40), GameFont.Small, Palette.InkSoft);
        r.SavedText = saved;
        var photoNext = PanelKit.Button(photo.Card, "Next", "Next", PanelColor.Green, new Vector2(230, -185), PanelIcon.Next, 260).Wire(r, nameof(StylingResults.OnNextButton));
        r.PhotoPanel = photo.Root;

        // The results panel: the photo, three bars, the stars, the coins and points counting up.
        var done = PanelKit.Node(ui, "DonePanel");
        PanelKit.Veil(done);
        var card = PanelKit.Node(done, "Card");
        PanelKit.Picture(card, "Back", SharedArt.Popup(ButtonColor.Pink), Vector2.Zero, new Vector2(1300, 900), acceptsPointer: true);
        PanelKit.Label(card, "Title", "Results", new Vector2(0, 390), new Vector2(640, 80), GameFont.Title, Color.White, outline: true);
        PanelMotion.AddEntrance(card);
        r.PanelCustomerImage = PanelKit.Picture(card, "Photo", null, new Vector2(-380, 60), new Vector2(360, 360), Palette.White);
        (r.ScissorBar, r.ScissorPText) = BarRow(card, "Scissors", 200, ButtonColor.Blue);
        (r.CombBar, r.CombPText) = BarRow(card, "Comb", 90, ButtonColor.Green);
        (r.Customer, r.CustomerPText) = BarRow(card, "Happy", -20, ButtonColor.Pink);
        (r.ScissorDoneHairText, r.ScissorTotalHairText) = CountRow(card, "Scissor", 200, "strands");
        (r.CombDoneHairText, r.CombTotalHairText) = CountRow(card, "Comb", 90, "points");
        r.ScissorCoinsText = PanelKit.Label(card, "ScissorCoins", "0", new Vector2(-1000, 0), new Vector2(10, 10), GameFont.Small);
        r.ScissorXpText = PanelKit.Label(card, "ScissorXp", "0", new Vector2(-1000, 0), new Vector2(10, 10), GameFont.Small);
        r.CombCoinsText = PanelKit.Label(card, "CombCoins", "0", new Vector2(-1000, 0), new Vector2(10, 10), GameFont.Small);
        r.CombXpText = PanelKit.Label(card, "CombXp", "0", new Vector2(-1000, 0), new Vector2(10, 10), GameFont.Small);
        foreach (var t in new[] { r.ScissorCoinsText, r.ScissorXpText, r.CombCoinsText, r.CombXpText }) t.GameObject.SetActive(false);

        var stars = new GameObject?[3];
        for (var i = 0; i < 3; i++)
        {
            var size = i == 1 ? 130f : 110f;
            var slot = PanelKit.Picture(card, "Slot" + (i + 1), SharedArt.StarEmpty, new Vector2(40 + (i - 1) * 150, -130 + (i == 1 ? 15 : 0)), new Vector2(size, size));
            var star = PanelKit.Picture(slot.GameObject, "Star", SharedArt.Star, Vector2.Zero, new Vector2(size, size));
            star.GameObject.SetActive(false);
            stars[i] = star.GameObject;
        }
        r.Stars = stars;
        PanelKit.Picture(card, "CoinIcon", SharedArt.Coin, new Vector2(300, -110), new Vector2(70, 70));
        r.OverAllCoinsText = PanelKit.Label(card, "Coins", "0", new Vector2(420, -110), new Vector2(160, 70), GameFont.Title, align: TextAlign.Left);
        PanelKit.Picture(card, "XpIcon", SharedArt.Experience, new Vector2(300, -190), new Vector2(70, 70));
        r.OverAllXpText = PanelKit.Label(card, "Xp", "0", new Vector2(420, -190), new Vector2(160, 70), GameFont.Title, align: TextAlign.Left);
        var particles = PanelKit.Node(card, "Reward sparkles", new Vector2(340, -150));
        r.CoinParticles = Sparkles(particles);

        var dbl = PanelKit.Button(card, "Double", "Double it!", PanelColor.Orange, new Vector2(-330, -330), PanelIcon.Video, 360).Wire(r, nameof(StylingResults.GetDoubleReward));
        var feedback = PanelKit.RoundButton(card, "Feedback", PanelIcon.Mail, PanelColor.Blue, new Vector2(-20, -330), 110).Wire(r, nameof(StylingResults.FeedBack));
        var rate = PanelKit.RoundButton(card, "Rate", PanelIcon.Heart, PanelColor.Purple, new Vector2(120, -330), 110).Wire(r, nameof(StylingResults.OpenRating));
        var next = PanelKit.Button(card, "Next", "Next", PanelColor.Green, new Vector2(390, -330), PanelIcon.Next, 340).Wire(r, nameof(StylingResults.MainPanelNext));
        r.myButtons = [dbl.GameObject, feedback.GameObject, rate.GameObject, next.GameObject];
        r.DoubleButton = dbl;
        done.SetActive(false);
        r.DonePanel = done;

        // The small rating panel.
        var ratePanel = PanelKit.Popup(ui, "InGameRating", "Rate your salon", PanelColor.Purple, veil: true);
        var rateStars = new Button[5];
        var inner = new GameObject?[5];
        for (var i = 0; i < 5; i++)
        {
            var slot = PanelKit.Picture(ratePanel.Card, "Star" + (i + 1), SharedArt.StarEmpty, new Vector2((i - 2) * 130, 60), new Vector2(110, 110), acceptsPointer: true);
            var lit = PanelKit.Picture(slot.GameObject, "Lit", SharedArt.Star, Vector2.Zero, new Vector2(110, 110));
            lit.GameObject.SetActive(false);
            inner[i] = lit.GameObject;
            var b = slot.GameObject.AddComponent<Button>();
            b.Wire(r, nameof(StylingResults.RateUsIngame), i + 1);
            rateStars[i] = b;
        }
        var submit = PanelKit.Button(ratePanel.Card, "Submit", "Submit", PanelColor.Green, new Vector2(0, -190), PanelIcon.Heart, 360).Wire(r, nameof(StylingResults.SubmitRateUs));
        r.innerStars = inner;
        r.InGameRateUs = ratePanel.Root;
        var thanks = PanelKit.Popup(ui, "ThankYouPanel", "Thank you!", PanelColor.Green, veil: true);
        PanelKit.Paragraph(thanks.Card, "Message", "Thanks for your stars!\nEvery customer is happier for it.", new Vector2(0, 40), 760, GameFont.Label);
        var ok = PanelKit.Button(thanks.Card, "Ok", "OK", PanelColor.Green, new Vector2(0, -190), null, 300).Wire(r, nameof(StylingResults.AfterCompleteReview));
        r.ThankYouPanel = thanks.Root;
        return new ResultPanels(photo.Root, photoNext, save, share, saved, done, dbl, next, feedback, rate, ratePanel.Root, rateStars, submit, thanks.Root, ok);
    }

    /// <summary>"right / total unit" in small type beside a bar.</summary>
    /// <summary>The counts behind a bar, as small detail under it ("82 / 164"), with their unit under the bar's name.</summary>
    private static (Text Right, Text Total) CountRow(GameObject card, string name, float y, string unit)
    {
        var under = y - 44;
        var right = PanelKit.Label(card, name + "Right", "0", new Vector2(140, under), new Vector2(100, 34), GameFont.Small, Palette.InkSoft, align: TextAlign.Right);
        PanelKit.Label(card, name + "Slash", "/", new Vector2(200, under), new Vector2(20, 34), GameFont.Small, Palette.InkSoft);
        var total = PanelKit.Label(card, name + "Total", "0", new Vector2(260, under), new Vector2(100, 34), GameFont.Small, Palette.InkSoft, align: TextAlign.Left);
        PanelKit.Label(card, name + "Unit", unit, new Vector2(-90, under), new Vector2(200, 34), GameFont.Small, Palette.InkSoft, align: TextAlign.Right);
        return (right, total);
    }

    private static (Image Bar, Text Percent) BarRow(GameObject card, string label, float y, ButtonColor color)
    {
        PanelKit.Label(card, label + "Label", label, new Vector2(-90, y), new Vector2(200, 60), GameFont.Label, Palette.Ink, align: TextAlign.Right);
        PanelKit.Picture(card, label + "Back", SharedArt.ProgressBack, new Vector2(200, y), new Vector2(360, 50));
        var fill = PanelKit.Picture(card, label + "Fill", SharedArt.ProgressFill(color), new Vector2(200, y), new Vector2(360, 50));
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var text = PanelKit.Label(card, label + "Percent", "0 %", new Vector2(200, y + 2), new Vector2(340, 44), GameFont.Body, Palette.White, outline: true);
        return (fill, text);
    }

    private static ParticleEmitter Sparkles(GameObject at)
    {
        var e = at.AddComponent<ParticleEmitter>();
        e.MaxParticles = 30;
        e.Burst = 24;
        e.Lifetime = 0.9f;
        e.Speed = 3f;
        e.SpeedJitter = 1.5f;
        e.Spread = 360f;
        e.StartSize = 0.3f;
        e.EndSize = 0.05f;
        e.Sprite = SharedArt.Sparkle;
        e.PlayOnEnable = false;
        return e;
    }
}

/// <summary>Builds the task statement and the pause, failure and rating panels of the strand scenes, wired to <see cref="StrandOutcome"/>.</summary>
internal static class OutcomePanelsBuilder
{
    public static OutcomeButtons Build(GameObject ui, StrandOutcome o, ChallengeManager manager, StrandCustomerParts customer)
    {
        var bg = FramePanels.Backdrop(ui);
        o.BgPanel = bg;
        var who = customer.Client;
        var styleName = who.Styles[customer.Style].Name;
        var statement = FramePanels.Statement(ui, "Today's Customer", $"{who.Name} would like a {styleName.ToLowerInvariant()}.\nStyle the hair to match the picture\nbefore the clock runs out!");
        statement.Ok.Wire(manager, nameof(ChallengeManager.GenerateCustomer));
        o.statmentPanel = statement.Root;
        var pause = FramePanels.Pause(ui);
        pause.Resume.Wire(o, nameof(StrandOutcome.OnResumeClick));
        pause.Restart.Wire(o, nameof(StrandOutcome.OnRestartClick));
        pause.Menu.Wire(o, nameof(StrandOutcome.OnMenuClick));
        var slide = pause.Root.AddComponent<Tweener>();
        slide.Kind = TweenKind.Position;
        slide.From = new Vector3(0, 0.6f, 0);
        slide.To = Vector3.Zero;
        slide.Duration = 0.25f;
        slide.Ease = Ease.OutBack;
        slide.IgnoreTimeScale = true;
        slide.Enabled = false;
        o.gamePaused = pause.Root;
        var failed = FramePanels.LevelFailed(ui, "Time is up!\nThe customer could not wait.");
        failed.Restart.Wire(o, nameof(StrandOutcome.OnRestartClick));
        failed.Menu.Wire(o, nameof(StrandOutcome.OnMenuClick));
        o.levelFailed = failed.Root;
        var rate = FramePanels.RatePrompt(ui);
        rate.Rate.Wire(o, nameof(StrandOutcome.OnRateUsClick));
        rate.No.Wire(o, nameof(StrandOutcome.OnRateUsNo));
        o.RateUsPanel = rate.Root;
        return new OutcomeButtons(statement.Root, statement.Ok, pause.Root, pause.Resume, pause.Restart, pause.Menu, failed.Root, failed.Restart, failed.Menu, rate.Root, rate.Rate, rate.No);
    }
}
