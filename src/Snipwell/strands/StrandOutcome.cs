namespace Snipwell.Strands;

/// <summary>
/// The pause, completion and failure panels of the strand scenes. It watches the shared level flags as
/// the level outcome controller does elsewhere, pays nothing itself (the results do), and prompts for a
/// rating every second completion. Pause resumes, restarts or goes to the menu; failure restarts or goes
/// to the menu.
/// </summary>
public sealed class StrandOutcome : Component
{
    public GameObject? BgPanel, gamePaused, levelFailed, gamePlay, statmentPanel, RateUsPanel, HelpButton;

    /// <summary>Completions before the rating prompt shows.</summary>
    public const int CompletionsPerPrompt = 2;

    public bool messageShown, completed;
    public int pauseCount;

    private bool InFreeMode => Engine.ActiveScene.BuildIndex == HairController.FreeModeBuildIndex;

    protected override void Start()
    {
        GamePlayValues.ClearFlags();
        pauseCount = 0;
        if (!InFreeMode) statmentPanel?.SetActive(true);
        else HelpButton?.SetActive(false);
    }

    protected override void Update()
    {
        if (messageShown) return;
        if (GamePlayValues.IsGamePaused)
        {
            BgPanel?.SetActive(true);
            if (gamePaused != null)
            {
                gamePaused.SetActive(true);
                var slide = Tweener.At(gamePaused, TweenKind.Position);
                slide?.ResetToBeginning();
                slide?.PlayForward();
            }
            statmentPanel?.SetActive(false);
            messageShown = true;
            Engine.Clock.TimeScale = 0f;
            gamePlay?.SetActive(false);
        }
        else if (GamePlayValues.IsLevelCompleted)
        {
            messageShown = true;
            SoundController.Instance?.StopSound();
            var store = Engine.Store;
            if (store.GetInt(Keys.IsRateUsDone) == 0)
            {
                var count = store.GetInt(Keys.CompleteCount) + 1;
                if (count >= CompletionsPerPrompt)
                {
                    count = 0;
                    RateUsPanel?.SetActive(true);
                }
                store.SetInt(Keys.CompleteCount, count);
            }
            completed = true;
        }
        else if (GamePlayValues.IsLevelFailed)
        {
            BgPanel?.SetActive(true);
            SoundController.Instance?.StopSound();
            Engine.Store.SetInt(Keys.CompleteCount, 0);
            statmentPanel?.SetActive(false);
            messageShown = true;
            levelFailed?.SetActive(true);
            Engine.Clock.TimeScale = 0f;
        }
    }

    public void OnPauseClick()
    {
        if (messageShown) return;
        pauseCount++;
        SoundController.Instance?.StopSound();
        GamePlayValues.IsGamePaused = true;
    }

    public void OnResumeClick()
    {
        if (!GamePlayValues.IsGamePaused) return;
        GamePlayValues.IsGamePaused = false;
        BgPanel?.SetActive(false);
        gamePaused?.SetActive(false);
        gamePlay?.SetActive(true);
        SoundController.Instance?.ResumeSound();
        Engine.Clock.TimeScale = 1f;
        messageShown = false;
    }

    public void OnRestartClick()
    {
        GamePlayValues.ClearFlags();
        Engine.Clock.TimeScale = 1f;
        Engine.Scenes.Load(Engine.ActiveScene.Name);
    }

    /// <summary>The menu: the main menu when the game has one, else the challenge's customers.</summary>
    public void OnMenuClick()
    {
        GamePlayValues.ClearFlags();
        Engine.Clock.TimeScale = 1f;
        Engine.Scenes.Load(Engine.Scenes.Has(ChallengeListScene.MainMenu) ? ChallengeListScene.MainMenu : ChallengeListScene.Name);
    }

    public void OnRateUsClick()
    {
        RateUsPanel?.SetActive(false);
        Engine.Store.SetInt(Keys.IsRateUsDone, 1);
        Engine.Services.OpenLink(GamePlayValues.RateUsLink);
    }

    public void OnRateUsNo() => RateUsPanel?.SetActive(false);
}
