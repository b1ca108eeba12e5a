using static Snipwell.Content.UiBuild;

namespace Snipwell.Content;

/// <summary>
/// The style guide: every shared piece on one screen — palette, font sizes, buttons in their states,
/// a popup, icons, bars, the four kinds of customer in each face and view, and every tool at rest and
/// working. Later screens take their look from here; the desktop smoke test draws it.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Register(SceneLoader loader) => loader.RegisterPreview(Name, _ => Build());

    private static readonly CustomerLook[] Kinds = [CustomerLook.ChildBoy, CustomerLook.ChildGirl, CustomerLook.Woman, CustomerLook.Man];

    public static void Build()
    {
        Camera();
        var ui = ScreenCanvas();

        Text(ui, "Title", "Snipwell style guide", 340, 52, 600, 80, GameFont.Title, Palette.Berry, TextAlign.Left).Shadow = true;
        for (var i = 0; i < Palette.All.Length; i++)
            Image(ui, "Swatch " + Palette.All[i].Name, SharedArt.Rounded, 668 + i * 65, 52, 56, 56, Palette.All[i].Color);

        // Fonts at their sizes.
        var y = 128f;
        foreach (var (label, size) in new[] { ("Small 28", GameFont.Small), ("Body 36", GameFont.Body), ("Label 44", GameFont.Label), ("Title 64", GameFont.Title), ("Headline 88", GameFont.Headline) })
        {
            Text(ui, "Font " + label, label, 320, y + size / 2, 560, size * 1.2f, size, Palette.Ink, TextAlign.Left);
            y += size * 1.18f;
        }
        var outlined = Text(ui, "Font outlined", "Outlined", 470, 200, 260, 60, GameFont.Title, Palette.Sun, TextAlign.Center);
        outlined.Outline = true;
        outlined.OutlineColor = Palette.Ink;

        // Buttons: three colours in their three states, and round icon buttons.
        var colors = new[] { ButtonColor.Green, ButtonColor.Blue, ButtonColor.Pink, ButtonColor.Orange };
        for (var r = 0; r < 3; r++)
        {
            for (var s = 0; s < 3; s++)
            {
                var state = (ButtonState)s;
                var img = Image(ui, $"Button {colors[r]} {state}", SharedArt.Button(colors[r], state), 120 + s * 180, 520 + r * 74, 170, 60);
                var t = Text(img.GameObject, "Label", state.ToString(), 0, state == ButtonState.Pressed ? 1 : 4, 170, 60, GameFont.Small, Palette.White);
                t.Outline = true;
                t.OutlineColor = (state == ButtonState.Disabled ? Palette.Silver : SharedArt.FaceColor(colors[r])).Darker(0.55f);
            }
        }
        var live = Button(ui, "Button Try me", "Try me!", ButtonColor.Orange, 160, 738, 230, 80, GameFont.Label);
        var counter = Text(ui, "Presses", "Press the button", 160, 796, 260, 36, GameFont.Small, Palette.InkSoft);
        var presses = live.GameObject.AddComponent<GalleryCounter>();
        presses.Target = counter;
        live.OnClick.AddListener(presses.Count);

        // A button that plays the game's sounds one after another (loops play until the next press).
        var player = Button(ui, "Button Sounds", "Sounds", ButtonColor.Purple, 420, 738, 230, 80, GameFont.Label);
        var soundName = Text(ui, "Sound name", "Play the sounds", 420, 796, 300, 36, GameFont.Small, Palette.InkSoft);
        var jukebox = player.GameObject.AddComponent<GalleryJukebox>();
        jukebox.Source = player.GameObject.AddComponent<AudioSource>();
        jukebox.Label = soundName;
        player.OnClick.AddListener(jukebox.Next);

        // Progress bar and slider.
        var back = Image(ui, "Progress back", SharedArt.ProgressBack, 300, 852, 520, 46);
        var fill = Image(ui, "Progress fill", SharedArt.ProgressFill(ButtonColor.Green), 300, 852, 520, 46);
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0.65f;
        _ = back;
        var sliderImg = Image(ui, "Slider", SharedArt.SliderTrack, 300, 912, 520, 32);
        sliderImg.AcceptsPointer = true;
        var sliderFill = Image(sliderImg.GameObject, "Fill", SharedArt.SliderFill, 0, 0, 520, 32);
        var knob = Image(sliderImg.GameObject, "Knob", SharedArt.SliderKnob, 0, 0, 64, 64);
        var slider = sliderImg.GameObject.AddComponent<Slider>();
        slider.Size = new Vector2(520, 64);
        slider.FillImage = sliderFill;
        slider.Handle = knob.Transform;
        slider.SetValueWithoutNotify(0.4f);
        // A radial fill, as a timer would show it.
        var clockBack = Image(ui, "Timer back", SharedArt.Disc, 560, 990, 90, 90, Palette.Silver);
        var clock = Image(ui, "Timer", SharedArt.Disc, 560, 990, 90, 90, Palette.Coral);
        clock.Fill = FillMethod.Radial360;
        clock.FillOrigin = FillOrigin.Top;
        clock.FillAmount = 0.7f;
        _ = clockBack;
        Image(ui, "Star big", SharedArt.Star, 70, 990, 90, 90);
        Image(ui, "Star empty", SharedArt.StarEmpty, 160, 990, 80, 80);
        // A swatch of strand hair: polylines drawn by the host's strand batch.
        var strands = new GameObject("Strands", ui);
        strands.Transform.LocalPosition = At(270, 935);
        strands.AddComponent<GalleryStrands>();
        Image(ui, "Bubble", SharedArt.ThoughtBubble, 420, 990, 140, 120);
        Image(ui, "Bubble icon", ToolArt.Get(Tool.Scissors), 426, 978, 70, 70);

        // Customers: a row per kind — standing figure, the faces, the back of the head.
        for (var k = 0; k < Kinds.Length; k++)
        {
            var look = Kinds[k];
            var rowY = 184 + k * 158f;
            Image(ui, $"Figure {look.Kind}", CustomerArt.Figure(look, Face.Smile), 690, rowY, 78, 164);
            var faces = new[] { Face.Idle, Face.Smile, Face.Sad, Face.Blink };
            for (var f = 0; f < faces.Length; f++)
                Image(ui, $"Head {look.Kind} {faces[f].Key}", CustomerArt.Head(look, faces[f]), 820 + f * 150, rowY, 142, 160);
            Image(ui, $"Head {look.Kind} back", CustomerArt.Head(look, Face.Idle, View.Back), 820 + 4 * 150, rowY, 142, 160);
        }

        // Sparkles around the popup (behind the card, so none lands on its numbers): the particle path.
        var sparkles = new GameObject("Sparkles", ui);
        sparkles.Transform.LocalPosition = At(1725, 250);
        var fx = sparkles.AddComponent<ParticleEmitter>();
        fx.Space = ParticleSpace.Local;
        fx.Sprite = SharedArt.Sparkle;
        fx.Rate = 6;
        fx.Lifetime = 1.4f;
        fx.Radius = 150;
        fx.Speed = 20;
        fx.Spread = 360;
        fx.StartSize = 36;
        fx.EndSize = 4;
        fx.Spin = 90;
        fx.StartColor = Palette.White;
        fx.EndColor = Palette.White.WithAlpha(0);
        // The icon set.
        var icons = Enum.GetValues<Icon>();
        for (var i = 0; i < icons.Length; i++)
            Image(ui, "Icon " + icons[i], SharedArt.IconSprite(icons[i]), 1590 + (i % 5) * 66, 430 + (i / 5) * 70, 60, 60);
        // A popup with the purse icons.
        var popup = Image(ui, "Popup", SharedArt.Popup(ButtonColor.Pink), 1725, 250, 340, 256);
        var title = Text(popup.GameObject, "Title", "Well done!", 0, 100, 250, 40, GameFont.Body, Palette.White);
        title.Outline = true;
        title.OutlineColor = Palette.Pink.Darker(0.55f);
        Image(popup.GameObject, "Coin", SharedArt.Coin, -90, 10, 64, 64);
        Image(popup.GameObject, "Diamond", SharedArt.Diamond, 0, 10, 64, 64);
        Image(popup.GameObject, "Experience", SharedArt.Experience, 90, 10, 64, 64);
        Text(popup.GameObject, "Coins", "250", -90, -44, 90, 40, GameFont.Small, Palette.Ink);
        Text(popup.GameObject, "Diamonds", "12", 0, -44, 90, 40, GameFont.Small, Palette.Ink);
        Text(popup.GameObject, "XP", "+40", 90, -44, 90, 40, GameFont.Small, Palette.Ink);

        // Tools: at rest on the top row, working below.
        var tools = Enum.GetValues<Tool>();
        var shelf = Image(ui, "Tool shelf", SharedArt.Rounded, 1290, 922, 1240, 296, Palette.Paper.WithAlpha(0.85f));
        _ = shelf;
        for (var t = 0; t < tools.Length; t++)
        {
            var x = 720 + t * 103.5f;
            Image(ui, $"Tool {tools[t]} rest", ToolArt.Get(tools[t]), x, 850, 112, 112);
            Image(ui, $"Tool {tools[t]} working", ToolArt.Get(tools[t], working: true), x, 985, 112, 112);
        }
    }
}
