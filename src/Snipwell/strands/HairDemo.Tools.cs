/*
 * Switches the tool in hand when a scene button is pressed, by changing the state that Step reads
 * each frame: the current operation, the dryer, shower and grow flags, and whether the pointer is
 * down on the hair. A tool switch first puts the old tool away, then sets flags and operation,
 * then brings the new one in. That order matters because HideCurrentTool and ShowCurrentTool take
 * no argument and go by currentHairOperation. Growing is a pair of calls, down and up, and also
 * restores the contact boxes that Cut switched off.
 */
using System.Globalization;
using Snipwell.Platform;

namespace Snipwell.Strands;

/// <summary>The tool switches the scene's tool buttons call.</summary>
public sealed partial class HairDemo
{
    /// <summary>
    /// Indexes into Instruments. Dyeing and growing have no slot here, so switching to them just
    /// puts the previous tool away.
    /// </summary>
    public const int ScissorsSlot = 0, CombSlot = 1, DryerSlot = 3, ShowerSlot = 4;

    /// <summary>Comb speed step of the speed buttons.</summary>
    public const float MoveSpeedStep = 0.0001f;

    public void _EnableHairCutting()
    {
        HideCurrentTool();
        isShowerOn = isHairDryerOn = false;
        currentHairOperation = HairOperationEnumerator.CUTTING;
        ShowCurrentTool();
    }

    public void _EnableFreeHairMovement()
    {
        // Pressing the comb button again while combing returns here, so its tween and panel are
        // not restarted.
        if (currentHairOperation == HairOperationEnumerator.FREE_DRAG) return;
        HideCurrentTool();
        isShowerOn = isHairDryerOn = false;
        currentHairOperation = HairOperationEnumerator.FREE_DRAG;
        ShowCurrentTool();
    }

    public void _EnableDyeHair()
    {
        HideCurrentTool();
        isShowerOn = isHairDryerOn = false;
        currentHairOperation = HairOperationEnumerator.DYEING;
        ShowCurrentTool();
    }

    /// <summary>A colour button (named "1", "2", "3") picks its colour and moves the marker to it; buttons 4 and up do nothing here.</summary>
    public void _SelectDyeColor(GameObject button)
    {
        // A name that is not a number, or is 4 or more, leaves before anything changes. Button "2"
        // gives DyeColorId 1, for which DyeStrand takes textures 2 and 3.
        if (!int.TryParse(button.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) || number >= 4) return;
        currentHairOperation = HairOperationEnumerator.DYEING;
        var parent = button.Parent;
        // DyeColorId still holds the previous colour here and serves as a child index, so the
        // buttons must sit under their parent in number order. The old marker goes off before the
        // new one comes on, which keeps it lit when the same colour is picked twice.
        if (parent != null && DyeColorId >= 0 && DyeColorId < parent.ChildCount)
        {
            var old = parent.GetChild(DyeColorId);
            if (old.ChildCount > 0) old.GetChild(0).SetActive(false);
        }
        if (button.ChildCount > 0) button.GetChild(0).SetActive(true);
        DyeColorId = number - 1;
    }

    public void _EnableHairDryer()
    {
        HideCurrentTool();
        isHairDryerOn = true;
        // Step tests the dryer before the shower and runs one of them, so a switch to either tool
        // clears the other's flag.
        isShowerOn = false;
        currentHairOperation = HairOperationEnumerator.DRYER;
        ShowCurrentTool();
    }

    public void _ShowerButton()
    {
        HideCurrentTool();
        isHairDryerOn = false;
        isShowerOn = true;
        currentHairOperation = HairOperationEnumerator.SHOWER;
        ShowCurrentTool();
    }

    /// <summary>The grow button went down: every box a cut switched off comes back on.</summary>
    public void _GrowHairDown()
    {
        HideCurrentTool();
        isShowerOn = isHairDryerOn = false;
        currentHairOperation = HairOperationEnumerator.GROW;
        // Step grows strands while this is set and the operation is GROW, and it skips RootPass
        // for as long as the flag stays up.
        isGrowHairNow = true;
        foreach (var box in boxCollidersOffList)
        {
            if (box.IsDestroyed) continue;
            var collider = box.GetComponent<HairCollider>();
            // A box still listed at its own index in its strand goes through SetBox, the same
            // route Cut used to switch it off; any other box is enabled directly.
            if (collider?.parentHairObject is { } strand && collider.colliderIndex < strand.boxes.Length && strand.boxes[collider.colliderIndex] == box)
                strand.SetBox(collider.colliderIndex, true);
            else box.Enabled = true;
        }
        // Starting a new list means the next press handles just the boxes cut after this one.
        boxCollidersOffList = new List<BoxCollider3D>(boxCollidersList.Count);
    }

