/*
 * Assembles a strand-styling room out of game objects and wires them to one another. Build makes
 * the customer first, since the hair controller and the scorer are both filled from her; emitters
 * and tools follow, then the controller, and after it the canvas, because the press area and the
 * comb buttons are wired to that controller. MakeController also works alone, supplying a cut
 * effect and a comb sphere when given only strands. The class holds no state: what it makes lives
 * in the engine, and Build hands the references back in a StylingRoomParts. The small helpers at
 * the end produce the pictures, labels and buttons placed on a canvas.
 */
namespace Snipwell.Strands;

/// <summary>
/// Builds what the two strand scenes share: the salon wall, the customer with her strands and the
/// hidden reference of the style she asked for, the tools (each slides in or grows when chosen and
/// follows the finger over the hair), the emitters, the cut effects, the hair controller with its
/// switches, the scorer, the press area over the hair and the comb's speed panel. The scenes add the
/// buttons that choose the tools.
/// </summary>
public static class StylingRoom
{
    /// <summary>Where the customer's head sits.</summary>
    public static Vector3 HeadCentre => FreeModeSceneBuilder.HeadCentre;

    /// <summary>
    /// Each call creates a full new set of objects, so a scene calls this once and keeps the
    /// returned parts. Everything that starts hidden or still (comb sphere, comb panel, dye brush,
    /// tool tweens) is left for the controller, the cursor or the scene to bring up. A null
    /// combPanelAt puts the comb panel at (-460, 230).
    /// </summary>
    public static StylingRoomParts Build(Engine engine, int clientIndex = 0, int style = 0, float density = 1f, Vector2? combPanelAt = null)
    {
        var cameraObject = new GameObject(engine, "Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = Palette.Backdrop;

        var wall = new GameObject(engine, "Wall");
        var wallSprite = wall.AddComponent<SpriteRenderer>();
        wallSprite.Sprite = StrandArt.Wall;

        // The index is clamped before the lookup, so an out-of-range client still yields a hair
        // colour. The first two textures go into the line templates and the whole array later goes
        // to the controller, so it must hold at least two entries.
        var dyes = StrandArt.DyeTextures(StrandClients.All[StrandClients.ClampIndex(clientIndex)].Look.HairColor);
        var templates = new GameObject(engine, "Templates");
        var lineTemplate = StrandCustomer.LineTemplate(engine, templates, dyes[0], dyes[1]);
        // The second template differs from the first only in being made for hair behind the head;
        // the customer needs both before she can be built.
        var backTemplate = StrandCustomer.LineTemplate(engine, templates, dyes[0], dyes[1], behind: true);
        var customer = StrandCustomer.Build(engine, null, HeadCentre, lineTemplate, backTemplate, density, clientIndex, style);

        // Effects.
        var cutEffect = new GameObject(engine, "Cut effect", templates);
        // A short burst: 4 snippets at once, with a cap of 8, thrown downwards (-90 degrees) and
        // pulled further down by gravity.
        var snips = cutEffect.AddComponent<ParticleEmitter>();
        snips.MaxParticles = 8;
        snips.Burst = 4;
        snips.Lifetime = 0.9f;
        snips.Speed = 1.6f;
        snips.SpeedJitter = 0.8f;
        snips.Direction = -90f;
        snips.Spread = 80f;
        snips.Gravity = new Vector2(0, -7f);
        // Start and end size are equal, so a snippet keeps its size while it falls and spins.
        snips.StartSize = snips.EndSize = 0.28f;
        snips.Spin = 240f;
        snips.SpinJitter = 180f;
        snips.Sprite = StrandArt.Snippet;
        snips.SortingOrder = 9;
        // The emitter plays when its object is enabled, and the object is switched off just below,
        // so the template itself stays quiet and a copy starts its burst on being activated.
        snips.PlayOnEnable = true;
        cutEffect.SetActive(false);

        var blowObject = new GameObject(engine, "Blow particles");
        var blow = blowObject.AddComponent<ParticleEmitter>();
        // The cap leaves headroom: 70 puffs a second living 0.45 s make about 32 alive at a time,
        // well under 80.
        blow.MaxParticles = 80;
        blow.Rate = 70f;
        blow.Looping = true;
        blow.Lifetime = 0.45f;
        blow.Speed = 7f;
        blow.Spread = 16f;
        // A puff grows from 0.25 to 1.1 while its alpha drops from 0.7 to 0, so it thins out
        // instead of vanishing at full strength.
        blow.StartSize = 0.25f;
        blow.EndSize = 1.1f;
        blow.StartColor = Palette.White.WithAlpha(0.7f);
        blow.EndColor = Palette.Sun.Lighter(0.6f).WithAlpha(0f);
        blow.Sprite = StrandArt.Puff;
        // One above the tool pictures, which MakeTool puts at 8, so the air is drawn over the
        // dryer; the snippets and the water use the same order.
        blow.SortingOrder = 9;
        blow.PlayOnEnable = false;

        var waterObject = new GameObject(engine, "Water particles");
        var water = waterObject.AddComponent<ParticleEmitter>();
        // 90 drops a second living 0.7 s make about 63 alive, so the cap of 120 does not cut the
        // stream short.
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
        trigger.Radius = CombRadius;
        // A mask with the single bit of the hair layer, so the sphere tests against hair colliders
        // and no other layer.
        trigger.LayerMask = 1 << HairCollider.Layer;
        sphere.SetActive(false);

        // Tools on the rail: each slides in (or, the comb, grows) when chosen; its picture follows the finger.
        var scissors = MakeTool(engine, "Scissors", ToolArt.Get(Content.Tool.Scissors), 2.4f, slide: true, ToolArt.Get(Content.Tool.Scissors, working: true));
        var comb = MakeTool(engine, "Comb", ToolArt.Get(Content.Tool.Comb), 1.2f, slide: false);
        var dryer = MakeTool(engine, "Hair dryer", ToolArt.Get(Content.Tool.HairDryer), 0f, slide: true);
        var shower = MakeTool(engine, "Shower", ToolArt.Get(Content.Tool.Shower), -1.2f, slide: true);
        // The brush takes the non-sliding form, so MakeTool leaves it at its rest place with scale
        // zero and a scale tween. The next lines undo that: the brush appears by being activated,
        // at full size, without growing. The lookup below relies on the scale tween, so passing
        // slide: true here would break it.
        var brush = MakeTool(engine, "Dye brush", ToolArt.Get(Content.Tool.DyeBrush, false, HairColor.Pink), -2.4f, slide: false);
        Tweener.At(brush, TweenKind.Scale)!.Enabled = false;
        brush.Transform.LocalScale = Vector3.One;
        brush.SetActive(false);

        // The cut effect's parent is the templates object. It is passed for form only, as
        // MakeController uses the parent just when it has to create an effect itself.
        var hair = MakeController(engine, customer.Strands, cutEffect.Parent, cutEffect);
        hair.collisionSphere = sphere;
        hair.BlowParticles = blow;
        hair.WaterParticles = water;
        hair.BlowTarget = target.Transform;
        hair.Lips = customer.Head;
        hair.eyeLids = null;
        hair.hairDyeColors = dyes;
        // The position in this array matters: scissors 0, comb 1, dryer 3, shower 4. Slot 2 is
        // deliberately kept as null so the later tools hold their indices; the dye brush is absent
        // and reaches the cursor instead.
        hair.Instruments = [scissors, comb, null, dryer, shower];
        var snipSound = hair.GameObject.AddComponent<AudioSource>();
        snipSound.Clip = StrandSounds.Snip;
        hair.cutSound = snipSound;
        // The two running sounds sit on their emitters' objects and start muted, unlike the snip,
        // which is a plain one-shot source on the controller's object.
        hair.dryerSound = Looping(blowObject, StrandSounds.DryerHum);
        hair.showerSound = Looping(waterObject, StrandSounds.Water);

        var calculatorObject = new GameObject(engine, "Progress calculator");
        var calculator = calculatorObject.AddComponent<StyleScorer>();
        // The scorer compares the customer's strands with the hidden reference, so all five values
        // must come from the same customer.
        calculator.Reference = customer.Reference;
        calculator.CustomerStyle = customer.CustomerGroups;
        calculator.Grown = customer.Grown;
        calculator.HeadCentre = customer.HeadCentre;
        calculator.Frame = customer.Root.Transform;

        // The screen.
        var canvasObject = new GameObject(engine, "Canvas");
        canvasObject.AddComponent<Canvas>();

        var areaObject = new GameObject(engine, "Hair area", canvasObject);
        var area = areaObject.AddComponent<StrandPressArea>();
        area.Size = new Vector2(CameraView.DesignWidth, CameraView.DesignHeight);
        // Invisible but as large as the whole design canvas, so a press anywhere on it counts, not
        // only one on the hair.
        area.Color = Color.Clear;
        // Press passes true and release passes false to the same operation. It is handed over by
        // name, and nameof makes a rename of the member show up at compile time.
        area.OnPress.Wire(hair, nameof(HairController.DryerBool), true);
        area.OnRelease.Wire(hair, nameof(HairController.DryerBool), false);

        // The comb's side panel: speed slider with a step down and a step up.
        var combPanel = Image(canvasObject, "Comb panel", SharedArt.Panel, combPanelAt ?? new Vector2(-460, 230), new Vector2(500, 130)).GameObject;
        // The step buttons are 84 wide at -200 and 200, so their inner edges lie at -158 and 158,
        // 8 clear of the 300-wide slider, and their outer edges at 242 stay inside the 500-wide
        // panel.
        var minus = SmallButton(combPanel, "Slower", "-", new Vector2(-200, 0), hair, nameof(HairController.MoveSpeedDown));
        var plus = SmallButton(combPanel, "Faster", "+", new Vector2(200, 0), hair, nameof(HairController.MoveSpeedUp));
        var sliderObject = new GameObject(engine, "Speed", combPanel);
        var slider = sliderObject.AddComponent<Slider>();
        slider.Size = new Vector2(300, 36);
        // Track, fill and knob all decline the pointer, so a drag belongs to the slider they
        // decorate and not to its pictures.
        Image(sliderObject, "Track", SharedArt.SliderTrack, Vector2.Zero, new Vector2(300, 36)).AcceptsPointer = false;
        var fill = Image(sliderObject, "Fill", SharedArt.SliderFill, Vector2.Zero, new Vector2(300, 36));
        fill.AcceptsPointer = false;
        slider.FillImage = fill;
        var knob = Image(sliderObject, "Knob", SharedArt.SliderKnob, Vector2.Zero, new Vector2(56, 56));
        knob.AcceptsPointer = false;
        slider.Handle = knob.Transform;
        // Say what the slider sets: how closely the combed hair follows the comb.
        Label(combPanel, "Comb speed", new Vector2(0, 44), new Vector2(300, 40), GameFont.Small, Palette.InkSoft);
        // Lowered to make room for the label: the 56-high knob then spans -40 to 16, while the
        // 40-high label centred at 44 spans 24 to 64, just inside the panel's half height of 65.
        sliderObject.Transform.LocalPosition = new Vector3(0, -12, 0);
        combPanel.SetActive(false);
        hair.CombPanel = combPanel;

        var cursorObject = new GameObject(engine, "Tool cursor");
        var cursor = cursorObject.AddComponent<ToolCursor>();
        cursor.Area = area;
        cursor.Scissors = scissors;
        cursor.Comb = comb;
        cursor.Dryer = dryer;
        cursor.Shower = shower;
        // The cursor knows the brush as well as the four tools in the controller's array.
        cursor.DyeBrush = brush;

        return new StylingRoomParts
        {
            Camera = camera, Controller = hair, Customer = customer, Calculator = calculator, Area = area, Canvas = canvasObject,
            CombPanel = combPanel, CombSlider = slider, Slower = minus, Faster = plus, CutEffectTemplate = cutEffect,
            Scissors = scissors, Comb = comb, Dryer = dryer, Shower = shower, DyeBrush = brush,
        };
    }

    /// <summary>
    /// The hair controller over <paramref name="strands"/>, set up as every styling room has it (the style
    /// workshop uses the same, so a recipe cuts and combs there exactly as it does in the room).
    /// </summary>
    public static HairController MakeController(Engine engine, List<Hair> strands, GameObject? cutEffectParent, GameObject? cutEffect = null)
    {
        // Needs only the strands. cutEffectParent counts only when cutEffect is null; the values
        // below come from StrandCustomer's constants, so the controller's spacing stays in step
        // with the strands it was built for.
        var controllerObject = new GameObject(engine, "Hair controller");
        var hair = controllerObject.AddComponent<HairController>();
        hair.IsMasterGenerator = true;
        hair.hairObjects = strands;
        hair.defaultSegmentDistance = -StrandCustomer.Spacing;
        hair.pointReducedCount = StrandCustomer.PointReducedCount;
        hair.spheres = 0f;
        if (cutEffect == null)
        {
            // A bare, inactive object with no emitter: the controller gets a template to work
            // with, but cuts show no snippets.
            cutEffect = new GameObject(engine, "Cut effect", cutEffectParent);
            cutEffect.SetActive(false);
        }
        hair.CuttingEffectTemplate = cutEffect;
        if (hair.collisionSphere == null)
        {
            // Gives a caller that adds nothing more a comb of the same radius and layer as the
            // room's.
            var sphere = new GameObject(engine, "Comb sphere");
            var trigger = sphere.AddComponent<SphereTrigger3D>();
            trigger.Radius = CombRadius;
            trigger.LayerMask = 1 << HairCollider.Layer;
            sphere.SetActive(false);
            hair.collisionSphere = sphere;
        }
        return hair;
    }

    /// <summary>How near the comb a strand's point must pass to be combed.</summary>
    public const float CombRadius = 0.3f;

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
        // OutBack overshoots a little before it settles, so a sliding tool passes x = -6.2 and
        // comes back, and a growing one briefly exceeds full size.
        tween.Duration = 0.3f;
        tween.Ease = Ease.OutBack;
        if (slide)
        {
            tween.Kind = TweenKind.Position;
            tween.From = new Vector3(-12f, y, 0);
            tween.To = rest;
            // The tool is put at the tween's start straight away. The scissors, for example, wait
            // at (-12, 2.4) and slide 5.8 units to (-6.2, 2.4) in 0.3 s.
            tool.Transform.Position = tween.From;
        }
        else
        {
            tween.Kind = TweenKind.Scale;
            tween.From = Vector3.Zero;
            tween.To = Vector3.One;
            tool.Transform.Position = rest;
            // Scale zero also shrinks the picture child to nothing, which hides the tool while its
            // object stays active.
            tool.Transform.LocalScale = Vector3.Zero;
        }
        // Nothing moves until the tool is chosen and its tween is started from elsewhere.
        tween.Enabled = false;
        // The picture is a separate child so it can follow the finger while the tool's own object
        // keeps its place on the rail. It must stay the first child.
        var pictureObject = new GameObject(engine, "Picture", tool);
        var sprite = pictureObject.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.Size = new Vector2(1.7f, 1.7f);
        sprite.SortingOrder = 8;
        if (working != null)
        {
            var snip = pictureObject.AddComponent<SpriteSequence>();
            snip.Frames = [picture, working];
            // Two frames at 8 a second make one open-and-close every quarter of a second.
            snip.FramesPerSecond = 8f;
        }
        return tool;
    }

