/*
 * Switches the hair tool in hand and plays the matching instrument and panel animations. The tool,
 * the dryer and shower flags and the growing flag live in state shared by the scene's controllers,
 * so a switch made through one is seen by all, and Step acts on them when it next runs. A switch
 * normally calls HideCurrentTool while CurrentTool still names the old tool, then sets the flags
 * and the new tool, then calls ShowCurrentTool. The instruments and the list of switched-off boxes
 * belong to the single controller.
 */
using System.Globalization;

namespace Snipwell.Strands;

/// <summary>The tool switches the scene's tool buttons call.</summary>
public sealed partial class HairController
{
    public const int ScissorsSlot = 0, CombSlot = 1, DryerSlot = 3, ShowerSlot = 4;

    /// <summary>Comb speed step of the speed buttons.</summary>
    public const float MoveSpeedStep = 0.0001f;

    public void EnableHairCutting()
    {
        HideCurrentTool();
        IsShowerOn = IsHairDryerOn = false;
        CurrentTool = HairTool.CUTTING;
        ShowCurrentTool();
    }

    public void EnableFreeHairMovement()
    {
        // Picking the comb again leaves its tween and panel as they are, where the other tools
        // reset and replay theirs.
        if (CurrentTool == HairTool.FreeDrag) return;
        HideCurrentTool();
        IsShowerOn = IsHairDryerOn = false;
        CurrentTool = HairTool.FreeDrag;
        ShowCurrentTool();
    }

    public void EnableDyeHair()
    {
        HideCurrentTool();
        IsShowerOn = IsHairDryerOn = false;
        CurrentTool = HairTool.DYEING;
        ShowCurrentTool();
    }

    /// <summary>A colour button (named "1", "2", "3") picks its colour and moves the marker to it; buttons 4 and up do nothing here.</summary>
    public void SelectDyeColor(GameObject button)
    {
        if (!int.TryParse(button.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) || number >= 4) return;
        CurrentTool = HairTool.DYEING;
        var parent = button.Parent;
        // The marker child is found by colour id, so the colour buttons must be the parent's first
        // children in colour order. An id outside the children is skipped.
        if (parent != null && DyeColorId >= 0 && DyeColorId < parent.ChildCount)
        {
            var old = parent.GetChild(DyeColorId);
            if (old.ChildCount > 0) old.GetChild(0).SetActive(false);
        }
        // Switched on after the old marker goes off, so picking the same colour twice leaves its
        // marker showing.
        if (button.ChildCount > 0) button.GetChild(0).SetActive(true);
        // Ids count from 0: button "2" stores 1, which selects entries 2 and 3 of hairDyeColors.
        DyeColorId = number - 1;
    }

    /// <summary>
    /// Only arms the dryer; Step blows while IsMouseDown is also set.
    /// </summary>
    public void EnableHairDryer()
    {
        HideCurrentTool();
        IsHairDryerOn = true;
        IsShowerOn = false;
        CurrentTool = HairTool.DRYER;
        ShowCurrentTool();
    }

    public void ShowerButton()
    {
        HideCurrentTool();
        // Step tests the dryer before the shower, so with this flag left on no water would pour.
        IsHairDryerOn = false;
        IsShowerOn = true;
        CurrentTool = HairTool.SHOWER;
        ShowCurrentTool();
    }

    /// <summary>The grow button went down: every box a cut switched off comes back on.</summary>
    public void GrowHairDown()
    {
        HideCurrentTool();
        IsShowerOn = IsHairDryerOn = false;
        CurrentTool = HairTool.GROW;
        // While this is set Step skips RootPass, and with GROW in hand it lengthens the strands.
        IsGrowingHair = true;
        foreach (var box in boxCollidersOffList)
        {
            if (box.IsDestroyed) continue;
            var collider = box.GetComponent<HairCollider>();
            // A box that its strand still holds at that index is switched through the strand's
            // SetBox; one without such a link is enabled directly.
            if (collider?.parentHairObject is { } strand && collider.colliderIndex < strand.boxes.Length && strand.boxes[collider.colliderIndex] == box)
                strand.SetBox(collider.colliderIndex, true);
            else box.Enabled = true;
        }
        boxCollidersOffList = new List<BoxCollider3D>(boxCollidersList.Count);
    }

