namespace Snipwell.Strands;

/// <summary>The guided trial's tip panels, as the hair tools drive them.</summary>
public interface IStrandTutorial
{
    int CombCollision { get; set; }
    void ShowNextTipButton();
    void NextTutorialPanel();
}
