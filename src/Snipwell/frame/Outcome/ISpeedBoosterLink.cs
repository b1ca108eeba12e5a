namespace Snipwell.Frame;

/// <summary>What salon A's level outcome controller asks of the speed Booster.</summary>
public interface ISpeedBoosterLink
{
    /// <summary>Double speed is running.</summary>
    bool Booster { get; }

    /// <summary>Shows or hides the Booster's panel.</summary>
    void Back(bool shown);

    /// <summary>Hides the Booster's panel and its video button.</summary>
    void HideAll();
}
