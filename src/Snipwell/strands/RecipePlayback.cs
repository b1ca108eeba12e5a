namespace Snipwell.Strands;

/// <summary>
/// A style's recipe as pointer frames at 60 frames a second: for each stroke the tool is taken up, the
/// pointer goes down at the stroke's start, moves evenly to its end and comes up. The cuts come first;
/// the hair is left to settle before the comb and again at the end, so a player (or the bot) who keeps
/// to the strokes gets the same hair whatever happens between them.
/// </summary>
public static class RecipePlayback
{
    /// <summary>Frames the hair is left to settle after the cuts and at the end.</summary>
    public const int SettleFrames = 100;

    public static IEnumerable<RecipeFrame> Frames(StyleStroke[] strokes, Vector3 headCentre, CameraView view)
    {
        var ordered = strokes.Where(s => s.Tool == StrokeTool.Scissors).Concat(strokes.Where(s => s.Tool == StrokeTool.Comb)).ToArray();
        StrokeTool? holding = null;
        var idle = new Vector2(-1000, -1000);
        foreach (var stroke in ordered)
        {
            if (holding == StrokeTool.Scissors && stroke.Tool == StrokeTool.Comb)
                for (var i = 0; i < SettleFrames; i++) yield return new RecipeFrame(idle, false, null);
            StrokeTool? select = holding == stroke.Tool ? null : stroke.Tool;
            holding = stroke.Tool;
            foreach (var f in Stroke(stroke, headCentre, view, select)) yield return f;
        }
        for (var i = 0; i < SettleFrames; i++) yield return new RecipeFrame(idle, false, null);
    }

    /// <summary>The pointer frames of one stroke: down at its start, even steps to its end, up.</summary>
    public static IEnumerable<RecipeFrame> Stroke(StyleStroke stroke, Vector3 headCentre, CameraView view, StrokeTool? select = null)
    {
        var from = view.WorldToScreen(new Vector3(headCentre.X + stroke.From.X, headCentre.Y + stroke.From.Y, 0));
        var to = view.WorldToScreen(new Vector3(headCentre.X + stroke.To.X, headCentre.Y + stroke.To.Y, 0));
        yield return new RecipeFrame(from, false, select);
        yield return new RecipeFrame(from, true, null);
        for (var i = 1; i <= StrandClients.StrokeFrames; i++) yield return new RecipeFrame(Vector2.Lerp(from, to, i / (float)StrandClients.StrokeFrames), true, null);
        yield return new RecipeFrame(to, false, null);
        for (var i = 0; i < StrandClients.PauseFrames; i++) yield return new RecipeFrame(to, false, null);
    }
}
