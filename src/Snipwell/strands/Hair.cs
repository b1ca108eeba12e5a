using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Strands;

/// <summary>
/// One strand: a chain of point objects (this object's children, root first) joined by links of a
/// signed length, drawn as a textured line. The hair controller moves the points; the strand keeps
/// its cut state (<see cref="hairLength"/>, <see cref="selectedHairpoint"/>) and its dye (<see cref="ColorID"/>).
/// </summary>
public sealed class Hair : Component
{
    public GameObject? HairPointTemplate;
    public GameObject? lineTemplate;

    /// <summary>Points when authored; after a cut the cut index; back to the original while growing.</summary>
    public int hairLength;
    public int hairOriginalLength;
    public StrandLineRenderer? strandLine;

    /// <summary>The point the strand is held at: the last index, the cut index, or the tip while blown.</summary>
    public int selectedHairpoint;
    public List<GameObject> hairPoints = new();
    public int ColorID;
    public HairSpline? hairSpline;

    // The points' world positions, link lengths and box states live in flat arrays that the
    // controller's passes run over; the point objects' transforms are written from them when a point
    // moves. Whatever moves a point from outside goes through SetPointPosition (the comb and the
    // scissors do), or calls Resync after moving the objects directly.
    [NotCopied] internal Vector3[] work = [];
    [NotCopied] private Vector3[] pushed = [];
    [NotCopied] internal Transform[] points = [];
    [NotCopied] internal float[] links = [];
    [NotCopied] internal BoxCollider3D?[] boxes = [];
    [NotCopied] internal bool[] boxOn = [];
    [NotCopied] private Matrix4x4 world = Matrix4x4.Identity, inverse = Matrix4x4.Identity;

    // Where each point rests when no air or water moves it: the hair as cut and combed. The dryer and
    // the shower only displace the points for a while (the strand is loose); they ease back to here.
    [NotCopied] internal Vector3[] rest = [];
    [NotCopied] internal bool loose;

    // Marks the strand once in the comb's list of strands it moved this frame.
    [NotCopied] internal bool combedMark;
    [NotCopied] private bool identity = true;

    public int PointCount => hairPoints.Count;

    protected override void Awake()
    {
        if (lineTemplate != null)
        {
            var line = Engine.Instantiate(lineTemplate);
            line.Name = Name + " line";
            line.SetActive(true);
            strandLine = line.GetComponent<StrandLineRenderer>();
        }
        hairSpline = GetComponent<HairSpline>();
        hairOriginalLength = hairLength;
        selectedHairpoint = hairLength - 1;
    }

    /// <summary>
    /// Rebuilds the strand's points from <see cref="HairPointTemplate"/>: <see cref="hairLength"/> points
    /// at the strand's origin, named "0+", "1+", ... (a layout step, not used in play).
    /// </summary>
    public void Fill()
    {
        var go = GameObject;
        for (var i = go.ChildCount - 1; i >= 0; i--) Engine.DestroyImmediate(go.GetChild(i));
        hairPoints.Clear();
        hairSpline ??= GetComponent<HairSpline>();
        hairSpline?.splinePoints.Clear();
        // Once a strand is set up or aligned the sampler shares the strand's list: add each point once.
        var spline = hairSpline != null && !ReferenceEquals(hairSpline.splinePoints, hairPoints) ? hairSpline.splinePoints : null;
        for (var a = 0; a < hairLength; a++)
        {
            var p = HairPointTemplate != null ? Engine.Instantiate(HairPointTemplate, go) : new GameObject(Engine, "", go);
            p.Transform.LocalPosition = Vector3.Zero;
            p.Transform.LocalRotation = 0f;
            p.Name = a + "+";
            hairPoints.Add(p);
            spline?.Add(p);
        }
    }

    /// <summary>World position of point i.</summary>
    public Vector3 GetPointPosition(int i) => i < work.Length ? work[i] : hairPoints[i].Transform.Position;

