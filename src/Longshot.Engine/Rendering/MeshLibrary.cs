namespace Longshot.Engine;

/// <summary>
/// Meshes by name, each built from its recipe the first time it is asked for and kept. The desktop uploads
/// each name once. Built in: "box", "sphere", "cylinder", "capsule", "cone", "plane", "quad".
/// </summary>
public sealed class MeshLibrary
{
    private readonly Dictionary<string, Func<MeshData>> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MeshData> _built = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly EngineLog? _log;

    public MeshLibrary(EngineLog? log = null)
    {
        _log = log;
        Register("box", MeshPrimitives.Box);
        Register("sphere", () => MeshPrimitives.Sphere());
        Register("cylinder", () => MeshPrimitives.Cylinder());
        Register("capsule", () => MeshPrimitives.Capsule());
        Register("cone", () => MeshPrimitives.Cone());
        Register("plane", MeshPrimitives.Plane);
        Register("quad", MeshPrimitives.Quad);
    }

    public IEnumerable<string> Names => _recipes.Keys;

    /// <summary>Adds or replaces a recipe; replacing drops a mesh already built under that name.</summary>
    public void Register(string name, Func<MeshData> build)
    {
        _recipes[name] = build;
        _built.Remove(name);
    }

    /// <summary>Adds a mesh built already.</summary>
    public void Register(string name, MeshData mesh)
    {
        _recipes[name] = () => mesh;
        _built[name] = mesh;
    }

    public bool Contains(string name) => _recipes.ContainsKey(name);

    /// <summary>Whether the named mesh has been built (so a host can tell what it has yet to upload).</summary>
    public bool IsBuilt(string name) => _built.ContainsKey(name);

    /// <summary>The named mesh, built now if need be; null (logged once per name) for an unknown name.</summary>
    public MeshData? Get(string name)
    {
        if (_built.TryGetValue(name, out var mesh)) return mesh;
        if (!_recipes.TryGetValue(name, out var build))
        {
            if (_reportedMissing.Add(name)) _log?.Write($"Mesh {name} not found");
            return null;
        }
        mesh = build();
        _built[name] = mesh;
        return mesh;
    }
}
