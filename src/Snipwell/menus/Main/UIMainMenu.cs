namespace Snipwell.Menus;

/// <summary>
/// The main menu: the purse (coins, diamonds, experience level and bar) and the one place that credits them
/// with the reward popup, the five modes, sound, exit with a confirmation, rating and feedback, the OpenPrivacy
/// page, more games, the menu's lights, and the special offer that leads to the reward wheel.
/// </summary>
public sealed partial class UIMainMenu : Component
{
    public const string SceneName = "UIMainMenu";
    public const int BuildIndex = 1;

    public const string SalonAScene = "UILevelSelection";
    public const string SalonBScene = "LSNewCutting";
    public const string ChallengeScene = "LSChallaneMode";
    public const string FreeScene = "LSFreeMode";
    public const string EasyCuttingScene = "MainMenuEasyCutting";

    /// <summary>Mode id to the scene it opens, in the order of <see cref="OnPlayClick"/>; id 4 is easy cutting.</summary>
    public static readonly string[] ModeScenes = [SalonAScene, SalonBScene, ChallengeScene, FreeScene, EasyCuttingScene];

    public const int FreeModeId = 3;
    public const int EasyCuttingId = 4;

    /// <summary>Levels to reach in each salon before free styling opens.</summary>
    public const int FreeModeUnlockLevel = 5;

    public Text? totalCoins, diamondsText;
    public Image? XpBarImage;
    public Text? XPLevelText, XpStatusText;

    public GameObject? Panel;
    public Image? RewardImage;
    public Text? AmountText;
    /// <summary>Popup icons: 0 diamond, 1 experience, 2 coin.</summary>
    public Sprite?[] sprites = new Sprite?[3];

    public ParticleEmitter? DiamondParticle, CoinParticle, XpParticle;
    /// <summary>Played beside the diamonds when one is spent.</summary>
    public ParticleEmitter? DiamondSpend;

    public Image? SoundBtn;
    public Sprite? SoundOn, SoundOff;

    public GameObject? exitPanel, gamePanel;
    public GameObject? ModeSelection;
    public GameObject?[] newImageObject = [];
    public GameObject? FreeModeLockedPanel;

    public Image? RateBtn;
    public Sprite? RateUsImg;
    public GameObject? RateUsPanel;

    public GameObject? MainLight;
    public GameObject?[] Lights = [];

    public GameObject? SpecialOfferPanel, SpinningPanel;

    /// <summary>The mode buttons by id (see <see cref="ModeScenes"/>).</summary>
    public Button?[] ModeButtons = [];

    /// <summary>Per mode button, the "coming soon" badge shown while its mode's scene does not exist.</summary>
    public GameObject?[] ComingSoon = [];

    /// <summary>The lock over the free-mode button while free styling is still locked.</summary>
    public GameObject? FreeModeLock;

    [NotCopied] private int smallLight = -1;
    [NotCopied] private bool modeSelectionClosing;

    /// <summary>What one launch remembers between the splash and the main menu.</summary>
    public sealed class Launch
    {
        /// <summary>The splash has opened the game and the menu has not yet shown what is new.</summary>
        public bool NewsPending;
    }

    protected override void Start()
    {
        var store = Engine.Store;
        Engine.Clock.TimeScale = 1f;
        if (!store.HasKey(Keys.Diamonds)) store.SetInt(Keys.Diamonds, 0);
        diamondsText?.SetNumber(store.GetInt(Keys.Diamonds, 3));
        if (store.GetInt(Keys.Sound, 1) == 0)
        {
            if (SoundBtn != null) SoundBtn.Sprite = SoundOff;
            SoundController.Instance?.StopSound();
        }
        totalCoins?.SetNumber(store.GetInt(Keys.Coins));
        ScheduleCall(nameof(BlinkMainLights), 0.9f);
        ScheduleCall(nameof(BlinkSmallLights), 0.5f);
        if (RateBtn != null && RateUsImg != null) RateBtn.Sprite = RateUsImg;
        if (!store.HasKey(Keys.Xp)) store.SetInt(Keys.Xp, 1);
        if (!store.HasKey(Keys.XpBar)) store.SetFloat(Keys.XpBar, 0f);
        ShowExperience();
        ShowModes();
        foreach (var badge in newImageObject) badge?.SetActive(false);
        var launch = Engine.Slots.Get<Launch>();
        if (launch.NewsPending)
        {
            launch.NewsPending = false;
            if (BigSalonIsNew()) OpenModeSelection();
        }
    }

