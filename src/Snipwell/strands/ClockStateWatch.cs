namespace Snipwell.Strands;

/// <summary>
/// Watches one state of the challenge clock: at 80 % of the state it sounds the hurry-up (once), near its
/// end a state marked <see cref="CheckRV"/> checks for a rewarded video, and entering a state marked
/// <see cref="LevelFail"/> fails the level.
/// </summary>
public sealed class ClockStateWatch : StateBehaviour
{
    public bool CheckRV, LevelFail;
    public bool once, Once;

    public const float HurryAt = 0.8f, CheckAt = 0.98f;

    public override void OnStateEnter(AnimController controller, AnimStateInfo state)
    {
        once = Once = false;
        if (!LevelFail) return;
        GamePlayValues.IsLevelFailed = true;
        controller.GetComponent<ShiftClock>()?.Manager?.SetFailed();
    }

    public override void OnStateUpdate(AnimController controller, AnimStateInfo state)
    {
        if (LevelFail) return;
        if (state.NormalizedTime > HurryAt && !once)
        {
            once = true;
            controller.GetComponent<ShiftClock>()?.Manager?.HurryUp();
        }
        else if (state.NormalizedTime > CheckAt && CheckRV && !Once)
        {
            Once = true;
            controller.GetComponent<ShiftClock>()?.Manager?.CheckRewardedVideo();
        }
    }
}
