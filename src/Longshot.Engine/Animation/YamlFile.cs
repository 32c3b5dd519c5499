/*
 * Turns YAML text into a mapping node and reads typed values out of it, throwing on the first
 * thing that does not fit. Open is the only way to get an instance, which holds just the path used
 * in messages. Callers then pass nodes back in: Opt or Need finds a child, and Str, Float, Bool,
 * Seq, Map or Numbers converts it, with a caller-supplied label for the error text.
 */
using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Longshot.Engine;

/// <summary>Checked reading of the clip and controller files; every error names the file and line.</summary>
internal sealed class YamlFile
{
    private YamlFile(string path) => Path = path;

    public string Path { get; }

    /// <summary>Parses <paramref name="text"/>; the top of the file must be a mapping.</summary>
    public static (YamlFile File, YamlMappingNode Root) Open(string path, string text)
    {
        var file = new YamlFile(path);
        var stream = YamlData.LoadStream(path, text, (message, cause) => new AnimationDataException(message, cause));
        // The count is tested first because an empty file yields no documents to index. Documents
        // after the first are ignored.
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode map)
            throw new AnimationDataException($"{path}:1: expected a mapping at the top of the file");
        return (file, map);
    }

    /// <summary>
    /// Only builds the exception; the caller must throw it.
    /// </summary>
    public AnimationDataException Error(YamlNode node, string message) => new($"{Path}:{node.Start.Line}: {message}");

    /// <summary>Refuses keys outside <paramref name="allowed"/>.</summary>
    public void CheckKeys(YamlMappingNode map, string what, params string[] allowed)
    {
        foreach (var k in map.Children.Keys)
        {
            // A key that is itself a list or mapping becomes "", so it is refused unless "" is
            // allowed.
            string key = (k as YamlScalarNode)?.Value ?? "";
            if (Array.IndexOf(allowed, key) < 0)
                throw Error(k, $"{what}: unknown key '{key}' (expected {string.Join(", ", allowed)})");
        }
    }

    public static YamlNode? Opt(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var n) ? n : null;

    /// <summary>
    /// Only an absent key fails here; a key with an empty value passes and is left to the typed
    /// readers.
    /// </summary>
    public YamlNode Need(YamlMappingNode map, string key, string what) =>
        Opt(map, key) ?? throw Error(map, $"{what}: missing '{key}'");

    public string Str(YamlNode node, string what) =>
        node is YamlScalarNode s ? s.Value ?? "" : throw Error(node, $"{what}: expected a single value");

    public float Float(YamlNode node, string what)
    {
        string s = Str(node, what);
        // Invariant culture keeps "1.5" the same on every machine, while "1,5" is refused. The
        // finite test rejects "NaN" and overflow such as "1e39".
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)
            ? f : throw Error(node, $"{what}: '{s}' is not a number");
    }

    public bool Bool(YamlNode node, string what) => Str(node, what) switch
    {
        "true" or "True" => true,
        "false" or "False" => false,
        var s => throw Error(node, $"{what}: '{s}' is not true or false"),
    };

    public YamlSequenceNode Seq(YamlNode node, string what) =>
        node as YamlSequenceNode ?? throw Error(node, $"{what}: expected a list");

    public YamlMappingNode Map(YamlNode node, string what) =>
        node as YamlMappingNode ?? throw Error(node, $"{what}: expected a mapping");

    /// <summary>A list of exactly <paramref name="count"/> numbers.</summary>
    public float[] Numbers(YamlNode node, string what, int count)
    {
        var seq = Seq(node, what);
        if (seq.Children.Count != count) throw Error(node, $"{what}: expected {count} numbers, found {seq.Children.Count}");
        var values = new float[count];
        // A bad element is reported at its own line, a wrong count at the list's.
        for (int i = 0; i < count; i++) values[i] = Float(seq.Children[i], what);
        return values;
    }
}