    /// <summary>The second salon is in this build and not one of its shifts has been played.</summary>
    public bool BigSalonIsNew() => ModeExists(1) && Engine.Store.GetInt(Keys.SalonBShiftsDone) == 0;

    // --- the purse ----------------------------------------------------------------------------

    /// <summary>Adds coins (a negative amount spends) and opens the reward popup.</summary>
    public void AddCoins(int n)
    {
        AddCoinsReward(n);
        Panel?.SetActive(true);
    }

    /// <summary>Adds coins and fills the popup for a panel that shows it itself.</summary>
    public void AddCoinsReward(int n)
    {
        Engine.Store.SetInt(Keys.Coins, Engine.Store.GetInt(Keys.Coins) + n);
        totalCoins?.SetNumber(Engine.Store.GetInt(Keys.Coins));
        Play(CoinParticle);
        FillPopup(2, n);
    }

    /// <summary>Adds diamonds and opens the popup; a spend (n ≤ 0) only plays the spend effect.</summary>
    public void AddDiamond(int n)
    {
        AddDiamondReward(n);
        if (n > 0) Panel?.SetActive(true);
    }

    public void AddDiamondReward(int n)
    {
        Engine.Store.SetInt(Keys.Diamonds, Engine.Store.GetInt(Keys.Diamonds) + n);
        diamondsText?.SetNumber(Engine.Store.GetInt(Keys.Diamonds));
        if (n > 0)
        {
            Play(DiamondParticle);
            FillPopup(0, n);
        }
        else Play(DiamondSpend);
    }

    public void AddXP(int n)
    {
        Award(n, showEveryPass: true);
        Panel?.SetActive(true);
    }

    public void AddXPReward(int n) => Award(n, showEveryPass: false);

    private void Award(int n, bool showEveryPass)
    {
        var store = Engine.Store;
        var (level, fill) = ExperienceRule.Award(store.GetInt(Keys.Xp, 1), store.GetFloat(Keys.XpBar), n,
            showEveryPass && XpBarImage != null ? f => XpBarImage.FillAmount = f : null);
        store.SetInt(Keys.Xp, level);
        store.SetFloat(Keys.XpBar, fill);
        ShowExperience();
        Play(XpParticle);
        FillPopup(1, n);
    }

