namespace Longshot.Engine;

/// <summary>
/// Textures by name, each generated the first time it is asked for and kept. Built in: "white" and
/// "checker" (8 × 8 cells of light and dark grey on 64 × 64 pixels).
/// </summary>
public sealed class TextureLibrary
{
    private readonly Dictionary<string, Func<TextureData>> _generators = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextureData> _built = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly EngineLog? _log;

    public TextureLibrary(EngineLog? log = null)
    {
        _log = log;
        Register("white", () => TextureData.Generate(4, 4, static (_, _) => Color.White));
        Register("checker", () => TextureData.Generate(64, 64, static (x, y) =>
            ((x / 8) + (y / 8)) % 2 == 0 ? new Color(0.8f, 0.8f, 0.8f) : new Color(0.35f, 0.35f, 0.35f)));
    }

    public IEnumerable<string> Names => _generators.Keys;

    /// <summary>Adds or replaces a generator; replacing drops a texture already made under that name.</summary>
    public void Register(string name, Func<TextureData> generate)
    {
        _generators[name] = generate;
        _built.Remove(name);
    }

    public bool Contains(string name) => _generators.ContainsKey(name);

    /// <summary>
    /// Generates every registered texture not yet made, on worker threads (generators are pure functions of
    /// their parameters), so a host can upload them all while a scene loads.
    /// </summary>
    public void BuildAll()
    {
        var pending = _generators.Where(g => !_built.ContainsKey(g.Key)).ToArray();
        var made = new TextureData[pending.Length];
        Parallel.For(0, pending.Length, i => made[i] = pending[i].Value());
        for (int i = 0; i < pending.Length; i++) _built[pending[i].Key] = made[i];
    }

    /// <summary>The named texture, generated now if need be; null for "" and (logged once per name) for an unknown name.</summary>
    public TextureData? Get(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_built.TryGetValue(name, out var tex)) return tex;
        if (!_generators.TryGetValue(name, out var generate))
        {
            if (_reportedMissing.Add(name)) _log?.Write($"Texture {name} not found");
            return null;
        }
        tex = generate();
        _built[name] = tex;
        return tex;
    }
}
