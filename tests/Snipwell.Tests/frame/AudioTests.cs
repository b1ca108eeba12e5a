/*
 * Runs the audio manager, the scene's sound controller and the level buttons in a headless host
 * and judges them largely by what reaches the sound output. Build seeds the store, assembles a
 * level with both objects and a chair, loads it and steps one frame; its RecordingSoundOutput then
 * lists voices and starts with clip and volume. Tests of the mixer, the settings sliders, a second
 * manager and free styling set up a host of their own. The manager and controller are read through
 * static properties, so the scene must be built first.
 */
using Snipwell.Frame;
using Snipwell.Platform;

namespace Snipwell.Tests.Frame;

public sealed class AudioTests
{
    private sealed class SoundLevel
    {
        public required LevelFixture Level { get; init; }
        public required RecordingSoundOutput Output { get; init; }
        /// <summary>
        /// Set by the level's Extra callback while the scene is built, so they are null before
        /// Load.
        /// </summary>
        public AudioSource ChairSource = null!, HiddenChairSource = null!;
        public HeadlessHost Host => Level.Host;
        public SoundController Sound => SoundController.Instance!;
        public AudioManager Manager => AudioManager.Published!;

        /// <summary>
        /// Includes inactive objects, so the hidden barber's source is checked before it is ever
        /// shown.
        /// </summary>
        public IEnumerable<AudioSource> AllSources =>
            Host.Engine.FindAll<AudioSource>(includeInactive: true);

        /// <summary>Voices a player would hear now.</summary>
        public List<string> Audible() => Output.Voices.Where(v => v.Playing && v.Volume > 0f).Select(v => v.Clip).ToList();

        /// <summary>Whether the newest voice of a clip started audible.</summary>
        public bool StartedAudible(string clip) => Output.Starts.Last(s => s.Clip == clip).Volume > 0f;
    }

    /// <summary>A salon B level with the audio manager, the scene's sound controller and a chair whose barber is hidden.</summary>
    private static SoundLevel Build(int soundSwitch, bool salonA = false)
    {
        var output = new RecordingSoundOutput();
        var host = new HeadlessHost(sound: output);
        SoundLevel? built = null;
        var level = new LevelFixture(salonA, s =>
        {
            s.SetInt(Keys.Sound, soundSwitch);
            s.SetFloat(Keys.Music, 1f);
            s.SetFloat(Keys.Sfx, 1f);
            s.SetInt(Keys.LevelNumber, 2);
            s.SetInt(salonA ? Keys.SalonAUnlockedLevels : Keys.SalonBUnlockedLevels, 2);
            s.SetInt(Keys.Feedback, 1);
        }, host);
        // Runs as the level loads, not here. It hands the chair to the sound controller only once
        // both sources are in place, the barber's on an inactive child.
        level.Extra = e =>
        {
            AudioRig.CreateAudioManager();
            var chair = new GameObject("Chair");
            var chairSource = chair.AddComponent<AudioSource>();
            chairSource.Clip = FrameClips.Scissor;
            chairSource.Loop = true;
            chairSource.PlayOnAwake = true;
            var barber = new GameObject("Barber", chair);
            var hidden = barber.AddComponent<AudioSource>();
            hidden.Clip = FrameClips.HairDryer;
            barber.SetActive(false);
            AudioRig.CreateSoundController(chairs: chair);
            built!.ChairSource = chairSource;
            built.HiddenChairSource = hidden;
        };
        // Must be set before Load, because the Extra callback stores the two chair sources in it.
        built = new SoundLevel { Level = level, Output = output };
        level.Load();
        host.Step();
        return built;
    }

    [Fact]
    public void With_sound_off_a_level_begins_fully_muted_hidden_chair_sources_included()
    {
        var t = Build(soundSwitch: 0);
        Assert.All(t.AllSources, s => Assert.True(s.Mute, s.GameObject.Path + " is not muted"));
        Assert.True(t.HiddenChairSource.Mute);
        Assert.Empty(t.Audible());

        // The barber comes in later: still silent. The pause panel's buttons give no click either.
        t.HiddenChairSource.GameObject.SetActive(true);
        t.HiddenChairSource.Play();
        t.Level.Tap(t.Level.Panels.PlayBar.Pause);
        t.Level.Tap(t.Level.Panels.Pause.Resume);
        // A silenced click may still be recorded as a start, so its volume is tested and not its
        // absence.
        Assert.DoesNotContain(t.Output.Starts, s => s.Clip == FrameClips.Click.Name && s.Volume > 0f);
        t.Host.Step();
        Assert.Empty(t.Audible());
    }

