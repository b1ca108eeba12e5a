/*
 * Builds the four kinds of object the shop needs besides its fixed scenery: a chair with all its
 * parts, the figure that walks to it, the style popups and the level 1 hints. Build calls Station
 * for each chair first, then WalkingFigure, which reads the station's Number, and later
 * BuildStylePanel and BuildHints. The methods make pictures and buttons through PanelKit and store
 * the references in the ChairStation, StylePanel or SalonTutorial they are given, so those
 * components can drive them during play. Buttons and tween endings are wired by target and method
 * name. Later children are drawn over earlier ones, so the order of creation is also the order of
 * layers.
 */
using System.Globalization;
using Snipwell.Salon.Chairs;

namespace Snipwell.Salon.SalonA;

public static partial class GamePlayScene
{
    // --- a station -------------------------------------------------------------------------------

    private static ChairStation Station(GameObject floor, int index, CustomerQueue queue, StylePanel styles, SalonTutorial tutorial, CameraZoom zoom, SpeedBooster booster, CoinReward reward, ButtonSound? clicks)
    {
        // The index counts from 0 and the names from 1, so index 0 gives "Chair1". The root
        // carries only the x of the station; every part below is placed relative to it.
        var root = PanelKit.Node(floor, "Chair" + (index + 1), new Vector2(SalonArt.StationX[index], 0));
        var station = root.AddComponent<ChairStation>();
        var service = root.AddComponent<ChairService>();
        // The service still has no Outcome at this point. Build sets it through station.Service
        // once the outcome controller exists, so this reference must be filled here.
        station.Service = service;
        station.Number = index + 1;
        station.Queue = queue;
        station.Styles = styles;
        station.Tutorial = tutorial;
        station.Zoom = zoom;
        station.Booster = booster;
        station.Reward = reward;
        station.Sounds = clicks;
        // Given in the floor's coordinates, like Door, and not relative to the root, because the
        // walking figure that uses such positions is a child of the floor. That is why StationX is
        // added again here.
        station.ChairPosition = new Vector2(SalonArt.StationX[index], -190);
        station.DoorPosition = Door;

        // Locked: a grey chair under a lock, and the level that opens it.
        var locked = PanelKit.Node(root, "Locked");
        PanelKit.Picture(locked, "Chair", SalonArt.Chair, new Vector2(0, -130), new Vector2(300, 360), new Color(0.62f, 0.62f, 0.7f, 0.85f));
        PanelKit.Picture(locked, "Lock", SharedArt.Lock, new Vector2(0, -70), new Vector2(130, 130));
        // The first chair has no opening level, so it gets no tag, and index - 1 would fall
        // outside the array. The second chair (index 1) reads ChairUnlockLevels[0], so the array
        // needs an entry for each chair after the first.
        if (index > 0)
        {
            var tag = PanelKit.Picture(locked, "Tag", SharedArt.Rounded, new Vector2(0, 110), new Vector2(300, 70), Palette.Paper with { A = 0.95f });
            PanelKit.Label(tag.GameObject, "Text", "After level " + SalonLevels.ChairUnlockLevels[index - 1].ToString(CultureInfo.InvariantCulture), new Vector2(0, 0), new Vector2(280, 56), GameFont.Body, Palette.InkSoft);
        }
        // The locked and open groups are separate nodes under one root, so a station can change
        // from one to the other by switching two objects. Neither is hidden by this method.
        station.LockedCover = locked;

        var open = PanelKit.Node(root, "Open");
        station.Open = open;
        // The chair picture takes the pointer because it doubles as the zoom button: a tap on it
        // reaches OnZoomTap.
        var chair = PanelKit.Picture(open, "Chair", SalonArt.Chair, new Vector2(0, -130), new Vector2(300, 360), acceptsPointer: true);
        var zoomButton = chair.GameObject.AddComponent<Button>();
        zoomButton.TargetGraphic = chair;
        // A white tint leaves the picture's colours as they are, so the chair does not turn grey
        // while zooming is disabled.
        zoomButton.DisabledColor = Color.White;
        zoomButton.Wire(station, nameof(ChairStation.OnZoomTap));
        station.ZoomButton = zoomButton;

        var seated = PanelKit.Node(open, "Seated");
        station.SeatedCustomer = seated;
        // Body and head get no sprite here, as they depend on the customer. The order matters: the
        // cape comes last so that it lies over the body and the lower edge of the head.
        station.Body = PanelKit.Picture(seated, "Body", null, new Vector2(0, -100), new Vector2(270, 225));
        station.Head = PanelKit.Picture(seated, "Head", null, new Vector2(0, 50), new Vector2(240, 270));
        station.Cape = PanelKit.Picture(seated, "Cape", SalonArt.Cape, new Vector2(0, -125), new Vector2(300, 205));
        // Drops of water on the hair while it is wet.
        var wet = PanelKit.Node(seated, "Wet");
        // The drops stand 40 apart in a zigzag: x runs -80, -40, 0, 40, 80 and y runs 138, 166,
        // 150, 166, 138. The middle one skips the 12 taken off the others, which keeps it between
        // the two heights.
        for (var d = 0; d < 5; d++)
            PanelKit.Picture(wet, "Drop" + d, SharedArt.Droplet, new Vector2(-80 + d * 40, 150 + (d % 2) * 28 - (d == 2 ? 0 : 12)), new Vector2(30, 40));
        station.WetDrops = wet;

        var sparkle = PanelKit.Picture(open, "Sparkle", SharedArt.Sparkle, new Vector2(105, 150), new Vector2(90, 90));
        // A single pop from a fifth of the size to full size. AddTween leaves it disabled, so it
        // plays only when started.
        var pop = AddTween(sparkle.GameObject, TweenKind.Scale, 0.6f, Ease.OutBack);
        pop.From = new Vector3(0.2f, 0.2f, 1);
        pop.To = Vector3.One;
        // The end of the pop switches the sparkle's object off, so whoever plays it again must
        // first make the object active.
        pop.OnFinished.Wire(sparkle.GameObject, nameof(GameObject.SetActive), false);
        station.Sparkle = sparkle;

        var working = PanelKit.Picture(open, "WorkingTool", null, new Vector2(110, 120), new Vector2(150, 150));
        // Swings between -12 and 12 degrees, a quarter of a second each way, and has no end of its
        // own because of the ping-pong style. It has to be stopped from outside.
        var wiggle = AddTween(working.GameObject, TweenKind.Rotation, 0.25f, Ease.InOutSine);
        wiggle.FromAngle = -12;
        wiggle.ToAngle = 12;
        wiggle.Style = TweenStyle.PingPong;
        station.WorkingTool = working;

        // The patience bar over the head and the thought bubble beside it.
        var bar = PanelKit.Node(open, "Timer", new Vector2(-55, 215));
        PanelKit.Picture(bar, "Back", SharedArt.ProgressBack, Vector2.Zero, new Vector2(210, 32));
        // The fill is 196 by 20 inside a back of 210 by 32, which leaves a rim of 7 at the sides
        // and 6 above and below.
        var fill = PanelKit.Picture(bar, "Fill", SharedArt.White, Vector2.Zero, new Vector2(196, 20), Palette.Grass);
        // With a horizontal fill the bar is cut off along its length by the fill amount, so the
        // patience can fall without resizing or moving the picture.
        fill.Fill = FillMethod.Horizontal;
        PanelKit.Picture(bar, "Clock", SharedArt.IconSprite(Icon.Clock), new Vector2(-118, 0), new Vector2(48, 48));
        station.PatienceBar = bar;
        station.PatienceFill = fill;

        var bubble = PanelKit.Node(open, "RequirementImage");
        // The dots grow as they climb from the head towards the cloud: (40, 160) at size 16, (54,
        // 178) at 21 and (68, 196) at 26.
        for (var d = 0; d < 3; d++)
            station.Dots[d] = PanelKit.Picture(bubble, "Dot" + d, SalonArt.Dot, new Vector2(40 + d * 14, 160 + d * 18), new Vector2(16 + d * 5, 16 + d * 5));
        var cloud = PanelKit.Picture(bubble, "Cloud", SharedArt.ThoughtBubble, new Vector2(150, 300), new Vector2(220, 190));
        // The look and the colour are children of the cloud, so their positions count from its
        // centre and they move with it. Both sprites stay empty until a request is known.
        station.BubbleLook = PanelKit.Picture(cloud.GameObject, "Look", null, new Vector2(0, 14), new Vector2(120, 135));
        station.BubbleColour = PanelKit.Picture(cloud.GameObject, "Colour", null, new Vector2(100, -22), new Vector2(60, 60));
        var requestTag = PanelKit.Picture(bubble, "Tag", SharedArt.Rounded, new Vector2(172, 212), new Vector2(150, 36), Palette.Berry);
        station.BubbleCaption = PanelKit.Label(requestTag.GameObject, "Caption", "", new Vector2(0, 0), new Vector2(144, 32), GameFont.Small * 0.9f, Color.White);
        station.Bubble = bubble;

        // The seven tools in two rows below the chair.
        var tools = PanelKit.Node(open, "Tools");
        // The upper row holds four tools at x -162, -54, 54 and 162, the lower row three at -108,
        // 0 and 108. The loop number is also cast to ChairTool, so a button's place in ToolButtons
        // equals its tool's value, and reordering the enum moves the buttons.
        for (var t = 0; t < 7; t++)
        {
            var row = t < 4 ? 0 : 1;
            var x = row == 0 ? (t - 1.5f) * 108 : (t - 5) * 108;
            var pos = new Vector2(x, row == 0 ? -345 : -450);
            station.ToolButtons[t] = ToolButton(tools, (ChairTool)t, pos, station);
        }
        station.ToolGroup = tools;

        // The review card, over the customer once the visit is rated.
        var review = PanelKit.Node(open, "ReviewPanel", new Vector2(0, 120));
        var card = PanelKit.Node(review, "Card");
        // The card slides in from 60 above its resting place. The tween sits on an inner node
        // whose rest position is zero, so the offset of the ReviewPanel itself (120 up) is not
        // disturbed.
        PanelMotion.AddEntrance(card).From = new Vector3(0, 60, 0);
        // Stars on top, then the coins with the x2 beside them, then Collect.
        PanelKit.Picture(card, "Back", SharedArt.Panel, Vector2.Zero, new Vector2(320, 300), acceptsPointer: true);
        // Placed left to right at x -80, 0 and 80, with the middle star 10 higher, so index 0 is
        // the leftmost star.
        for (var s = 0; s < 3; s++)
            station.ReviewStars[s] = PanelKit.Picture(card, "Star" + s, SharedArt.Star, new Vector2((s - 1) * 80, 92 + (s == 1 ? 10 : 0)), new Vector2(70, 70));
        PanelKit.Picture(card, "Coin", SharedArt.Coin, new Vector2(-112, 14), new Vector2(54, 54));
        station.ReviewCoins = PanelKit.Label(card, "CoinsToGet", "+0", new Vector2(-30, 16), new Vector2(120, 56), GameFont.Label, Palette.Ink);
        var collect = PanelKit.Button(card, "Collect", "Collect", PanelColor.Green, new Vector2(0, -88), PanelIcon.Coin, 260);
        collect.Wire(station, nameof(ChairStation.OnCollectTap));
        station.CollectButton = collect;
        var twice = PanelKit.Button(card, "DoubleCoins", "x2", PanelColor.Orange, new Vector2(98, 14), PanelIcon.Video, 130);
        // The scale shrinks the whole button, label included: 130 wide becomes 91, which fits
        // beside the coin amount.
        twice.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        twice.Wire(station, nameof(ChairStation.OnDoubleCoinsTap));
        // Sets the label to the body font size before the 0.7 scale applies. The label is looked
        // up by its name, and if there is none the button simply keeps its default text.
        if (twice.GameObject.Find("Label")?.GetComponent<Text>() is { } twiceLabel) twiceLabel.FontSize = GameFont.Body;
        station.DoubleCoinsButton = twice;
        var notice = PanelKit.Picture(card, "NoVideo", SharedArt.Rounded, new Vector2(0, 190), new Vector2(340, 56), Palette.Ink with { A = 0.85f });
        PanelKit.Label(notice.GameObject, "Text", "No video right now", Vector2.Zero, new Vector2(320, 50), GameFont.Body, Color.White);
        station.NoVideoNotice = notice.GameObject;
        // Starts hidden and is a child of the card, so it can appear only while the review itself
        // is showing.
        notice.GameObject.SetActive(false);
        station.Review = review;
        return station;
    }

