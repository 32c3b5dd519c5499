/*
 * Turns YAML text into scene and object definitions without creating any game object;
 * ObjectBuilder later builds from the result, as often as needed. ReadScene and ReadTemplate both
 * parse first, which records the file name in a field, then read inside a guard that turns a
 * FieldError into a SceneFormatException carrying that name. ReadObject calls itself for children,
 * and hands components, fields and overrides to their own readers. A placed template or included
 * fragment is fetched through SceneManager, which reads it with a new reader, so the recorded file
 * name stays that of the outer file.
 */
using System.Numerics;
using YamlDotNet.RepresentationModel;

namespace Longshot.Engine;

/// <summary>
/// Reads scene and template files (YAML) into checked object definitions. Any unknown key, component, field,
/// enum value or template is refused with one message naming the file, the object and the field.
/// </summary>
internal sealed partial class SceneFileReader
{
    /// <summary>
    /// Being listed here only gets a key past the unknown-key check; ReadObject must also read the
    /// key, or it would be accepted and ignored. The comparison is ordinal, so "Name" is refused.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
    {
        "name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "template", "overrides", "keepAcrossScenes",
    };

    private readonly SceneManager _scenes;
    private readonly ValueCompiler _values;
    /// <summary>
    /// Set by Parse and copied into each ObjectDef.File, which SceneManager compares with the
    /// scene's own file to choose the build context for an included root.
    /// </summary>
    private string _file = "";

    public SceneFileReader(SceneManager scenes)
    {
        _scenes = scenes;
        _values = new ValueCompiler(scenes);
    }

    /// <summary>
    /// A scene file: a mapping with an "objects" list, optionally "include" (shared fragments whose objects
    /// become roots first) and "overrides" (changes to those included roots by root path).
    /// </summary>
    public SceneDef ReadScene(string file, string text)
    {
        var root = Parse(file, text);
        return Guard(file, () =>
        {
            var scene = new SceneDef();
            // Held back until the other keys are read: an override looks up its included root by
            // name, and 'overrides' may stand above 'include' in the file.
            YamlNode? overrides = null;
            foreach (var (k, v) in root.Children)
            {
                string key = Key(k);
                switch (key)
                {
                    case "include": ReadIncludes(scene, v); break;
                    case "overrides": overrides = v; break;
                    case "objects":
                        if (v is not YamlSequenceNode seq) throw ValueCompiler.Fail("scene", v, "'objects' must be a list");
                        foreach (var item in seq.Children) scene.Objects.Add(ReadObject(item, parentWhere: ""));
                        break;
                    default: throw ValueCompiler.Fail("scene", k, $"unknown key '{key}' (a scene file holds 'include', 'overrides' and 'objects')");
                }
            }
            // Must run before the overrides, which take the first included root with a matching
            // name; this check makes that match the only one. Two of the scene's own objects may
            // still share a name.
            CheckIncludedNames(scene);
            if (overrides != null) ReadRootOverrides(scene, overrides);
            return scene;
        });
    }

    /// <summary>A template file: one object mapping.</summary>
    public ObjectDef ReadTemplate(string file, string text)
    {
        var root = Parse(file, text);
        return Guard(file, () => ReadObject(root, parentWhere: ""));
    }

