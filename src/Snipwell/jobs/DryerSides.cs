
namespace Snipwell.Jobs;

/// <summary>
/// Which sides of the hair the dryer touches: the picture has a contact zone on each side (1 is the left,
/// any other number the right), and the drying stops only when the dryer has left both.
/// </summary>
public struct DryerSides
{
    private bool left, right;

    public readonly bool Any => left || right;

    public void Enter(int side)
    {
        if (side == 1) left = true; else right = true;
    }

    /// <summary>Marks the side left; true when the dryer is now off both sides.</summary>
    public bool Leave(int side)
    {
        if (side == 1) left = false; else right = false;
        return !Any;
    }
}
