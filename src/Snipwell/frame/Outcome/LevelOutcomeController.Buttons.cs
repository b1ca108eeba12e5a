namespace Snipwell.Frame;

public abstract partial class LevelOutcomeController
{
    // --- buttons -------------------------------------------------------------------------------

    public void OnPauseClick()
    {
        PlayButtonSounds(ButtonKind.Pause);
        Track("GamePlay_Pause_Button");
        PauseCount++;
        Mute();
        GamePlayValues.IsGamePaused = true;
        isPaused = true;
        isCompleted = false;
        OnPaused();
    }

    public void OnResumeClick()
    {
        PlayButtonSounds(ButtonKind.Resume);
        Track("GamePlay_Resume_Button");
        Hide(BgPanel);
        SoundController.Instance?.ResumeSound();
        isCompleted = false;
        isMessageShown = false;
        isPaused = false;
        TimeScale = OnResumed();
        ClearFlags();
        Hide(gamePaused);
        Show(gamePlay);
    }

    public void OnRestartClick()
    {
        PlayButtonSounds(ButtonKind.Restart);
        Track("GamePlay_Restart_Button");
        ClearFlags();
        // A completion already advanced "levelNumber"; step it back so the same level reloads.
        if (isCompleted) Store.SetInt(Keys.LevelNumber, Store.GetInt(Keys.LevelNumber) - 1);
        ClearOwnState();
        TimeScale = 1f;
        HideOutcomePanels();
        Show(gamePlay);
        Reload();
    }

    public void OnMenuClick()
    {
        TimeScale = 1f;
        PlayButtonSounds(ButtonKind.Menu);
        // Which panel the menu button was pressed on.
        if (isPaused || IsShown(gamePaused)) Track("Pause_Panel:MainMen_BtnClick");
        else if (isCompleted || IsShown(levelCompleted)) Track("LevelComplete_Panel:MainMenu_BtnClick");
        else if (GamePlayValues.IsLevelFailed || IsShown(levelFailed)) Track("LevelFailed_Panel:MainMenu_BtnClick");
        ClearFlags();
        ClearOwnState();
        TimeScale = 1f;
        HideOutcomePanels();
        Engine.Scenes.Load(MenuScene);
    }

    public void OnNextClick()
    {
        PlayButtonSounds(ButtonKind.Next);
        ClearFlags();
        isMessageShown = false;
        isCompleted = false;
        TimeScale = 1f;
        Next();
    }

    public void OnMoreGamesClick()
    {
        PlayButtonSounds(ButtonKind.MoreGames);
        Engine.Services.OpenLink(GamePlayValues.MoreAppsUrl);
    }

    public void OnRateUsClick()
    {
        PlayButtonSounds(ButtonKind.RateUs);
        Hide(RateUsPanel);
        Store.SetInt(Keys.IsRateUsDone, 1);
        Engine.Services.OpenLink(GamePlayValues.RateUsLink);
        OnComplete();
    }

    public void OnRateUsNo()
    {
        PlayButtonSounds(ButtonKind.RateUsNo);
        Hide(RateUsPanel);
        OnComplete();
    }

    /// <summary>Opens a feedback mail to the game's address, with the version, device and system filled in.</summary>
    public void FeedBack()
    {
        var s = Engine.Services;
        Engine.Services.OpenLink(FeedbackMail.Build(GameSettings.Current.FeedbackEmail, s.AppVersion, s.DeviceModel, s.OperatingSystem));
        Hide(ThankYouPanel);
    }

    /// <summary>Skips the level: on the newest level only by watching a video; older levels up to 12 at once.</summary>
    public void SkipLevel()
    {
        PlayButtonSounds(ButtonKind.Skip);
        if (unLockedLevels == levelNo)
        {
            Show(SkipLevelVideoPanel);
            return;
        }
        if (levelNo < LastLevel)
        {
            Store.SetInt(Keys.LevelNumber, levelNo + 1);
            ClearForLeaving();
            Reload();
        }
        else if (levelNo == LastLevel)
        {
            ClearForLeaving();
            Engine.Scenes.Load(LevelSelectionScene);
        }
    }

    public void CrossSkipVideo()
    {
        PlayButtonSounds(ButtonKind.CrossSkip);
        Hide(SkipLevelVideoPanel);
    }

    /// <summary>
    /// The skip offer's watch button. The reward of a watched video is the level itself: the next level
    /// opens and loads (past level 12, whose skip leads to the level selection, the selection loads).
    /// Without an ad service or a loaded video nothing happens and the offer stays up.
    /// </summary>
    public void WatchSkipVideo()
    {
        PlayButtonSounds(ButtonKind.Skip);
        var ads = RewardedVideo.Find(Engine);
        if (ads == null || !ads.IsRewardedVideoAvailable())
        {
            Engine.Log.Info("skip video: no rewarded video is ready");
            return;
        }
        ads.ShowRewardedVideo(SkipByVideoReward);
    }

    /// <summary>The reward of the skip video: opens and loads the next level.</summary>
    public void SkipByVideoReward()
    {
        if (IsDestroyed) return;
        Hide(SkipLevelVideoPanel);
        Store.SetInt(Keys.LevelNumber, levelNo + 1);
        if (Store.GetInt(LevelReachedKey) < levelNo + 1) Store.SetInt(LevelReachedKey, levelNo + 1);
        ClearForLeaving();
        if (levelNo < LastLevel) Reload(); else Engine.Scenes.Load(LevelSelectionScene);
    }

    private void ClearForLeaving()
    {
        ClearFlags();
        isMessageShown = false;
        isCompleted = false;
        TimeScale = 1f;
    }

    private void ClearOwnState()
    {
        isMessageShown = false;
        isPaused = false;
        isCompleted = false;
    }

    private void HideOutcomePanels()
    {
        Hide(gamePaused);
        Hide(levelFailed);
        Hide(levelCompleted);
    }

    /// <summary>Loads a scene (for the variants' next buttons).</summary>
    protected void LoadScene(string name) => Engine.Scenes.Load(name);

    /// <summary>The button click of <see cref="ButtonSound"/>, when sound is on.</summary>
    protected void Click()
    {
        if (SoundOn) ButtonSound.Instance?.Click();
    }
}
