using System.Globalization;
using System.Numerics;
using Snipwell.Content;
using Snipwell.Platform;

namespace Snipwell.Strands;

/// <summary>The parts of a built free-styling scene that tests, previews and later screens reach for.</summary>
public sealed class FreeModeScene
{
    public required HairDemo Controller { get; init; }
    public required StrandCustomerParts Customer { get; init; }
    public required ProgressCalculator Calculator { get; init; }
    public required FreeModeBoard Board { get; init; }
    public required StrandPressArea Area { get; init; }
    public required StrandStandIn StandIn { get; init; }
    public required Dictionary<string, Button> Buttons { get; init; }
    public required HoldButton Grow { get; init; }
    public required GameObject[] ColorButtons { get; init; }
    public required GameObject CutEffectTemplate { get; init; }
    public required GameObject Canvas { get; init; }
    public required Slider CombSlider { get; init; }

    /// <summary>What the first strand play adds: style points, upgrades, the trial's tips, undo and the tool keys.</summary>
    public StylingAids Aids { get; set; } = null!;
}

/// <summary>
/// Builds "GamePlayFreeMode": the salon wall, the customer with her strands, the tool rail (scissors,
/// comb with its speed slider, dryer, shower, grow held down, dye brush with its colours) bound to the
/// hair controller's switches, the emitters, the cut effects and a score button.
/// </summary>
public static class FreeModeSceneBuilder
{
    public const string SceneName = "GamePlayFreeMode";

    /// <summary>Where the customer's head sits.</summary>
    public static readonly Vector3 HeadCentre = new(0.6f, 1.6f, 0f);

    private const float RailX = -860f;

