namespace Snipwell.Strands;

/// <summary>
/// Adds to a built strand scene the help a player gets around the hair: the style-points display,
/// the tool-upgrade screen with its offer pop-up, the trial's tip panels, the undo and start-over
/// buttons (Ctrl+Z too) and the number keys with their key caps on the tray.
/// </summary>
public static class StylingAidsBuilder
{
    /// <summary>The tools the tips are about, as the tray's buttons are named in <see cref="TrayTools.InOrder"/>.</summary>
    public enum TipTool { Scissors, Comb, Dryer, Shower, Grow, Dye }

    /// <summary>
    /// The trial's tips in the order of the tool panels: what each says, the tool it is about, and whether
    /// leaving it moves on to the next tool panel (the trial's Next comes from the tips, not from the tools).
    /// </summary>
    public static readonly (string Text, TipTool Tool, bool NextPanel)[] Tips =
    [
        ("Tap the scissors, then swipe across the hair to cut it.", TipTool.Scissors, false),
        ("Now the comb: press on the hair and drag to comb it.", TipTool.Comb, false),
        ("Keep combing! The slider sets how fast the hair follows the comb.", TipTool.Comb, false),
        ("Cut too much? Hold the grow button and the hair grows back.", TipTool.Grow, true),
        ("Tap the shower and hold it over the hair to wet it.", TipTool.Shower, false),
        ("Tap the dryer and blow: the hair flies away from it.", TipTool.Dryer, true),
        ("Pick a colour and brush it over the hair. Then take the photo!", TipTool.Dye, false),
    ];

    private static Sprite TipIcon(TipTool tool) => tool switch
    {
        TipTool.Scissors => ToolArt.Get(Tool.Scissors),
        TipTool.Comb => ToolArt.Get(Tool.Comb),
        TipTool.Dryer => ToolArt.Get(Tool.HairDryer),
        TipTool.Shower => ToolArt.Get(Tool.Shower),
        TipTool.Grow => StrandArt.GrowIcon,
        _ => ToolArt.Get(Tool.DyeBrush),
    };

    private const float TrayButtonSize = 140;


    /// <summary>What the aids hook into: the screen canvas, the hair and its controller, the press area, the grow button, the comb slider and the tray's tool buttons in order.</summary>
    /// <summary>The tray's tool buttons by tool.</summary>
    public sealed record TrayTools(Button Scissors, Button Comb, Button Dryer, Button Shower, Button Grow, Button Dye)
    {
        /// <summary>In the order the tips and the upgrade pictures use: scissors, comb, dryer, shower, grow, dye.</summary>
        public Button[] InOrder => [Scissors, Comb, Dryer, Shower, Grow, Dye];
    }

    /// <param name="KeyOrder">The tray's buttons in the order the tray shows them, for the number keys.</param>
    public sealed record Hooks(GameObject Canvas, HairController Controller, List<Hair> Strands, StrandPressArea Area, HoldButton? Grow, Slider? CombSlider, TrayTools Tools, IReadOnlyList<Button> KeyOrder)
    {
        public Layout Places { get; init; } = new();
    }

    /// <summary>Where the aids sit on the canvas (design pixels from the centre), so each scene can keep its own controls clear.</summary>
    public sealed record Layout
    {
        public Vector2 StylePoints { get; init; } = new(790, 470);
        public Vector2 Upgrades { get; init; } = new(770, 345);
        public Vector2 Undo { get; init; } = new(770, -160);
        public Vector2 StartOver { get; init; } = new(770, -295);
        public float ButtonWidth { get; init; } = 300;
        public Vector2 TipCard { get; init; } = new(120, 390);
        public Vector2 NextTip { get; init; } = new(520, 250);
    }

