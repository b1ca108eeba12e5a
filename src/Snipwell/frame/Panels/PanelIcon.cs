namespace Snipwell.Frame;

/// <summary>The small pictures the frame's panels use.</summary>
public enum PanelIcon { Coin, Star, StarEmpty, Pause, Play, Home, Restart, Next, Video, Mail, Heart, Cross, Music, Sound, Skip }