    [Fact]
    public void Pausing_mutes_the_scene_but_the_panel_click_and_the_jingles_still_sound_and_resuming_unmutes()
    {
        var t = Build(soundSwitch: 1);
        Assert.Contains(FrameClips.PlayMusic.Name, t.Audible());
        Assert.Contains(FrameClips.Scissor.Name, t.Audible());

        t.Level.Tap(t.Level.Panels.PlayBar.Pause);
        Assert.DoesNotContain(FrameClips.PlayMusic.Name, t.Audible());
        Assert.DoesNotContain(FrameClips.Scissor.Name, t.Audible());
        Assert.True(t.Manager.ButtonAudioSource!.Mute);
        Assert.True(t.Manager.musicAudioSource!.Mute);

        // Marks where the recording stands, so a click from the pause button before it cannot pass
        // for the panel's.
        var before = t.Output.Starts.Count;
        t.Level.Tap(t.Level.Panels.Pause.Resume);
        // The panel's click sounds although the scene was muted when it was pressed.
        Assert.Contains(t.Output.Starts.Skip(before), s => s.Clip == FrameClips.Click.Name && s.Volume > 0f);
        t.Host.Step();
        Assert.Contains(FrameClips.PlayMusic.Name, t.Audible());
        Assert.Contains(FrameClips.Scissor.Name, t.Audible());
        // Limited to active objects: the hidden barber's source is not held to this.
        Assert.All(t.AllSources.Where(s => s.GameObject.ActiveInHierarchy), s => Assert.False(s.Mute, s.GameObject.Path));

        // A completion mutes the scene too, and its jingle plays over the silence.
        t.Level.Win();
        t.Host.Step();
        Assert.True(t.StartedAudible(FrameClips.LevelComplete.Name));
        Assert.DoesNotContain(FrameClips.PlayMusic.Name, t.Audible());
    }

