using System.Collections.Concurrent;

namespace Snipwell.Strands;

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
