namespace Snipwell.Strands;

/// <summary>The clock on the wall of the challenge: its animation, and the manager its states report to.</summary>
public sealed class ShiftClock : Component
{
    public ChallengeManager? Manager;

    /// <summary>Seconds a customer has.</summary>
    public const float Seconds = 150f;

    public const string Ticking = "Ticking", TimeUp = "TimeUp";

    /// <summary>The clock's graph: the hand goes round (the face's fill drains) in <see cref="Seconds"/>, then time is up.</summary>
    public static AnimGraph Graph(string facePath)
    {
        var g = new AnimGraph("Shift clock");
        var ticking = g.AddState(Ticking, Seconds);
        ticking.Fill(facePath, (0f, 1f), (Seconds, 0f));
        ticking.With(new ClockStateWatch { CheckRV = true });
        var up = g.AddState(TimeUp, 1f);
        up.With(new ClockStateWatch { LevelFail = true });
        g.DefaultState = ticking;
        g.AddTransition(Ticking, TimeUp).AtExitTime(1f);
        var again = g.AddAnyStateTransition(Ticking).WhenTrigger(ChallengeManager.RewardTrigger);
        again.CanTransitionToSelf = true;
        return g;
    }
}
