/*
 * Turns the shared GamePlayValues flags into overlays by polling them each frame. Pause wins over
 * completion, and completion over failure. Opening an overlay sets isMessageShown, which blocks
 * further polling until a button handler clears it, so a flag that stays up is handled once.
 * Completion stores its results first; the complete panel follows directly or after the rating
 * prompt is answered.
 */
namespace Snipwell.Frame;

public abstract partial class LevelOutcomeController
{
    // --- every frame: the flags become overlays ------------------------------------------------

    protected override void Update()
    {
        if (isMessageShown) return;
        if (GamePlayValues.IsGamePaused) OpenPause();
        else if (GamePlayValues.IsLevelCompleted) RecordCompletion();
        else if (GamePlayValues.IsLevelFailed) OpenFailed();
    }

    private void OpenPause()
    {
        Show(BgPanel);
        OpenPanel(gamePaused, replay: true);
        Hide(StatementPanel);
        isMessageShown = true;
        TimeScale = 0f;
        Hide(gamePlay);
    }

    private void RecordCompletion()
    {
        BeforeOutcome();
        Show(BgPanel);
        // Without this latch the next frame would pay the coins again.
        isMessageShown = true;
        Mute();

        Store.SetInt(Keys.Coins, Store.GetInt(Keys.Coins) + CoinsInThisLevel + BonusCoins);

        // Every second completion asks for a rating, until the player has rated once.
        if (Store.GetInt(Keys.IsRateUsDone) == 0)
        {
            // With a stored 0 this gives 1 and the complete panel opens; with 1 it gives 2, so the
            // prompt opens and its buttons call OnComplete. OpenFailed resets the count, so a
            // failure in between starts it over.
            var count = Store.GetInt(Keys.CompleteCount) + 1;
            Store.SetInt(Keys.CompleteCount, count);
            if (count == 2)
            {
                OpenPanel(RateUsPanel, replay: false);
                Store.SetInt(Keys.CompleteCount, 0);
            }
            else OpenCompleteAfterRecord();
        }
        else OpenCompleteAfterRecord();

        isCompleted = true;
        // Only the store advances; levelNo keeps the finished level, which OnComplete needs for
        // the stars. Replaying level 3 with 5 reached leaves 5.
        Store.SetInt(Keys.LevelNumber, levelNo + 1);
        if (unLockedLevels < levelNo + 1) Store.SetInt(LevelReachedKey, levelNo + 1);
    }

    private void OpenFailed()
    {
        BeforeOutcome();
        Show(BgPanel);
        Mute();
        Store.SetInt(Keys.CompleteCount, 0);
        Hide(StatementPanel);
        isMessageShown = true;
        OpenPanel(levelFailed, replay: false);
        TimeScale = 0f;
    }

    // --- the complete panel --------------------------------------------------------------------

    /// <summary>Shows the complete panel, stores the stars when they beat the best, and lights the stars one by one.</summary>
    public void OnComplete()
    {
        OpenPanel(levelCompleted, replay: true);
        Progress.RecordStars(Store, StarsPrefix, levelNo, noOfStarsEarned);
        if (TipsEarnedText != null) TipsEarnedText.Value = BonusCoins > 0 ? "+" + BonusCoins + " tips" : "";
        // Two stars light at 1.3 and 2.1 seconds; three add 3.3.
        if (noOfStarsEarned == 3) ScheduleCall(nameof(StarThreeActive), 3.3f);
        if (noOfStarsEarned > 1) ScheduleCall(nameof(StarTwoActive), 2.1f);
        ScheduleCall(nameof(StarOneActive), 1.3f);
        Hide(StatementPanel);
    }

    public void StarOneActive() => Show(Stars.Length > 0 ? Stars[0] : null);

    public void StarTwoActive() => Show(Stars.Length > 1 ? Stars[1] : null);

    public void StarThreeActive() => Show(Stars.Length > 2 ? Stars[2] : null);
}
