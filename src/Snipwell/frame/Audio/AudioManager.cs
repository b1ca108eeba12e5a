namespace Snipwell.Frame;

/// <summary>
/// The one audio manager that lives across scenes: the mixer's music and effects volumes, and a row
/// of ready sources (button clicks, menu music, the two jingles and three effects). A copy placed in a
/// later scene removes itself and leaves the first one's settings alone.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>The live AudioManager of the running engine.</summary>
    public static AudioManager? Published { get => PerEngine.Instance<AudioManager>(); set => PerEngine.Publish(value); }

    public AudioSource? ButtonAudioSource;
    public AudioSource? innerButtonAudioSource;
    public AudioSource? LevelCompleteAudioSource, levelFailAudioSource;
    public AudioSource? DestructionAudioSource, WaterThrowAudioSource, FoamThrowAudioSource;
    public AudioSource? musicAudioSource;

    /// <summary>The mixer; the engine's own when not set.</summary>
    public AudioMixer? Mixer;

    public string EffectsParameter = AudioMixer.EffectsParameter;
    public string MusicParameter = AudioMixer.MusicParameter;

    [NotCopied] private bool removed;

    /// <summary>The live manager; if none is registered yet, the first one in the loaded scenes.</summary>
    public static AudioManager? Instance
    {
        get
        {
            if (Published is { IsDestroyed: false }) return Published;
            return Engine.CurrentOrNull?.FindFirst<AudioManager>(includeInactive: true);
        }
    }

    /// <summary>Whether this copy found another manager alive and removed itself.</summary>
    public bool Removed => removed;

    protected override void Awake()
    {
        if (Published is { IsDestroyed: false } && Published != this)
        {
            removed = true;
            Engine.Destroy(GameObject);
            return;
        }
        Published = this;
        Engine.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (removed) return;
        Mixer ??= Engine.Audio.Mixer;
        Mixer.SetFloat(MusicParameter, AudioMixer.GainToDecibels(Engine.Store.GetFloat(Keys.Music)));
        Mixer.SetFloat(EffectsParameter, AudioMixer.GainToDecibels(Engine.Store.GetFloat(Keys.Sfx)));
    }

    protected override void OnDestroy() => PerEngine.Withdraw(this);

    /// <summary>
    /// Lifts the mutes a scene's pause, completion or failure put on this manager's sources. The manager
    /// outlives the scene that muted it; a new scene begins with them audible again.
    /// </summary>
    public void EndSceneMutes()
    {
        foreach (var s in GameObject.GetComponentsInChildren<AudioSource>(includeInactive: true)) s.Mute = false;
    }

    public void ButtonSFX() => ButtonAudioSource?.Play();

    public void Music()
    {
        Engine.Log.Info("music");
        musicAudioSource?.Play();
    }

    public void InnerButtonMusic() => innerButtonAudioSource?.Play();

    public void LevelCompleteSfx() => LevelCompleteAudioSource?.Play();

    public void LevelFailSfx() => levelFailAudioSource?.Play();

    public void DestructionSfx() => DestructionAudioSource?.Play();

    public void WaterThrowSFX() => WaterThrowAudioSource?.Play();

    public void FoamThrowSFX() => FoamThrowAudioSource?.Play();
}
