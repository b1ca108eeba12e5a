namespace Snipwell.Jobs;

/// <summary>
/// The dryer's look and sound while it blows, shared by the haircut and the dye: both the hair layer and
/// the dryer play the animation of the side touched (sequence 1 for the left, 0 for the right), and on
/// leaving they stop and show their resting pictures again.
/// </summary>
public static class HairDrying
{
    public static void StartBlowing(GameObject? hairLayer, GameObject? dryer, int side)
    {
        JobSound.Loop("HairDryer");
        var on = side == 1 ? 1 : 0;
        JobTools.SelectSequence(hairLayer, on);
        JobTools.SelectSequence(dryer, on);
    }

    /// <summary>Once the hair is dry its layer keeps the finished look, so a late contact end cannot undo it.</summary>
    public static void StopBlowing(GameObject? hairLayer, Sprite? restingLayer, GameObject? dryer, Sprite? restingDryer, bool dried)
    {
        JobSound.Pause();
        JobTools.SelectSequence(hairLayer, -1);
        if (!dried && hairLayer?.GetComponent<Image>() is { } layer) layer.Sprite = restingLayer;
        JobTools.SelectSequence(dryer, -1);
        if (dryer?.GetComponent<Image>() is { } d) d.Sprite = restingDryer;
    }

    /// <summary>The dryer's work is over: it can no longer be dragged or touch the hair.</summary>
    public static void FreezeDryer(GameObject? dryer)
    {
        JobTools.RemoveDrag(dryer);
        if (dryer?.GetComponent<Collider2D>() is { } shape) shape.Enabled = false;
    }

    /// <summary>The hair layer shows the dry result: its drying animations hidden, the finished picture on.</summary>
    public static void ShowDry(GameObject? hairLayer, Sprite? dryLook)
    {
        if (hairLayer == null) return;
        foreach (var child in hairLayer.Children) child.SetActive(false);
        if (hairLayer.GetComponent<Image>() is { } layer) layer.Sprite = dryLook;
    }
}
