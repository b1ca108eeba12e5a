using System.Collections;
using Snipwell.Platform;

namespace Snipwell.Styling;

/// <summary>The customer templates of an easy-cutting level, grouped as the dispatcher takes them.</summary>
public sealed record CustomerGroups(
    IReadOnlyList<GameObject> KidsCutting,
    IReadOnlyList<GameObject> KidsDye,
    GameObject? MenCutting,
    IReadOnlyList<GameObject> MenDye,
    GameObject? MenShave,
    IReadOnlyList<GameObject> FemaleCutting,
    IReadOnlyList<GameObject> FemaleDye)
{
    public static readonly CustomerGroups None = new([], [], null, [], null, [], []);
}

/// <summary>
/// Where the play scene gets its customers and the bot learns to serve them. The job subsystem fills
/// both when the scenes are registered; a test may put small stand-ins here (and put the real ones back).
/// </summary>
public static class EasyCustomers
{
    /// <summary>Builds the hidden customer templates under the given parent.</summary>
    public static Func<GameObject, CustomerGroups>? Templates { get; set; }

    /// <summary>Serves one customer in play with the pointer: moved before every frame, finished when the job is.</summary>
    public static Func<GameObject, ScriptedPointer, IEnumerator>? Player { get; set; }
}
