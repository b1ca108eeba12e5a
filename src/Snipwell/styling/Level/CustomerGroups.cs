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
