namespace Snipwell.Frame;

/// <summary>Colours of the panels' buttons and title ribbons.</summary>
public enum PanelColor { Green, Blue, Pink, Orange, Purple, Red, Yellow }