    /// <summary>Places point i (its object, the strand's working copy and its rest together).</summary>
    public void SetPointPosition(int i, Vector3 p)
    {
        hairPoints[i].Transform.Position = p;
        if (i < work.Length) { work[i] = p; pushed[i] = p; rest[i] = p; }
    }

    /// <summary>Moves point i for a moment (the scissors take it to the finger): the strand eases back to its rest.</summary>
    internal void NudgePoint(int i, Vector3 p)
    {
        hairPoints[i].Transform.Position = p;
        if (i >= work.Length) return;
        work[i] = p;
        pushed[i] = p;
        loose = true;
    }

    /// <summary>The strand's present shape becomes its rest: what a comb stroke or growth leaves behind.</summary>
    internal void Settle()
    {
        Array.Copy(work, rest, work.Length);
        loose = false;
    }

    /// <summary>Where point i rests when no air or water moves it.</summary>
    public Vector3 GetRestPosition(int i) => i < rest.Length ? rest[i] : hairPoints[i].Transform.Position;

    /// <summary>Switches the contact box of point i on or off (points without one are skipped).</summary>
    internal void SetBox(int i, bool on)
    {
        var b = boxes[i];
        if (b == null || boxOn[i] == on) return;
        boxOn[i] = on;
        b.Enabled = on;
    }

    /// <summary>Takes the point objects' parts into flat arrays; called once the strand is set up.</summary>
    internal void CachePoints()
    {
        var n = hairPoints.Count;
        work = new Vector3[n];
        pushed = new Vector3[n];
        rest = new Vector3[n];
        points = new Transform[n];
        links = new float[n];
        boxes = new BoxCollider3D?[n];
        boxOn = new bool[n];
        for (var i = 0; i < n; i++)
        {
            points[i] = hairPoints[i].Transform;
            var segment = hairPoints[i].GetComponent<HairSegment>();
            segment?.AttachTo(this, i);
            boxes[i] = segment?.hairColliderObject?.GetComponent<BoxCollider3D>();
            boxOn[i] = boxes[i]?.Enabled ?? false;
        }
        Resync();
    }

    /// <summary>Reads every point's position from its object again (after something moved the objects directly).</summary>
    public void Resync()
    {
        world = Transform.WorldMatrix;
        identity = world.IsIdentity;
        if (!Matrix4x4.Invert(world, out inverse)) inverse = Matrix4x4.Identity;
        for (var i = 0; i < work.Length; i++)
        {
            var p = points[i].Position;
            work[i] = p;
            pushed[i] = p;
            rest[i] = p;
        }
        loose = false;
        for (var i = 0; i < boxes.Length; i++) boxOn[i] = boxes[i]?.Enabled ?? false;
    }

    /// <summary>Takes the boxes' on and off states from the boxes again (after they were switched directly).</summary>
    internal void ResyncBoxes()
    {
        for (var i = 0; i < boxes.Length; i++) boxOn[i] = boxes[i]?.Enabled ?? false;
    }

    /// <summary>Start of a frame: if the strand object itself moved (a customer walking in), its points come along.</summary>
    internal void Pull()
    {
        var m = Transform.WorldMatrix;
        if (m == world) return;
        var step = inverse * m;
        for (var i = 0; i < work.Length; i++)
        {
            work[i] = Vector3.Transform(work[i], step);
            pushed[i] = work[i];
            rest[i] = Vector3.Transform(rest[i], step);
        }
        world = m;
        identity = m.IsIdentity;
        if (!Matrix4x4.Invert(m, out inverse)) inverse = Matrix4x4.Identity;
    }

    /// <summary>End of a frame: writes the points that moved to their objects and gives the line its points.</summary>
    internal void Push()
    {
        var n = work.Length;
        for (var i = 0; i < n; i++)
        {
            var p = work[i];
            if (p == pushed[i]) continue;
            pushed[i] = p;
            points[i].LocalPosition = identity ? p : Vector3.Transform(p, inverse);
        }
        strandLine?.SetPositions(work);
    }
}
