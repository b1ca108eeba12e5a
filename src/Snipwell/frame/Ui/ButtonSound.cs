namespace Snipwell.Frame;

/// <summary>
/// Plays the button click, and the few other clips its callers pass, on its own source. It plays
/// whatever it is asked; callers check the "Sound" switch first.
/// </summary>
public sealed class ButtonSound : Component
{
    /// <summary>The live ButtonSound of the running engine.</summary>
    public static ButtonSound? Instance { get => PerEngine.Instance<ButtonSound>(); set => PerEngine.Publish(value); }

    public AudioClip? clip;
    public AudioClip? ItemTap, hurryUp, CoinCollection, itemUnlock;

    [NotCopied] private AudioSource? source;

    private AudioSource? Source => source ??= GetComponent<AudioSource>();

    protected override void Awake() => Instance = this;

    protected override void Start() => source = GetComponent<AudioSource>();

    protected override void OnDestroy() => PerEngine.Withdraw(this);

    public void Click() => Source?.PlayOneShot(clip);

    public void MyClip(AudioClip? c) => Source?.PlayOneShot(c);
}
