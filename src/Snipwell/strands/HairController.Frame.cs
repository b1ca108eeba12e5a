namespace Snipwell.Strands;

public sealed partial class HairController
{
    /// <summary>Depth of the cut effects and of the emitters, in front of the hair.</summary>
    public const float CutEffectZ = -2.534f, EmitterZ = -2.22f;

    /// <summary>Length of the scissor and dye rays.</summary>
    public const float CutRayLength = 100f, DyeRayLength = 1000f;

    /// <summary>The shower pulls each point this far toward hanging straight below the one above it, per frame.</summary>
    public const float ShowerPull = 0.8f;

    /// <summary>How far beyond the tip, away from the dryer, a blown tip is aimed.</summary>
    public const float BlowReach = 15f;

    [NotCopied] private SpriteSequence?[] lipLooks = [], eyeLooks = [];

    /// <summary>The pointer in world units on the picture plane (z 0).</summary>
    private Vector3 PointerWorld
    {
        get { var w = Engine.Pointer.WorldPosition; return new Vector3(w.X, w.Y, 0f); }
    }

    /// <summary>The pointer in screen pixels with y up, so a finger moving up moves the combed hair up.</summary>
    private Vector3 PointerScreen
    {
        get { var s = Engine.Pointer.ScreenPosition; return new Vector3(s.X, CameraView.DesignHeight - s.Y, 0f); }
    }

    protected override void Start()
    {
        lipLooks = Looks(Lips);
        eyeLooks = Looks(eyeLids);
    }

    private static SpriteSequence?[] Looks(GameObject? part)
    {
        if (part == null) return [];
        var list = part.GetComponents<SpriteSequence>();
        return list.Count >= 2 ? [list[0], list[1]] : [];
    }

    protected override void Update() => Step();

    protected override void LateUpdate() => DestroyObjectPool();

    /// <summary>The rate the hair's motions are tuned at; other frame rates scale each step to match.</summary>
    public const float TuningFrameRate = 60f;

    /// <summary>How fast loose hair (blown or wet) eases back to its rest once the air or water leaves, per second.</summary>
    public const float RelaxRate = 8f;

    /// <summary>Loose hair this close to its rest everywhere is put exactly at rest.</summary>
    public const float RestSnap = 0.005f;

    /// <summary>The scissors look for strands every this many design pixels along the pointer's path.</summary>
    public const float CutSampleSpacing = 6f;

    /// <summary>The comb works its path in steps of at most this many world units, so a fast stroke combs like a slow one.</summary>
    public const float CombStep = 0.04f;

    /// <summary>How near the comb a point must pass to be caught (when the comb has no contact sphere).</summary>
    public const float DefaultCombRadius = 0.3f;

    /// <summary>The share of the finger's movement a combed point takes at the comb's default speed.</summary>
    public const float DefaultCombFollow = 0.5f;

    /// <summary>The share of the finger's movement a point caught by the comb takes, from the comb speed.</summary>
    public static float CombFollow(float dragSpeed) => Math.Clamp(dragSpeed * (DefaultCombFollow / HairCollider.DefaultDragSpeed), 0f, 1f);

    /// <summary>A per-frame share tuned at 60 frames a second, for a frame of <paramref name="dt"/> seconds.</summary>
    public static float PerFrame(float share, float dt) => 1f - MathF.Pow(1f - Math.Clamp(share, 0f, 1f), dt * TuningFrameRate);

    [NotCopied] private Vector2 lastPointerScreen;
    [NotCopied] private bool pointerTracked;
    [NotCopied] private readonly List<Hair> combed = new();

