using System.Reflection;

namespace Longshot.Engine;

/// <summary>
/// The class-wide (static) fields that game components register: shown in play reports and put back to
/// their launch values between test runs, so every run starts as a fresh launch of the game.
/// </summary>
public static class ClassFields
{
    private static readonly Dictionary<Type, Dictionary<FieldInfo, object?>> Registered = new();
    private static readonly object Gate = new();

    /// <summary>Records the type's public static fields and their current (launch) values; registering twice is harmless.</summary>
    public static void Register(Type type)
    {
        lock (Gate)
        {
            if (Registered.ContainsKey(type)) return;
            var fields = new Dictionary<FieldInfo, object?>();
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (f.IsLiteral || f.IsInitOnly) continue;
                fields[f] = CopyOf(f.GetValue(null));
            }
            Registered[type] = fields;
        }
    }

    public static IEnumerable<Type> Types
    {
        get { lock (Gate) return Registered.Keys.OrderBy(t => t.Name, StringComparer.Ordinal).ToList(); }
    }

    /// <summary>Class name → field name → current value.</summary>
    public static SortedDictionary<string, SortedDictionary<string, object?>> Snapshot()
    {
        var result = new SortedDictionary<string, SortedDictionary<string, object?>>(StringComparer.Ordinal);
        lock (Gate)
        {
            foreach (var (type, fields) in Registered)
            {
                var values = new SortedDictionary<string, object?>(StringComparer.Ordinal);
                foreach (var f in fields.Keys) values[f.Name] = f.GetValue(null);
                result[type.Name] = values;
            }
        }
        return result;
    }

    /// <summary>Puts every registered field back to its launch value.</summary>
    public static void ResetAll()
    {
        lock (Gate)
        {
            foreach (var fields in Registered.Values)
            {
                foreach (var (f, value) in fields) f.SetValue(null, CopyOf(value));
            }
        }
    }

    // Arrays are copied so a run that writes into one cannot change the launch value.
    private static object? CopyOf(object? value) => value is Array a ? a.Clone() : value;
}
