namespace Snipwell.Content;

/// <summary>The small pictures the menus and panels show.</summary>
public enum Icon
{
    Coin, Diamond, Star, StarEmpty, Lock, Experience, Heart, Clock, Check, Cross, Pause, Play, Home, Restart,
    Gear, SoundOn, SoundOff, Music, Gift, Video, Next, Back,
}
