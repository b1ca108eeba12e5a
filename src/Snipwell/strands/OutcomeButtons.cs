namespace Snipwell.Strands;

/// <summary>The task statement and the pause, failure and rating panels' buttons.</summary>
public sealed record OutcomeButtons(GameObject Statement, Button StatementOk, GameObject PausePanel, Button Resume, Button Restart, Button Menu, GameObject FailedPanel, Button FailedRestart, Button FailedMenu, GameObject RatePanel, Button RateYes, Button RateNo);
