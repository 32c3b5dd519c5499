using System.Reflection;
using System.Runtime.CompilerServices;
using Longshot.Engine;

namespace Longshot.Game.Core;

/// <summary>
/// The game classes whose class-wide fields the engine resets between runs and reports: every class of the
/// game that declares a public, writable static field, found by reflection, so a new one cannot be missed.
/// </summary>
public static class GameClassFields
{
    /// <summary>
    /// Classes whose class-wide state is the host's configuration, set before a world exists and kept for the
    /// whole process; they are not reset.
    /// </summary>
    public static IReadOnlyList<Type> HostSettings { get; } = [typeof(Ads.AdsMode)];

    private static readonly Lazy<Type[]> Registered = new(FindRegistered);

    /// <summary>The classes registered with the engine's reset list.</summary>
    public static IReadOnlyList<Type> Types => Registered.Value;

    public static void RegisterAll()
    {
        foreach (var type in Registered.Value) ClassFields.Register(type);
    }

    /// <summary>The class-wide fields of a type that can change: static, neither constant nor read-only.</summary>
    public static IEnumerable<FieldInfo> MutableStaticFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    /// <summary>
    /// Every class of the game that can hold class-wide state: its own classes, and generic bases such as the
    /// singleton bases as a game class closes them (an open generic has no fields to read). The compiler's
    /// own classes (lambda caches) hold no game state.
    /// </summary>
    public static IEnumerable<Type> Classes()
    {
        var found = new HashSet<Type>();
        foreach (var type in typeof(GameClassFields).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            for (var t = type; t != null && t.Assembly == type.Assembly; t = t.BaseType)
            {
                if (!t.ContainsGenericParameters) found.Add(t);
            }
        }
        return found;
    }

    private static Type[] FindRegistered() =>
        Classes()
            .Where(t => !HostSettings.Contains(t))
            .Where(t => MutableStaticFields(t).Any(f => f.IsPublic))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToArray();
}
