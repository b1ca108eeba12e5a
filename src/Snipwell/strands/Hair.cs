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

    // The controller works on a flat copy of the points' world positions and writes back only what
    // moved, so a frame over thousands of points stays a few tight loops.
    [NotCopied] internal Vector3[] work = [];
    [NotCopied] private Vector3[] pulled = [];
    [NotCopied] internal Transform[] points = [];
    [NotCopied] internal HairSegment?[] segments = [];
    [NotCopied] internal float[] links = [];
    [NotCopied] internal BoxCollider3D?[] boxes = [];
    [NotCopied] private Matrix4x4 world = Matrix4x4.Identity, inverse = Matrix4x4.Identity;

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
        for (var a = 0; a < hairLength; a++)
        {
            var p = HairPointTemplate != null ? Engine.Instantiate(HairPointTemplate, go) : new GameObject(Engine, "", go);
            p.Transform.LocalPosition = Vector3.Zero;
            p.Transform.LocalRotation = 0f;
            p.Name = a + "+";
            hairPoints.Add(p);
            hairSpline?.splinePoints.Add(p);
        }
    }

    /// <summary>World position of point i, read through the transform.</summary>
    public Vector3 GetPointPosition(int i) => hairPoints[i].Transform.Position;

    /// <summary>Moves point i and keeps the controller's working copy in step.</summary>
    public void SetPointPosition(int i, Vector3 p)
    {
        hairPoints[i].Transform.Position = p;
        if (i < work.Length) { work[i] = p; pulled[i] = p; }
    }

    /// <summary>Takes the point objects' parts into flat arrays; called once the strand is set up.</summary>
    internal void CachePoints()
    {
        var n = hairPoints.Count;
        work = new Vector3[n];
        pulled = new Vector3[n];
        points = new Transform[n];
        segments = new HairSegment?[n];
        links = new float[n];
        boxes = new BoxCollider3D?[n];
        for (var i = 0; i < n; i++)
        {
            points[i] = hairPoints[i].Transform;
            segments[i] = hairPoints[i].GetComponent<HairSegment>();
            boxes[i] = segments[i]?.hairColliderObject?.GetComponent<BoxCollider3D>();
        }
        Pull();
    }

    /// <summary>Reads the points' world positions and link lengths into the working copy.</summary>
    internal void Pull()
    {
        var m = Transform.WorldMatrix;
        if (m != world)
        {
            world = m;
            if (!Matrix4x4.Invert(m, out inverse)) inverse = Matrix4x4.Identity;
        }
        var n = work.Length;
        for (var i = 0; i < n; i++)
        {
            var p = Vector3.Transform(points[i].LocalPosition, m);
            work[i] = p;
            pulled[i] = p;
            var s = segments[i];
            links[i] = s != null ? s.distanceFromPeerSegment : 0f;
        }
    }

    /// <summary>Writes back the points that moved and the link lengths, then gives the line its points.</summary>
    internal void Push()
    {
        var n = work.Length;
        for (var i = 0; i < n; i++)
        {
            var p = work[i];
            if (p != pulled[i])
            {
                points[i].LocalPosition = Vector3.Transform(p, inverse);
                pulled[i] = p;
            }
            var s = segments[i];
            if (s != null) s.distanceFromPeerSegment = links[i];
        }
        strandLine?.SetPositions(work);
    }
}
