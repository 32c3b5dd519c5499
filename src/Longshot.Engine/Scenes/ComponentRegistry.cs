using System.Reflection;

namespace Longshot.Engine;

/// <summary>Component types that scene files may name, by their class name.</summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    public ComponentRegistry() => Register(typeof(Component).Assembly);

    public IEnumerable<Type> Types => _types.Values;

    /// <summary>Adds every concrete component class of the assembly; two classes of one name are refused.</summary>
    public void Register(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
        {
            if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t) || t.IsGenericTypeDefinition) continue;
            if (_types.TryGetValue(t.Name, out var existing) && existing != t)
                throw new InvalidOperationException($"Two component classes are named {t.Name}: {existing.FullName} and {t.FullName}.");
            _types[t.Name] = t;
        }
    }

    public bool TryGet(string name, out Type type) => _types.TryGetValue(name, out type!);
}