    public static StylingAids Add(Engine engine, Hooks scene)
    {
        var canvas = scene.Canvas;
        var tray = scene.Tools.InOrder;

        // Style points, top right.
        var at = scene.Places;
        var pill = PanelKit.Picture(canvas, "Style points", SharedArt.Rounded, at.StylePoints, new Vector2(250, 96), Palette.Paper);
        PanelKit.Picture(pill.GameObject, "Icon", SharedArt.Experience, new Vector2(-78, 0), new Vector2(72, 72));
        var spText = PanelKit.Label(pill.GameObject, "Points", "1", new Vector2(34, 4), new Vector2(150, 70), GameFont.Label, Palette.Ink);
        var points = pill.GameObject.AddComponent<StylePoints>();
        points.Displays.Add(spText);

        // The upgrade screen's button under the points; undo and start over down the right side.
        var upgradesButton = PanelKit.Button(canvas, "Upgrades", "Upgrades", PanelColor.Orange, at.Upgrades, PanelIcon.Coin, width: at.ButtonWidth);
        var undoButton = PanelKit.Button(canvas, "Undo", "Undo", PanelColor.Blue, at.Undo, width: at.ButtonWidth);
        var startOver = PanelKit.Button(canvas, "Start over", "Start over", PanelColor.Purple, at.StartOver, width: at.ButtonWidth);

        var undo = canvas.AddComponent<StrandUndo>();
        undo.Strands = scene.Strands;
        undo.UndoButton = undoButton;
        undo.StartOverButton = startOver;
        undoButton.Wire(undo, nameof(StrandUndo.Undo));
        startOver.Wire(undo, nameof(StrandUndo.StartOver));
        scene.Area.OnPress.Wire(undo, nameof(StrandUndo.BeginStroke));
        scene.Area.OnRelease.Wire(undo, nameof(StrandUndo.EndStroke));
        scene.Grow?.OnDown.Wire(undo, nameof(StrandUndo.BeginStroke));
        scene.Grow?.OnUp.Wire(undo, nameof(StrandUndo.EndStroke));

        var keys = canvas.AddComponent<StrandToolKeys>();
        foreach (var b in scene.KeyOrder) keys.TrayButtons.Add(b.GameObject);
        StrandToolKeys.AddKeyCaps(keys.TrayButtons, TrayButtonSize);

        var tutorial = BuildTips(canvas, tray, at);
        var upgrades = BuildUpgrades(canvas, scene, tray, upgradesButton, out var parts);

        return new StylingAids
        {
            StylePoints = points, Upgrades = upgrades, Tutorial = tutorial.Tutorial, Undo = undo, ToolKeys = keys,
            UndoButton = undoButton, StartOverButton = startOver, UpgradesButton = upgradesButton,
            UpgradeBuyButton = parts.Buy, UpgradeCloseButton = parts.Close, OfferUpgradeButton = parts.OfferYes, OfferLaterButton = parts.OfferNo,
            NextTipButton = tutorial.Next, UpgradeToolButtons = parts.Tools,
        };
    }

    private static (StrandTutorial Tutorial, Button Next) BuildTips(GameObject canvas, IReadOnlyList<Button> tray, Layout at)
    {
        var overlay = PanelKit.Node(canvas, "Tutorial");
        // The tutorial itself lives beside its overlay, which it hides and shows.
        var tutorial = PanelKit.Node(canvas, "Tutorial guide").AddComponent<StrandTutorial>();
        tutorial.TutorialPanel = overlay;
        for (var i = 0; i < Tips.Length; i++)
        {
            var (text, tool, nextPanel) = Tips[i];
            var tip = PanelKit.Node(overlay, "Tip " + (i + 1));
            var card = PanelKit.Picture(tip, "Card", SharedArt.Panel, at.TipCard, new Vector2(1040, 200));
            PanelKit.Picture(card.GameObject, "Tool", TipIcon(tool), new Vector2(-420, 0), new Vector2(150, 150));
            PanelKit.Label(card.GameObject, "Step", $"Tip {i + 1} of {Tips.Length}", new Vector2(-110, 58), new Vector2(400, 44), GameFont.Small, Palette.Teal, align: TextAlign.Left);
            PanelKit.Paragraph(card.GameObject, "Text", text, new Vector2(80, -16), 780, GameFont.Body, Palette.Ink);
            // A ring around the tray button the tip is about, so the eye finds it.
            var button = tray[(int)tool].GameObject;
            var spot = OnCanvas(button, canvas);
            var ring = PanelKit.Picture(tip, "Pointer", StrandArt.Ring, spot, new Vector2(186, 186), Palette.Sun);
            var pulse = ring.GameObject.AddComponent<Tweener>();
            pulse.Kind = TweenKind.Scale;
            pulse.From = new Vector3(0.9f, 0.9f, 1);
            pulse.To = new Vector3(1.08f, 1.08f, 1);
            pulse.Duration = 0.6f;
            pulse.Style = TweenStyle.PingPong;
            pulse.Ease = Ease.InOutSine;
            tutorial.TutorialThings.Add(tip);
            tutorial.LeadsToNextPanel.Add(nextPanel);
        }
        var next = PanelKit.Button(overlay, "Next tip", "Next tip", PanelColor.Green, at.NextTip, PanelIcon.Next, width: 300);
        next.Wire(tutorial, nameof(StrandTutorial.OnClickNextTip));
        tutorial.NextTipButton = next.GameObject;
        return (tutorial, next);
    }

    /// <summary>Where an object sits on the canvas: its local positions added up to the canvas.</summary>
    private static Vector2 OnCanvas(GameObject o, GameObject canvas)
    {
        var p = Vector3.Zero;
        for (var at = o; at != null && at != canvas; at = at.Parent) p += at.Transform.LocalPosition;
        return new Vector2(p.X, p.Y);
    }

    private sealed record UpgradeParts(Button Buy, Button Close, Button OfferYes, Button OfferNo, Button[] Tools);

