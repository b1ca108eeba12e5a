namespace Snipwell.Strands;

/// <summary>One stroke of a recipe: the tool drawn from one point to another (world units from the head's centre).</summary>
public readonly record struct StyleStroke(StrokeTool Tool, Vector2 From, Vector2 To)
{
    public static StyleStroke Cut(float y, float x0, float x1) => new(StrokeTool.Scissors, new Vector2(x0, y), new Vector2(x1, y));

    public static StyleStroke Comb(float x0, float y0, float x1, float y1) => new(StrokeTool.Comb, new Vector2(x0, y0), new Vector2(x1, y1));
}
