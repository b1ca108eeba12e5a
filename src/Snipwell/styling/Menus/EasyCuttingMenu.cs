namespace Snipwell.Styling;

/// <summary>
/// The easy-cutting home: play, settings, more games, rate and exit with a confirmation. Every button
/// plays the button sound, then reports its event, then acts.
/// </summary>
public sealed class EasyCuttingMenu : Component
{
    public const string LevelSelectionScene = "LSEasyCutting";
    public const string HomeScene = "UIMainMenu";

    public GameObject? MainMenuPanel;
    public GameObject? SettingPanel;
    public GameObject? ExitPanel;

    protected override void Start()
    {
        // Once per launch: the splash writes 0 at every launch, and this menu 1 after reporting.
        if (Engine.Store.GetInt(Keys.LoadAfterKill) == 0)
        {
            Analytics.Send("MainMenu_Start");
            Engine.Store.SetInt(Keys.LoadAfterKill, 1);
        }
    }

    public void PlayButton()
    {
        Press("MainMenu_NextButton");
        Engine.Scenes.Load(LevelSelectionScene);
    }

    /// <summary>Back to the game's main menu.</summary>
    public void HomeButton()
    {
        Press(null);
        if (Engine.Scenes.Has(HomeScene)) Engine.Scenes.Load(HomeScene);
    }

    public void Setting()
    {
        Press("MainMenu_SettingButton");
        MainMenuPanel?.SetActive(false);
        SettingPanel?.SetActive(true);
    }

    public void SettingYES()
    {
        Press("MainMenu_SettingButton");
        MainMenuPanel?.SetActive(true);
        SettingPanel?.SetActive(false);
    }

    public void ExitButton()
    {
        Press("MainMenu_ExitButton");
        MainMenuPanel?.SetActive(false);
        ExitPanel?.SetActive(true);
    }

    public void NO()
    {
        Press("MainMenu_ExitNO");
        MainMenuPanel?.SetActive(true);
        ExitPanel?.SetActive(false);
    }

    public void Yes()
    {
        Press("MainMenu_ExitYes");
        Engine.Services.Quit();
    }

    public void MoreGame()
    {
        Press(null);
        Engine.Services.OpenLink(GamePlayValues.MoreAppsUrl);
    }

    public void RateUs()
    {
        Press(null);
        Engine.Services.OpenLink(GamePlayValues.RateUsLink);
    }

    private void Press(string? eventName)
    {
        AudioManager.Instance?.ButtonSFX();
        if (eventName != null) Analytics.Send(eventName);
    }
}