    /// <summary>One frame of the hair: tools, pointer, strand passes and drawing, in that order.</summary>
    internal void Step()
    {
        var pointer = Engine.Pointer;
        var dt = Engine.Clock.DeltaTime;
        // While a tool that finds points through their boxes is held on the hair, the boxes are kept where the
        // points are (from the frame it is pressed: the scissors' ray looks below, the comb's sphere next frame).
        // A quick swipe often ends in the same frame as its last move: the path up to where the pointer was
        // let go still belongs to the stroke.
        var lettingGo = pointer.ReleasedThisFrame && pointerTracked;
        var boxesRead = (pointer.IsDown || lettingGo) && ToolReadsBoxes(CurrentTool);
        for (var i = 0; i < hairObjects.Count; i++)
        {
            hairObjects[i].Pull();
            if (boxesRead) hairObjects[i].WriteBoxes();
        }

        // 1. A second controller only learns of the release here.
        if (!IsMasterGenerator && pointer.ReleasedThisFrame) IsMouseDown = false;

        // 2. Dryer or shower.
        var blowing = IsHairDryerOn && IsMouseDown;
        var pouring = !blowing && IsShowerOn && IsMouseDown;
        if (blowing) Blow(dt);
        else if (pouring) Shower(dt);

        // 3. Pointer edges.
        if (IsMasterGenerator)
        {
            if (pointer.PressedThisFrame) MouseTouchDifference = PointerScreen;
            else if (!IsMouseDown) Quiet();
            if (pointer.ReleasedThisFrame && !TrialOver) CountTutorial();
        }

        // 4. The held pointer, by tool. The scissors and the comb work the whole path the pointer took
        // since the last frame, so a quick swipe does what a slow one does, at any frame rate.
        var screen = pointer.ScreenPosition;
        var from = pointerTracked && !pointer.PressedThisFrame ? lastPointerScreen : screen;
        if (pointer.IsDown)
        {
            switch (CurrentTool)
            {
                case HairTool.CUTTING:
                    if (IsMasterGenerator) CutAlong(from, screen);
                    for (var i = 0; i < hairObjects.Count; i++) Collapse(hairObjects[i]);
                    break;
                case HairTool.FreeDrag:
                    if (collisionSphere != null)
                    {
                        var w = PointerWorld;
                        collisionSphere.Transform.Position = new Vector3(w.X, w.Y, spheres);
                        collisionSphere.SetActive(true);
                    }
                    if (IsMasterGenerator) TouchDifference = PointerScreen - MouseTouchDifference;
                    CombAlong(Engine.View.ScreenToWorld(from), Engine.View.ScreenToWorld(screen));
                    break;
                case HairTool.DYEING:
                    if (IsMasterGenerator) Dye();
                    break;
            }
            if (IsMasterGenerator) MouseTouchDifference = PointerScreen;
            lastPointerScreen = screen;
            pointerTracked = true;
        }
        else
        {
            if (lettingGo && from != screen)
            {
                if (CurrentTool == HairTool.CUTTING)
                {
                    if (IsMasterGenerator) CutAlong(from, screen);
                    for (var i = 0; i < hairObjects.Count; i++) Collapse(hairObjects[i]);
                }
                else if (CurrentTool == HairTool.FreeDrag)
                {
                    CombAlong(Engine.View.ScreenToWorld(from), Engine.View.ScreenToWorld(screen));
                }
            }
            pointerTracked = false;
            if (pointer.ReleasedThisFrame) collisionSphere?.SetActive(false);
        }

        // 5. Strand passes, then the lines.
        var grow = CurrentTool == HairTool.GROW && IsGrowingHair;
        var ease = PerFrame(1f - MathF.Exp(-RelaxRate / TuningFrameRate), dt);
        for (var i = 0; i < hairObjects.Count; i++)
        {
            var hair = hairObjects[i];
            if (blowing) DragPasses(hair, hair.work.Length - 1);
            else if (grow) { Grow(hair, dt); hair.Settle(); }
            else if (hair.loose && !pouring) Relax(hair, ease);
            if (!IsGrowingHair) RootPass(hair);
            hair.Push(boxesRead);
        }
        // What the comb moved is where the hair now rests.
        for (var i = 0; i < combed.Count; i++)
        {
            combed[i].Settle();
            combed[i].combedMark = false;
        }
        combed.Clear();
    }

    /// <summary>Whether the tool finds strand points through their contact boxes (the comb's sphere, the scissors' and the dye's rays).</summary>
    internal static bool ToolReadsBoxes(HairTool tool) =>
        tool is HairTool.FreeDrag or HairTool.CUTTING or HairTool.DYEING;

    // --- dryer and shower -------------------------------------------------------------------------------