    /// <summary>Level, bar and "earned/needed" as stored.</summary>
    public void ShowExperience()
    {
        var level = ExperienceRule.Level(Engine.Store.GetInt(Keys.Xp, 1));
        var fill = ExperienceRule.Fill(Engine.Store.GetFloat(Keys.XpBar));
        XPLevelText?.SetNumber(level);
        if (XpBarImage != null) XpBarImage.FillAmount = fill;
        if (XpStatusText != null)
            XpStatusText.Value = ExperienceRule.Earned(level, fill).ToString(System.Globalization.CultureInfo.InvariantCulture)
                + "/" + ExperienceRule.Needed(level).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void FillPopup(int icon, int n)
    {
        if (RewardImage != null && icon < sprites.Length) RewardImage.Sprite = sprites[icon];
        AmountText?.SetNumber(Math.Abs(n));
    }

    private static void Play(ParticleEmitter? fx)
    {
        if (fx == null) return;
        fx.GameObject.SetActive(true);
        fx.Play();
    }

    /// <summary>Closes the reward popup.</summary>
    public void CloseRewardPopup()
    {
        AudioManager.Instance?.ButtonSFX();
        Panel?.SetActive(false);
    }

    // --- modes --------------------------------------------------------------------------------

    /// <summary>Whether the scene of mode <paramref name="id"/> exists in this build.</summary>
    public bool ModeExists(int id) => id >= 0 && id < ModeScenes.Length && Engine.Scenes.Has(ModeScenes[id]);

    /// <summary>Free styling opens once five levels are reached in each salon, and stays open from then on.</summary>
    public static bool FreeModeOpen(PrefsStore store) =>
        store.GetInt(Keys.FreeModeUnlocked) == 1
        || (store.GetInt(Keys.SalonBUnlockedLevels) >= FreeModeUnlockLevel && store.GetInt(Keys.SalonAUnlockedLevels) >= FreeModeUnlockLevel);

    /// <summary>Each mode button is live exactly when its scene exists; the others show "coming soon".</summary>
    public void ShowModes()
    {
        for (var id = 0; id < ModeButtons.Length; id++)
        {
            var exists = ModeExists(id);
            if (ModeButtons[id] is { } b) b.Interactable = exists;
            if (id < ComingSoon.Length) ComingSoon[id]?.SetActive(!exists);
        }
        FreeModeLock?.SetActive(ModeExists(FreeModeId) && !FreeModeOpen(Engine.Store));
    }

    /// <summary>Starts mode <paramref name="id"/>: 0 salon A, 1 salon B, 2 the challenge, 3 free styling, 4 easy cutting.</summary>
    public void OnPlayClick(int id)
    {
        if (!ModeExists(id)) return;
        AudioManager.Instance?.ButtonSFX();
        if (id == FreeModeId)
        {
            if (!FreeModeOpen(Engine.Store))
            {
                FreeModeLockedPanel?.SetActive(true);
                return;
            }
            Engine.Store.SetInt(Keys.FreeModeUnlocked, 1);
        }
        Engine.Scenes.Load(ModeScenes[id]);
    }

    /// <summary>The panel that shows what is new slides in, with its badges (the first position tween of its first child).</summary>
    public void OpenModeSelection()
    {
        if (ModeSelection == null) return;
        modeSelectionClosing = false;
        ModeSelection.SetActive(true);
        foreach (var badge in newImageObject) badge?.SetActive(true);
        if (ModeSelection.ChildCount > 0 && Tweener.At(ModeSelection.GetChild(0), 0) is { } slideIn)
        {
            Tweener.At(ModeSelection.GetChild(0), 1)?.Stop();
            slideIn.Play(true);
            slideIn.ResetToBeginning();
        }
    }

    /// <summary>The panel of what is new is shown and not on its way out.</summary>
    public bool ModeSelectionOpen => ModeSelection is { ActiveInHierarchy: true } && !modeSelectionClosing;

    /// <summary>Into the second salon's level grid.</summary>
    public void OnModeSection()
    {
        AudioManager.Instance?.ButtonSFX();
        if (Engine.Scenes.Has(SalonBScene)) Engine.Scenes.Load(SalonBScene);
    }

    /// <summary>Closes the panel of what is new: it slides out (the second tween) and both badges go.</summary>
    public void OnModeCross()
    {
        if (modeSelectionClosing) return; // already on its way out
        AudioManager.Instance?.ButtonSFX();
        var slide = ModeSelection != null && ModeSelection.ChildCount > 0 ? ModeSelection.GetChild(0) : null;
        if (slide != null && Tweener.At(slide, 1) is { } slideOut)
        {
            modeSelectionClosing = true;
            Tweener.At(slide, 0)?.Stop();
            slideOut.ResetToBeginning();
            slideOut.PlayForward();
        }
        else ModeSelection?.SetActive(false);
        foreach (var badge in newImageObject) badge?.SetActive(false);
    }

    /// <summary>The panel of what is new has slid out.</summary>
    public void ModeSelectionClosed()
    {
        modeSelectionClosing = false;
        ModeSelection?.SetActive(false);
    }

    public void CloseFreeModeLocked()
    {
        AudioManager.Instance?.ButtonSFX();
        FreeModeLockedPanel?.SetActive(false);
    }
}