    /// <summary>
    /// Makes one round tool button in three layers: a base that takes the pointer, the glow, and a
    /// face on top. A child is drawn over its parent, so the glow would cover the base; the second
    /// round picture puts the button back in front of it.
    /// </summary>
    private static Button ToolButton(GameObject parent, ChairTool tool, Vector2 position, ChairStation station)
    {
        var img = PanelKit.Picture(parent, tool.ToString(), SharedArt.RoundButton(ButtonColor.Blue, ButtonState.Normal), position, new Vector2(ToolSize, ToolSize), acceptsPointer: true);
        // Child 0 is the glow of the next tool; it breathes.
        var glow = PanelKit.Picture(img.GameObject, "Glow", SalonArt.Glow, Vector2.Zero, new Vector2(ToolSize * 1.55f, ToolSize * 1.55f));
        var breathe = AddTween(glow.GameObject, TweenKind.Scale, 0.5f, Ease.InOutSine);
        breathe.From = new Vector3(0.85f, 0.85f, 1);
        breathe.To = new Vector3(1.1f, 1.1f, 1);
        breathe.Style = TweenStyle.PingPong;
        // AddTween switches every tween off, so this must come after it. The glow's object is
        // hidden just below, and showing that object is then enough to make it breathe.
        breathe.Enabled = true;
        glow.GameObject.SetActive(false);
        // The face drawn over the glow: a round button with the tool on it.
        var face = PanelKit.Picture(img.GameObject, "Face", SharedArt.RoundButton(ButtonColor.Blue, ButtonState.Normal), Vector2.Zero, new Vector2(ToolSize, ToolSize));
        PanelKit.Picture(face.GameObject, "Tool", ChairStation.ToolSprite(tool, working: false), new Vector2(0, 4), new Vector2(ToolSize * 0.72f, ToolSize * 0.72f));
        var b = img.GameObject.AddComponent<Button>();
        // The button sits on the base, but its colour changes go to the face, since the face is
        // what the player sees.
        b.TargetGraphic = face;
        // All tool buttons of a chair share one handler, and the number sent with the tap tells
        // them apart.
        b.Wire(station, nameof(ChairStation.OnToolTap), (int)tool);
        // A short shrink from 1.3 to normal size that draws the eye to the button. It scales the
        // base, and so the glow and face with it, while the breathing scales only the glow; the
        // two tweens never write to the same object.
        var nudge = AddTween(img.GameObject, TweenKind.Scale, 0.3f, Ease.OutBack);
        nudge.From = new Vector3(1.3f, 1.3f, 1);
        nudge.To = Vector3.One;
        return b;
    }

