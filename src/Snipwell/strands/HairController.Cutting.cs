namespace Snipwell.Strands;

public sealed partial class HairController
{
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
            if (o.GetComponent<HairCollider>() is { } box)
            {
                // The box sits on its point, a child of the strand.
                var strand = box.parentHairObject ?? o.Parent?.GetComponent<Hair>();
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
