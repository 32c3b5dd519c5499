using System.Reflection;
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

    // Open generic classes have no fields to read until a game class closes them.
    private static Type[] FindRegistered() =>
        typeof(GameClassFields).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && !HostSettings.Contains(t))
            .Where(t => MutableStaticFields(t).Any(f => f.IsPublic))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToArray();
}
