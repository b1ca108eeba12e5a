using Snipwell.Platform;

namespace Snipwell.Strands;

/// <summary>The styling flow's shared Next button, as the hair tools see it.</summary>
public interface IStrandNext
{
    bool IsNextShown { get; }
    void ShowNext();
}

/// <summary>The experience counter of the current customer that the tools fill.</summary>
public interface IStrandExperience
{
    /// <summary>One tool contact step: the counter grows by the per-step factor.</summary>
    void AddToolStep();
}

/// <summary>The guided trial's tip panels, as the hair tools drive them.</summary>
public interface IStrandTutorial
{
    int CombCollision { get; set; }
    void ShowNextTipButton();
    void NextTutorialPanel();
}

/// <summary>The tool-upgrade offers that the tools ask for when they reach their limits.</summary>
public interface IStrandUpgrades
{
    bool IsUpgradePanelShown { get; }
    void SetScissorUpgrade();
    void SetCombUpgrade();
}

/// <summary>
/// Where the hair tools find the styling flow, the customer's experience counter, the tutorial and
/// the upgrade offers. Each of those registers itself when it is created; until the real ones exist
/// in a scene the stand-in below answers, so the tools always have someone to tell.
/// </summary>
public static class StrandLinks
{
    /// <summary>The running engine's links; each begins at that engine's own stand-in.</summary>
    public sealed class Links
    {
        public IStrandNext Next;
        public IStrandExperience Experience;
        public IStrandTutorial Tutorial;
        public IStrandUpgrades Upgrades;

        public Links()
        {
            var standIn = new StrandStandIn();
            Next = standIn;
            Experience = standIn;
            Tutorial = standIn;
            Upgrades = standIn;
        }
    }

    private static Links Current => PerEngine.State<Links>();

    public static IStrandNext Next { get => Current.Next; set => Current.Next = value; }
    public static IStrandExperience Experience { get => Current.Experience; set => Current.Experience = value; }
    public static IStrandTutorial Tutorial { get => Current.Tutorial; set => Current.Tutorial = value; }
    public static IStrandUpgrades Upgrades { get => Current.Upgrades; set => Current.Upgrades = value; }

    /// <summary>Points every link at <paramref name="standIn"/> (a fresh one when null).</summary>
    public static StrandStandIn UseStandIn(StrandStandIn? standIn = null)
    {
        standIn ??= new StrandStandIn();
        Next = standIn;
        Experience = standIn;
        Tutorial = standIn;
        Upgrades = standIn;
        return standIn;
    }
}

/// <summary>
/// Answers the hair tools in a scene that has no styling flow, tutorial or upgrade screen yet: it
/// shows a Next button if one is given, keeps the experience total, and counts what was asked for.
/// </summary>
public class StrandStandIn : IStrandNext, IStrandExperience, IStrandTutorial, IStrandUpgrades
{
    /// <summary>The Next button to show, if the scene has one.</summary>
    public GameObject? NextButton;

    public float xpPerCustomer;
    public float xpIncreaseFactor = 0.001f;
    public int NextShownCount, TipButtonCount, TutorialPanelCount, ScissorOfferCount, CombOfferCount;
    public bool OfferPanelShown;

    public bool IsNextShown => NextButton?.ActiveSelf ?? NextShownCount > 0;

    public void ShowNext()
    {
        NextShownCount++;
        NextButton?.SetActive(true);
    }

    public void AddToolStep() => xpPerCustomer += xpIncreaseFactor;

    public int CombCollision { get; set; }

    public void ShowNextTipButton() => TipButtonCount++;

    public void NextTutorialPanel() => TutorialPanelCount++;

    public bool IsUpgradePanelShown => OfferPanelShown;

    public void SetScissorUpgrade() => ScissorOfferCount++;

    public void SetCombUpgrade() => CombOfferCount++;
}
