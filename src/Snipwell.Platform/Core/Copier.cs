/*
 * Duplicates a template in two phases. CloneTree builds the new objects and components and records
 * each template-to-copy pair in a map; CopyFields then fills the components by reflection, passing
 * values through Remap, which swaps mapped references and rebuilds containers and plain data. The
 * phases cannot merge, since a field may point at a component created later in the walk. Copy
 * relies on the batch that Engine.Instantiate opens around it, so that no component wakes with
 * unfilled fields.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Snipwell.Platform;

/// <summary>
/// Copies an object's subtree. References that point inside the template (objects, transforms,
/// components, inside fields, lists, arrays, plain data and wired events) are remapped to the copy;
/// references outside it stay. Shared things such as sprites, clips and strings stay shared.
/// </summary>
internal static class Copier
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Copy(Engine engine, GameObject template, GameObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(engine, template, parent, map, isRoot: true);
        // Remembers containers and plain data already copied, by reference, so two fields sharing
        // one list still share one list in the copy, while equal but distinct objects stay
        // distinct.
        var data = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        foreach (var (from, to) in map.ToArray())
            if (from is Component src) CopyFields(src, (Component)to, map, data);
        return copy;
    }

    private static GameObject CloneTree(Engine engine, GameObject src, GameObject? parent, Dictionary<object, object> map, bool isRoot)
    {
        var o = new GameObject(engine, isRoot ? src.Name + "(Clone)" : src.Name, parent)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        if (!src.ActiveSelf) o.SetActive(false);
        o.Transform.CopyLocalFrom(src.Transform);
        map[src] = o;
        map[src.Transform] = o.Transform;
        foreach (var c in src.components)
        {
            if (c.destroyed) continue;
            // The constructor runs here, so fields that CopyFields skips, such as delegates, keep
            // what the constructor gave them.
            var cc = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                                 ?? RuntimeHelpers.GetUninitializedObject(c.GetType()));
            map[c] = cc;
        }
        foreach (var child in src.ChildList)
            if (!child.destroyed) CloneTree(engine, child, o, map, isRoot: false);
        // Components are attached after the whole tree exists; their fields are filled before any wakes.
        foreach (var c in src.components)
            if (map.TryGetValue(c, out var cc)) engine.AddComponent(o, (Component)cc);
        return o;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map, Dictionary<object, object> data)
    {
        // The flag's field is private to Component, where FieldsOf stops, so it is carried over
        // through the property.
        dst.Enabled = src.Enabled;
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map, data));
    }

    private static FieldInfo[] FieldsOf(Type t) => FieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        // Reflection on a derived type does not return a base class's private fields, so each
        // level is read on its own. Stopping at Component keeps the template's owner, list slots
        // and lifecycle flags from overwriting the copy's.
        for (var c = type; c != null && c != typeof(Component) && c != typeof(object); c = c.BaseType)
            foreach (var f in c.GetFields(Fields))
            {
                if (f.IsInitOnly && f.FieldType.IsValueType) { list.Add(f); continue; }
                if (f.IsDefined(typeof(NotCopiedAttribute))) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue; // code listeners stay behind
                list.Add(f);
            }
        return list.ToArray();
    });

    private static object? Remap(object? value, Dictionary<object, object> map, Dictionary<object, object> data)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case WiredEvent e: return e.CloneRemapped(v => Remap(v, map, data));
        }
        var t = value.GetType();
        if (t.IsPrimitive || t.IsEnum) return value;
        // Must come before the container branches: an object that refers back to itself meets its
        // unfinished copy here and the recursion ends, which is why arrays, collections and plain
        // data are recorded before they are filled.
        if (data.TryGetValue(value, out var done)) return done;
        // The type argument is known only at run time, so the method is found by name; renaming it
        // or making it public would make this lookup return null.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(WiredEvent<>))
            return t.GetMethod("CloneRemapped", BindingFlags.Instance | BindingFlags.NonPublic)!
                .Invoke(value, [new Func<object?, object?>(v => Remap(v, map, data))]);
        if (value is Array arr)
        {
            var elem = t.GetElementType()!;
            // Primitives hold no references, so one clone is enough; other elements are copied
            // through a single index, which requires a one-dimensional array.
            if (elem.IsPrimitive) { var c = (Array)arr.Clone(); data[value] = c; return c; }
            var copy = Array.CreateInstance(elem, arr.Length);
            data[value] = copy;
            for (var i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map, data), i);
            return copy;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)value;
            var copy = (IList)Activator.CreateInstance(t, src.Count)!;
            data[value] = copy;
            foreach (var item in src) copy.Add(Remap(item, map, data));
            return copy;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            // Keyed tables (parts by name, say) belong to each copy: sharing one would let a copy change its template.
            var copy = (IDictionary)Activator.CreateInstance(t, t.GetProperty("Comparer")!.GetValue(value))!;
            data[value] = copy;
            foreach (DictionaryEntry e in (IDictionary)value) copy[Remap(e.Key, map, data)!] = Remap(e.Value, map, data);
            return copy;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(HashSet<>))
        {
            var copy = Activator.CreateInstance(t, t.GetProperty("Comparer")!.GetValue(value))!;
            data[value] = copy;
            var add = t.GetMethod("Add")!;
            foreach (var item in (IEnumerable)value) add.Invoke(copy, [Remap(item, map, data)]);
            return copy;
        }
        if (t.IsValueType)
        {
            // Structs may hold references too (a pair of an object and a number, say).
            var fields = PlainFields(t);
            // A struct of two floats is returned as it is. One holding a component and the number
            // 3 fails this test and is rebuilt, with the component remapped and the 3 carried
            // over.
            if (fields.Length == 0 || fields.All(f => f.FieldType.IsPrimitive || f.FieldType.IsEnum)) return value;
            var boxed = RuntimeHelpers.GetUninitializedObject(t);
            foreach (var f in fields) f.SetValue(boxed, Remap(f.GetValue(value), map, data));
            return boxed;
        }
        if (t.IsDefined(typeof(PlainDataAttribute), inherit: true))
        {
            // No constructor runs, so the type needs no parameterless one; delegate fields, which
            // PlainFields leaves out, stay null in the copy.
            var copy = RuntimeHelpers.GetUninitializedObject(t);
            data[value] = copy;
            foreach (var f in PlainFields(t)) f.SetValue(copy, Remap(f.GetValue(value), map, data));
            return copy;
        }
        return value; // shared: sprites, clips, curves, anything not marked as plain data
    }

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> PlainCache = new();

    private static FieldInfo[] PlainFields(Type t) => PlainCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        // Climbs the base types so that inherited private fields of plain data are copied too.
        for (var c = type; c != null && c != typeof(object) && c != typeof(ValueType); c = c.BaseType)
            list.AddRange(c.GetFields(Fields).Where(f => !typeof(Delegate).IsAssignableFrom(f.FieldType)));
        return list.ToArray();
    });
}
