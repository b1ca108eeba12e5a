namespace Snipwell.Strands;

/// <summary>The photo and results panels' buttons and texts.</summary>
public sealed record ResultPanels(GameObject PhotoPanel, Button PhotoNext, Button Save, Button Share, Text Saved, GameObject DonePanel, Button Double, Button Next, Button Feedback, Button Rate,
    GameObject RatePanel, Button[] RateStars, Button RateSubmit, GameObject ThankYou, Button ThankYouOk);
