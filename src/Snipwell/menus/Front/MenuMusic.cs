namespace Snipwell.Menus;

/// <summary>The menu background kept across the splash and the main menu: the menu music, and its keeper.</summary>
public static class MenuMusic
{
    public const string ObjectName = "Background";

    /// <summary>Places this scene's copy of the kept background; it removes itself when one is already playing.</summary>
    public static GameObject PlaceKeeper()
    {
        var o = new GameObject(ObjectName);
        // The keeper first: a copy that finds one alive hides itself before its music could start.
        o.AddComponent<MenuBackgroundKeeper>();
        var music = o.AddComponent<AudioSource>();
        music.Clip = FrameClips.MenuMusic;
        music.Group = o.Engine.Audio.Mixer.MusicGroup;
        music.Loop = true;
        music.PlayOnAwake = true;
        music.Mute = o.Engine.Store.GetInt(Keys.Sound, 1) != 1;
        return o;
    }
}
