/*
 * Lays out the free-styling list in code: stage, customer figures, name plate, buttons and loading
 * screen all hang from one canvas, and a single FreeStylingList component runs them. Build turns
 * each customer into a figure and a name, hands these and the other objects to the list through
 * its fields, and wires the buttons to its methods by name. The fields have to be filled before
 * the list's Start runs, since Start shows the first figure and hides whatever is not needed yet.
 */
namespace Snipwell.Strands;

/// <summary>Builds "LSFreeMode": the customers on a stage one at a time, next and previous, select, and back to the main menu.</summary>
public static class FreeStylingListScene
{
    /// <summary>The customers of strand styling, in the order both lists show them.</summary>
    public static IReadOnlyList<(string Name, CustomerLook Look)> Customers() => StrandClients.All.Select(c => (c.Name, c.Look)).ToArray();

    /// <summary>
    /// A strand customer as the list shows her: her hair comes from strands in the chair, so on the list
    /// she wears a painted style of her kind in her own colour.
    /// </summary>
    public static CustomerLook AsShown(CustomerLook look) => look.Hair != HairStyle.Bald ? look : look with
    {
        Hair = look.Kind switch { CustomerKind.Woman => HairStyle.Long, CustomerKind.Girl => HairStyle.Pigtails, _ => HairStyle.Short },
    };

    public sealed record Parts(FreeStylingList List, Button Next, Button Previous, Button Select, Button Back);

    /// <summary>
    /// Uses the full roster, so a position in the list is also a position in StrandClients.All.
    /// </summary>
    public static Parts Build(Engine engine) => Build(engine, Customers());

    /// <summary>
    /// The order of customers matters: the list stores the shown index as the customer id and looks
    /// up the styled tick by that same index. With an empty list, Start hides both arrows and the
    /// name stays blank.
    /// </summary>
    public static Parts Build(Engine engine, IReadOnlyList<(string Name, CustomerLook Look)> customers)
    {
        AudioRig.CreateSoundController(isMainMenu: true);
        new GameObject(engine, "Main Camera").AddComponent<Camera>().Background = Palette.Backdrop;
        var canvas = PanelKit.Canvas("Canvas");
        var list = new GameObject(engine, "LevelSelectionFree").AddComponent<FreeStylingList>();

        PanelKit.Picture(canvas, "Wall", StrandArt.Wall, Vector2.Zero, PanelKit.ScreenSize);
        PanelKit.Label(canvas, "Title", "Free Styling", new Vector2(0, 440), new Vector2(1200, 130), GameFont.Headline, Palette.Sun, outline: true);
        PanelKit.Label(canvas, "Hint", "Pick a customer, then style as you like", new Vector2(0, 345), new Vector2(1200, 60), GameFont.Body, Palette.InkSoft);

        var stage = PanelKit.Node(canvas, "Stage", new Vector2(0, -10));
        PanelKit.Picture(stage, "Spot", SharedArt.GroundShadow, new Vector2(0, -330), new Vector2(560, 150));
        // Figures and names are added in the same pass because the list reads both with one index.
        foreach (var (name, look) in customers)
        {
            var figureObject = PanelKit.Node(stage, name);
            var sprite = CustomerArt.Figure(AsShown(look), Face.Idle);
            var height = 640f;
            // The height is fixed and the width follows the sprite's proportions: a 300 by 600
            // sprite is shown 320 by 640.
            PanelKit.Picture(figureObject, "Figure", sprite, new Vector2(0, -20), new Vector2(height * sprite.Width / sprite.Height, height));
            list.Chracters.Add(figureObject.AddComponent<CarouselFigure>());
            list.Names.Add(name);
        }
        var plate = PanelKit.Picture(canvas, "Name plate", SharedArt.Rounded, new Vector2(0, -395), new Vector2(360, 84), Palette.Paper);
        // Left blank here; the list writes the name in Start and after each move.
        list.NameText = PanelKit.Label(plate.GameObject, "Name", "", new Vector2(0, 4), new Vector2(340, 70), GameFont.Label, Palette.Ink);
        list.StyledMark = PanelKit.Picture(plate.GameObject, "Styled", SharedArt.IconSprite(Icon.Check), new Vector2(215, 0), new Vector2(70, 70)).GameObject;

        var previous = PanelKit.RoundButton(canvas, "Previous", PanelIcon.Next, PanelColor.Blue, new Vector2(-520, -20), 150);
        previous.GameObject.Transform.LocalScale = new Vector3(-1, 1, 1); // the arrow points back
        previous.Wire(list, nameof(FreeStylingList.OnClickPreviousChar));
        var next = PanelKit.RoundButton(canvas, "Next", PanelIcon.Next, PanelColor.Blue, new Vector2(520, -20), 150);
        next.Wire(list, nameof(FreeStylingList.OnClickNextChar));
        var select = PanelKit.Button(canvas, "Select", "Style!", PanelColor.Green, new Vector2(640, -400), PanelIcon.Play, width: 400);
        select.Wire(list, nameof(FreeStylingList.SelectButtonClick));
        var back = PanelKit.RoundButton(canvas, "Back", PanelIcon.Home, PanelColor.Orange, new Vector2(-820, 420), 130);
        back.Wire(list, nameof(FreeStylingList.OnBackClick));
        BackButton.Mark(back, BackKind.Screen);
        // The list needs the arrows' objects to switch them off at either end of the row.
        list.NextButton = next.GameObject;
        list.PreviousButton = previous.GameObject;

        // Built switched on; the list's Start hides it, and the select press shows it again.
        var loading = PanelKit.Node(canvas, "Loading");
        PanelKit.Veil(loading);
        PanelKit.Label(loading, "Text", "Loading...", Vector2.Zero, new Vector2(900, 140), GameFont.Headline, Palette.White, outline: true);
        list.loadingScreen = loading;
        return new Parts(list, next, previous, select, back);
    }
}
