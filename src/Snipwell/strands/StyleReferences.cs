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

    // Each is made once: a room that asks for one while a worker is making it waits for that one
    // instead of making its own.
    private static readonly ConcurrentDictionary<(int Client, int Style, float Density), Lazy<StyleReference>> Made = new();

    public static StyleReference Get(int client, int style, float density = 1f) =>
        Made.GetOrAdd((StrandClients.ClampIndex(client), StrandClients.ClampStyle(client, style), density),
            key => new Lazy<StyleReference>(() => Make(key.Client, key.Style, key.Density))).Value;

    private static readonly ConcurrentDictionary<(int Client, float Density), Lazy<StyleReference>> GrownHair = new();

    /// <summary>The customer's hair as it grows, laid out as a reference is (what no tool has touched).</summary>
    public static StyleReference Grown(int client, float density = 1f) =>
        GrownHair.GetOrAdd((StrandClients.ClampIndex(client), density), key => new Lazy<StyleReference>(() => Play(key.Client, [], key.Density))).Value;

    /// <summary>
    /// Makes every reference the rooms and the challenge's cards ask for on a few worker threads of their
    /// own (the host calls this once its first frame is up, while the splash fills its bar), so that a room
    /// opened later finds its two made: each takes a tenth of a second or more on the window's thread.
    /// The cards' come first, as their list is met before any room.
    /// </summary>
    public static Task Prepare()
    {
        var work = new ConcurrentQueue<Action>();
        for (var client = 0; client < StrandClients.All.Length; client++)
            for (var style = 0; style < StrandClients.All[client].Styles.Length; style++)
            {
                var (c, s) = (client, style);
                work.Enqueue(() => Get(c, s, ChallengeListScene.CardDensity));
            }
        for (var client = 0; client < StrandClients.All.Length; client++)
        {
            var c = client;
            work.Enqueue(() => Grown(c));
            for (var style = 0; style < StrandClients.All[client].Styles.Length; style++)
            {
                var s = style;
                work.Enqueue(() => Get(c, s));
            }
        }
        // Threads of their own, not the pool's: a workshop engine stays bound to the thread that ran it.
        var threads = Math.Clamp(Environment.ProcessorCount / 4, 1, 3);
        return Task.WhenAll(Enumerable.Range(0, threads).Select(_ => Task.Factory.StartNew(() =>
        {
            while (work.TryDequeue(out var make)) make();
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)));
    }

    /// <summary>Plays the style on her hair in a workshop, every time (not kept).</summary>
    internal static StyleReference Make(int client, int style, float density) => Play(client, StrandClients.All[client].Styles[style].Strokes, density);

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