    private static ToolUpgrades BuildUpgrades(GameObject canvas, Hooks scene, IReadOnlyList<Button> tray, Button open, out UpgradeParts parts)
    {
        var screen = PanelKit.Popup(canvas, "Upgrade screen", "Upgrades", PanelColor.Orange, veil: true);
        var card = screen.Card;
        var upgrades = PanelKit.Node(canvas, "Tool upgrades").AddComponent<ToolUpgrades>();
        upgrades.Screen = screen.Root;
        upgrades.CombSlider = scene.CombSlider;
        upgrades.Controller = scene.Controller;
        open.Wire(upgrades, nameof(ToolUpgrades.OpenScreen));

        var purse = PanelKit.Picture(card, "Purse", SharedArt.Rounded, new Vector2(280, 175), new Vector2(230, 76), Palette.Cream);
        PanelKit.Picture(purse.GameObject, "Coin", SharedArt.Coin, new Vector2(-72, 0), new Vector2(56, 56));
        upgrades.AccountCoins = PanelKit.Label(purse.GameObject, "Coins", "0", new Vector2(28, 3), new Vector2(150, 60), GameFont.Label, Palette.Ink);

        var mark = PanelKit.Picture(card, "Selected", StrandArt.Ring, new Vector2(-310, 130), new Vector2(168, 168), Palette.Sun);
        upgrades.SelectionMark = mark.Transform;
        var tools = new Button[3];
        for (var t = 0; t < 3; t++)
        {
            var y = 130 - t * 155;
            var face = PanelKit.Picture(card, ToolUpgrades.ButtonNames[t], PanelLook.RoundButton(PanelColor.Blue), new Vector2(-310, y), new Vector2(140, 140), acceptsPointer: true);
            PanelKit.Picture(face.GameObject, "Icon", UpgradeArt.Tool((UpgradeTool)t, 0), new Vector2(0, 4), new Vector2(112, 112));
            for (var k = 1; k <= 3; k++)
            {
                var pip = PanelKit.Picture(face.GameObject, "Level " + k, SharedArt.StarEmpty, new Vector2(100, 56 - (k - 1) * 50), new Vector2(48, 48));
                PanelKit.Picture(pip.GameObject, "Lit", SharedArt.Star, Vector2.Zero, new Vector2(48, 48));
            }
            var b = face.GameObject.AddComponent<Button>();
            b.TargetGraphic = face;
            b.Wire(upgrades, nameof(ToolUpgrades.OnClickUpdateOptionButton), face.GameObject);
            upgrades.ButtonParents[t] = face.GameObject;
            upgrades.ToolPictures[t] = null;
            tools[t] = b;
        }
        upgrades.ImageToShow = PanelKit.Picture(card, "Next look", UpgradeArt.Tool(UpgradeTool.HairDryer, 1), new Vector2(120, 40), new Vector2(200, 200));
        upgrades.UpgradeInfo = PanelKit.Label(card, "About", "", new Vector2(120, -100), new Vector2(520, 60), GameFont.Body, Palette.Ink);
        var price = PanelKit.Node(card, "Price", new Vector2(120, -160));
        PanelKit.Picture(price, "Coin", SharedArt.Coin, new Vector2(-60, 0), new Vector2(54, 54));
        upgrades.PriceText = PanelKit.Label(price, "Amount", "100", new Vector2(30, 3), new Vector2(140, 56), GameFont.Label, Palette.Ink);
        var buy = PanelKit.Button(card, "Buy", "Upgrade", PanelColor.Green, new Vector2(120, -250), width: 320);
        buy.Wire(upgrades, nameof(ToolUpgrades.OnClickUpgrade));
        upgrades.UpgradeButton = buy;
        var close = PanelKit.RoundButton(card, "Close", PanelIcon.Cross, PanelColor.Red, new Vector2(420, 310), 100);
        close.Wire(upgrades, nameof(ToolUpgrades.CloseScreen));
        BackButton.Mark(close, BackKind.Popup);

        // The tray's tools show their level.
        for (var t = 0; t < 3; t++)
        {
            var trayIndex = t switch { 0 => 2, 1 => 0, _ => 1 };
            var icon = trayIndex < tray.Count ? tray[trayIndex].GameObject.Find("Icon")?.GetComponent<Image>() : null;
            upgrades.ToolPictures[t] = icon;
        }

        var offer = PanelKit.Popup(canvas, "Upgrade offer", "Upgrade?", PanelColor.Orange, veil: true, scale: 0.85f);
        upgrades.OfferPanel = offer.Root;
        upgrades.OfferPicture = PanelKit.Picture(offer.Card, "Tool", UpgradeArt.Tool(UpgradeTool.Scissor, 1), new Vector2(0, 110), new Vector2(200, 200));
        upgrades.OfferText = PanelKit.Paragraph(offer.Card, "Text", "", new Vector2(0, -40), 760, GameFont.Label, Palette.Ink);
        var yes = PanelKit.Button(offer.Card, "Upgrade", "Upgrade", PanelColor.Green, new Vector2(-190, -210), PanelIcon.Coin, width: 320);
        yes.Wire(upgrades, nameof(ToolUpgrades.OpenScreen));
        var no = PanelKit.Button(offer.Card, "Not now", "Not now", PanelColor.Blue, new Vector2(190, -210), width: 320);
        no.Wire(upgrades, nameof(ToolUpgrades.CloseOffer));
        BackButton.Mark(no, BackKind.Popup);
        parts = new UpgradeParts(buy, close, yes, no, tools);
        return upgrades;
    }
}
