using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Snipwell.Frame;
using Snipwell.Platform;

namespace Snipwell.Strands;

/// <summary>
/// A requested style as the scorer sees it: for every strand of the customer (group by group, in the
/// order the scorer compares them) where each point lies and where the strand was cut. It is the
/// customer's own hair with the style's recipe played on it, so the same tools can reach it.
/// </summary>
public sealed class StyleReference
{
    public StyleReference(Vector3[][][] points, int[][] cuts)
    {
        Points = points;
        Cuts = cuts;
    }

    /// <summary>Point positions by group, strand and point, relative to the head's centre.</summary>
    public Vector3[][][] Points { get; }

    /// <summary>The cut index (last index when uncut) of each strand, by group and strand.</summary>
    public int[][] Cuts { get; }

    /// <summary>
    /// Hidden strands lying over the customer's (one group under <paramref name="parent"/> per group of
    /// <paramref name="customerGroups"/>), each point placed and each strand's cut set as the recipe left them.
    /// </summary>
    public GameObject[] MakeGroups(Engine engine, GameObject parent, GameObject[] customerGroups, Vector3 headCentre)
    {
        var centre = headCentre;
        var result = new GameObject[Points.Length];
        for (var g = 0; g < Points.Length; g++)
        {
            var name = g < customerGroups.Length ? customerGroups[g].Name : "Group " + g;
            var group = new GameObject(engine, name + " reference", parent);
            result[g] = group;
            for (var j = 0; j < Points[g].Length; j++)
            {
                var pts = Points[g][j];
                var placed = new Vector3[pts.Length];
                for (var k = 0; k < pts.Length; k++) placed[k] = pts[k] + centre;
                var hair = StrandCustomer.MakeStrand(engine, group, "Strand " + j.ToString(CultureInfo.InvariantCulture), placed, placed.Length, null);
                hair.selectedHairpoint = Cuts[g][j];
                hair.hairLength = Cuts[g][j] + 1;
            }
        }
        return result;
    }
}

/// <summary>
/// Makes and keeps the reference of every requested style. A reference is made by building the
/// customer's strands in a headless workshop engine of its own, with a hair controller set up as in the
/// styling room, and playing the style's recipe through that engine's pointer, frame by frame, exactly
/// as the bot plays it in the room. The results are plain numbers that never change, so each is made
/// once per process and shared.
/// </summary>
public static class StyleReferences
{
    /// <summary>Where the workshop puts the head; the reference is kept relative to it.</summary>
    private static readonly Vector3 WorkshopHead = FreeModeSceneBuilder.HeadCentre;

    private static readonly ConcurrentDictionary<(int Client, int Style, float Density), StyleReference> Made = new();

    public static StyleReference Get(int client, int style, float density = 1f) =>
        Made.GetOrAdd((StrandClients.ClampIndex(client), StrandClients.ClampStyle(client, style), density), key => Make(key.Client, key.Style, key.Density));

    private static readonly ConcurrentDictionary<(int Client, float Density), StyleReference> GrownHair = new();

    /// <summary>The customer's hair as it grows, laid out as a reference is (what no tool has touched).</summary>
    public static StyleReference Grown(int client, float density = 1f) =>
        GrownHair.GetOrAdd((StrandClients.ClampIndex(client), density), key => Play(key.Client, [], key.Density));

    private static StyleReference Make(int client, int style, float density) => Play(client, StrandClients.All[client].Styles[style].Strokes, density);

    private static StyleReference Play(int clientIndex, StyleStroke[] strokes, float density)
    {
        // The workshop engine takes the thread while it runs; whatever engine had it (a scene being built) gets it back.
        var outer = Engine.CurrentOrNull;
        try
        {
            var host = new HeadlessHost();
            host.Store.SetInt(Keys.FreeTrial, 1);
            host.Store.SetInt(Keys.ScissorUpgrade, 2); // every cut of the recipe gets its effect
            StrandLinks.UseStandIn();
            HairController controller = null!;
            GameObject[] groups = [];
            host.Engine.Scenes.Register("Style workshop", -1, engine =>
            {
                new GameObject(engine, "Camera").AddComponent<Camera>();
                var customer = new GameObject(engine, "Customer");
                var built = StrandCustomer.BuildStrands(engine, customer, WorkshopHead, StrandClients.All[clientIndex], density, null, null);
                groups = built.Groups;
                controller = StylingRoom.MakeController(engine, built.Strands, cutEffectParent: null);
            });
            host.Load("Style workshop");
            host.Step();
            foreach (var frame in RecipePlayback.Frames(strokes, WorkshopHead, host.Engine.View))
            {
                if (frame.Select is { } tool)
                {
                    if (tool == StrokeTool.Scissors) controller.EnableHairCutting();
                    else controller.EnableFreeHairMovement();
                    HairCollider.DragSpeed = HairCollider.DefaultDragSpeed;
                }
                host.Pointer.MoveTo(frame.Screen);
                if (frame.Down) host.Pointer.Press(); else host.Pointer.Release();
                host.Step();
            }
            return Read(groups);
        }
        finally
        {
            outer?.BindToThread();
        }
    }

    private static StyleReference Read(GameObject[] groups)
    {
        var points = new Vector3[groups.Length][][];
        var cuts = new int[groups.Length][];
        for (var g = 0; g < groups.Length; g++)
        {
            var n = groups[g].ChildCount;
            points[g] = new Vector3[n][];
            cuts[g] = new int[n];
            for (var j = 0; j < n; j++)
            {
                var hair = groups[g].GetChild(j).GetComponent<Hair>()!;
                var pts = new Vector3[hair.PointCount];
                for (var k = 0; k < pts.Length; k++) pts[k] = hair.GetPointPosition(k) - WorkshopHead;
                points[g][j] = pts;
                cuts[g][j] = hair.selectedHairpoint;
            }
        }
        return new StyleReference(points, cuts);
    }
}

/// <summary>One frame of a recipe played through the pointer: where the pointer is, whether it is down, and a tool to take up first.</summary>
public readonly record struct RecipeFrame(Vector2 Screen, bool Down, StrokeTool? Select);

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
