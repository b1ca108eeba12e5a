using System.Numerics;
using Snipwell.Platform;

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

    // --- scissors and dye ---------------------------------------------------------------------------------

    /// <summary>Cuts every strand the pointer's path crossed since the last frame, looking every few pixels along it.</summary>
    private void CutAlong(Vector2 from, Vector2 to)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / CutSampleSpacing));
        for (var s = 1; s <= steps; s++)
        {
            // The first sample of a press is where it went down; later frames start just past the last sample.
            var at = steps == 1 ? to : Vector2.Lerp(from, to, s / (float)steps);
            Cut(at);
        }
    }

    private void Cut(Vector2 screen)
    {
        var physics = Engine.Physics3D;
        physics.RaycastAll(physics.ScreenPointToRay(screen), CutRayLength, ~0, hits);
        var pointer = Engine.View.ScreenToWorld(screen);
        for (var h = 0; h < hits.Count; h++)
        {
            var box = hits[h].Collider;
            var collider = box.GetComponent<HairCollider>();
            if (collider != null && collider.parentHairObject is { } hair)
            {
                var effect = GetPoolObject();
                if (effect == null)
                {
                    StrandLinks.Upgrades.SetScissorUpgrade();
                }
                else
                {
                    var k = collider.colliderIndex;
                    hair.selectedHairpoint = k;
                    var own = hair.GetPointPosition(k);
                    hair.NudgePoint(k, new Vector3(pointer.X, pointer.Y, own.Z));
                    hair.hairLength = k;
                    // The strand rests cut: its points past the cut lie on the cut point's rest.
                    var rest = hair.rest;
                    for (var j = k + 1; j < rest.Length; j++) rest[j] = rest[k];
                    var at = box.Transform.Position;
                    effect.Transform.Position = new Vector3(at.X, at.Y, CutEffectZ);
                    effect.SetActive(true);
                    if (cutSound != null && !cutSound.IsPlaying) cutSound.Play();
                    if (!IsScissorUsed)
                    {
                        IsScissorUsed = true;
                        if (IsCombUsed && NextGateOpen(Engine)) StrandLinks.Next.ShowNext();
                    }
                    // The hit box and every box out to the tip go off until the strand grows again.
                    var boxes = hair.boxes;
                    for (var j = k; j < boxes.Length; j++)
                    {
                        if (!hair.boxOn[j]) continue;
                        hair.SetBox(j, false);
                        boxCollidersOffList.Add(boxes[j]!);
                    }
                    tutorialCounter++;
                }
            }
            StrandLinks.Experience.AddToolStep();
        }
    }

    /// <summary>
    /// The comb works along its path in short steps: every point that has a contact box and lies within the
    /// comb's reach of it is carried a share of the step, and its strand keeps its link lengths from the root.
    /// </summary>
    private void CombAlong(Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to);
        if (length <= 0f) return;
        var steps = Math.Max(1, (int)MathF.Ceiling(length / CombStep));
        var follow = CombFollow(HairCollider.DragSpeed);
        var reach = collisionSphere?.GetComponent<SphereTrigger3D>()?.Radius ?? DefaultCombRadius;
        var reach2 = reach * reach;
        var step = (to - from) / steps;
        var move = new Vector3(step * follow, 0f);
        var moved = false;
        for (var s = 1; s <= steps; s++)
        {
            var comb = from + step * s;
            for (var i = 0; i < hairObjects.Count; i++)
            {
                var hair = hairObjects[i];
                var w = hair.work;
                var boxOn = hair.boxOn;
                var touched = false;
                for (var j = 1; j < w.Length; j++)
                {
                    if (!boxOn[j]) continue;
                    var dx = w[j].X - comb.X;
                    var dy = w[j].Y - comb.Y;
                    if (dx * dx + dy * dy > reach2) continue;
                    w[j] += move;
                    touched = true;
                }
                if (!touched) continue;
                RootPass(hair);
                moved = true;
                if (!hair.combedMark)
                {
                    hair.combedMark = true;
                    combed.Add(hair);
                }
            }
        }
        if (moved && !IsCombUsed)
        {
            IsCombUsed = true;
            if (IsScissorUsed && NextGateOpen(Engine)) StrandLinks.Next.ShowNext();
        }
    }

    /// <summary>Lays the points past the cut onto the cut point: their links become 0.</summary>
    private static void Collapse(Hair hair)
    {
        var w = hair.work;
        var links = hair.links;
        for (var j = Math.Max(hair.hairLength, 0); j < w.Length - 1; j++)
        {
            links[j] = 0f;
            links[j + 1] = 0f;
            w[j + 1] = PlaceOnLink(w[j], w[j + 1], 0f);
        }
    }

    private void Dye()
    {
        var physics = Engine.Physics3D;
        physics.RaycastAll(physics.ScreenPointToRay(Engine.Pointer.ScreenPosition), DyeRayLength, ~0, hits);
        for (var h = 0; h < hits.Count; h++)
        {
            var o = hits[h].Collider.GameObject;
            if (o.GetComponent<HairCollider>() != null)
            {
                var strand = o.Parent?.Parent?.GetComponent<Hair>();
                if (strand != null && strand.ColorID != DyeColorId) DyeStrand(strand);
            }
            else if (o.Name == "0")
            {
                var strand = o.Parent?.GetComponent<Hair>();
                if (strand != null && strand.ColorID != DyeColorId) DyeStrand(strand);
            }
            if (!StrandLinks.Next.IsNextShown) StrandLinks.Next.ShowNext();
            StrandLinks.Experience.AddToolStep();
        }
    }

    /// <summary>Gives the strand the selected colour's two textures.</summary>
    public void DyeStrand(Hair strand)
    {
        var c = DyeColorId;
        if (c < 0 || 2 * c + 1 >= hairDyeColors.Length) return;
        var line = strand.strandLine;
        if (line != null)
        {
            line.Texture = hairDyeColors[2 * c];
            var look = line.GetComponent<StrandLook>();
            if (look != null)
            {
                look.texture = hairDyeColors[2 * c];
                look.SecondTexture = hairDyeColors[2 * c + 1];
            }
        }
        strand.ColorID = c;
    }

    // --- strand passes ------------------------------------------------------------------------------------

    /// <summary>Pulls the strand back to its link lengths outward from the held point in both directions; the root stays.</summary>
    private static void DragPasses(Hair hair, int held)
    {
        var w = hair.work;
        var links = hair.links;
        var s = Math.Min(held, w.Length - 1);
        for (var j = s; j >= 2; j--) w[j - 1] = PlaceOnLink(w[j], w[j - 1], links[j - 1]);
        for (var k = Math.Max(s, 0); k < w.Length - 1; k++) w[k + 1] = PlaceOnLink(w[k], w[k + 1], links[k]);
    }

    /// <summary>Lengthens collapsed links step by step, laying each growing point out along the line from the root.</summary>
    private void Grow(Hair hair, float dt)
    {
        var w = hair.work;
        var links = hair.links;
        var boxOn = hair.boxOn;
        var full = defaultSegmentDistance;
        var speed = editSegmentLengthSpeed * dt * TuningFrameRate;
        var root = w.Length > 0 ? w[0] : default; // the root is never moved here
        var steps = 0;
        for (var j = 0; j < w.Length - 1; j++)
        {
            var dir = GetDirection(root, w[j + 1]);
            if (IsNaN(dir)) continue;
            if (links[j] > full) links[j] = MathF.Max(links[j] - speed, full);
            if (links[j + 1] > full)
            {
                links[j + 1] = MathF.Max(links[j + 1] - speed, full);
                w[j + 1] = w[j] - dir * links[j];
            }
            if (!boxOn[j + 1]) hair.SetBox(j + 1, true);
            steps++;
        }
        // Every step that found a direction restores the strand's length and counts for the tutorial.
        if (steps == 0) return;
        hair.hairLength = hair.hairOriginalLength;
        tutorialCounter += steps;
    }

    /// <summary>Keeps every point at its link length from the one before, out from the root.</summary>
    private static void RootPass(Hair hair)
    {
        var w = hair.work;
        var links = hair.links;
        for (var j = 1; j < w.Length; j++) w[j] = PlaceOnLink(w[j - 1], w[j], links[j - 1]);
    }

    // --- tutorial ---------------------------------------------------------------------------------------

    private void CountTutorial()
    {
        var tutorial = StrandLinks.Tutorial;
        switch (CurrentTool)
        {
            case HairTool.SHOWER when !tutorialShower:
                if (++tutorialCounter > 1) { tutorial.ShowNextTipButton(); tutorialShower = true; tutorialCounter = 0; }
                break;
            case HairTool.DRYER when !tutorialDryer:
                if (++tutorialCounter > 1) { tutorial.ShowNextTipButton(); tutorialDryer = true; tutorialCounter = 0; }
                break;
            case HairTool.CUTTING when !tutorialScissor:
                if (tutorialCounter > 99) { tutorial.ShowNextTipButton(); tutorialScissor = true; tutorialCounter = 0; }
                break;
            case HairTool.FreeDrag when combCount <= 1:
                if (tutorial.CombCollision > 499)
                {
                    combCount++;
                    if (combCount == 1) tutorial.NextTutorialPanel(); else tutorial.ShowNextTipButton();
                    tutorial.CombCollision = 0;
                }
                break;
            case HairTool.GROW when !tutorialGrow:
                if (tutorialCounter > 4999) { tutorial.ShowNextTipButton(); tutorialGrow = true; tutorialCounter = 0; }
                break;
        }
    }
}
