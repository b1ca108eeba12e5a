/*
 * Poses the salon for a look-at scene without playing a shift through. Stage runs by a scheduled
 * call, marks the shift as begun with its cars used up, then branches on Look: the panel looks
 * return early, while the others go on to fill the chairs, and Floor the sofa too. It relies on
 * the shift's Start having run, since that hides the chairs out of range, which the chair loop
 * skips.
 */
namespace Snipwell.Salon.SalonB;

/// <summary>Sets a look-at scene up a moment after it starts: seats customers, starts chairs or opens a panel.</summary>
public sealed class SalonBStager : Component
{
    public string Look = "Floor";

    // After the level's own task panel has come up (one second in), which the stage then puts away.
    protected override void Start() => ScheduleCall(nameof(Stage), 1.1f);

    public void Stage()
    {
        var s = Engine.FindFirst<SalonBScreen>();
        if (s?.Shift is not { } shift || s.Sofa is not { } sofa || s.Panels is not { } panels) return;
        panels.Statement.Root.SetActive(false);
        // With the car count already at the list's length, BeginShift sends no car; nobody has
        // left yet, so the level does not end either.
        shift.GeneratedCustomers = shift.CustomerCount;
        shift.BeginShift();
        switch (Look)
        {
            case "Complete":
                panels.Backdrop.SetActive(true);
                panels.Complete.Root.SetActive(true);
                panels.Complete.Stars[0].SetActive(true);
                panels.Complete.Stars[1].SetActive(true);
                panels.Complete.Coins.SetNumber(58);
                panels.Complete.Tips.Value = "+12 tips";
                return;
            case "Failed":
                panels.Backdrop.SetActive(true);
                panels.Failed.Root.SetActive(true);
                return;
            case "Upgrade":
                sofa.Upgrade();
                return;
            case "LevelUpgrade":
                // Shown as a shift with coins to spare ends; the store is left as it is.
                if (s.LevelUpgrade is { } offer && !offer.Offer(levelCompleted: true) && offer.LevelUpgradePanel is { } panel)
                {
                    offer.Refresh();
                    panel.SetActive(true);
                }
                return;
        }
        // Level 2 gives min(3, 2 + 1) = 3 seats, so of Floor's four customers three sit and the
        // fourth stands in line.
        sofa.UseSofaLevel(2);
        var n = 0;
        WalkingCustomer Next(int look, int style)
        {
            var f = shift.FreeFigure()!;
            f.Dress(look, n % shift.CustomerCount, SalonBLooks.Arriving(look, style, n), shift.SofaPoint);
            n++;
            return f;
        }
        if (Look == "Floor")
        {
            for (var i = 0; i < 4; i++) sofa.SitOnSofa(Next(i + 1, i % 3));
            var walker = Next(0, 1);
            walker.Place(shift.DoorPoint);
            walker.WalkTo(WalkPurpose.None, shift.ReceptionPoint);
        }
        for (var c = 0; c < s.Chairs.Length; c++)
        {
            var chair = s.Chairs[c];
            if (!chair.GameObject.ActiveInHierarchy) continue;
            // Chair 0 gets look 2, chair 1 look 3 and later chairs look 0.
            var who = Next(c == 1 ? 3 : c == 0 ? 2 : 0, c);
            chair.Assign(who, shift.LevelNumber);
            chair.CustomerReached(who);
            // Frees the figure so that Next can hand it out again for the following chair.
            who.Free();
            if (Look == "Floor" && c < 2) chair.AutoDeal();
            if (Look == "Job" && c == 1) chair.SelfServe();
            if (Look == "Review" && c == 0) chair.AutoDeal();
        }
    }
}
