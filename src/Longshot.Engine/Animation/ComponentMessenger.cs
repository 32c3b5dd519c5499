using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>Calls a method by name on every component of an object that has it (animation events, arrival calls).</summary>
internal static class ComponentMessenger
{
    private static readonly ConcurrentDictionary<(Type Owner, string Method, Type? Arg), MethodInfo?> Methods = new();

    /// <summary>
    /// Calls <paramref name="method"/> with <paramref name="argument"/> (or with none when the method takes none);
    /// returns whether any component had the method. What a call throws is reported through the world.
    /// </summary>
    public static bool Send(GameObject target, string method, object? argument)
    {
        bool found = false;
        var comps = target.Components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed) continue;
            var mi = Resolve(c.GetType(), method, argument?.GetType());
            if (mi == null) continue;
            found = true;
            object?[]? args = mi.GetParameters().Length == 0 ? null : [argument];
            try { mi.Invoke(c, args); }
            catch (TargetInvocationException ex) when (ex.InnerException != null)
            {
                target.World.ReportException(c, method, ex.InnerException);
            }
        }
        return found;
    }

    /// <summary>Whether a component of <paramref name="target"/> has the method, as <see cref="Send"/> would find it.</summary>
    public static bool Answers(GameObject target, string method, Type? argumentType)
    {
        foreach (var c in target.Components)
        {
            if (!c.Destroyed && Resolve(c.GetType(), method, argumentType) != null) return true;
        }
        return false;
    }

    private static MethodInfo? Resolve(Type owner, string method, Type? arg) => Methods.GetOrAdd((owner, method, arg), static key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        if (key.Arg != null)
        {
            var withArg = key.Owner.GetMethod(key.Method, flags, [key.Arg]);
            if (withArg != null) return withArg;
        }
        return key.Owner.GetMethod(key.Method, flags, Type.EmptyTypes);
    });
}
