using System.Globalization;

namespace Snipwell.Styling;

/// <summary>
/// The play screen's header: the level and which customer of the shift is in the chair ("2 / 3").
/// Texts are rebuilt only when a number changes, so a steady frame does not allocate.
/// </summary>
public sealed class EasyLevelHud : Component
{
    public Text? LevelLabel;
    public Text? CustomerLabel;

    /// <summary>The backing of <see cref="CustomerLabel"/>, hidden while the level has no customers.</summary>
    public GameObject? CustomerPill;

    [NotCopied] private int shownLevel = int.MinValue, shownCurrent = -1, shownTotal = -1;
    [NotCopied] private int total;

    protected override void Update()
    {
        var gm = LevelCustomerQueue.Instance;
        if (gm == null) return;
        var level = Engine.Store.GetInt(Frame.Keys.LevelNumber);
        if (level != shownLevel && LevelLabel != null)
        {
            shownLevel = level;
            LevelLabel.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
        }

        // The shift's size as the level planned it (its customers are copied over the level's first frames).
        if (total == 0) total = gm.ShiftSize;
        var current = Math.Clamp(gm.CustomerNumber + 1, total == 0 ? 0 : 1, total);
        if ((current != shownCurrent || total != shownTotal) && CustomerLabel != null)
        {
            shownCurrent = current;
            shownTotal = total;
            CustomerPill?.SetActive(total > 0);
            CustomerLabel.Value = total == 0 ? "" : "Customer " + current.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture);
        }
    }
}
