using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>
/// Every sprite a loaded scene refers to: in its components' fields, arrays and lists (images, world
/// sprites, particle pictures, swap-in faces and frames). The host paints them together, in parallel,
/// as the scene loads, instead of one by one as each first appears on screen.
/// </summary>
internal static class SceneSprites
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static HashSet<Sprite> Collect(Scene scene)
    {
        var found = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var root in scene.Roots) Visit(root, found);
        return found;
    }

    private static void Visit(GameObject o, HashSet<Sprite> found)
    {
        foreach (var c in o.Components)
        {
            foreach (var f in FieldsOf(c.GetType()))
            {
                switch (f.GetValue(c))
                {
                    case Sprite s: found.Add(s); break;
                    case IEnumerable list and not string:
                        foreach (var item in list) if (item is Sprite s2) found.Add(s2);
                        break;
                }
            }
        }
        foreach (var child in o.Children) Visit(child, found);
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
