namespace Snipwell.Frame;

/// <summary>Builds the audio objects a scene needs, with their sources routed to the mixer's two groups.</summary>
public static class AudioRig
{
    private static AudioSource Source(GameObject parent, string name, AudioClip? clip, AudioMixerGroup group, bool loop = false)
    {
        var s = new GameObject(name, parent).AddComponent<AudioSource>();
        s.Clip = clip;
        s.Group = group;
        s.Loop = loop;
        return s;
    }

    /// <summary>
    /// The audio manager, as the first scene places it. Put one in any scene that may be played first;
    /// later copies remove themselves.
    /// </summary>
    public static AudioManager CreateAudioManager(string name = "AudioManager")
    {
        var o = new GameObject(name);
        var mixer = o.Engine.Audio.Mixer;
        var fx = mixer.EffectsGroup;
        var m = o.AddComponent<AudioManager>();
        m.Mixer = mixer;
        m.ButtonAudioSource = Source(o, "Button", FrameClips.Click, fx);
        m.innerButtonAudioSource = Source(o, "InnerButton", FrameClips.InnerClick, fx);
        m.LevelCompleteAudioSource = Source(o, "LevelComplete", FrameClips.LevelComplete, fx);
        m.levelFailAudioSource = Source(o, "LevelFail", FrameClips.LevelFailed, fx);
        m.DestructionAudioSource = Source(o, "Destruction", FrameClips.Destruction, fx);
        m.WaterThrowAudioSource = Source(o, "WaterThrow", FrameClips.WaterThrow, fx);
        m.FoamThrowAudioSource = Source(o, "FoamThrow", FrameClips.FoamThrow, fx);
        m.musicAudioSource = Source(o, "Music", FrameClips.MenuMusic, mixer.MusicGroup, loop: true);
        return m;
    }

    /// <summary>
    /// A scene's sound controller: child 0 carries the button click (<see cref="ButtonSound"/>), child 1
    /// is the "Background" music, then the two jingles and the two tool-noise players. Without
    /// <paramref name="ownMusic"/> the scene plays the music of a "Background" kept across loads, and
    /// child 1 is a silent stand-in.
    /// </summary>
    public static SoundController CreateSoundController(bool isMainMenu = false, AudioClip? music = null, params GameObject[] chairs) =>
        Create(isMainMenu, music, ownMusic: true, chairs);

    /// <summary>A menu's sound controller that plays the kept "Background" music instead of music of its own.</summary>
    public static SoundController CreateMenuSoundControllerWithKeptMusic() => Create(isMainMenu: true, null, ownMusic: false, []);

    private static SoundController Create(bool isMainMenu, AudioClip? music, bool ownMusic, GameObject[] chairs)
    {
        var o = new GameObject("SoundController");
        var mixer = o.Engine.Audio.Mixer;
        var fx = mixer.EffectsGroup;
        var click = Source(o, "ButtonSound", null, fx);
        var bs = click.GameObject.AddComponent<ButtonSound>();
        bs.clip = FrameClips.Click;
        bs.ItemTap = FrameClips.ItemTap;
        bs.hurryUp = FrameClips.HurryUp;
        bs.CoinCollection = FrameClips.CoinCollection;
        bs.itemUnlock = FrameClips.ItemUnlock;
        var bg = ownMusic
            ? Source(o, "Background", music ?? (isMainMenu ? FrameClips.MenuMusic : FrameClips.PlayMusic), mixer.MusicGroup, loop: true)
            : Source(o, "NoMusic", null, mixer.MusicGroup);
        bg.PlayOnAwake = ownMusic;
        // Starts muted when sound is off, so the music does not sound for the frame before the controller's mute.
        bg.Mute = o.Engine.Store.GetInt(Keys.Sound, 1) != 1;
        var sc = o.AddComponent<SoundController>();
        sc.IsMainMenu = isMainMenu;
        sc.failed = Source(o, "Failed", null, fx);
        sc.complete = Source(o, "Complete", null, fx);
        sc.FailedClip = FrameClips.LevelFailed;
        sc.CompleteClip = FrameClips.LevelComplete;
        sc.Looper = Source(o, "Looper", null, fx, loop: true);
        sc.Oneshot = Source(o, "Oneshot", null, fx);
        sc.Chairs = chairs;
        sc.Scissor = FrameClips.Scissor;
        sc.HairDryer = FrameClips.HairDryer;
        sc.Shower = FrameClips.Shower;
        sc.waterSprayBottle = FrameClips.WaterSprayBottle;
        sc.ShavingMachine = FrameClips.ShavingMachine;
        sc.ThinkingBubble = FrameClips.ThinkingBubble;
        sc.ActivityComplete = FrameClips.ActivityComplete;
        return sc;
    }
}
