namespace Snipwell.Strands;

/// <summary>
/// The hair operations controller of the strand scenes. It holds the current tool (shared by every
/// controller of the scene), moves its strands' points each frame by that tool and the pointer,
/// cuts, dyes, blows, wets and grows them, and gives each strand's line its points. One controller
/// of a scene is the master: only it casts the scissor and dye rays, owns the cut effects and the
/// cut sound, tracks the pointer movement, switches the face and counts tutorial progress.
/// </summary>
public sealed partial class HairController : Component
{
    // --- shared by every controller of the scene ------------------------------------------------

    // Each of these reads the running engine's one HairSharedState, so two engines never share a tool.

    private static HairSharedState Shared => PerEngine.State<HairSharedState>();

    public static HairTool CurrentTool { get => Shared.Operation; set => Shared.Operation = value; }

    /// <summary>Pointer position (screen pixels, y up) at the end of the last held frame.</summary>
    public static Vector3 MouseTouchDifference { get => Shared.PointerRecord; set => Shared.PointerRecord = value; }

    /// <summary>Pointer movement since that record, in screen pixels with y up, as the comb uses it.</summary>
    public static Vector3 TouchDifference { get => Shared.PointerMovement; set => Shared.PointerMovement = value; }

    /// <summary>The dye colour selected after a reset: the second one.</summary>
    public const int ResetDyeColorId = HairSharedState.ResetDyeColorId;

    public static int DyeColorId { get => Shared.DyeColorId; set => Shared.DyeColorId = value; }
    public static bool IsScissorUsed { get => Shared.ScissorUsed; set => Shared.ScissorUsed = value; }
    public static bool IsCombUsed { get => Shared.CombUsed; set => Shared.CombUsed = value; }
    public static bool IsDryerUsed { get => Shared.DryerUsed; set => Shared.DryerUsed = value; }
    public static bool IsShowerUsed { get => Shared.ShowerUsed; set => Shared.ShowerUsed = value; }
    public static bool IsGrowingHair { get => Shared.GrowHairNow; set => Shared.GrowHairNow = value; }
    public static bool IsHairDryerOn { get => Shared.HairDryerOn; set => Shared.HairDryerOn = value; }
    public static bool IsShowerOn { get => Shared.ShowerOn; set => Shared.ShowerOn = value; }
    public static bool IsMouseDown { get => Shared.PointerDown; set => Shared.PointerDown = value; }

    /// <summary>Back to no tool, nothing used, pointer records cleared and the second dye colour selected.</summary>
    public static void ResetSharedState() => Shared.Reset();

    // --- this controller ----------------------------------------------------------------------------

    public List<Hair> hairObjects = new();

    /// <summary>Signed link length of a full-grown strand; negative, so each point hangs below the one before.</summary>
    public float defaultSegmentDistance = -0.1f;
    public bool enableSphereRenderers;

    /// <summary>The comb's contact sphere, moved with the pointer.</summary>
    public GameObject? collisionSphere;

    /// <summary>Depth of the comb sphere and of the points that the dryer and the shower pull.</summary>
    public float spheres;
    public ParticleEmitter? BlowParticles, WaterParticles;
    public Transform? BlowTarget;
    public GameObject? CuttingEffectTemplate;

    /// <summary>Face parts, each with two sprite sequences: the resting face first, the blown or wet face second.</summary>
    public GameObject? Lips, eyeLids;
    public bool IsMasterGenerator;
    public List<BoxCollider3D> boxCollidersOffList = new();

    /// <summary>Two textures per dye colour: entry 2c is colour c's main texture, 2c + 1 its second.</summary>
    public Sprite[] hairDyeColors = [];

    /// <summary>Tool objects by slot: 0 scissors, 1 comb, 3 dryer, 4 shower.</summary>
    public GameObject?[] Instruments = new GameObject?[5];
    public GameObject? CombPanel;
    public float dryerUpgradeFactor;
    public bool enableCatmullRom = true;
    public int pointReducedCount;
    public float editSegmentLengthSpeed = 0.001f;

    public bool tutorialShower, tutorialScissor, tutorialDryer, tutorialGrow;
    public int tutorialCounter, combCount;

    /// <summary>Idle cut effects.</summary>
    public List<GameObject> pool = new();

    /// <summary>Every contact box this controller made, in strand and point order.</summary>
    public List<BoxCollider3D> boxCollidersList = new();

    /// <summary>The cut sound (this object's own sound source) and the emitters' sounds.</summary>
    public AudioSource? cutSound, dryerSound, showerSound;

    /// <summary>How long a cut effect stays out before it returns to the pool.</summary>
    public const float CutEffectSeconds = 1.5f;

    // Cut effects out of the pool, oldest first; every one stays out the same time, so due order is
    // hand-out order and a ring is all the bookkeeping needed (no routine per cut).
    [NotCopied] private GameObject?[] outRing = [];
    [NotCopied] private double[] outDue = [];
    [NotCopied] private int outHead, outCount;
    [NotCopied] private readonly List<RaycastHit3D> hits = new(256);

