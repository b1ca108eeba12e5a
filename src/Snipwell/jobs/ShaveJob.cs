namespace Snipwell.Jobs;

/// <summary>
/// Runs one shave: machine, foam, razor, plucker and after-shave, strictly one after another. Each tool's
/// contact counter reports when its work is done; the manager then freezes that tool and hands a fresh drag
/// component to the next. The finished tool slides away and the next one slides in, so the tray only ever
/// offers the tool whose turn it is.
/// </summary>
public sealed class ShaveJob : Component
{
    public GameObject? ShavingMachine;
    public GameObject? ShavingForm;
    public GameObject? Razor;
    public GameObject? Plucker;
    public GameObject? AfterShave;

    public Image? Lips;
    public Sprite? SmileSprite;

    private Sprite? afterShaveSprite;
    private int stage;

    protected override void Start()
    {
        afterShaveSprite = AfterShave?.GetComponent<Image>()?.Sprite;
    }

    public ShaveStage Stage => (ShaveStage)stage;

    public bool IsFinished => stage >= (int)ShaveStage.Finished;

    public void OnCompleteShavingMachine()
    {
        if (!Advance(ShaveStage.Machine)) return;
        JobSound.Pause();
        HandOver(ShavingMachine, ShavingForm);
    }

    public void OnCompleteShavingForm()
    {
        if (!Advance(ShaveStage.Foam)) return;
        HandOver(ShavingForm, Razor);
    }

    public void OnCompleteRazor()
    {
        if (!Advance(ShaveStage.Razor)) return;
        HandOver(Razor, Plucker);
    }

    public void OnCompletePlucker()
    {
        if (!Advance(ShaveStage.Plucker)) return;
        HandOver(Plucker, AfterShave);
    }

    public void OnCompleteAfterShave()
    {
        if (!Advance(ShaveStage.AfterShave)) return;
        JobSound.Pause();
        JobTools.SetTouchable(AfterShave, false);
        JobTools.EnableSequences(AfterShave, false);
        if (AfterShave?.GetComponent<Image>() is { } img) img.Sprite = afterShaveSprite;
        JobTools.SendAway(AfterShave);
        Smile();
        ScheduleCall(nameof(CompleteLevel), 1f);
    }

    public void CompleteLevel()
    {
        Engine.Log.Info("Level Complete");
        JobTools.ReportFinished(this);
    }

    /// <summary>The customer smiles at the end of each tool's work.</summary>
    public void Smile() => CustomerSmile.Smile(this, Lips, SmileSprite);

    public void BackPlay() => CustomerSmile.Resume(Lips);

    private bool Advance(ShaveStage finishing)
    {
        if (stage != (int)finishing) return false;
        stage++;
        return true;
    }

    /// <summary>The finished tool is put down (no presses, no drag) and sent away; the next one comes in, draggable.</summary>
    private void HandOver(GameObject? done, GameObject? next)
    {
        JobTools.SetTouchable(done, false);
        JobTools.RemoveDrag(done);
        JobTools.SendAway(done);
        JobTools.AddDrag(next);
        JobTools.BringIn(next);
        Smile();
    }
}
