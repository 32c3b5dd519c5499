namespace Longshot.Engine;

/// <summary>
/// Loads scenes by build index or name (taking effect at the end of the frame), reads templates, and builds
/// objects from both. Files live under <see cref="ContentRoot"/>: "scenes/scenes.yaml" (the table),
/// "scenes/NAME.yaml", "templates/NAME.yaml" and "includes/NAME.yaml" (shared fragments scenes include).
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reading = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneDef> _sceneDefs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneDef> _includes = new(StringComparer.Ordinal);
    private SceneTable? _table;
    private (int Index, string Name)? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>The folder holding "scenes" and "templates".</summary>
    public string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "data");

    public ComponentRegistry Registry { get; } = new();

    /// <summary>The names scene files may use (meshes, sounds, tags, ...), as the game defines them.</summary>
    public SceneNames Names { get; } = new();

    public SceneTable Table
    {
        get => _table ??= SceneTable.Load(Path.Combine(ContentRoot, "scenes", "scenes.yaml"));
        set => _table = value;
    }

    public int ActiveIndex { get; private set; } = -1;
    public string ActiveName { get; private set; } = "";
    public bool LoadPending => _pending != null;

    /// <summary>Raised after a scene's objects are built and awake.</summary>
    public event Action<int, string>? SceneLoaded;

    /// <summary>Raised with the message when a requested scene is refused; the running scene stays.</summary>
    public event Action<string>? LoadRefused;

    /// <summary>Asks for the scene at this build index at the end of the frame.</summary>
    public void Load(int index)
    {
        string? name = Table.NameOf(index);
        if (name == null)
        {
            _world.Log.Write($"Scene with build index {index} is not in the scene table.");
            return;
        }
        _pending = (index, name);
    }

    /// <summary>Asks for the named scene at the end of the frame.</summary>
    public void Load(string name)
    {
        int index = Table.IndexOf(name);
        if (index < 0)
        {
            _world.Log.Write($"Scene '{name}' is not in the scene table.");
            return;
        }
        _pending = (index, name);
    }

    /// <summary>Loads at once: a scene name or a build index written as digits. For hosts and tests.</summary>
    public void LoadNow(string nameOrIndex)
    {
        int index = int.TryParse(nameOrIndex, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int i)
            ? i : Table.IndexOf(nameOrIndex);
        string name = Table.NameOf(index) ?? throw new SceneFormatException($"Scene '{nameOrIndex}' is not in the scene table.");
        Replace(index, name);
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is not { } p) return;
        _pending = null;
        try { Replace(p.Index, p.Name); }
        catch (DataFileException ex) { Refused(ex); }
    }

    private void Refused(DataFileException ex)
    {
        _world.Log.Write(ex.Message);
        LoadRefused?.Invoke(ex.Message);
    }

    private void Replace(int index, string name)
    {
        var defs = SceneDefs(name);
        var survivors = _world.RootObjects.Where(r => r.SurvivesSceneLoad).ToList();
        var old = _world.RootObjects.Where(r => !r.SurvivesSceneLoad).ToList();
        // Build the new scene before the old one goes, so a broken file leaves the running scene alone.
        var built = BuildBatch(defs, ScenePath(name), survivors, wakeAfter: () =>
        {
            foreach (var o in old) _world.DestroyNow(o);
            foreach (var s in _world.GetSystems()) s.SceneUnloaded();
            ActiveIndex = index;
            ActiveName = name;
        });
        SceneLoaded?.Invoke(index, name);
        _ = built;
    }

    /// <summary>Builds a scene file's objects beside whatever is loaded (tests, galleries).</summary>
    public IReadOnlyList<GameObject> LoadAdditive(string file)
    {
        var defs = new SceneFileReader(this).ReadScene(Path.GetFileName(file), File.ReadAllText(file));
        return BuildBatch(defs, file, _world.RootObjects.ToList(), wakeAfter: null);
    }

    /// <summary>Reads and checks a scene file without building it.</summary>
    public void Check(string name) => SceneDefs(name);

    private SceneDef SceneDefs(string name)
    {
        if (_sceneDefs.TryGetValue(name, out var cached)) return cached;
        string path = ScenePath(name);
        if (!File.Exists(path)) throw new SceneFormatException($"{Path.GetFileName(path)}: scene file not found for scene '{name}'");
        var defs = new SceneFileReader(this).ReadScene(Path.GetFileName(path), File.ReadAllText(path));
        _sceneDefs[name] = defs;
        return defs;
    }

    private string ScenePath(string name) => Path.Combine(ContentRoot, "scenes", name + ".yaml");

    private List<GameObject> BuildBatch(SceneDef defs, string file, List<GameObject> existingRoots, Action? wakeAfter)
    {
        var builder = new ObjectBuilder(_world);
        var roots = new List<GameObject>(existingRoots);
        var built = new List<GameObject>();
        _world.BeginBatch();
        try
        {
            var ctx = new BuildContext(_world, Path.GetFileName(file), roots);
            foreach (var def in defs.Objects)
            {
                // Included roots name their own file in messages; they resolve from the same roots.
                var obj = builder.Build(def, null, def.File == ctx.File ? ctx : new BuildContext(_world, def.File, roots));
                built.Add(obj);
                roots.Add(obj);
            }
            foreach (var (root, change) in defs.RootOverrides) builder.ApplyOverride(built[root], change, ctx, defs.Objects[root]);
            builder.AssignFields();
        }
        catch
        {
            _world.AbortBatch();
            throw;
        }
        wakeAfter?.Invoke();
        _world.EndBatch();
        return built;
    }

    public bool IncludeExists(string name) => _includes.ContainsKey(name) || File.Exists(IncludePath(name));

    /// <summary>A shared fragment (a scene file's objects, includes and overrides), read on first use and cached.</summary>
    internal SceneDef GetInclude(string name)
    {
        if (_includes.TryGetValue(name, out var cached)) return cached;
        string path = IncludePath(name);
        if (!_reading.Add("include:" + name)) throw new SceneFormatException($"{name}.yaml: fragment '{name}' includes itself");
        try
        {
            var def = new SceneFileReader(this).ReadScene(Path.GetFileName(path), File.ReadAllText(path));
            _includes[name] = def;
            return def;
        }
        finally { _reading.Remove("include:" + name); }
    }

    /// <summary>Reads and checks a shared fragment without building it.</summary>
    public void CheckInclude(string name)
    {
        if (!IncludeExists(name)) throw new SceneFormatException($"no shared fragment named '{name}'");
        GetInclude(name);
    }

    private string IncludePath(string name) => Path.Combine(ContentRoot, "includes", name + ".yaml");

    public bool TemplateExists(string name) =>
        _templates.ContainsKey(name) || File.Exists(TemplatePath(name));

    /// <summary>The named template, read on first use and cached.</summary>
    public Template GetTemplate(string name)
    {
        if (_templates.TryGetValue(name, out var t)) return t;
        string path = TemplatePath(name);
        if (!File.Exists(path)) throw new SceneFormatException($"no template named '{name}' ({path})");
        if (!_reading.Add(name)) throw new SceneFormatException($"{name}.yaml: template '{name}' places itself");
        try
        {
            var def = new SceneFileReader(this).ReadTemplate(Path.GetFileName(path), File.ReadAllText(path));
            t = new Template(name, Path.GetFileName(path), def);
            _templates[name] = t;
            return t;
        }
        finally { _reading.Remove(name); }
    }

    public IEnumerable<string> TemplateNames()
    {
        string dir = Path.Combine(ContentRoot, "templates");
        return Directory.Exists(dir)
            ? Directory.GetFiles(dir, "*.yaml").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!
            : [];
    }

    private string TemplatePath(string name) => Path.Combine(ContentRoot, "templates", name + ".yaml");

    /// <summary>Builds a fresh copy of a template named "NAME(Clone)".</summary>
    internal GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent)
    {
        var builder = new ObjectBuilder(_world);
        _world.BeginBatch();
        GameObject obj;
        try
        {
            var ctx = new BuildContext(_world, template.File, _world.RootObjects.ToList()).ForTemplate(template.File);
            obj = builder.Build(template.Root, parent, ctx);
            builder.AssignFields();
            obj.Name = template.Root.Name + "(Clone)";
            obj.Transform.SetPositionAndRotation(position, rotation);
        }
        catch
        {
            _world.AbortBatch();
            throw;
        }
        _world.EndBatch();
        return obj;
    }
}
