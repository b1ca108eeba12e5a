namespace Snipwell.Strands;

/// <summary>
/// Where the hair tools find the styling flow, the customer's experience counter, the tutorial and
/// the upgrade offers. Each of those registers itself when it is created; until the real ones exist
/// in a scene the stand-in below answers, so the tools always have someone to tell.
/// </summary>
public static class StrandLinks
{
    /// <summary>The running engine's links; each begins at that engine's own stand-in.</summary>
    public sealed class Links
    {
        public IStrandNext Next;
        public IStrandExperience Experience;
        public IStrandTutorial Tutorial;
        public IStrandUpgrades Upgrades;

        public Links()
        {
            var standIn = new StrandStandIn();
            Next = standIn;
            Experience = standIn;
            Tutorial = standIn;
            Upgrades = standIn;
        }
    }

    private static Links Current => PerEngine.State<Links>();

    public static IStrandNext Next { get => Current.Next; set => Current.Next = value; }
    public static IStrandExperience Experience { get => Current.Experience; set => Current.Experience = value; }
    public static IStrandTutorial Tutorial { get => Current.Tutorial; set => Current.Tutorial = value; }
    public static IStrandUpgrades Upgrades { get => Current.Upgrades; set => Current.Upgrades = value; }

    /// <summary>Points every link at <paramref name="standIn"/> (a fresh one when null).</summary>
    public static StrandStandIn UseStandIn(StrandStandIn? standIn = null)
    {
        standIn ??= new StrandStandIn();
        Next = standIn;
        Experience = standIn;
        Tutorial = standIn;
        Upgrades = standIn;
        return standIn;
    }
}