    /// <summary>
    /// The position is local to the parent, and the engine is taken from the parent, so parent must
    /// not be null.
    /// </summary>
    internal static Image Image(GameObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size)
    {
        var o = new GameObject(parent.Engine, name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Size = size;
        return image;
    }

    internal static Text Label(GameObject parent, string value, Vector2 position, Vector2 size, float fontSize, Color color)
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

    /// <summary>
    /// The button sits on the round background and the smaller icon declines the pointer, so a
    /// press on the icon still reaches the button. Without both a target and an operation nothing
    /// is wired, and the caller can add its own handler to the returned button.
    /// </summary>
    internal static Button RailButton(GameObject rail, string name, Sprite icon, float y, ButtonColor color, Component? target, string? operation)
    {
        var back = Image(rail, name, SharedArt.RoundButton(color, ButtonState.Normal), new Vector2(0, y), new Vector2(140, 140));
        Image(back.GameObject, "Icon", icon, Vector2.Zero, new Vector2(104, 104)).AcceptsPointer = false;
        var button = back.GameObject.AddComponent<Button>();
        if (target != null && operation != null) button.OnClick.Wire(target, operation);
        return button;
    }

    /// <summary>
    /// Unlike RailButton this one always wires its click, so target and operation are required.
    /// </summary>
    internal static Button SmallButton(GameObject parent, string name, string label, Vector2 position, Component target, string operation)
    {
        var back = Image(parent, name, SharedArt.RoundButton(ButtonColor.Purple, ButtonState.Normal), position, new Vector2(84, 84));
        Label(back.GameObject, label, Vector2.Zero, new Vector2(80, 80), GameFont.Label, Palette.White);
        var button = back.GameObject.AddComponent<Button>();
        button.OnClick.Wire(target, operation);
        return button;
    }
}