    /// <summary>
    /// Makes the customer who walks to this station. Build calls it in a second loop, after all
    /// chairs exist; in a single loop, the first figure would be drawn behind the second chair. The
    /// figure waits hidden at the door, without a sprite.
    /// </summary>
    private static Image WalkingFigure(GameObject floor, ChairStation station)
    {
        var figure = PanelKit.Picture(floor, "Customer" + station.Number, null, Door, new Vector2(CustomerArt.FigureWidth * 0.52f, CustomerArt.FigureHeight * 0.52f));
        // WalkSeconds is copied into the tween now, so changing it on the station later does not
        // alter this walk's duration. The ends of the path are not set here.
        var walk = AddTween(figure.GameObject, TweenKind.Position, station.WalkSeconds, Ease.InOutSine);
        // The end of the movement is what tells the station that its customer has arrived or left,
        // so the walk must be allowed to finish for WalkEnded to be called.
        walk.OnFinished.Wire(station, nameof(ChairStation.WalkEnded));
        // A gentle sway while walking.
        var sway = AddTween(figure.GameObject, TweenKind.Rotation, 0.3f, Ease.InOutSine);
        sway.FromAngle = -4;
        sway.ToAngle = 4;
        sway.Style = TweenStyle.PingPong;
        figure.GameObject.SetActive(false);
        return figure;
    }

