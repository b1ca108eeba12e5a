namespace Snipwell.Styling;

/// <summary>The seventeen customer templates, grouped as the level dispatcher takes them.</summary>
public sealed class CustomerTemplateSet
{
    public List<GameObject> KidsCutting { get; } = new();
    public List<GameObject> KidsDye { get; } = new();
    public GameObject MenCutting { get; internal set; } = null!;
    public List<GameObject> MenDye { get; } = new();
    public GameObject MenShave { get; internal set; } = null!;
    public List<GameObject> FemaleCutting { get; } = new();
    public List<GameObject> FemaleDye { get; } = new();

    /// <summary>Every template, in the order above.</summary>
    public IEnumerable<GameObject> All =>
        KidsCutting.Concat(KidsDye).Append(MenCutting).Concat(MenDye).Append(MenShave).Concat(FemaleCutting).Concat(FemaleDye);
}