    public static FreeModeScene Build(Engine engine, float density = 1f)
    {
        var standIn = StrandLinks.UseStandIn();

        var cameraObject = new GameObject(engine, "Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = Palette.Backdrop;

        var wall = new GameObject(engine, "Wall");
        var wallSprite = wall.AddComponent<SpriteRenderer>();
        wallSprite.Sprite = StrandArt.Wall;

        var dyes = StrandArt.DyeTextures();
        var templates = new GameObject(engine, "Templates");
        var lineTemplate = StrandCustomer.LineTemplate(engine, templates, dyes[0], dyes[1]);
        var backTemplate = StrandCustomer.LineTemplate(engine, templates, dyes[0], dyes[1], behind: true);
        // The customer chosen in the free list (held to the list: a stored place out of range picks the nearest).
        var client = StrandClients.ClampIndex(engine.Store.GetInt(Frame.Keys.ChracterId));
        var customer = StrandCustomer.Build(engine, null, HeadCentre, lineTemplate, backTemplate, density, client, 0);

        // Effects.
        var cutEffect = new GameObject(engine, "Cut effect", templates);
        var snips = cutEffect.AddComponent<ParticleEmitter>();
        snips.MaxParticles = 8;
        snips.Burst = 4;
        snips.Lifetime = 0.9f;
        snips.Speed = 1.6f;
        snips.SpeedJitter = 0.8f;
        snips.Direction = -90f;
        snips.Spread = 80f;
        snips.Gravity = new Vector2(0, -7f);
        snips.StartSize = snips.EndSize = 0.28f;
        snips.Spin = 240f;
        snips.SpinJitter = 180f;
        snips.Sprite = StrandArt.Snippet;
        snips.SortingOrder = 9;
        snips.PlayOnEnable = true;
        cutEffect.SetActive(false);

        var blowObject = new GameObject(engine, "Blow particles");
        var blow = blowObject.AddComponent<ParticleEmitter>();
        blow.MaxParticles = 80;
        blow.Rate = 70f;
        blow.Looping = true;
        blow.Lifetime = 0.45f;
        blow.Speed = 7f;
        blow.Spread = 16f;
        blow.StartSize = 0.25f;
        blow.EndSize = 1.1f;
        blow.StartColor = Palette.White.WithAlpha(0.7f);
        blow.EndColor = Palette.Sun.Lighter(0.6f).WithAlpha(0f);
        blow.Sprite = StrandArt.Puff;
        blow.SortingOrder = 9;
        blow.PlayOnEnable = false;

        var waterObject = new GameObject(engine, "Water particles");
        var water = waterObject.AddComponent<ParticleEmitter>();
        water.MaxParticles = 120;
        water.Rate = 90f;
        water.Looping = true;
        water.Lifetime = 0.7f;
        water.Speed = 5f;
        water.SpeedJitter = 1.5f;
        water.Spread = 22f;
        water.Gravity = new Vector2(0, -9f);
        water.StartSize = water.EndSize = 0.16f;
        water.Sprite = StrandArt.Drop;
        water.SortingOrder = 9;
        water.PlayOnEnable = false;

        var target = new GameObject(engine, "Blow target");
        target.Transform.Position = HeadCentre;

        var sphere = new GameObject(engine, "Comb sphere");
        var trigger = sphere.AddComponent<SphereTrigger3D>();
        trigger.Radius = 0.3f;
        trigger.LayerMask = 1 << HairCollider.Layer;
        sphere.SetActive(false);

        // Tools on the rail: each slides in (or, the comb, grows) when chosen; its picture follows the finger.
        var scissors = MakeTool(engine, "Scissors", ToolArt.Get(Content.Tool.Scissors), 2.4f, slide: true, ToolArt.Get(Content.Tool.Scissors, working: true));
        var comb = MakeTool(engine, "Comb", ToolArt.Get(Content.Tool.Comb), 1.2f, slide: false);
        var dryer = MakeTool(engine, "Hair dryer", ToolArt.Get(Content.Tool.HairDryer), 0f, slide: true);
        var shower = MakeTool(engine, "Shower", ToolArt.Get(Content.Tool.Shower), -1.2f, slide: true);
        var brush = MakeTool(engine, "Dye brush", ToolArt.Get(Content.Tool.DyeBrush, false, HairColor.Pink), -2.4f, slide: false);
        Tweener.At(brush, TweenKind.Scale)!.Enabled = false;
        brush.Transform.LocalScale = Vector3.One;
        brush.SetActive(false);

        // The controller.
        var controllerObject = new GameObject(engine, "Hair controller");
        var hair = controllerObject.AddComponent<HairDemo>();
        hair.IsMasterGenerator = true;
        hair.hairObjects = customer.Strands;
        hair.defaultSegmentDistance = -StrandCustomer.Spacing;
        hair.pointReducedCount = StrandCustomer.PointReducedCount;
        hair.spherez = 0f;
        hair.collisionSphere = sphere;
        hair.BlowParticles = blow;
        hair.WaterParticles = water;
        hair.BlowTarget = target.Transform;
        hair.CuttingEffectTemplate = cutEffect;
        hair.Lips = customer.Head;
        hair.eyeLids = null;
        hair.hairDyeColors = dyes;
        hair.Instruments = [scissors, comb, null, dryer, shower];
        var snipSound = controllerObject.AddComponent<AudioSource>();
        snipSound.Clip = StrandSounds.Snip;
        hair.cutSound = snipSound;
        hair.dryerSound = Looping(blowObject, StrandSounds.DryerHum);
        hair.showerSound = Looping(waterObject, StrandSounds.Water);

        var calculatorObject = new GameObject(engine, "Progress calculator");
        var calculator = calculatorObject.AddComponent<ProgressCalculator>();
        calculator.ReferenceStyle = customer.ReferenceGroups;
        calculator.CustomerStyle = customer.CustomerGroups;
        calculator.StartStyle = customer.StartGroups;

        // The screen.
        var canvasObject = new GameObject(engine, "Canvas");
        canvasObject.AddComponent<Canvas>();

        var areaObject = new GameObject(engine, "Hair area", canvasObject);
        var area = areaObject.AddComponent<StrandPressArea>();
        area.Size = new Vector2(CameraView.DesignWidth, CameraView.DesignHeight);
        area.Color = Color.Clear;
        area.OnPress.Wire(hair, nameof(HairDemo.DryerBool), true);
        area.OnRelease.Wire(hair, nameof(HairDemo.DryerBool), false);

        var rail = Image(canvasObject, "Tool rail", SharedArt.Rail, new Vector2(RailX, 0), new Vector2(SharedArt.RailWidth, SharedArt.RailHeight));
        var buttons = new Dictionary<string, Button>();
        buttons["scissors"] = RailButton(rail.GameObject, "Scissors", ToolArt.Get(Content.Tool.Scissors), 380, ButtonColor.Blue, hair, nameof(HairDemo._EnableHairCutting));
        buttons["comb"] = RailButton(rail.GameObject, "Comb", ToolArt.Get(Content.Tool.Comb), 230, ButtonColor.Green, hair, nameof(HairDemo._EnableFreeHairMovement));
        buttons["dryer"] = RailButton(rail.GameObject, "Hair dryer", ToolArt.Get(Content.Tool.HairDryer), 80, ButtonColor.Orange, hair, nameof(HairDemo._EnableHairDryer));
        buttons["shower"] = RailButton(rail.GameObject, "Shower", ToolArt.Get(Content.Tool.Shower), -70, ButtonColor.Blue, hair, nameof(HairDemo._ShowerButton));
        var growButton = RailButton(rail.GameObject, "Grow", StrandArt.GrowIcon, -220, ButtonColor.Yellow, null, null);
        var grow = growButton.GameObject.AddComponent<HoldButton>();
        grow.OnDown.Wire(hair, nameof(HairDemo._GrowHairDown));
        grow.OnUp.Wire(hair, nameof(HairDemo._GrowHairUp));
        buttons["grow"] = growButton;
        buttons["dye"] = RailButton(rail.GameObject, "Dye brush", ToolArt.Get(Content.Tool.DyeBrush, false, HairColor.Pink), -370, ButtonColor.Pink, hair, nameof(HairDemo._EnableDyeHair));

        // Colour buttons, named by their place from 1; the ring (child 0) marks the chosen colour.
        var palette = new GameObject(engine, "Dye colours", canvasObject);
        palette.Transform.LocalPosition = new Vector3(RailX + 170, -370, 0);
        var colorButtons = new GameObject[3];
        for (var i = 0; i < colorButtons.Length; i++)
        {
            var swatch = Image(palette, (i + 1).ToString(CultureInfo.InvariantCulture), StrandArt.Swatch(StrandArt.DyeColors[i]), new Vector2(i * 100, 0), new Vector2(86, 86));
            var ring = Image(swatch.GameObject, "Marker", StrandArt.Ring, Vector2.Zero, new Vector2(104, 104));
            ring.AcceptsPointer = false;
            // The controller resets the selection when it wakes, after this build: mark the colour it will hold.
            ring.GameObject.SetActive(i == HairDemo.ResetDyeColorId);
            var b = swatch.GameObject.AddComponent<Button>();
            // The colours stay on screen with every tool, so a colour also takes up the brush: picking one
            // while the dryer or the shower is chosen must not leave it blowing or pouring under the brush.
            b.OnClick.Wire(hair, nameof(HairDemo._EnableDyeHair));
            b.OnClick.Wire(hair, nameof(HairDemo._SelectDyeColor), swatch.GameObject);
            // The colour's name shows over it while the pointer is on it.
            var caption = Image(swatch.GameObject, "Name", SharedArt.Rounded, new Vector2(0, 78), new Vector2(150, 46));
            caption.Color = Palette.Ink.WithAlpha(0.88f);
            caption.AcceptsPointer = false;
            var name = Label(caption.GameObject, DyeMarks.Name(StrandArt.DyeColors[i]), Vector2.Zero, new Vector2(140, 40), GameFont.Small, Palette.White);
            _ = name;
            swatch.GameObject.AddComponent<Frame.HoverCaption>().Caption = caption.GameObject;
            colorButtons[i] = swatch.GameObject;
            buttons["colour" + (i + 1).ToString(CultureInfo.InvariantCulture)] = b;
        }

        // The comb's side panel: speed slider with a step down and a step up.
        var combPanel = Image(canvasObject, "Comb panel", SharedArt.Panel, new Vector2(RailX + 400, 230), new Vector2(500, 130)).GameObject;
        var minus = SmallButton(combPanel, "Slower", "-", new Vector2(-200, 0), hair, nameof(HairDemo._MoveSpeedDown));
        var plus = SmallButton(combPanel, "Faster", "+", new Vector2(200, 0), hair, nameof(HairDemo._MoveSpeedUp));
        buttons["slower"] = minus;
        buttons["faster"] = plus;
        var sliderObject = new GameObject(engine, "Speed", combPanel);
        var slider = sliderObject.AddComponent<Slider>();
        slider.Size = new Vector2(300, 36);
        Image(sliderObject, "Track", SharedArt.SliderTrack, Vector2.Zero, new Vector2(300, 36)).AcceptsPointer = false;
        var fill = Image(sliderObject, "Fill", SharedArt.SliderFill, Vector2.Zero, new Vector2(300, 36));
        fill.AcceptsPointer = false;
        slider.FillImage = fill;
        var knob = Image(sliderObject, "Knob", SharedArt.SliderKnob, Vector2.Zero, new Vector2(56, 56));
        knob.AcceptsPointer = false;
        slider.Handle = knob.Transform;
        // Say what the slider sets: how closely the combed hair follows the comb.
        Label(combPanel, "Comb speed", new Vector2(0, 44), new Vector2(300, 40), GameFont.Small, Palette.InkSoft);
        sliderObject.Transform.LocalPosition = new Vector3(0, -12, 0);
        combPanel.SetActive(false);
        hair.CombPanel = combPanel;

        // Score button and panel.
        var boardObject = new GameObject(engine, "Free mode board", canvasObject);
        var board = boardObject.AddComponent<FreeModeBoard>();
        board.Calculator = calculator;
        board.CombSlider = slider;
        slider.OnValueChanged.Wire(board, nameof(FreeModeBoard._MoveSpeed));
        var score = Image(canvasObject, "Score button", SharedArt.Button(ButtonColor.Green, ButtonState.Normal), new Vector2(720, -440), new Vector2(300, 106));
        var scoreCaption = Label(score.GameObject, "Score", new Vector2(0, 4), new Vector2(280, 90), GameFont.Label, Palette.White);
        scoreCaption.Outline = true;
        scoreCaption.OutlineColor = SharedArt.FaceColor(ButtonColor.Green).Darker(0.55f);
        var scoreButton = score.GameObject.AddComponent<Button>();
        scoreButton.OnClick.Wire(board, nameof(FreeModeBoard.OnClickScore));
        buttons["score"] = scoreButton;

        // The score: stars for the whole, a filling bar for each part, and the counts as small detail under it.
        var panel = Image(canvasObject, "Score panel", SharedArt.Panel, new Vector2(0, 60), new Vector2(580, 640)).GameObject;
        Label(panel, "Score", new Vector2(0, 250), new Vector2(500, 80), GameFont.Title, Palette.Ink);
        var stars = new Image[3];
        for (var i = 0; i < stars.Length; i++)
            stars[i] = Image(panel, "Star " + (i + 1).ToString(CultureInfo.InvariantCulture), SharedArt.StarEmpty, new Vector2((i - 1) * 90, 170 + (i == 1 ? 10 : 0)), new Vector2(80, 80));
        board.Stars = stars;
        board.ScissorBar = ScoreRow(panel, "Cut", 90, ButtonColor.Blue, out board.ScissorPercent, out board.ScissorRight, out board.ScissorTotal, "strands");
        board.CombBar = ScoreRow(panel, "Comb", -60, ButtonColor.Green, out board.CombPercent, out board.CombRight, out board.CombTotal, "points");
        var close = SmallButton(panel, "Close", "OK", new Vector2(0, -232), board, nameof(FreeModeBoard.CloseScore));
        buttons["close"] = close;
        board.ScorePanel = panel;

        var cursorObject = new GameObject(engine, "Tool cursor");
        var cursor = cursorObject.AddComponent<ToolCursor>();
        cursor.Area = area;
        cursor.Scissors = scissors;
        cursor.Comb = comb;
        cursor.Dryer = dryer;
        cursor.Shower = shower;
        cursor.DyeBrush = brush;

        var result = new FreeModeScene
        {
            Controller = hair, Customer = customer, Calculator = calculator, Board = board, Area = area, StandIn = standIn,
            Buttons = buttons, Grow = grow, ColorButtons = colorButtons, CutEffectTemplate = cutEffect,
            Canvas = canvasObject, CombSlider = slider,
        };
        result.Aids = StylingAidsBuilder.Add(engine, new StylingAidsBuilder.Hooks(canvasObject, hair, customer.Strands, area, grow, slider,
            [buttons["scissors"], buttons["comb"], buttons["dryer"], buttons["shower"], buttons["grow"], buttons["dye"]]));
        // The score panel opens over everything else on the screen.
        panel.SetAsLastSibling();
        return result;
    }

    private static AudioSource Looping(GameObject o, AudioClip clip)
    {
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Mute = true;
        return source;
    }

    /// <summary>A tool's rail object (slid in from the left, or grown from nothing) with its picture as child 0.</summary>
    private static GameObject MakeTool(Engine engine, string name, Sprite picture, float y, bool slide, Sprite? working = null)
    {
        var tool = new GameObject(engine, name);
        var rest = new Vector3(-6.2f, y, 0);
        var tween = tool.AddComponent<Tweener>();
        tween.Duration = 0.3f;
        tween.Ease = Ease.OutBack;
        if (slide)
        {
            tween.Kind = TweenKind.Position;
            tween.From = new Vector3(-12f, y, 0);
            tween.To = rest;
            tool.Transform.Position = tween.From;
        }
        else
        {
            tween.Kind = TweenKind.Scale;
            tween.From = Vector3.Zero;
            tween.To = Vector3.One;
            tool.Transform.Position = rest;
            tool.Transform.LocalScale = Vector3.Zero;
        }
        tween.Enabled = false;
        var pictureObject = new GameObject(engine, "Picture", tool);
        var sprite = pictureObject.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.Size = new Vector2(1.7f, 1.7f);
        sprite.SortingOrder = 8;
        if (working != null)
        {
            var snip = pictureObject.AddComponent<SpriteSequence>();
            snip.Frames = [picture, working];
            snip.FramesPerSecond = 8f;
        }
        return tool;
    }

    private static Image Image(GameObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size)
    {
        var o = new GameObject(parent.Engine, name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Size = size;
        return image;
    }

    /// <summary>A part of the score: its name and percentage, a bar that fills, and "right / total unit" in small type under it.</summary>
    private static Image ScoreRow(GameObject panel, string name, float y, ButtonColor color, out Text? percent, out Text? right, out Text? total, string unit)
    {
        Label(panel, name, new Vector2(-120, y + 34), new Vector2(240, 50), GameFont.Label, Palette.Ink).Align = TextAlign.Left;
        percent = Label(panel, "0 %", new Vector2(150, y + 34), new Vector2(180, 50), GameFont.Label, Palette.Teal);
        percent.Align = TextAlign.Right;
        Image(panel, name + " bar back", SharedArt.ProgressBack, new Vector2(0, y - 16), new Vector2(460, 42)).AcceptsPointer = false;
        var bar = Image(panel, name + " bar", SharedArt.ProgressFill(color), new Vector2(0, y - 16), new Vector2(460, 42));
        bar.AcceptsPointer = false;
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        right = Label(panel, "0", new Vector2(-70, y - 62), new Vector2(90, 36), GameFont.Small, Palette.InkSoft);
        right.Align = TextAlign.Right;
        Label(panel, "/", new Vector2(-10, y - 62), new Vector2(30, 36), GameFont.Small, Palette.InkSoft);
        total = Label(panel, "0", new Vector2(40, y - 62), new Vector2(90, 36), GameFont.Small, Palette.InkSoft);
        total.Align = TextAlign.Left;
        Label(panel, unit, new Vector2(150, y - 62), new Vector2(160, 36), GameFont.Small, Palette.InkSoft).Align = TextAlign.Left;
        return bar;
    }

    private static Text Label(GameObject parent, string value, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var o = new GameObject(parent.Engine, "Text", parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.Size = size;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    private static Button RailButton(GameObject rail, string name, Sprite icon, float y, ButtonColor color, Component? target, string? operation)
    {
        var back = Image(rail, name, SharedArt.RoundButton(color, ButtonState.Normal), new Vector2(0, y), new Vector2(140, 140));
        Image(back.GameObject, "Icon", icon, Vector2.Zero, new Vector2(104, 104)).AcceptsPointer = false;
        var button = back.GameObject.AddComponent<Button>();
        if (target != null && operation != null) button.OnClick.Wire(target, operation);
        return button;
    }

    private static Button SmallButton(GameObject parent, string name, string label, Vector2 position, Component target, string operation)
    {
        var back = Image(parent, name, SharedArt.RoundButton(ButtonColor.Purple, ButtonState.Normal), position, new Vector2(84, 84));
        Label(back.GameObject, label, Vector2.Zero, new Vector2(80, 80), GameFont.Label, Palette.White);
        var button = back.GameObject.AddComponent<Button>();
        button.OnClick.Wire(target, operation);
        return button;
    }
}