    /// <summary>The free-styling scene's build position.</summary>
    public const int FreeModeBuildIndex = 9;

    private bool InFreeMode => Engine.ActiveScene.BuildIndex == FreeModeBuildIndex;

    private bool TrialOver => Engine.Store.GetInt(Keys.FreeTrial) != 0;

    /// <summary>Whether the tools may ask for Next: always in the challenge, in free styling once the trial is over.</summary>
    internal static bool NextGateOpen(Engine engine) =>
        engine.ActiveScene.BuildIndex != FreeModeBuildIndex || engine.Store.GetInt(Keys.FreeTrial) != 0;

    // --- creation -------------------------------------------------------------------------------------

    protected override void Awake()
    {
        ResetSharedState();
        foreach (var hair in hairObjects) SetUpStrand(hair);
        Hair.CachePoints(hairObjects);
        if (IsMasterGenerator)
        {
            var size = !TrialOver ? 500 : Engine.Store.GetInt(Keys.ScissorUpgrade) switch { 0 => 100, 1 => 200, _ => 500 };
            if (CuttingEffectTemplate != null) PoolSystem(size, CuttingEffectTemplate);
            cutSound ??= GetComponent<AudioSource>();
        }
        dryerUpgradeFactor = !TrialOver ? 0.2f : Engine.Store.GetInt(Keys.HairDryerUpgrade) switch { 0 => 0.05f, 1 => 0.1f, _ => 0.2f };
    }

    /// <summary>Gives each point but the root and the last few a contact box, and every link the full-grown length.</summary>
    private void SetUpStrand(Hair hair)
    {
        var n = hair.hairPoints.Count;
        for (var a = 0; a < n; a++)
        {
            var point = hair.hairPoints[a];
            var sphere = point.GetComponent<SpriteRenderer>();
            if (sphere != null) sphere.Enabled = enableSphereRenderers;
            var segment = point.GetComponent<HairSegment>();
            if (a > 0 && a < n - pointReducedCount)
            {
                // The box sits on the point object itself (the unit box under the point, on the strands'
                // layer): an object of its own per point would double the room's objects for nothing.
                point.Layer = HairCollider.Layer;
                var box = point.AddComponent<BoxCollider3D>();
                box.Size = HairCollider.BoxSize;
                box.Center = Vector3.Zero;
                var collider = point.AddComponent<HairCollider>();
                if (segment != null)
                {
                    segment.hairColliderObject = collider;
                    collider.parentHairObject = hair;
                    collider.hairSegmentObject = segment;
                    collider.colliderIndex = a;
                }
                boxCollidersList.Add(box);
            }
            if (segment != null) segment.DistanceFromPeerSegment = defaultSegmentDistance;
        }
        hair.hairSpline ??= hair.GetComponent<HairSpline>();
        if (hair.hairSpline != null) hair.hairSpline.splinePoints = hair.hairPoints;
    }

    // --- the cut-effect pool ----------------------------------------------------------------------------

    /// <summary>
    /// Sets up a pool of <paramref name="size"/> hidden copies of the template. Each copy is made the first
    /// time the pool has no idle one to give: a room whose scissors are never used makes none, and building
    /// hundreds at once would lengthen the room's first frame.
    /// </summary>
    public void PoolSystem(int size, GameObject template)
    {
        pool = new List<GameObject>(size);
        poolTemplate = template;
        unmade = size;
        outRing = new GameObject?[size];
        outDue = new double[size];
        outHead = outCount = 0;
    }

    [NotCopied] private GameObject? poolTemplate;
    [NotCopied] private int unmade;

    /// <summary>Cut effects the pool can give now: the idle ones and those not made yet.</summary>
    public int IdleCutEffects => pool.Count + unmade;

    /// <summary>The pool grows by <paramref name="count"/> effects (a scissor upgrade bought in the room).</summary>
    public void AddCutEffects(int count)
    {
        poolTemplate ??= CuttingEffectTemplate;
        if (poolTemplate != null) unmade += Math.Max(0, count);
    }

    /// <summary>Takes the first idle effect (none when all are out); it comes back hidden 1.5 s later.</summary>
    public GameObject? GetPoolObject()
    {
        if (pool.Count == 0)
        {
            if (unmade == 0 || poolTemplate == null || poolTemplate.IsDestroyed) return null;
            unmade--;
            var made = Engine.Instantiate(poolTemplate, poolTemplate.Parent);
            made.SetActive(false);
            pool.Add(made);
        }
        var o = pool[0];
        pool.RemoveAt(0);
        if (outCount == outRing.Length) GrowRing();
        var i = (outHead + outCount) % outRing.Length;
        outRing[i] = o;
        outDue[i] = Engine.Clock.Time + CutEffectSeconds;
        outCount++;
        return o;
    }

