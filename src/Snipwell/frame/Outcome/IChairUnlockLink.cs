namespace Snipwell.Frame;

/// <summary>What salon A's level outcome controller asks of the chair unlocker when a level is completed.</summary>
public interface IChairUnlockLink
{
    /// <summary>Unlocks the chair this completion earns, if any; true when it showed its new-chair panel.</summary>
    bool CheckUnLockComplete();
}