    private YamlMappingNode Parse(string file, string text)
    {
        // Must be set before any object is read, since ReadObject stores it in the definition.
        _file = file;
        var stream = YamlData.LoadStream(file, text, (message, cause) => new SceneFormatException(message, cause));
        // An empty file yields no documents, so the count is tested before the first one is
        // touched.
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode map)
            throw new SceneFormatException($"{file}: expected a mapping at the top of the file");
        return map;
    }

    /// <summary>
    /// Runs a read and puts the file name and the error's line suffix before the message. With an
    /// empty suffix, as in CheckIncludedNames, "main.yaml" gives "main.yaml: object ...". A
    /// SceneFormatException from a nested template read passes through, still naming the file it
    /// came from.
    /// </summary>
    private T Guard<T>(string file, Func<T> read)
    {
        try { return read(); }
        catch (FieldError e) { throw new SceneFormatException($"{file}{e.Line}: {e.Message}"); }
    }

    /// <summary>
    /// A key with no value becomes "", which fails as an unknown key where keys are checked, but
    /// means the template's root as an override path.
    /// </summary>
    private static string Key(YamlNode node) => node is YamlScalarNode s ? s.Value ?? "" : throw ValueCompiler.Fail("file", node, "keys must be plain words");

    /// <summary>
    /// Works out template, then name, then path, because each needs the one before: the name may
    /// come from the template, and later messages quote the path.
    /// </summary>
    private ObjectDef ReadObject(YamlNode node, string parentWhere)
    {
        if (node is not YamlMappingNode map) throw ValueCompiler.Fail(parentWhere == "" ? "object" : $"object '{parentWhere}'", node, "expected an object mapping");
        Template? template = null;
        string? name = null;
        if (map.Children.TryGetValue(new YamlScalarNode("template"), out var tNode))
        {
            string tName = ValueCompiler.Scalar(tNode, "template", typeof(string));
            if (!_scenes.TemplateExists(tName)) throw ValueCompiler.Fail($"object '{parentWhere}'", tNode, $"no template named '{tName}'");
            // May read another file on first use; SceneManager refuses a template that is already
            // being read, which ends a cycle of templates placing each other.
            template = _scenes.GetTemplate(tName);
        }
        if (map.Children.TryGetValue(new YamlScalarNode("name"), out var nNode)) name = ValueCompiler.Scalar(nNode, "name", typeof(string));
        name ??= template?.Root.Name ?? throw ValueCompiler.Fail($"object under '{parentWhere}'", node, "an object needs a name");
        // Grows with the recursion: a child "Barrel" under "Tank/Turret" becomes
        // "Tank/Turret/Barrel", while a root is just its name.
        string where = parentWhere == "" ? name : $"{parentWhere}/{name}";
        string ctx = $"object '{where}'";

        foreach (var k in map.Children.Keys)
        {
            string key = Key(k);
            if (!ObjectKeys.Contains(key)) throw ValueCompiler.Fail(ctx, k, $"unknown key '{key}'");
        }

        // An omitted key stays null, which ObjectBuilder takes as "leave alone", so a placed
        // template keeps its own tag, layer and transform unless this object gives one. Only
        // keepAcrossScenes falls back to a fixed value, false.
        var def = new ObjectDef
        {
            Name = name,
            File = _file,
            Where = where,
            Template = template,
            Tag = Opt(map, "tag", n => _scenes.Names.ReadTag(n, $"{ctx}: tag")),
            Layer = OptValue(map, "layer", n => ReadLayer(n, ctx)),
            Active = OptValue(map, "active", n => ReadBool(n, $"{ctx}: active")),
            KeepAcrossScenes = OptValue(map, "keepAcrossScenes", n => ReadBool(n, $"{ctx}: keepAcrossScenes")) ?? false,
            Position = OptValue(map, "position", n => Vec3(n, $"{ctx}: position")),
            Rotation = OptValue(map, "rotation", n => Vec3(n, $"{ctx}: rotation")),
            Scale = OptValue(map, "scale", n => Vec3(n, $"{ctx}: scale")),
        };

        // On an object that places a template, these components and the children below are added
        // to what the template builds; they do not replace it.
        if (map.Children.TryGetValue(new YamlScalarNode("components"), out var comps))
        {
            if (comps is not YamlSequenceNode seq) throw ValueCompiler.Fail(ctx, comps, "'components' must be a list");
            foreach (var c in seq.Children) def.Components.Add(ReadComponent(c, ctx));
        }
        if (map.Children.TryGetValue(new YamlScalarNode("children"), out var kids))
        {
            if (kids is not YamlSequenceNode seq) throw ValueCompiler.Fail(ctx, kids, "'children' must be a list");
            foreach (var c in seq.Children) def.Children.Add(ReadObject(c, where));
        }
        if (map.Children.TryGetValue(new YamlScalarNode("overrides"), out var ovs))
        {
            if (template == null) throw ValueCompiler.Fail(ctx, ovs, "'overrides' needs a 'template'");
            if (ovs is not YamlMappingNode ovMap) throw ValueCompiler.Fail(ctx, ovs, "'overrides' must map paths to changes");
            // Paths are looked up in the template alone, not among the children listed here.
            // ObjectBuilder matches this by applying overrides before it builds those children.
            foreach (var (k, v) in ovMap.Children) def.Overrides.Add(ReadOverride(template, Key(k), v, ctx));
        }
        return def;
    }

    private ComponentDef ReadComponent(YamlNode node, string ctx)
    {
        if (node is not YamlMappingNode map || !map.Children.TryGetValue(new YamlScalarNode("type"), out var typeNode))
            throw ValueCompiler.Fail(ctx, node, "a component is a mapping with a 'type'");
        string typeName = ValueCompiler.Scalar(typeNode, $"{ctx}: type", typeof(string));
        if (!_scenes.Registry.TryGet(typeName, out var type)) throw ValueCompiler.Fail(ctx, typeNode, $"unknown component '{typeName}'");
        string cctx = $"{ctx}, component {typeName}";
        var def = new ComponentDef
        {
            Type = type,
            Enabled = map.Children.TryGetValue(new YamlScalarNode("enabled"), out var en) ? ReadBool(en, $"{cctx}: enabled") : null,
        };
        // Whatever is not 'type' or 'enabled' must be a field of the component type, so a misspelt
        // key is refused here and not at build time.
        foreach (var (k, v) in map.Children)
        {
            string key = Key(k);
            if (key is "type" or "enabled") continue;
            def.Fields.Add(ReadField(type, key, k, v, cctx));
        }
        return def;
    }

    /// <summary>
    /// Finds the member and compiles the value once, while reading. The resulting Make runs in each
    /// build with that build's context, which lets one cached definition serve many builds. The
    /// result of CheckField is not used, so it can refuse a name only by throwing.
    /// </summary>
    private FieldValue ReadField(Type type, string key, YamlNode keyNode, YamlNode value, string cctx)
    {
        var member = ValueCompiler.FindMember(type, key) ?? throw ValueCompiler.Fail(cctx, keyNode, $"unknown field '{key}'");
        _scenes.Names.CheckField(type, key, value, $"{cctx}: field '{key}'");
        return new FieldValue { Name = key, Line = ValueCompiler.LineOf(value), ItemLines = ItemLines(value), Set = member.Set, Make = _values.Compile(member.Type, value, $"{cctx}: field '{key}'") };
    }

    /// <summary>
    /// Entry i belongs to list item i; a value that is not a list gives an empty array.
    /// </summary>
    private static string[] ItemLines(YamlNode value) =>
        value is YamlSequenceNode list ? list.Children.Select(ValueCompiler.LineOf).ToArray() : [];

    /// <summary>"Path/To/Child" changes an object of the template; "Path#Component" changes a component's fields.</summary>
    private OverrideDef ReadOverride(Template template, string key, YamlNode node, string ctx) =>
        ReadOverride(template.Root, $"template '{template.Name}'", key, node, ctx);

    /// <summary><paramref name="octx"/> names the override in messages; null names it by its key.</summary>
    private OverrideDef ReadOverride(ObjectDef owner, string ownerLabel, string key, YamlNode node, string ctx, string? octx = null)
    {
        string path = key;
        string? compName = null;
        int hash = key.IndexOf('#');
        // "Turret/Barrel#Light" splits into path "Turret/Barrel" and component "Light"; "#Light"
        // leaves an empty path, meaning the root. Without '#', compName stays null and the object
        // itself is changed.
        if (hash >= 0) { path = key[..hash]; compName = key[(hash + 1)..]; }
        octx ??= $"{ctx}, override '{key}'";
        // The target is needed only for checking; the override keeps the path, and ObjectBuilder
        // looks it up again among the built objects.
        var target = FindDef(owner, path) ?? throw ValueCompiler.Fail(octx, node, $"{ownerLabel} has no object at '{path}'");
        if (node is not YamlMappingNode map) throw ValueCompiler.Fail(octx, node, "an override maps names to values");
        if (compName != null)
        {
            // ObjectBuilder uses the result of GetComponent without a null test, so it relies on
            // the component being proved present here.
            if (!_scenes.Registry.TryGet(compName, out var type) || !HasComponent(target, type))
                throw ValueCompiler.Fail(octx, node, $"object '{path}' of {ownerLabel} has no component {compName}");
            bool? enabled = null;
            // Gathered first because Enabled can be set only while the OverrideDef is being
            // created, and 'enabled' may come after other keys.
            var fields = new List<FieldValue>();
            foreach (var (k, v) in map.Children)
            {
                string f = Key(k);
                if (f == "enabled") { enabled = ReadBool(v, $"{octx}: enabled"); continue; }
                fields.Add(ReadField(type, f, k, v, octx));
            }
            var ov = new OverrideDef { Path = path, ComponentType = type, Enabled = enabled };
            ov.Fields.AddRange(fields);
            return ov;
        }
        foreach (var k in map.Children.Keys)
        {
            string f = Key(k);
            if (f is not ("name" or "tag" or "layer" or "active" or "position" or "rotation" or "scale"))
                throw ValueCompiler.Fail(octx, k, $"unknown key '{f}' (objects take name, tag, layer, active, position, rotation, scale; components are changed with 'path#Component')");
        }
        // ComponentType is left null, which is how ObjectBuilder knows to change the object and
        // not a component.
        return new OverrideDef
        {
            Path = path,
            Name = Opt(map, "name", n => ValueCompiler.Scalar(n, $"{octx}: name", typeof(string))),
            Tag = Opt(map, "tag", n => _scenes.Names.ReadTag(n, $"{octx}: tag")),
            Layer = OptValue(map, "layer", n => ReadLayer(n, octx)),
            Active = OptValue(map, "active", n => ReadBool(n, $"{octx}: active")),
            Position = OptValue(map, "position", n => Vec3(n, $"{octx}: position")),
            Rotation = OptValue(map, "rotation", n => Vec3(n, $"{octx}: rotation")),
            Scale = OptValue(map, "scale", n => Vec3(n, $"{octx}: scale")),
        };
    }

    /// <summary>
    /// A base type matches a component derived from it. Components may also come from the placed
    /// template, or from the one its root places in turn, so the search follows that chain.
    /// </summary>
    private static bool HasComponent(ObjectDef def, Type type)
    {
        foreach (var c in def.Components) if (type.IsAssignableFrom(c.Type)) return true;
        return def.Template != null && HasComponent(def.Template.Root, type);
    }

    /// <summary>Finds a definition by child path below a template root ("" or "." is the root).</summary>
    internal static ObjectDef? FindDef(ObjectDef root, string path)
    {
        // An empty path splits into no parts and returns the root itself; doubled slashes are
        // skipped too.
        ObjectDef current = root;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == ".") continue;
            ObjectDef? next = null;
            foreach (var c in current.Children) if (c.Name == part) { next = c; break; }
            // A child may exist only in the template this object places. For "Turret/Barrel",
            // where Turret places a template holding Barrel, the second step finds no listed child
            // and looks below that template's root. The walk then goes on from the definition
            // found there.
            if (next == null && current.Template != null) next = FindDef(current.Template.Root, part);
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    private static int ReadLayer(YamlNode n, string ctx)
    {
        int layer = ValueCompiler.ParseInt(n, $"{ctx}: layer");
        // Both ends are allowed: 0 and 31 pass, -1 and 32 are refused.
        return layer is >= 0 and <= 31 ? layer : throw ValueCompiler.Fail($"{ctx}: layer", n, "layers run from 0 to 31");
    }

    private static bool ReadBool(YamlNode n, string where)
    {
        string s = ValueCompiler.Scalar(n, where, typeof(bool));
        // The match is case-sensitive, so "True" and "yes" are refused.
        return s switch { "true" => true, "false" => false, _ => throw ValueCompiler.Fail(where, n, $"'{s}' is not true or false") };
    }

    /// <summary>
    /// Also reads rotations, whose three numbers end up as local Euler angles.
    /// </summary>
    private static Vector3 Vec3(YamlNode n, string where)
    {
        var v = ValueCompiler.Numbers(n, where, 3, 3);
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>
    /// YAML scalar nodes compare by content, so a new node finds the key. Null means the key is
    /// absent, and then the reader is not called.
    /// </summary>
    private static string? Opt(YamlMappingNode map, string key, Func<YamlNode, string> read) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var n) ? read(n) : null;

    /// <summary>
    /// Separate from Opt because a missing struct must become an empty Nullable, not a default such
    /// as 0 or false that would overwrite the template's value.
    /// </summary>
    private static T? OptValue<T>(YamlMappingNode map, string key, Func<YamlNode, T> read) where T : struct =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var n) ? read(n) : null;
}
