using System.Collections.Concurrent;
using System.Reflection;
using YamlDotNet.RepresentationModel;

namespace Longshot.Engine;

/// <summary>
/// The names scene files may use, by kind, as the game defines them at boot (its meshes, textures, sounds, clips,
/// tags and kinds of its own). Fields marked with <see cref="SceneNameAttribute"/> and object tags are checked
/// against them when a scene or template is read. A kind nobody defined is not checked.
/// </summary>
public sealed class SceneNames
{
    public const string Mesh = "mesh";
    public const string Texture = "texture";
    public const string Sound = "sound";
    public const string Clip = "clip";
    public const string Controller = "animator controller";
    public const string Tag = "tag";

    private static readonly ConcurrentDictionary<(Type, string), string?> KindsOfMembers = new();
    private readonly Dictionary<string, Definition> _kinds = new(StringComparer.Ordinal);

    private sealed record Definition(Func<string, bool> Exists, Func<IEnumerable<string>>? Known, bool AllowEmpty);

    /// <summary>
    /// Says which names of <paramref name="kind"/> exist. <paramref name="known"/> lists them for suggestions;
    /// an empty value means "none" and is accepted unless <paramref name="allowEmpty"/> is false.
    /// </summary>
    public void Define(string kind, Func<string, bool> exists, Func<IEnumerable<string>>? known = null, bool allowEmpty = true) =>
        _kinds[kind] = new Definition(exists, known, allowEmpty);

    /// <summary>
    /// Whether a built scene's method names (UI handlers, clip events, arrival calls) must resolve on the
    /// components the file gives their objects. Off by default: a game turns it on when no component it relies
    /// on to answer is added only at run time.
    /// </summary>
    public bool CheckMethods { get; set; }

    /// <summary>Why <paramref name="name"/> is not a usable name of <paramref name="kind"/>, or null when it is.</summary>
    public string? Problem(string kind, string? name)
    {
        if (!_kinds.TryGetValue(kind, out var def)) return null;
        if (string.IsNullOrEmpty(name)) return def.AllowEmpty ? null : $"a {kind} must be named";
        if (def.Exists(name)) return null;
        string? near = def.Known == null ? null : Nearest(name, def.Known());
        return near == null ? $"no {kind} named '{name}'" : $"no {kind} named '{name}' (did you mean '{near}'?)";
    }

    /// <summary>The name kind a member of <paramref name="owner"/> is marked with, or null.</summary>
    internal static string? KindOf(Type owner, string member) => KindsOfMembers.GetOrAdd((owner, member), static key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        MemberInfo? m = key.Item1.GetField(key.Item2, flags) ?? (MemberInfo?)key.Item1.GetProperty(key.Item2, flags);
        return m?.GetCustomAttribute<SceneNameAttribute>()?.Kind;
    });

    /// <summary>Checks the value of a marked field (one name, or a list of names) as read from a file.</summary>
    internal void CheckField(Type owner, string member, YamlNode value, string where)
    {
        if (KindOf(owner, member) is not { } kind || !_kinds.ContainsKey(kind)) return;
        if (value is YamlSequenceNode list)
        {
            int i = 0;
            foreach (var item in list.Children) CheckScalar(kind, item, $"{where}[{i++}]");
        }
        else CheckScalar(kind, value, where);
    }

    /// <summary>Reads an object's tag and checks it.</summary>
    internal string ReadTag(YamlNode node, string where)
    {
        string tag = ValueCompiler.Scalar(node, where, typeof(string));
        return Problem(Tag, tag) is { } p ? throw ValueCompiler.Fail(where, node, p) : tag;
    }

    private void CheckScalar(string kind, YamlNode node, string where)
    {
        if (node is not YamlScalarNode s || ValueCompiler.IsNull(node)) return;
        if (Problem(kind, s.Value) is { } p) throw ValueCompiler.Fail(where, node, p);
    }

    /// <summary>The known name closest to a misspelling (at most a third of its letters off), for the message.</summary>
    private static string? Nearest(string name, IEnumerable<string> known)
    {
        string? best = null;
        int bestDistance = Math.Max(1, name.Length / 3) + 1;
        foreach (var k in known)
        {
            int d = Distance(name, k, bestDistance);
            if (d < bestDistance) { best = k; bestDistance = d; }
        }
        return best;
    }

    private static int Distance(string a, string b, int cap)
    {
        if (Math.Abs(a.Length - b.Length) >= cap) return cap;
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) row[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int above = row[j];
                int cost = char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + cost);
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
