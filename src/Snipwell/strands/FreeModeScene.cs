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
    public required StylingRoomParts Room { get; init; }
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
        var room = StylingRoom.Build(engine, density: density, combPanelAt: new Vector2(RailX + 400, 230));
        var hair = room.Controller;
        var canvasObject = room.Canvas;
        var calculator = room.Calculator;
        var slider = room.CombSlider;

        var rail = Image(canvasObject, "Tool rail", SharedArt.Panel, new Vector2(RailX, 0), new Vector2(190, 1000));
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
            colorButtons[i] = swatch.GameObject;
            buttons["colour" + (i + 1).ToString(CultureInfo.InvariantCulture)] = b;
        }

        buttons["slower"] = room.Slower;
        buttons["faster"] = room.Faster;

        // Score button and panel.
        var boardObject = new GameObject(engine, "Free mode board", canvasObject);
        var board = boardObject.AddComponent<FreeModeBoard>();
        board.Calculator = calculator;
        board.CombSlider = slider;
        slider.OnValueChanged.Wire(board, nameof(FreeModeBoard._MoveSpeed));
        var score = Image(canvasObject, "Score button", SharedArt.Button(ButtonColor.Green, ButtonState.Normal), new Vector2(720, -440), new Vector2(300, 106));
        Label(score.GameObject, "score", Vector2.Zero, new Vector2(280, 90), GameFont.Label, Palette.White);
        var scoreButton = score.GameObject.AddComponent<Button>();
        scoreButton.OnClick.Wire(board, nameof(FreeModeBoard.OnClickScore));
        buttons["score"] = scoreButton;

        var panel = Image(canvasObject, "Score panel", SharedArt.Panel, new Vector2(640, 140), new Vector2(560, 520)).GameObject;
        Label(panel, "Score", new Vector2(0, 200), new Vector2(500, 80), GameFont.Title, Palette.Ink);
        Label(panel, "Scissor", new Vector2(-110, 100), new Vector2(260, 60), GameFont.Label, Palette.InkSoft);
        board.ScissorPercent = Label(panel, "0 %", new Vector2(140, 100), new Vector2(200, 60), GameFont.Label, Palette.Teal);
        Label(panel, "strands", new Vector2(-110, 40), new Vector2(260, 50), GameFont.Body, Palette.InkSoft);
        board.ScissorRight = Label(panel, "0", new Vector2(80, 40), new Vector2(110, 50), GameFont.Body, Palette.Ink);
        Label(panel, "/", new Vector2(140, 40), new Vector2(30, 50), GameFont.Body, Palette.InkSoft);
        board.ScissorTotal = Label(panel, "0", new Vector2(200, 40), new Vector2(110, 50), GameFont.Body, Palette.Ink);
        Label(panel, "Comb", new Vector2(-110, -50), new Vector2(260, 60), GameFont.Label, Palette.InkSoft);
        board.CombPercent = Label(panel, "0 %", new Vector2(140, -50), new Vector2(200, 60), GameFont.Label, Palette.Teal);
        Label(panel, "points", new Vector2(-110, -110), new Vector2(260, 50), GameFont.Body, Palette.InkSoft);
        board.CombRight = Label(panel, "0", new Vector2(80, -110), new Vector2(110, 50), GameFont.Body, Palette.Ink);
        Label(panel, "/", new Vector2(140, -110), new Vector2(30, 50), GameFont.Body, Palette.InkSoft);
        board.CombTotal = Label(panel, "0", new Vector2(200, -110), new Vector2(110, 50), GameFont.Body, Palette.Ink);
        var close = SmallButton(panel, "Close", "OK", new Vector2(0, -200), board, nameof(FreeModeBoard.CloseScore));
        buttons["close"] = close;
        board.ScorePanel = panel;

        var result = new FreeModeScene
        {
            Controller = hair, Customer = room.Customer, Calculator = calculator, Board = board, Area = room.Area, StandIn = standIn,
            Buttons = buttons, Grow = grow, ColorButtons = colorButtons, CutEffectTemplate = room.CutEffectTemplate, Room = room,
            Canvas = canvasObject, CombSlider = slider,
        };
        result.Aids = StylingAidsBuilder.Add(engine, new StylingAidsBuilder.Hooks(canvasObject, hair, room.Customer.Strands, room.Area, grow, slider,
            [buttons["scissors"], buttons["comb"], buttons["dryer"], buttons["shower"], buttons["grow"], buttons["dye"]]));
        return result;
    }

    private static Image Image(GameObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size) => StylingRoom.Image(parent, name, sprite, position, size);

    private static Text Label(GameObject parent, string value, Vector2 position, Vector2 size, float fontSize, Color color) => StylingRoom.Label(parent, value, position, size, fontSize, color);

    private static Button RailButton(GameObject rail, string name, Sprite icon, float y, ButtonColor color, Component? target, string? operation) => StylingRoom.RailButton(rail, name, icon, y, color, target, operation);

    private static Button SmallButton(GameObject parent, string name, string label, Vector2 position, Component target, string operation) => StylingRoom.SmallButton(parent, name, label, position, target, operation);
}
