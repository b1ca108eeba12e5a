namespace Snipwell.Strands;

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