    public void _GrowHairUp()
    {
        // The grow button's release reaches the switch before the frame's release counting, which then
        // sees no tool in hand: the trial's grow tip is counted here, as the button comes up.
        if (IsMasterGenerator && currentHairOperation == HairOperationEnumerator.GROW && !TrialOver) CountTutorial();
        isShowerOn = isHairDryerOn = false;
        currentHairOperation = HairOperationEnumerator.NONE;
        // With the flag down, RootPass runs again from the next Step and holds the points at their
        // link lengths.
        isGrowHairNow = false;
        ShowCurrentTool();
    }

    /// <summary>
    /// The speed is shared state, not a field of this controller. From the default of 0.001 one
    /// press gives 0.0011, a tenth more.
    /// </summary>
    public void _MoveSpeedUp() => HairCollider.dragSpeed += MoveSpeedStep;

    public void _MoveSpeedDown() => HairCollider.dragSpeed -= MoveSpeedStep;

    /// <summary>A panel change: the tool is put down, and the dryer and the shower go off.</summary>
    public void PutDown()
    {
        // Must come before the operation becomes NONE, or no case would match and the tool would
        // stay out.
        HideCurrentTool();
        isShowerOn = isHairDryerOn = false;
        isGrowHairNow = false;
        currentHairOperation = HairOperationEnumerator.NONE;
    }

    /// <summary>Bound to the hair area's press (true) and release (false).</summary>
    public void DryerBool(bool flag) => _IsMousedown = flag;

    /// <summary>
    /// A slot past the end of the array gives null, which the callers pass over with
    /// null-conditional calls, so a scene may have fewer instruments.
    /// </summary>
    private GameObject? Instrument(int slot) => slot < Instruments.Length ? Instruments[slot] : null;

    private static Tweener? TweenOf(GameObject? tool, TweenKind kind) => tool == null ? null : Tweener.At(tool, kind);

    private void HideCurrentTool()
    {
        switch (currentHairOperation)
        {
            case HairOperationEnumerator.CUTTING:
            {
                var scissors = Instrument(ScissorsSlot);
                var slide = TweenOf(scissors, TweenKind.Position);
                slide?.Stop();
                // Rewinding puts the tool back at its start, so the next PlayForward runs the
                // whole slide again.
                slide?.ResetToBeginning();
                var snip = scissors?.GetComponentInChildren<SpriteSequence>(includeInactive: true);
                snip?.Pause();
                snip?.ResetToBeginning();
                snip?.Pause();
                break;
            }
            case HairOperationEnumerator.FREE_DRAG:
            {
                var grow = TweenOf(Instrument(CombSlot), TweenKind.Scale);
                grow?.Stop();
                grow?.ResetToBeginning();
                CombPanel?.SetActive(false);
                break;
            }
            case HairOperationEnumerator.DRYER:
            {
                var slide = TweenOf(Instrument(DryerSlot), TweenKind.Position);
                slide?.Stop();
                slide?.ResetToBeginning();
                break;
            }
            case HairOperationEnumerator.SHOWER:
            {
                var slide = TweenOf(Instrument(ShowerSlot), TweenKind.Position);
                slide?.Stop();
                slide?.ResetToBeginning();
                break;
            }
        }
    }

    private void ShowCurrentTool()
    {
        switch (currentHairOperation)
        {
            case HairOperationEnumerator.CUTTING:
            {
                var scissors = Instrument(ScissorsSlot);
                scissors?.GetComponentInChildren<SpriteSequence>(includeInactive: true)?.Play();
                TweenOf(scissors, TweenKind.Position)?.PlayForward();
                break;
            }
            case HairOperationEnumerator.FREE_DRAG:
                TweenOf(Instrument(CombSlot), TweenKind.Scale)?.PlayForward();
                if (CombPanel != null)
                {
                    CombPanel.SetActive(true);
                    CombPanel.GetComponent<AnimController>()?.Restart();
                }
                break;
            case HairOperationEnumerator.DRYER:
                TweenOf(Instrument(DryerSlot), TweenKind.Position)?.PlayForward();
                break;
            case HairOperationEnumerator.SHOWER:
                TweenOf(Instrument(ShowerSlot), TweenKind.Position)?.PlayForward();
                break;
        }
    }
}
