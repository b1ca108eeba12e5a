namespace Snipwell.Menus;

public sealed partial class UIMainMenu
{
    // --- sound, exit, links -------------------------------------------------------------------

    public void OnSoundBtnClick()
    {
        AudioManager.Instance?.ButtonSFX();
        if (Engine.Store.GetInt(Keys.Sound, 1) != 0)
        {
            if (SoundBtn != null) SoundBtn.Sprite = SoundOff;
            Engine.Store.SetInt(Keys.Sound, 0);
            SoundController.Instance?.StopSound();
        }
        else
        {
            if (SoundBtn != null) SoundBtn.Sprite = SoundOn;
            Engine.Store.SetInt(Keys.Sound, 1);
            SoundController.Instance?.ResumeSound();
        }
    }

    /// <summary>
    /// Shows the exit confirmation over the menu. The menu panel is hidden, and should it show again only its
    /// first four children (purse, sign, modes, offers) and its last one do; anything passing between them goes.
    /// </summary>
    public void OnExitClick()
    {
        AudioManager.Instance?.ButtonSFX();
        gamePanel?.SetActive(false);
        exitPanel?.SetActive(true);
        if (gamePanel == null || gamePanel.ChildCount == 0) return;
        for (var i = 4; i < gamePanel.ChildCount; i++) gamePanel.GetChild(i).SetActive(false);
        gamePanel.GetChild(gamePanel.ChildCount - 1).SetActive(true);
    }

    public void OnExitButton() => OnExitClick();

    /// <summary>The exit button: the special offer first while a video is ready to play, else the exit question.</summary>
    public void OnLeaveClick()
    {
        if (SpecialOfferPanel != null && AdService.Of(Engine) is { } ads && ads.IsRewardedVideoAvailable())
        {
            OpenSpecialOffer();
            return;
        }
        OnExitClick();
    }

    /// <summary>Stay: the menu opens afresh.</summary>
    public void OnNoClick()
    {
        AudioManager.Instance?.ButtonSFX();
        Engine.Scenes.Load(BuildIndex);
    }

    public void OnYesClick()
    {
        AudioManager.Instance?.ButtonSFX();
        Engine.Services.Quit();
    }

    public void OnRateClick()
    {
        AudioManager.Instance?.ButtonSFX();
        RateUsPanel?.SetActive(true);
    }

    public void RateUs()
    {
        AudioManager.Instance?.ButtonSFX();
        Engine.Store.SetInt(Keys.IsRateUsDone, 1);
        Engine.Services.OpenLink(GamePlayValues.RateUsLink);
        RateUsPanel?.SetActive(false);
    }

    /// <summary>Opens the feedback mail, its subject and body escaped, through the link opener.</summary>
    public void FeedBack()
    {
        AudioManager.Instance?.ButtonSFX();
        var s = Engine.Services;
        s.OpenLink(FeedbackMail.Build(GameSettings.Current.FeedbackEmail, s.AppVersion, s.DeviceModel, s.OperatingSystem));
        RateUsPanel?.SetActive(false);
    }

    public void Close()
    {
        AudioManager.Instance?.ButtonSFX();
        RateUsPanel?.SetActive(false);
    }

    public void OpenPrivacy()
    {
        AudioManager.Instance?.ButtonSFX();
        Engine.Services.OpenLink(GameSettings.Current.PrivacyPolicyUrl);
    }

    public void OnMoreGamesClick()
    {
        AudioManager.Instance?.ButtonSFX();
        Engine.Services.OpenLink(GamePlayValues.MoreAppsUrl);
    }
}