    private void Blow(float dt)
    {
        var target = PointerWorld;
        var fraction = PerFrame(dryerUpgradeFactor, dt);
        for (var i = 0; i < hairObjects.Count; i++)
        {
            var hair = hairObjects[i];
            var w = hair.work;
            var last = w.Length - 1;
            // A strand with no points has nothing to blow; the dryer still runs over the others.
            if (last < 0) continue;
            hair.loose = true;
            var dir = GetDirection(w[0], target);
            // Blown straight at its root the strand has no way to go: its tip stays this frame. A strand
            // that is only its root has no tip to blow (the root never moves), but the dryer still runs.
            // Drying never changes where the strand was cut: the cut index stays as it is.
            if (last >= 1 && !IsNaN(dir))
            {
                var p = w[last];
                var aim = new Vector3(p.X - BlowReach * dir.X, p.Y - BlowReach * dir.Y, spheres);
                w[last] = p + (aim - p) * fraction;
            }
            RunEmitter(BlowParticles, dryerSound);
            StrandLinks.Experience.AddToolStep();
        }
        IsDryerUsed = true;
        if (IsShowerUsed && NextGateOpen(Engine)) StrandLinks.Next.ShowNext();
    }

    private void Shower(float dt)
    {
        var pull = PerFrame(ShowerPull, dt);
        for (var i = 0; i < hairObjects.Count; i++)
        {
            var hair = hairObjects[i];
            var w = hair.work;
            var links = hair.links;
            if (w.Length > 1) hair.loose = true;
            for (var a = 1; a < w.Length; a++)
            {
                var p = w[a];
                var q = w[a - 1];
                var straight = new Vector3(q.X, q.Y + links[a], spheres);
                w[a] = p + (straight - p) * pull;
            }
        }
        if (hairObjects.Count > 0) RunEmitter(WaterParticles, showerSound);
        if (!IsShowerUsed)
        {
            IsShowerUsed = true;
            if (IsDryerUsed && NextGateOpen(Engine)) StrandLinks.Next.ShowNext();
        }
    }

    /// <summary>Loose hair falls back toward its rest; close enough, it is put exactly there.</summary>
    private static void Relax(Hair hair, float ease)
    {
        var w = hair.work;
        var rest = hair.rest;
        var far = 0f;
        for (var j = 1; j < w.Length; j++)
        {
            var d = rest[j] - w[j];
            w[j] += d * ease;
            far = MathF.Max(far, MathF.Abs(d.X) + MathF.Abs(d.Y));
        }
        if (far >= RestSnap) return;
        // Close enough to be still: where it is now is its rest (no last jump).
        hair.Settle();
    }

    /// <summary>Puts the emitter at the pointer, aimed at the face, and keeps it and its sound going.</summary>
    private void RunEmitter(ParticleEmitter? emitter, AudioSource? sound)
    {
        var w = PointerWorld;
        if (emitter != null)
        {
            emitter.Transform.Position = new Vector3(w.X, w.Y, EmitterZ);
            if (!emitter.IsPlaying) emitter.Play();
            if (BlowTarget != null)
            {
                var d = BlowTarget.Position - emitter.Transform.Position;
                if (d.X != 0 || d.Y != 0) emitter.Direction = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            }
        }
        if (!IsMasterGenerator) return;
        SetFace(blown: true);
        if (sound != null)
        {
            sound.Mute = false;
            if (!sound.IsPlaying) sound.Play();
        }
    }

    /// <summary>Nothing blowing or pouring: emitters stop, their sounds go quiet, the face rests.</summary>
    private void Quiet()
    {
        if (BlowParticles != null && BlowParticles.IsPlaying) BlowParticles.Stop();
        if (WaterParticles != null && WaterParticles.IsPlaying) WaterParticles.Stop();
        if (dryerSound != null) dryerSound.Mute = true;
        if (showerSound != null) showerSound.Mute = true;
        SetFace(blown: false);
    }

    private void SetFace(bool blown)
    {
        SetLook(lipLooks, blown);
        SetLook(eyeLooks, blown);
    }

    private static void SetLook(SpriteSequence?[] looks, bool blown)
    {
        if (looks.Length < 2) return;
        var rest = looks[0]!;
        var wet = looks[1]!;
        if (wet.Enabled == blown && rest.Enabled == !blown) return;
        rest.Enabled = !blown;
        wet.Enabled = blown;
        (blown ? wet : rest).Play();
    }

    /// <summary>Whether the current face shows its blown or wet look.</summary>
    public bool FaceIsBlown => lipLooks.Length >= 2 ? lipLooks[1]!.Enabled : eyeLooks.Length >= 2 && eyeLooks[1]!.Enabled;
}
