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
    // controller's passes run over; the arrays are the truth. A point object is written from them only
    // when something reads it: a point with its box on while a tool that touches boxes is in hand
    // (the comb's sphere, the scissors' and the dye's rays) at the end of each frame, and every other
    // point only when asked (WritePointObjects), since nothing reads those objects frame by frame.
    // Writing all of them cost as much again as the passes themselves while the hair grows.
    // Whatever moves a point from outside goes through SetPointPosition (the comb and the scissors do),
    // or calls Resync after moving the objects directly; whatever reads point objects other than the
    // boxes calls WritePointObjects first, or reads GetPointPosition.
    [NotCopied] internal Vector3[] work = [];
    // The position each point object was last given: a point is behind its object when the two differ.
    [NotCopied] private Vector3[] pushed = [];
    [NotCopied] private bool boxesBehind, pointsBehind;
    [NotCopied] internal Transform[] points = [];
    [NotCopied] internal float[] links = [];
    [NotCopied] internal BoxCollider3D?[] boxes = [];
    [NotCopied] internal bool[] boxOn = [];
    [NotCopied] private Matrix4x4 world = Matrix4x4.Identity, inverse = Matrix4x4.Identity;
    [NotCopied] private bool identity = true;

    // Where each point rests when no air or water moves it: the hair as cut and combed. The dryer and
    // the shower only displace the points for a while (the strand is loose); they ease back to here.
    [NotCopied] internal Vector3[] rest = [];
    [NotCopied] internal bool loose;

    // Marks the strand once in the comb's list of strands it moved this frame.
    [NotCopied] internal bool combedMark;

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
        if (on && work[i] != pushed[i]) boxesBehind = true;
    }

    /// <summary>Whether some point object is behind the strand's points (see <see cref="WritePointObjects"/>).</summary>
    public bool PointObjectsBehind => pointsBehind || boxesBehind;

    /// <summary>
    /// Brings every point object up to date with the strand, for whatever reads the objects themselves; also
    /// what to call after writing the strand's arrays directly (an undo), so the boxes follow at once.
    /// </summary>
    public void WritePointObjects()
    {
        for (var i = 0; i < work.Length; i++) Write(i);
        pointsBehind = boxesBehind = false;
    }

    /// <summary>Brings the objects of the points whose box is on up to date (the contact system reads those).</summary>
    internal void WriteBoxes()
    {
        if (!boxesBehind) return;
        for (var i = 0; i < work.Length; i++)
            if (boxOn[i] && Vector3.DistanceSquared(work[i], pushed[i]) > BoxSlack * BoxSlack) Write(i);
        boxesBehind = false;
    }

    /// <summary>
    /// How far a point may be from its object before a box must follow it (world units; a thousandth of a
    /// pixel). The passes settle each point to within a rounding step, and a box moved by that costs the
    /// contact system a refit for nothing.
    /// </summary>
    public const float BoxSlack = 1e-5f;

    private void Write(int i)
    {
        var p = work[i];
        if (p == pushed[i]) return;
        pushed[i] = p;
        points[i].LocalPosition = identity ? p : Vector3.Transform(p, inverse);
    }

    /// <summary>Takes the point objects' parts into flat arrays; called once the strand is set up.</summary>
    internal void CachePoints() => CachePoints([this]);

    /// <summary>
    /// <see cref="CachePoints()"/> for many strands at once. The arrays every frame runs over (points and links)
    /// are made first for all of them, one after another, and the rest after, so a frame over thousands of
    /// strands reads memory in order rather than skipping over parts it does not need.
    /// </summary>
    internal static void CachePoints(IReadOnlyList<Hair> strands)
    {
        foreach (var s in strands)
        {
            s.work = new Vector3[s.hairPoints.Count];
            s.links = new float[s.hairPoints.Count];
        }
        foreach (var s in strands)
        {
            s.pushed = new Vector3[s.hairPoints.Count];
            s.boxOn = new bool[s.hairPoints.Count];
            s.rest = new Vector3[s.hairPoints.Count];
        }
        foreach (var s in strands) s.TakePointParts();
    }

    private void TakePointParts()
    {
        var n = hairPoints.Count;
        points = new Transform[n];
        boxes = new BoxCollider3D?[n];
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

    /// <summary>
    /// Reads the points' positions from their objects again, after something moved the objects directly.
    /// A point whose object still holds what the strand last gave it keeps the strand's position, which may
    /// be newer than its object's.
    /// </summary>
    public void Resync()
    {
        world = Transform.WorldMatrix;
        identity = world.IsIdentity;
        if (!Matrix4x4.Invert(world, out inverse)) inverse = Matrix4x4.Identity;
        var behind = false;
        for (var i = 0; i < work.Length; i++)
        {
            var p = points[i].Position;
            if (work[i] != pushed[i] && Vector3.DistanceSquared(p, pushed[i]) <= ResyncTolerance * ResyncTolerance)
            {
                pushed[i] = p;
                behind = true;
                continue;
            }
            work[i] = p;
            pushed[i] = p;
        }
        Array.Copy(work, rest, work.Length);
        loose = false;
        for (var i = 0; i < boxes.Length; i++) boxOn[i] = boxes[i]?.Enabled ?? false;
        pointsBehind = boxesBehind = behind;
    }

    // How far an object may be from where the strand last put it and still count as not moved by hand
    // (the strand's own moves of its object, carried through its parent's matrix, round a little).
    private const float ResyncTolerance = 1e-4f;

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
            // The objects moved with their parent; a point not yet written stays behind its object.
            work[i] = Vector3.Transform(work[i], step);
            pushed[i] = Vector3.Transform(pushed[i], step);
            rest[i] = Vector3.Transform(rest[i], step);
        }
        world = m;
        identity = m.IsIdentity;
        if (!Matrix4x4.Invert(m, out inverse)) inverse = Matrix4x4.Identity;
    }

    /// <summary>
    /// End of a frame: gives the line its points and, when <paramref name="boxesRead"/> (a tool that touches
    /// the boxes is in hand), writes the points with their box on to their objects. Every other move waits
    /// in the strand until something asks for the objects.
    /// </summary>
    internal void Push(bool boxesRead)
    {
        // The line draws the points where they are (set again if something gave it positions of its own).
        if (strandLine != null && !strandLine.DrawsInPlace(work)) strandLine.DrawInPlace(work);
        if (!boxesRead)
        {
            // Nothing reads the objects now, so not even which points moved is looked at.
            pointsBehind = boxesBehind = true;
            return;
        }
        var n = work.Length;
        for (var i = 0; i < n; i++)
        {
            var p = work[i];
            if (p == pushed[i]) continue;
            if (!boxOn[i] || Vector3.DistanceSquared(p, pushed[i]) <= BoxSlack * BoxSlack) { pointsBehind = true; continue; }
            pushed[i] = p;
            points[i].LocalPosition = identity ? p : Vector3.Transform(p, inverse);
        }
        boxesBehind = false;
    }
}