    public void GrowHairUp()
    {
        // The grow button's release reaches the switch before the frame's release counting, which then
        // sees no tool in hand: the trial's grow tip is counted here, as the button comes up.
        if (IsMasterGenerator && CurrentTool == HairTool.GROW && !TrialOver) CountTutorial();
        IsShowerOn = IsHairDryerOn = false;
        CurrentTool = HairTool.NONE;
        IsGrowingHair = false;
        ShowCurrentTool();
    }

    /// <summary>
    /// No limit is applied here; CombFollow clamps the share it derives from this speed to 0
    /// through 1.
    /// </summary>
    public void MoveSpeedUp() => HairCollider.DragSpeed += MoveSpeedStep;

    public void MoveSpeedDown() => HairCollider.DragSpeed -= MoveSpeedStep;

    /// <summary>A panel change: the tool is put down, and the dryer and the shower go off.</summary>
    public void PutDown()
    {
        HideCurrentTool();
        IsShowerOn = IsHairDryerOn = false;
        IsGrowingHair = false;
        CurrentTool = HairTool.NONE;
    }

    /// <summary>Bound to the hair area's press (true) and release (false).</summary>
    public void DryerBool(bool flag) => IsMouseDown = flag;

    /// <summary>
    /// Null for an empty slot or an array too short for it, so callers chain with null checks and a
    /// scene may lack a tool.
    /// </summary>
    private GameObject? Instrument(int slot) => slot < Instruments.Length ? Instruments[slot] : null;

    private static Tweener? TweenOf(GameObject? tool, TweenKind kind) => tool == null ? null : Tweener.At(tool, kind);

    /// <summary>
    /// Reads CurrentTool, so it must run before the new tool is stored. Tools without a case, such
    /// as GROW and DYEING, have nothing to put back.
    /// </summary>
    private void HideCurrentTool()
    {
        switch (CurrentTool)
        {
            case HairTool.CUTTING:
            {
                var scissors = Instrument(ScissorsSlot);
                var slide = TweenOf(scissors, TweenKind.Position);
                slide?.Stop();
                slide?.ResetToBeginning();
                var snip = scissors?.GetComponentInChildren<SpriteSequence>(includeInactive: true);
                snip?.Pause();
                snip?.ResetToBeginning();
                // Ending on Pause keeps the scissors still whatever the reset does to playback.
                snip?.Pause();
                break;
            }
            case HairTool.FreeDrag:
            {
                var grow = TweenOf(Instrument(CombSlot), TweenKind.Scale);
                grow?.Stop();
                grow?.ResetToBeginning();
                CombPanel?.SetActive(false);
                break;
            }
            case HairTool.DRYER:
            {
                var slide = TweenOf(Instrument(DryerSlot), TweenKind.Position);
                slide?.Stop();
                slide?.ResetToBeginning();
                break;
            }
            case HairTool.SHOWER:
            {
                var slide = TweenOf(Instrument(ShowerSlot), TweenKind.Position);
                slide?.Stop();
                slide?.ResetToBeginning();
                break;
            }
        }
    }

    /// <summary>
    /// Reads CurrentTool after it is stored; with NONE it shows nothing.
    /// </summary>
    private void ShowCurrentTool()
    {
        switch (CurrentTool)
        {
            case HairTool.CUTTING:
            {
                var scissors = Instrument(ScissorsSlot);
                scissors?.GetComponentInChildren<SpriteSequence>(includeInactive: true)?.Play();
                TweenOf(scissors, TweenKind.Position)?.PlayForward();
                break;
            }
            case HairTool.FreeDrag:
                TweenOf(Instrument(CombSlot), TweenKind.Scale)?.PlayForward();
                if (CombPanel != null)
                {
                    CombPanel.SetActive(true);
                    CombPanel.GetComponent<AnimController>()?.Restart();
                }
                break;
            case HairTool.DRYER:
                TweenOf(Instrument(DryerSlot), TweenKind.Position)?.PlayForward();
                break;
            case HairTool.SHOWER:
                TweenOf(Instrument(ShowerSlot), TweenKind.Position)?.PlayForward();
                break;
        }
    }
}
