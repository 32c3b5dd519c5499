using YamlDotNet.RepresentationModel;

namespace Longshot.Engine;

/// <summary>Shared fragments a scene includes, and the scene's changes to their roots.</summary>
internal sealed partial class SceneFileReader
{
    /// <summary>"include: NAME" or a list of names from the includes folder; their roots come before the scene's own.</summary>
    private void ReadIncludes(SceneDef scene, YamlNode node)
    {
        if (scene.Objects.Count > scene.IncludedCount)
            throw ValueCompiler.Fail("scene", node, "'include' must come before 'objects'");
        var names = node is YamlSequenceNode seq ? seq.Children : [node];
        foreach (var n in names)
        {
            string name = ValueCompiler.Scalar(n, "include", typeof(string));
            if (!_scenes.IncludeExists(name)) throw ValueCompiler.Fail("include", n, $"no shared fragment named '{name}'");
            SceneDef fragment;
            try { fragment = _scenes.GetInclude(name); }
            catch (SceneFormatException ex) { throw ValueCompiler.Fail("include", n, ex.Message); }
            int offset = scene.Objects.Count;
            scene.Objects.AddRange(fragment.Objects);
            foreach (var (root, change) in fragment.RootOverrides) scene.RootOverrides.Add((root + offset, change));
            scene.IncludedCount = scene.Objects.Count;
        }
    }

    /// <summary>Root paths must say which object they mean: no two roots of a scene and its fragments share a name.</summary>
    private void CheckIncludedNames(SceneDef scene)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < scene.IncludedCount; i++)
            if (!seen.Add(scene.Objects[i].Name))
                throw new FieldError("", $"object '{scene.Objects[i].Name}' is placed by two included fragments");
        for (int i = scene.IncludedCount; i < scene.Objects.Count; i++)
            if (seen.Contains(scene.Objects[i].Name))
                throw new FieldError("", $"object '{scene.Objects[i].Name}' is already placed by an included fragment; change it through 'overrides'");
    }

    /// <summary>"Root/Path": {…} changes an included object, "Root/Path#Component": {…} its component, as for templates.</summary>
    private void ReadRootOverrides(SceneDef scene, YamlNode node)
    {
        if (node is not YamlMappingNode map) throw ValueCompiler.Fail("scene", node, "'overrides' must map root paths to changes");
        foreach (var (k, v) in map.Children)
        {
            string key = Key(k);
            int cut = key.IndexOfAny(['/', '#']);
            string rootName = cut < 0 ? key : key[..cut];
            string rest = cut < 0 ? "" : key[cut] == '/' ? key[(cut + 1)..] : key[cut..];
            int root = scene.Objects.FindIndex(0, scene.IncludedCount, o => o.Name == rootName);
            if (root < 0) throw ValueCompiler.Fail($"scene, override '{key}'", k, $"no included object named '{rootName}' (a scene changes its own objects in place)");
            scene.RootOverrides.Add((root, ReadOverride(scene.Objects[root], $"included object '{rootName}'", rest, v, "scene", $"scene, override '{key}'")));
        }
    }
}