    // --- the style choice ------------------------------------------------------------------------

    private static (Button Buy, Button Close) BuildStylePanel(GameObject overlay, StylePanel styles)
    {
        // The two popups share one overlay, and the purchase popup is made second so that it opens
        // in front of the style choice. The purchase buttons are returned because Build also hands
        // them to the SalonScreen.
        var p = PanelKit.Popup(overlay, "CuttingButtonsPanel", "Pick a Style", PanelColor.Pink, veil: true);
        var wantedBox = PanelKit.Picture(p.Card, "WantedBox", SharedArt.Rounded, new Vector2(-300, -10), new Vector2(240, 380), Palette.Rose.Lighter(0.5f));
        PanelKit.Label(wantedBox.GameObject, "Caption", "Wants", new Vector2(0, 150), new Vector2(220, 50), GameFont.Body, Palette.Berry);
        styles.Wanted = PanelKit.Picture(wantedBox.GameObject, "Wanted", null, new Vector2(0, -10), new Vector2(200, 225));
        // Three styles to a row, at x -35, 140 and 315, with rows 200 apart. Style 4 has column 1
        // and row 1, so it lands at (140, -115). The same i indexes the pictures, locks and
        // buttons and is sent with the tap, so these must stay in step.
        for (var i = 0; i < SalonLooks.StyleCount; i++)
        {
            var pos = new Vector2(-35 + (i % 3) * 175, 85 - (i / 3) * 200);
            var face = PanelKit.Picture(p.Card, "HairButton" + i, SharedArt.Rounded, pos, new Vector2(160, 185), Palette.Paper, acceptsPointer: true);
            var b = face.GameObject.AddComponent<Button>();
            b.TargetGraphic = face;
            b.Wire(styles, nameof(StylePanel.ClickOnStyle), i);
            styles.StylePictures[i] = PanelKit.Picture(face.GameObject, "Style", null, new Vector2(0, 0), new Vector2(140, 158));
            // The lock with the price, over the picture until the style is owned.
            var lockBox = PanelKit.Node(face.GameObject, "Lock");
            // Icon and price hang under one node, so hiding that node when the style is owned
            // removes both.
            PanelKit.Picture(lockBox, "Icon", SharedArt.Lock, new Vector2(45, 55), new Vector2(64, 64));
            var price = PanelKit.Picture(lockBox, "Price", SharedArt.Rounded, new Vector2(0, -70), new Vector2(120, 44), Palette.Sun);
            PanelKit.Label(price.GameObject, "Text", StylePanel.Price.ToString(CultureInfo.InvariantCulture), new Vector2(12, 0), new Vector2(80, 40), GameFont.Small, Palette.Ink);
            PanelKit.Picture(price.GameObject, "Coin", SharedArt.Coin, new Vector2(-38, 0), new Vector2(34, 34));
            styles.Locks[i] = lockBox;
            styles.StyleButtons[i] = b;
        }
        styles.Panel = p.Root;

        var buy = PanelKit.Popup(overlay, "StyleLockedPannel", "Unlock Style", PanelColor.Orange, veil: true, scale: 0.8f);
        styles.BuyPicture = PanelKit.Picture(buy.Card, "Style", null, new Vector2(-180, 40), new Vector2(220, 250));
        // Uses the same Price as the tags on the locks, so the two texts cannot disagree.
        PanelKit.Label(buy.Card, "Price", "Unlock for " + StylePanel.Price.ToString(CultureInfo.InvariantCulture), new Vector2(160, 110), new Vector2(400, 60), GameFont.Label, Palette.Ink);
        var purseRow = PanelKit.Node(buy.Card, "Purse", new Vector2(160, 20));
        PanelKit.Picture(purseRow, "Coin", SharedArt.Coin, new Vector2(-70, 0), new Vector2(64, 64));
        styles.PurseText = PanelKit.Label(purseRow, "TotalCoinsText", "0", new Vector2(40, 2), new Vector2(180, 60), GameFont.Label, Palette.Ink);
        // Tilts the coin and the amount together, springing from 14 degrees back to upright. It
        // ignores the time scale, so it also plays while the game is paused.
        var shake = AddTween(purseRow, TweenKind.Rotation, 0.4f, Ease.OutElastic, unscaled: true);
        shake.FromAngle = 14;
        shake.ToAngle = 0;
        styles.PurseShake = shake;
        var buyButton = PanelKit.Button(buy.Card, "Buy", "Buy", PanelColor.Green, new Vector2(-160, -205), PanelIcon.Coin, 300);
        buyButton.Wire(styles, nameof(StylePanel.OnClickBuyStyle));
        var close = PanelKit.Button(buy.Card, "Close", "Not now", PanelColor.Red, new Vector2(190, -205), PanelIcon.Cross, 300);
        close.Wire(styles, nameof(StylePanel.CloseStyleBuyPanel));
        // The back action is tied to "Not now" and not to "Buy", so going back leaves the popup
        // without spending coins.
        BackButton.Mark(close, BackKind.Popup);
        styles.BuyPanel = buy.Root;
        return (buyButton, close);
    }

