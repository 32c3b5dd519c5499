namespace Longshot.Engine;

/// <summary>
/// Named items (clips, controllers) registered from code or read from the YAML files of one folder. A file
/// holds one or more items; files are read once, the file named after the item first, the rest when needed.
/// </summary>
internal sealed class NamedDataFolder<T> where T : class
{
    private readonly Func<string> _folder;
    private readonly Func<string, string, List<T>> _read;
    private readonly Func<T, string> _nameOf;
    private readonly string _kind;
    private readonly Dictionary<string, T> _registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (T Item, string File)> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _readFiles = new(StringComparer.Ordinal);

    public NamedDataFolder(Func<string> folder, Func<string, string, List<T>> read, Func<T, string> nameOf, string kind)
    {
        _folder = folder;
        _read = read;
        _nameOf = nameOf;
        _kind = kind;
    }

    public string Folder => _folder();

    /// <summary>Adds an item built in code; it replaces a file item or earlier registration of the same name.</summary>
    public void Register(T item) => _registered[_nameOf(item)] = item;

    public T? Find(string name)
    {
        if (_registered.TryGetValue(name, out var item)) return item;
        if (_loaded.TryGetValue(name, out var loaded)) return loaded.Item;
        string dir = Folder;
        if (!Directory.Exists(dir)) return null;
        ReadFile(Path.Combine(dir, name + ".yaml"));
        if (_loaded.TryGetValue(name, out loaded)) return loaded.Item;
        ReadAll();
        return _loaded.TryGetValue(name, out loaded) ? loaded.Item : null;
    }

    public T Get(string name) => Find(name) ?? throw new KeyNotFoundException($"No {_kind} named '{name}' (registered in code or in {Folder}).");

    /// <summary>Reads every file of the folder (content checks).</summary>
    public void ReadAll()
    {
        string dir = Folder;
        if (!Directory.Exists(dir)) return;
        var files = Directory.GetFiles(dir, "*.yaml");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var f in files) ReadFile(f);
    }

    public IEnumerable<string> Names()
    {
        ReadAll();
        var names = new SortedSet<string>(_registered.Keys, StringComparer.Ordinal);
        names.UnionWith(_loaded.Keys);
        return names;
    }

    public void Clear()
    {
        _loaded.Clear();
        _readFiles.Clear();
    }

    private void ReadFile(string path)
    {
        if (!File.Exists(path) || !_readFiles.Add(path)) return;
        var items = _read(path, File.ReadAllText(path));
        foreach (var item in items)
        {
            string name = _nameOf(item);
            if (_loaded.TryGetValue(name, out var other))
                throw new AnimationDataException($"{path}: {_kind} '{name}' is also defined in {other.File}");
            _loaded[name] = (item, path);
        }
    }
}
