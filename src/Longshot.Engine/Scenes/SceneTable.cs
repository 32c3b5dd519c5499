/*
 * Keeps the build's scene names in order, so that a name's position in the list is its build
 * index. Load reads them from a YAML file and reports each problem it detects as a
 * SceneFormatException that starts with the path.
 */
using YamlDotNet.RepresentationModel;

namespace Longshot.Engine;

/// <summary>The scenes of the build, addressed by build index (their order in the table) and by name.</summary>
public sealed class SceneTable
{
    private readonly List<string> _names;

    /// <summary>
    /// Copies the sequence, so later changes to the caller's collection do not move any index.
    /// Duplicates are checked in Load, not here.
    /// </summary>
    public SceneTable(IEnumerable<string> names) => _names = names.ToList();

    public IReadOnlyList<string> Names => _names;
    public int Count => _names.Count;

    /// <summary>
    /// The comparison is case-sensitive, and an unknown name gives -1, which NameOf turns into
    /// null.
    /// </summary>
    public int IndexOf(string name) => _names.IndexOf(name);
    public string? NameOf(int index) => index >= 0 && index < _names.Count ? _names[index] : null;

    /// <summary>Reads a table file: a mapping with a "scenes" list of names in build order.</summary>
    public static SceneTable Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SceneFormatException($"{path}: cannot read the scene table: {ex.Message}", ex);
        }
        var stream = YamlData.LoadStream(path, text, (message, cause) => new SceneFormatException(message, cause));
        // An empty file has no documents, so that test must come before Documents[0] is read.
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode map ||
            !map.Children.TryGetValue(new YamlScalarNode("scenes"), out var list) || list is not YamlSequenceNode seq)
            throw new SceneFormatException($"{path}: expected a 'scenes' list");
        var names = new List<string>();
        foreach (var n in seq.Children)
        {
            string name = (n as YamlScalarNode)?.Value ?? throw new SceneFormatException($"{path}:{n.Start.Line}: a scene is a name");
            if (names.Contains(name)) throw new SceneFormatException($"{path}:{n.Start.Line}: scene '{name}' is listed twice");
            names.Add(name);
        }
        return new SceneTable(names);
    }
}
