/*
 * Looks up by reflection which of the four frame callbacks a component class overrides and caches
 * the answer per type, so adding many instances costs one dictionary read each.
 * GameObject.AddComponent fetches the entry through For and stores it on the component.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>Which per-frame callbacks a component type overrides, found once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasOnGui { get; private init; }
    public bool HasAnyFrameCallback => HasUpdate || HasFixedUpdate || HasLateUpdate || HasOnGui;

    public static ComponentTypeInfo For(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo
    {
        HasUpdate = Overrides(t, nameof(Component.Update)),
        HasFixedUpdate = Overrides(t, nameof(Component.FixedUpdate)),
        HasLateUpdate = Overrides(t, nameof(Component.LateUpdate)),
        HasOnGui = Overrides(t, nameof(Component.OnGui)),
    });

    private static bool Overrides(Type type, string name)
    {
        // EmptyTypes picks the parameterless overload. GetBaseDefinition leads back to the first
        // declaration, so a method that hides Update with "new" does not count.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