    private void GrowRing()
    {
        var size = Math.Max(4, outRing.Length * 2);
        var ring = new GameObject?[size];
        var due = new double[size];
        for (var k = 0; k < outCount; k++)
        {
            ring[k] = outRing[(outHead + k) % outRing.Length];
            due[k] = outDue[(outHead + k) % outRing.Length];
        }
        outRing = ring;
        outDue = due;
        outHead = 0;
    }

    /// <summary>Returns every effect whose time is up to the end of the pool, hidden.</summary>
    private void DestroyObjectPool()
    {
        var now = Engine.Clock.Time;
        while (outCount > 0 && outDue[outHead] <= now + 1e-9)
        {
            var o = outRing[outHead]!;
            outRing[outHead] = null;
            outHead = (outHead + 1) % outRing.Length;
            outCount--;
            if (o.IsDestroyed) continue;
            pool.Add(o);
            o.SetActive(false);
        }
    }

    /// <summary>Destroys every pooled effect and drops the pool.</summary>
    public void ClearPool()
    {
        foreach (var o in pool) Engine.Destroy(o);
        for (var k = 0; k < outCount; k++) Engine.Destroy(outRing[(outHead + k) % outRing.Length]);
        pool = new List<GameObject>();
        unmade = 0;
        outCount = outHead = 0;
    }

    /// <summary>Cut effects still out of the pool.</summary>
    public int CutEffectsOut => outCount;

    // --- geometry ---------------------------------------------------------------------------------------

    /// <summary>The unit vector from one point to another; coincident points give not-a-number in every component.</summary>
    public static Vector3 GetDirection(Vector3 fromDirection, Vector3 toDirection)
    {
        var d = toDirection - fromDirection;
        return d / d.Length();
    }

    public static Vector3 GetDirection(GameObject from, GameObject to) => GetDirection(from.Transform.Position, to.Transform.Position);

    public static Vector3 CalculateDirection(GameObject source, GameObject target) => GetDirection(source, target);

    /// <summary>True only when all three components are not-a-number; one or two count as a direction.</summary>
    public static bool IsNaN(Vector3 direction) => float.IsNaN(direction.X) && float.IsNaN(direction.Y) && float.IsNaN(direction.Z);

    /// <summary>The angle between two vectors in degrees.</summary>
    public static float DegreesBetweenVectors(Vector3 vA, Vector3 vB)
    {
        vA = Vector3.Normalize(vA);
        vB = Vector3.Normalize(vB);
        return MathF.Acos(Vector3.Dot(vA, vB)) * 57.29578f;
    }

    /// <summary>
    /// Keeps <paramref name="to"/> at the signed link length <paramref name="d"/> from <paramref name="from"/>:
    /// with d negative it stays on its own side at |d|, with d positive it is mirrored, with 0 it lands on
    /// <paramref name="from"/>. Coincident points have no direction and stay where they are.
    /// </summary>
    public static Vector3 PlaceOnLink(Vector3 from, Vector3 to, float d)
    {
        var dir = GetDirection(from, to);
        return IsNaN(dir) ? to : from - dir * d;
    }

    /// <summary>The same rule on point objects: moves <paramref name="to"/>.</summary>
    public static void PlaceOnLink(GameObject from, GameObject to, float d)
    {
        var p = to.Transform.Position;
        var q = PlaceOnLink(from.Transform.Position, p, d);
        if (q != p) to.Transform.Position = q;
    }

    // --- layout ---------------------------------------------------------------------------------------

    /// <summary>
    /// Lays every strand out straight down from its root at the full-grown spacing, names the points by
    /// their index, and gives each line the sampled curve (a layout step, not used in play).
    /// </summary>
    public void AlignHairs()
    {
        foreach (var hair in hairObjects)
        {
            if (hair.hairPoints.Count == 0) continue;
            var rootY = hair.hairPoints[0].Transform.Position.Y;
            for (var b = 0; b < hair.hairPoints.Count; b++)
            {
                var p = hair.hairPoints[b];
                var w = p.Transform.Position;
                p.Transform.Position = new Vector3(w.X, rootY + b * defaultSegmentDistance, w.Z);
                p.Name = b.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        foreach (var hair in hairObjects)
        {
            var spline = hair.hairSpline ??= hair.GetComponent<HairSpline>();
            if (spline == null) continue;
            spline.splinePoints = hair.hairPoints;
            if (enableCatmullRom) spline.CatmullRom();
            if (hair.strandLine != null)
            {
                hair.strandLine.PositionCount = spline.newPoints.Count;
                for (var i = 0; i < spline.newPoints.Count; i++) hair.strandLine.SetPosition(i, spline.newPoints[i]);
            }
            hair.hairPoints = spline.splinePoints;
            if (hair.work.Length == hair.hairPoints.Count && hair.work.Length > 0) hair.Resync();
        }
    }
}
