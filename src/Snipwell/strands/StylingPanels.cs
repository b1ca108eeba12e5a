namespace Snipwell.Strands;

/// <summary>The tool panels and the buttons on them, by name ("scissors", "comb", "grow", "dryer", "shower", "dye", "colour1".."colour3").</summary>
public sealed record StylingPanels(GameObject[] Panels, Dictionary<string, Button> Tools, HoldButton Grow, GameObject[] ColorButtons, Button Next, Button Previous, Image NextIcon,
    Button Pause, GameObject Gameplay, GameObject WantedCard, GameObject Clock, Button Reward, Text Coins);
