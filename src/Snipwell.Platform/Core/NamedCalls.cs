using System.Collections.Concurrent;
using System.Reflection;

namespace Snipwell.Platform;

/// <summary>
/// Finds a component's operation by name (public or not, declared anywhere in its class chain)
/// and calls it. Lookups are cached per (type, name), so a call by name costs a dictionary read.
/// </summary>
public static class NamedCalls
{
    private sealed record Entry(Action<object>? NoArg, MethodInfo? OneArg, Type? ArgType);

    private static readonly ConcurrentDictionary<(Type, string), Entry?> Cache = new();

    // The argument list of a one-argument call, reused so that a wired press or release (a bool, a
    // colour button) allocates nothing. One per thread; a call made from inside a call takes a new one.
    [ThreadStatic] private static object?[]? spareArguments;

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static Entry? Lookup(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        var (t, n) = key;
        MethodInfo? none = null, one = null;
        for (var c = t; c != null && c != typeof(object); c = c.BaseType)
        {
            foreach (var m in c.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != n || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) none ??= m;
                else if (ps.Length == 1) one ??= m;
            }
        }
        if (none == null && one == null) return null;
        return new Entry(none != null ? MakeNoArg(none) : null, one, one?.GetParameters()[0].ParameterType);
    });

    private static Action<object> MakeNoArg(MethodInfo m)
    {
        var make = typeof(NamedCalls).GetMethod(nameof(MakeTyped), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(m.DeclaringType!);
        return (Action<object>)make.Invoke(null, [m])!;
    }

    private static Action<object> MakeTyped<T>(MethodInfo m) where T : class
    {
        if (m.ReturnType == typeof(void))
        {
            var d = (Action<T>)m.CreateDelegate(typeof(Action<T>));
            return o => d((T)o);
        }
        return o => m.Invoke(o, null);
    }

    /// <summary>Whether the type has an operation of that name taking no argument or one.</summary>
    public static bool Has(Type type, string name) => Lookup(type, name) != null;

    /// <summary>Calls the operation on one target. Returns false when it has no such operation.</summary>
    public static bool Call(object target, string name, object? argument = null)
    {
        var e = Lookup(target.GetType(), name);
        if (e == null) return false;
        if (argument == null && e.NoArg != null) { e.NoArg(target); return true; }
        if (e.OneArg != null && (argument == null ? !e.ArgType!.IsValueType : e.ArgType!.IsInstanceOfType(argument)))
        {
            var args = spareArguments ?? new object?[1];
            spareArguments = null;
            args[0] = argument;
            try { e.OneArg.Invoke(target, args); }
            finally
            {
                args[0] = null;
                spareArguments = args;
            }
            return true;
        }
        if (e.OneArg != null && argument != null && TryConvert(argument, e.ArgType!, out var converted))
        {
            e.OneArg.Invoke(target, [converted]);
            return true;
        }
        if (e.NoArg != null) { e.NoArg(target); return true; }
        if (e.OneArg != null && e.ArgType!.IsValueType && argument == null)
        {
            e.OneArg.Invoke(target, [Activator.CreateInstance(e.ArgType)]);
            return true;
        }
        return false;
    }

    private static bool TryConvert(object value, Type to, out object? result)
    {
        try
        {
            if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(to) && !to.IsEnum)
            {
                result = Convert.ChangeType(value, to, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (FormatException) { }
        catch (InvalidCastException) { }
        result = null;
        return false;
    }

    /// <summary>Calls the operation on every live component of the object that has it; returns how many.</summary>
    internal static int CallOnObject(GameObject o, string name, object? argument)
    {
        var n = 0;
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (Call(c, name, argument)) n++;
        }
        return n;
    }
}
