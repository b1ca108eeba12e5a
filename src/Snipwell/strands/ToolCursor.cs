namespace Snipwell.Strands;

/// <summary>
/// Shows the tool in use under the finger while the hair is being worked. Between strokes the tool is put
/// away (its button on the tray shows which one is chosen), so no tool is left lying beside the tray.
/// Each tool's picture is a child of its rail object, which slides it in and out.
/// </summary>
public sealed class ToolCursor : Component
{
    public StrandPressArea? Area;
    public GameObject? Scissors, Comb, Dryer, Shower, DyeBrush;

    /// <summary>Where the picture's centre sits from the finger: the tools' working ends point up and left.</summary>
    public Vector3 Offset = new(0.55f, -0.55f, 0f);

    protected override void LateUpdate()
    {
        var active = HairController.CurrentTool switch
        {
            HairTool.CUTTING => Scissors,
            HairTool.FreeDrag => Comb,
            HairTool.DRYER => Dryer,
            HairTool.SHOWER => Shower,
            HairTool.DYEING => DyeBrush,
            _ => null,
        };
        DyeBrush?.SetActive(HairController.CurrentTool == HairTool.DYEING);
        var held = Area != null && Area.IsHeld;
        var w = Engine.Pointer.WorldPosition;
        Place(Scissors, active == Scissors && held, w);
        Place(Comb, active == Comb && held, w);
        Place(Dryer, active == Dryer && held, w);
        Place(Shower, active == Shower && held, w);
        Place(DyeBrush, active == DyeBrush && held, w);
    }

    private void Place(GameObject? tool, bool follow, Vector2 pointer)
    {
        if (tool == null || tool.ChildCount == 0) return;
        var pictureObject = tool.GetChild(0);
        // The picture stays active (its animation keeps its place) and only stops drawing, which costs nothing per stroke.
        if (pictureObject.GetComponent<SpriteRenderer>() is { } drawn && drawn.Enabled != follow) drawn.Enabled = follow;
        var picture = pictureObject.Transform;
        if (follow) picture.Position = new Vector3(pointer.X + Offset.X, pointer.Y + Offset.Y, 0f);
        else if (picture.LocalPosition != Vector3.Zero) picture.LocalPosition = Vector3.Zero;
    }
}
