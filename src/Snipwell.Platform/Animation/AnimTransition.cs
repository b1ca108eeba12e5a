namespace Snipwell.Platform;

/// <summary>
/// A way from one state (or any state) to another: taken when all its conditions hold and, if it has
/// an exit time, when playback reaches that point of the state (normalised: 1 = the end of one play).
/// Triggers it tests are consumed when it is taken.
/// </summary>
public sealed class AnimTransition
{
    private readonly AnimGraph graph;
    internal readonly List<AnimCondition> conditions = new();
    internal int[] conditionIndex = [];

    internal AnimTransition(AnimGraph graph, AnimState? from, AnimState to)
    {
        this.graph = graph;
        From = from;
        To = to;
    }

    /// <summary>The state left, or null for a transition from any state.</summary>
    public AnimState? From { get; }
    public AnimState To { get; }

    /// <summary>Normalised time of the state after which the transition may be taken; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Normalised time the target state starts at.</summary>
    public float Offset { get; set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimCondition> Conditions => conditions;

    public AnimTransition When(string parameter, AnimTest test, float value = 0f)
    {
        var kind = test switch
        {
            AnimTest.IsTrue or AnimTest.IsFalse => AnimParamKind.Bool,
            AnimTest.Equals or AnimTest.NotEqual => AnimParamKind.Int,
            _ => AnimParamKind.Float,
        };
        var index = graph.Declare(parameter, kind, 0f, implied: true);
        conditions.Add(new AnimCondition(parameter, test, value));
        conditionIndex = [.. conditionIndex, index];
        return this;
    }

    public AnimTransition WhenTrigger(string trigger)
    {
        graph.Declare(trigger, AnimParamKind.Trigger, 0f, implied: true);
        return When(trigger, AnimTest.IsTrue);
    }

    public AnimTransition WhenTrue(string parameter) => When(parameter, AnimTest.IsTrue);

    public AnimTransition WhenFalse(string parameter) => When(parameter, AnimTest.IsFalse);

    public AnimTransition WhenEquals(string parameter, int value) => When(parameter, AnimTest.Equals, value);

    public AnimTransition WhenGreater(string parameter, float value) => When(parameter, AnimTest.Greater, value);

    public AnimTransition WhenLess(string parameter, float value) => When(parameter, AnimTest.Less, value);

    /// <summary>Lets the transition happen only once playback reaches <paramref name="normalizedTime"/> of the state.</summary>
    public AnimTransition AtExitTime(float normalizedTime = 1f)
    {
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    public AnimTransition StartingAt(float normalizedOffset)
    {
        Offset = Math.Clamp(normalizedOffset, 0f, 1f);
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "(any)"} -> {To.Name}";
}
