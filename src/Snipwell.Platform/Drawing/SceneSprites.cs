using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
namespace Snipwell.Platform;

/// <summary>
/// Every sprite a loaded scene (or objects built into it later) refers to: in its components' fields, arrays
/// and lists (images, world sprites, particle pictures, swap-in faces and frames). The host paints them
/// together, in parallel, as the scene loads, instead of one by one as each first appears on screen. Those of
/// components that are showing now come first, so the workers start on what the scene's first frame draws.
/// </summary>
public static class SceneSprites
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static List<Sprite> Collect(Scene scene)
    {
        var showing = new List<Sprite>();
        var later = new List<Sprite>();
        foreach (var root in scene.Roots) Visit(root, showing, later);
        return Distinct(showing, later);
    }

    /// <summary>The sprites the objects under <paramref name="root"/> refer to (a panel built into a running scene).</summary>
    public static List<Sprite> Collect(GameObject root)
    {
        var showing = new List<Sprite>();
        var later = new List<Sprite>();
        Visit(root, showing, later);
        return Distinct(showing, later);
    }

    private static List<Sprite> Distinct(List<Sprite> showing, List<Sprite> later)
    {
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        var all = new List<Sprite>(showing.Count + later.Count);
        foreach (var s in showing) if (seen.Add(s)) all.Add(s);
        foreach (var s in later) if (seen.Add(s)) all.Add(s);
        return all;
    }

    private static void Visit(GameObject o, List<Sprite> showing, List<Sprite> later)
    {
        foreach (var c in o.Components)
        {
            var fields = FieldsOf(c.GetType());
            if (fields.Length == 0) continue;
            var into = o.ActiveInHierarchy && c.IsActiveAndEnabled ? showing : later;
            foreach (var f in fields)
            {
                switch (f.GetValue(c))
                {
                    case Sprite s: into.Add(s); break;
                    case IEnumerable list and not string:
                        foreach (var item in list) if (item is Sprite s2) into.Add(s2);
                        break;
                }
            }
        }
        foreach (var child in o.Children) Visit(child, showing, later);
    }

    private static FieldInfo[] FieldsOf(Type t) => Fields.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var x = type; x != null && x != typeof(object); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.FieldType == typeof(Sprite) || typeof(IEnumerable<Sprite>).IsAssignableFrom(f.FieldType)) list.Add(f);
        return list.ToArray();
    });
}
