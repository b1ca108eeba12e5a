namespace Snipwell.Platform;

/// <summary>A loaded scene: its name, build position and root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The scene's build position, or -1 for a scene that has none.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