    // --- level 1's hints -------------------------------------------------------------------------

    private static readonly (int Step, string Text)[] Hints =
    [
        (SalonTutorial.WelcomeStep, "Your first customer! The bubble shows the look\nthey want. Tap the glowing tools, one by one."),
        (SalonTutorial.StyleStep, "Pick the style the customer asked for."),
        (SalonTutorial.CollectStep, "Well done! Collect your coins."),
    ];

    /// <summary>
    /// The result is as long as tutorial.things and is indexed by step. Steps without a text in
    /// Hints stay null, so callers must check. The things array must already exist and reach the
    /// highest step listed.
    /// </summary>
    private static Button?[] BuildHints(GameObject parent, SalonTutorial tutorial)
    {
        // One hand serves all steps. It is made before the hints, so their veils and cards are
        // drawn over it.
        var hand = PanelKit.Picture(parent, "Hand", SalonArt.Hand, Vector2.Zero, new Vector2(105, 120));
        tutorial.Hand = hand;
        var buttons = new Button?[tutorial.things.Length];
        foreach (var (step, text) in Hints)
        {
            var root = PanelKit.Node(parent, "Hint" + step);
            // The hint stops play: a light veil takes the pointer, the card sits at the top.
            PanelKit.Picture(root, "Veil", SharedArt.White, Vector2.Zero, PanelKit.ScreenSize, Palette.Ink with { A = 0.18f }, acceptsPointer: true);
            var card = PanelKit.Picture(root, "Card", SharedArt.Panel, new Vector2(150, 420), new Vector2(1180, 170), acceptsPointer: true);
            PanelKit.Paragraph(card.GameObject, "Text", text, new Vector2(-130, 0), 860, GameFont.Body);
            var ok = PanelKit.Button(card.GameObject, "Ok", "OK", PanelColor.Green, new Vector2(440, 0), PanelIcon.Play, 220);
            // Sends the hint's own step number, not the next one, so ShowStep learns which hint
            // was confirmed.
            ok.Wire(tutorial, nameof(SalonTutorial.ShowStep), step);
            BackButton.Mark(ok, BackKind.Popup);
            tutorial.things[step] = root;
            buttons[step] = ok;
        }
        return buttons;
    }
}
