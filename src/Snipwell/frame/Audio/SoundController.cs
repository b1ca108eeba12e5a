namespace Snipwell.Frame;

/// <summary>
/// A scene's sound: the master mute (driven by the "Sound" switch), the background music, the two
/// jingles, and the two players the styling jobs use (a looping player for tool noises and a one-shot
/// player). In a gameplay scene its first child carries the button source and its second the
/// background music.
/// </summary>
public sealed class SoundController : Component
{
    /// <summary>The build position of the free styling scene, whose music starts with the scene.</summary>
    public const int FreeStylingBuildIndex = 9;

    /// <summary>The live SoundController of the running engine.</summary>
    public static SoundController? Instance { get => PerEngine.Instance<SoundController>(); set => PerEngine.Publish(value); }

    public bool IsMainMenu;

    public AudioSource? failed, complete;
    public AudioClip? FailedClip, CompleteClip;

    /// <summary>Salon chairs whose sources, hidden ones included, are muted when sound is off.</summary>
    public GameObject?[] Chairs = [];

    public AudioSource? Looper;
    public AudioSource? Oneshot;

    public AudioClip? Scissor, HairDryer, Shower, waterSprayBottle, ShavingMachine, ThinkingBubble, ActivityComplete;

    [NotCopied] private AudioSource? background;
    [NotCopied] private AudioSource? button;

    /// <summary>The background music source as last looked up.</summary>
    public AudioSource? Background => background;

    private bool SoundOn => Engine.Store.GetInt(Keys.Sound, 1) == 1;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        PerEngine.Withdraw(this);
    }

    protected override void Start()
    {
        // Mutes last only as long as the scene that set them: the persistent manager's sources, muted by
        // the last level's complete or failed screen, would otherwise stay silent in every later scene.
        if (SoundOn) AudioManager.Published?.EndSceneMutes();
        if (IsMainMenu) SetBackground();
        else
        {
            if (failed != null) failed.Clip = FailedClip;
            if (complete != null) complete.Clip = CompleteClip;
            background = ChildSource(1);
            button = ChildSource(0);
            if (!SoundOn)
            {
                StopSound();
                SetMute(failed, true);
                SetMute(complete, true);
                SetMute(button, true);
                foreach (var chair in Chairs)
                {
                    if (chair == null) continue;
                    foreach (var s in chair.GetComponentsInChildren<AudioSource>(includeInactive: true)) s.Mute = true;
                }
            }
        }
        if (Engine.Scenes.ActiveBuildIndex == FreeStylingBuildIndex) StartPlay();
    }

    private AudioSource? ChildSource(int index) =>
        GameObject.ChildCount > index ? GameObject.GetChild(index).GetComponent<AudioSource>() : null;

    private static void SetMute(AudioSource? s, bool mute)
    {
        if (s != null) s.Mute = mute;
    }

    /// <summary>
    /// Mutes the scene: the background music and every active source of the loaded scenes, the audio
    /// manager's included. With sound on, the button source and the jingles stay audible, so a paused,
    /// completed or failed screen still clicks and plays its jingle.
    /// </summary>
    public void StopSound()
    {
        SetBackground();
        SetMute(background, true);
        foreach (var s in Engine.FindAll<AudioSource>()) s.Mute = true;
        if (SoundOn)
        {
            SetMute(button, false);
            SetMute(failed, false);
            SetMute(complete, false);
        }
    }

    /// <summary>Unmutes the background music and every active source, when sound is on.</summary>
    public void ResumeSound()
    {
        if (!SoundOn) return;
        SetBackground();
        SetMute(background, false);
        foreach (var s in Engine.FindAll<AudioSource>()) s.Mute = false;
    }

    /// <summary>Sets time running and starts the background music when sound is on.</summary>
    public void StartPlay()
    {
        Engine.Clock.TimeScale = 1f;
        if (SoundOn) background?.Play();
    }

    /// <summary>Takes the source of the object named "Background" as the background music.</summary>
    public void SetBackground()
    {
        var o = GameObject.Find(Engine, "Background");
        var s = o?.GetComponent<AudioSource>();
        if (s != null) background = s;
    }

    /// <summary>Plays a tool noise on the looping player from its beginning.</summary>
    public void PlayLoop(AudioClip? clip)
    {
        if (Looper == null) return;
        Looper.Clip = clip;
        Looper.Play();
    }

    public void PauseLooper() => Looper?.Pause();

    /// <summary>Plays a clip once on the one-shot player, over whatever it plays.</summary>
    public void PlayOne(AudioClip? clip) => Oneshot?.PlayOneShot(clip);
}