    /// <summary>
    /// clicks is the expected number of the level script's sounds and managerSounds that of the
    /// audio manager's, each for one press. Starts are counted whatever their volume, since pausing
    /// mutes the scene.
    /// </summary>
    [Theory]
    [InlineData(true, "pause", 1, 0)]
    [InlineData(true, "resume", 1, 0)]
    [InlineData(true, "restart", 1, 0)]
    [InlineData(true, "next", 1, 0)]
    [InlineData(true, "skip", 1, 0)]
    [InlineData(true, "feedback", 0, 0)]
    [InlineData(false, "pause", 0, 1)]    // salon B's pause gives only the audio manager's sound
    [InlineData(false, "resume", 1, 1)]
    [InlineData(false, "restart", 1, 1)]
    [InlineData(false, "menu", 1, 1)]
    [InlineData(false, "next", 1, 1)]
    [InlineData(false, "skip", 1, 0)]
    [InlineData(false, "rate-no", 1, 0)]
    [InlineData(false, "feedback", 0, 0)]
    public void Each_button_plays_the_sounds_of_its_salon(bool salonA, string button, int clicks, int managerSounds)
    {
        var t = Build(soundSwitch: 1, salonA);
        // Two different clips tell the two sources apart, as the counts go by clip name.
        ButtonSound.Instance!.clip = FrameClips.Get("test/script-click");
        t.Manager.ButtonAudioSource!.Clip = FrameClips.Get("test/manager-click");
        var c = t.Level.Controller;
        // Resuming needs a paused level. The pause makes its own sound, so it comes before the
        // counts are taken.
        if (button == "resume") c.OnPauseClick();
        int Count(string clip) => t.Output.Starts.Count(s => s.Clip == clip);
        var (clicksBefore, managerBefore) = (Count("test/script-click"), Count("test/manager-click"));

        // Names the switch does not list fall to FeedBack, so a mistyped button name in a row
        // would test that instead.
        Action press = button switch
        {
            "pause" => c.OnPauseClick,
            "resume" => c.OnResumeClick,
            "restart" => c.OnRestartClick,
            "menu" => c.OnMenuClick,
            "next" => c.OnNextClick,
            "skip" => c.SkipLevel,
            "rate-no" => c.OnRateUsNo,
            _ => c.FeedBack,
        };
        press();
        Assert.Equal(clicks, Count("test/script-click") - clicksBefore);
        Assert.Equal(managerSounds, Count("test/manager-click") - managerBefore);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void The_next_scene_hears_the_audio_managers_sounds_again_after_a_muted_complete_screen(int soundSwitch, bool mutedAfter)
    {
        var t = Build(soundSwitch);
        Assert.DoesNotContain(t.Output.Starts, s => s.Clip == FrameClips.LevelComplete.Name || s.Clip == FrameClips.LevelFailed.Name); // no jingle as the level begins
        // The menu scene brings a new sound controller but no audio manager, so the manager muted
        // by the complete screen is the one still in use afterwards.
        t.Host.Engine.Scenes.Register("MainMenuEasyCutting", -1, _ => AudioRig.CreateSoundController(isMainMenu: true));
        t.Level.Win();
        Assert.True(t.Manager.ButtonAudioSource!.Mute); // the complete screen is muted, the manager's sources too
        t.Level.Tap(t.Level.Panels.Complete.Menu);
        t.Host.Step();
        Assert.Equal("MainMenuEasyCutting", t.Level.Scene);
        Assert.All(t.Manager.GameObject.GetComponentsInChildren<AudioSource>(includeInactive: true), s => Assert.Equal(mutedAfter, s.Mute));

        var before = t.Output.Starts.Count;
        t.Manager.ButtonSFX();
        // One comparison covers both rows: with sound on a click must be audible, with it off none
        // may be.
        Assert.Equal(!mutedAfter, t.Output.Starts.Skip(before).Any(s => s.Clip == FrameClips.Click.Name && s.Volume > 0f));
    }

    /// <summary>
    /// Decibels are 20 times the base-10 logarithm of the stored value, so 0.1 gives -20 and 0.01
    /// gives -40, and the gain turns them back. Zero has no logarithm and takes the fixed silent
    /// level.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.1f, -20f, 0.1f)]
    [InlineData(0.01f, -40f, 0.01f)]
    [InlineData(0f, AudioMixer.SilentDecibels, 0f)]
    [InlineData(-1f, AudioMixer.SilentDecibels, 0f)] // never written: silent until a slider moves
    public void Stored_volumes_reach_the_mixer_as_decibels(float stored, float decibels, float gain)
    {
        var host = new HeadlessHost();
        // A negative row stands for keys that were never stored, so nothing is written for it.
        if (stored >= 0f) { host.Store.SetFloat(Keys.Music, stored); host.Store.SetFloat(Keys.Sfx, stored); }
        host.Build(() => AudioRig.CreateAudioManager());
        host.Step();
        var mixer = host.Engine.Audio.Mixer;
        Assert.Equal(decibels, mixer.GetFloat(AudioMixer.MusicParameter), 3);
        Assert.Equal(decibels, mixer.GetFloat(AudioMixer.EffectsParameter), 3);
        Assert.Equal(gain, mixer.MusicGroup.Gain, 4);
        Assert.Equal(gain, mixer.EffectsGroup.Gain, 4);
    }

    [Fact]
    public void The_settings_sliders_show_the_stored_volumes_and_store_and_apply_what_the_player_sets()
    {
        var host = new HeadlessHost();
        host.Store.SetFloat(Keys.Music, 0.1f);
        SettingsPanel panel = null!;
        host.Build(() => panel = FramePanels.Settings(PanelKit.Canvas("Canvas")));
        panel.Root.SetActive(true);
        host.Step();
        Assert.Equal(0.1f, panel.Music.Value, 4);
        Assert.Equal(0f, panel.Effects.Value);
        Assert.False(host.Store.HasKey(Keys.Sfx)); // showing the sliders writes nothing back

        var mixer = host.Engine.Audio.Mixer;
        var fx = mixer.EffectsGroup;
        var musicBefore = mixer.GetFloat(AudioMixer.MusicParameter);
        // Each tap must reach both the store and the mixer. Going to 0 in between checks that full
        // silence can be left again.
        host.Tap(panel.Effects.ScreenPointFor(0.5f));
        Assert.Equal(0.5f, host.Store.GetFloat(Keys.Sfx), 2);
        Assert.Equal(0.5f, fx.Gain, 2);
        host.Tap(panel.Effects.ScreenPointFor(0f));
        Assert.Equal(0f, host.Store.GetFloat(Keys.Sfx), 4);
        Assert.Equal(0f, fx.Gain);
        host.Tap(panel.Effects.ScreenPointFor(0.9f));
        Assert.Equal(0.9f, fx.Gain, 2); // restored at once
        Assert.Equal(musicBefore, mixer.GetFloat(AudioMixer.MusicParameter)); // the effects slider leaves music alone

        // Opening the panel again re-reads the store; the extra listener it adds writes the same value.
        panel.Volume.ApplyStoredVolumes();
        host.Tap(panel.Music.ScreenPointFor(0.8f));
        Assert.Equal(0.8f, host.Store.GetFloat(Keys.Music), 2);
        Assert.Equal(0.8f, mixer.MusicGroup.Gain, 2);
    }

    [Fact]
    public void A_second_audio_manager_removes_itself_and_the_first_keeps_its_settings()
    {
        var host = new HeadlessHost();
        host.Store.SetFloat(Keys.Music, 0.1f);
        host.Engine.Scenes.Register("One", 0, _ => AudioRig.CreateAudioManager());
        host.Engine.Scenes.Register("Two", 1, _ => AudioRig.CreateAudioManager());
        host.Load("One");
        host.Step();
        var first = AudioManager.Published!;

        // Both scenes build a manager. A new stored volume of 1 would give 0 decibels if the
        // second one applied it, so the -20 read below shows the mixer kept the first one's 0.1.
        host.Store.SetFloat(Keys.Music, 1f);
        host.Load("Two");
        host.Step(2);
        Assert.Same(first, AudioManager.Published);
        Assert.False(first.IsDestroyed);
        Assert.Single(host.Engine.FindAll<AudioManager>(includeInactive: true));
        Assert.Equal(-20f, host.Engine.Audio.Mixer.GetFloat(AudioMixer.MusicParameter), 3);
        Assert.Same(first, AudioManager.Instance);
    }

    [Fact]
    public void The_tool_players_loop_from_the_start_pause_and_lay_one_shots_over_each_other()
    {
        var t = Build(soundSwitch: 1);
        var sc = t.Sound;
        sc.PlayLoop(sc.Scissor);
        // Lets the scissor loop run on, so that a time of 0 after the switch shows a start from
        // the beginning and not a position that never moved.
        t.Host.StepSeconds(0.3f);
        sc.PlayLoop(sc.HairDryer);
        // Read before any frame passes, as the loop would have moved on after one.
        Assert.Equal(0f, sc.Looper!.Time);
        Assert.Equal(FrameClips.HairDryer, sc.Looper.Clip);
        t.Host.Step();
        sc.PauseLooper();
        Assert.True(sc.Looper.IsPaused);

        sc.PlayOne(sc.ThinkingBubble);
        sc.PlayOne(sc.ActivityComplete);
        // Both are counted on one source, so the second did not replace the first.
        Assert.Equal(2, sc.Oneshot!.OneShotCount);
    }

    [Fact]
    public void The_free_styling_scene_starts_its_music_and_time_with_the_scene()
    {
        var host = new HeadlessHost(sound: new RecordingSoundOutput());
        // Time starts out stopped, so the 1 read below has to come from loading the scene.
        host.Clock.TimeScale = 0f;
        host.Engine.Scenes.Register("GamePlayFreeMode", SoundController.FreeStylingBuildIndex, _ =>
        {
            var sc = AudioRig.CreateSoundController();
            // The source would otherwise start by itself and hide whether the controller starts
            // it.
            sc.GameObject.Find("Background")!.GetComponent<AudioSource>()!.PlayOnAwake = false;
        });
        host.Load("GamePlayFreeMode");
        host.Step();
        Assert.Equal(1f, host.Clock.TimeScale);
        Assert.True(SoundController.Instance!.Background!.IsPlaying);
    }
}
