using System.Collections;

namespace Snipwell.Menus;

/// <summary>
/// Runs the first scene: starts the ad service, asks the consent question once per installation, then
/// fills the loading bar and loads the next scene in build order (the main menu).
/// </summary>
public sealed class SplashFlow : Component
{
    /// <summary>The volume both sound groups start at once the question is answered.</summary>
    public const float StartVolume = 0.1f;

    public const string TryNowScene = "GamePlayFreeMode";

    public GameObject? TermsPanel;
    public GameObject? loadingbar;
    public Image? LoadingSprite;

    /// <summary>The bar fills in half this many seconds.</summary>
    public float waitTime = 3f;

    /// <summary>Brings in what the splash does not show in its first frame (the consent panel, the bar); run after that frame.</summary>
    [NotCopied] public Action<SplashFlow>? BuildRest;

    [NotCopied] private bool coolingDown;
    [NotCopied] private bool built;
    [NotCopied] private bool answerPending;
    [NotCopied] private int framesSeen;

    /// <summary>The bar is filling.</summary>
    public bool IsLoading => coolingDown;

    protected override void Start()
    {
        Engine.Clock.TimeScale = 1f;
        MenuServices.Ensure(Engine).Initialize(Engine.Store.GetInt(Keys.UserConsent) != 0);
        // Once per launch: the easy-cutting menu reports its opening while this reads 0.
        Engine.Store.SetInt(Keys.LoadAfterKill, 0);
        answerPending = Engine.Store.GetInt(Keys.TermsShown) == 0;
    }

    protected override void Update()
    {
        if (!built)
        {
            // The first frame shows only the title; the panels show from the second on.
            if (BuildRest != null && ++framesSeen < 2) return;
            built = true;
            BuildRest?.Invoke(this);
            if (answerPending) TermsPanel?.SetActive(true);
            else StartLoading();
            return;
        }
        if (!coolingDown || LoadingSprite == null) return;
        LoadingSprite.FillAmount += 2f / waitTime * Engine.Clock.DeltaTime;
        if (LoadingSprite.FillAmount >= 1f)
        {
            coolingDown = false;
            // The menu this opens shows what is new, once a launch.
            Engine.Slots.Get<UIMainMenu.Launch>().NewsPending = true;
            Engine.Scenes.Load(Engine.Scenes.ActiveBuildIndex + 1);
        }
    }

    /// <summary>Consent given.</summary>
    public void OnClickYes() => Answer(true);

    /// <summary>Consent declined.</summary>
    public void OnClickNo() => Answer(false);

    private void Answer(bool agreed)
    {
        AudioManager.Instance?.ButtonSFX();
        Engine.Store.SetInt(Keys.UserConsent, agreed ? 1 : 0);
        Engine.Store.SetInt(Keys.TermsShown, 1);
        // Both answers start the game audible: declining personalised ads is no reason to mute the salon.
        // A volume the player has already set (on an earlier install's settings) is kept.
        if (!Engine.Store.HasKey(Keys.Music)) Engine.Store.SetFloat(Keys.Music, StartVolume);
        if (!Engine.Store.HasKey(Keys.Sfx)) Engine.Store.SetFloat(Keys.Sfx, StartVolume);
        ApplyVolumes();
        answerPending = false;
        TermsPanel?.SetActive(false);
        if (Engine.Scenes.ActiveBuildIndex == 0) StartLoading();
    }

    private void ApplyVolumes()
    {
        var mixer = Engine.Audio.Mixer;
        mixer.SetFloat(AudioMixer.MusicParameter, AudioMixer.GainToDecibels(Engine.Store.GetFloat(Keys.Music)));
        mixer.SetFloat(AudioMixer.EffectsParameter, AudioMixer.GainToDecibels(Engine.Store.GetFloat(Keys.Sfx)));
    }

    public void PrivacyPolicy()
    {
        AudioManager.Instance?.ButtonSFX();
        Engine.Services.OpenLink(GameSettings.Current.PrivacyPolicyUrl);
    }

    /// <summary>Straight into free styling with the first customer and style.</summary>
    public void TryNow()
    {
        AudioManager.Instance?.ButtonSFX();
        Engine.Store.SetInt(Keys.CustomerId, 0);
        Engine.Store.SetInt(Keys.StyleId, 0);
        Engine.Scenes.Load(TryNowScene);
    }

    // The age and gender steps of the consent flow store nothing.
    public void AgeDone() { }

    public void Gender() { }

    public void SetGender(bool isMale) { }

    private void StartLoading()
    {
        loadingbar?.SetActive(true);
        StartRoutine(LoadRoutine());
    }

    private IEnumerator LoadRoutine()
    {
        yield return null;
        coolingDown = true;
    }
}
