using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Strands;

public sealed partial class HairDemo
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

    /// <summary>One frame of the hair: tools, pointer, strand passes and drawing, in that order.</summary>
    internal void Step()
    {
        var pointer = Engine.Pointer;
        // While a tool that finds points through their boxes is held on the hair, the boxes are kept where the
        // points are (from the frame it is pressed: the scissors' ray looks below, the comb's sphere next frame).
        var boxesRead = pointer.IsDown && ToolReadsBoxes(currentHairOperation);
        for (var i = 0; i < hairObjects.Count; i++)
        {
            hairObjects[i].Pull();
            if (boxesRead) hairObjects[i].WriteBoxes();
        }

        // 1. A second controller only learns of the release here.
        if (!IsMasterGenerator && pointer.ReleasedThisFrame) _IsMousedown = false;

        // 2. Dryer or shower.
        if (isHairDryerOn && _IsMousedown) Blow();
        else if (isShowerOn && _IsMousedown) Shower();

        // 3. Pointer edges.
        if (IsMasterGenerator)
        {
            if (pointer.PressedThisFrame) mouseTouchdifference = PointerScreen;
            else if (!_IsMousedown) Quiet();
            if (pointer.ReleasedThisFrame && !TrialOver) CountTutorial();
        }

        // 4. The held pointer, by tool.
        if (pointer.IsDown)
        {
            switch (currentHairOperation)
            {
                case HairOperationEnumerator.CUTTING:
                    if (IsMasterGenerator) Cut();
                    for (var i = 0; i < hairObjects.Count; i++) Collapse(hairObjects[i]);
                    break;
                case HairOperationEnumerator.FREE_DRAG:
                    if (collisionSphere != null)
                    {
                        var w = PointerWorld;
                        collisionSphere.Transform.Position = new Vector3(w.X, w.Y, spherez);
                        collisionSphere.SetActive(true);
                    }
                    if (IsMasterGenerator) touchdifference = PointerScreen - mouseTouchdifference;
                    break;
                case HairOperationEnumerator.DYEING:
                    if (IsMasterGenerator) Dye();
                    break;
            }
            if (IsMasterGenerator) mouseTouchdifference = PointerScreen;
        }
        else if (pointer.ReleasedThisFrame)
        {
            collisionSphere?.SetActive(false);
        }

        // 5. Strand passes, then the lines.
        var drag = currentHairOperation == HairOperationEnumerator.FREE_DRAG || isHairDryerOn;
        var grow = currentHairOperation == HairOperationEnumerator.GROW && isGrowHairNow;
        for (var i = 0; i < hairObjects.Count; i++)
        {
            var hair = hairObjects[i];
            if (drag) DragPasses(hair);
            else if (grow) Grow(hair);
            if (!isGrowHairNow) RootPass(hair);
            hair.Push(boxesRead);
        }
    }

    /// <summary>Whether the tool finds strand points through their contact boxes (the comb's sphere, the scissors' and the dye's rays).</summary>
    internal static bool ToolReadsBoxes(HairOperationEnumerator tool) =>
        tool is HairOperationEnumerator.FREE_DRAG or HairOperationEnumerator.CUTTING or HairOperationEnumerator.DYEING;

    // --- dryer and shower -------------------------------------------------------------------------------

    private void Blow()
    {
        var target = PointerWorld;
        var freeMode = InFreeMode;
        var fraction = Math.Clamp(dryerUpgradefactor, 0f, 1f);
        for (var i = 0; i < hairObjects.Count; i++)
        {
            var hair = hairObjects[i];
            var w = hair.work;
            var last = w.Length - 1;
            if (freeMode && last >= 0) hair.selectedHairpoint = last;
            var dir = GetDirection(w[0], target);
            // Blown straight at its root the strand has no way to go: its tip stays this frame. A strand
            // that is only its root has no tip to blow (the root never moves), but the dryer still runs.
            if (last >= 1 && !isNaN(dir))
            {
                var p = w[last];
                var aim = new Vector3(p.X - BlowReach * dir.X, p.Y - BlowReach * dir.Y, spherez);
                w[last] = p + (aim - p) * fraction;
            }
            RunEmitter(BlowParticles, dryerSound);
            StrandLinks.Experience.AddToolStep();
        }
        isDryerUsed = true;
        if (isShowerUsed && TrialOver) StrandLinks.Next.ShowNext();
    }

    private void Shower()
    {
        for (var i = 0; i < hairObjects.Count; i++)
        {
            var hair = hairObjects[i];
            var w = hair.work;
            var links = hair.links;
            for (var a = 1; a < w.Length; a++)
            {
                var p = w[a];
                var q = w[a - 1];
                var straight = new Vector3(q.X, q.Y + links[a], spherez);
                w[a] = p + (straight - p) * ShowerPull;
            }
        }
        if (hairObjects.Count > 0) RunEmitter(WaterParticles, showerSound);
        if (!isShowerUsed)
        {
            isShowerUsed = true;
            if (isDryerUsed && TrialOver) StrandLinks.Next.ShowNext();
        }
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

    private void Cut()
    {
        var physics = Engine.Physics3D;
        physics.RaycastAll(physics.ScreenPointToRay(Engine.Pointer.ScreenPosition), CutRayLength, ~0, hits);
        var pointer = PointerWorld;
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
                    hair.SetPointPosition(k, new Vector3(pointer.X, pointer.Y, own.Z));
                    hair.hairLength = k;
                    var at = box.Transform.Position;
                    effect.Transform.Position = new Vector3(at.X, at.Y, CutEffectZ);
                    effect.SetActive(true);
                    if (cutSound != null && !cutSound.IsPlaying) cutSound.Play();
                    if (!isScissorUsed)
                    {
                        isScissorUsed = true;
                        if (isSCombUsed && TrialOver) StrandLinks.Next.ShowNext();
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
            var look = line.GetComponent<AttachLineRenderer>();
            if (look != null)
            {
                look.texture = hairDyeColors[2 * c];
                look.SecoundTexture = hairDyeColors[2 * c + 1];
            }
        }
        strand.ColorID = c;
    }

    // --- strand passes ------------------------------------------------------------------------------------

    /// <summary>Pulls the strand back to its link lengths outward from the held point in both directions; the root stays.</summary>
    private static void DragPasses(Hair hair)
    {
        var w = hair.work;
        var links = hair.links;
        var s = Math.Min(hair.selectedHairpoint, w.Length - 1);
        for (var j = s; j >= 2; j--) w[j - 1] = PlaceOnLink(w[j], w[j - 1], links[j - 1]);
        for (var k = Math.Max(s, 0); k < w.Length - 1; k++) w[k + 1] = PlaceOnLink(w[k], w[k + 1], links[k]);
    }

    /// <summary>Lengthens collapsed links step by step, laying each growing point out along the line from the root.</summary>
    private void Grow(Hair hair)
    {
        var w = hair.work;
        var links = hair.links;
        var boxOn = hair.boxOn;
        var full = defaultSegmentDistance;
        var speed = editSegmentLengthSpeed;
        var root = w.Length > 0 ? w[0] : default; // the root is never moved here
        var steps = 0;
        for (var j = 0; j < w.Length - 1; j++)
        {
            var dir = GetDirection(root, w[j + 1]);
            if (isNaN(dir)) continue;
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
        switch (currentHairOperation)
        {
            case HairOperationEnumerator.SHOWER when !tutorialShower:
                if (++tutorialCounter > 1) { tutorial.ShowNextTipButton(); tutorialShower = true; tutorialCounter = 0; }
                break;
            case HairOperationEnumerator.DRYER when !tutorialDryer:
                if (++tutorialCounter > 1) { tutorial.ShowNextTipButton(); tutorialDryer = true; tutorialCounter = 0; }
                break;
            case HairOperationEnumerator.CUTTING when !tutorialScissor:
                if (tutorialCounter > 99) { tutorial.ShowNextTipButton(); tutorialScissor = true; tutorialCounter = 0; }
                break;
            case HairOperationEnumerator.FREE_DRAG when combCount <= 1:
                if (tutorial.CombCollision > 499)
                {
                    combCount++;
                    if (combCount == 1) tutorial.NextTutorialPanel(); else tutorial.ShowNextTipButton();
                    tutorial.CombCollision = 0;
                }
                break;
            case HairOperationEnumerator.GROW when !tutorialGrow:
                if (tutorialCounter > 4999) { tutorial.ShowNextTipButton(); tutorialGrow = true; tutorialCounter = 0; }
                break;
        }
    }
}
