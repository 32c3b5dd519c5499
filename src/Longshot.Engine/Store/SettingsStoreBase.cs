namespace Longshot.Engine;

/// <summary>
/// The in-memory half shared by every <see cref="ISettingsStore"/>: typed values, the dirty flag and the
/// auto-save clock. Derived stores supply <see cref="Persist"/>.
/// </summary>
public abstract class SettingsStoreBase : ISettingsStore
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    private double _sinceLastSave;
    private double _autoSaveSeconds = 5.0;
    private string? _playerNotice;

    /// <summary>
    /// Real seconds that must pass after a save attempt before <see cref="Tick"/> saves again. Default 5.
    /// Must be finite and not negative.
    /// </summary>
    public double AutoSaveSeconds
    {
        get => _autoSaveSeconds;
        set
        {
            if (!double.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Auto-save interval must be finite and not negative.");
            _autoSaveSeconds = value;
        }
    }

    /// <summary>True while there are changes that have not been persisted successfully.</summary>
    public bool IsDirty { get; private set; }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoreValueKind.Int, out StoreValue v) ? v.AsInt() : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoreValueKind.Float, out StoreValue v) ? v.AsFloat() : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoreValueKind.String, out StoreValue v) ? v.AsString() : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, StoreValue.FromInt(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Set(key, StoreValue.FromFloat(value));

    /// <inheritdoc />
    public void SetString(string key, string value) => Set(key, StoreValue.FromString(value));

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key)) IsDirty = true;
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    /// <inheritdoc />
    public void Flush()
    {
        if (!IsDirty) return;
        _sinceLastSave = 0;
        if (Persist(Snapshot())) IsDirty = false;
    }

    /// <inheritdoc />
    public IReadOnlyDictionary<string, StoreValue> Snapshot() => new SortedDictionary<string, StoreValue>(_values, StringComparer.Ordinal);

    /// <inheritdoc />
    public void Tick(double realSeconds)
    {
        if (double.IsFinite(realSeconds) && realSeconds > 0) _sinceLastSave += realSeconds;
        if (IsDirty && _sinceLastSave >= _autoSaveSeconds) Flush();
    }

    /// <inheritdoc />
    public string? TakePlayerNotice()
    {
        string? notice = _playerNotice;
        _playerNotice = null;
        return notice;
    }

    /// <summary>Leaves a message for the player, shown by the game once (a newer one replaces one not yet shown).</summary>
    protected void NotifyPlayer(string notice) => _playerNotice = notice;

    /// <summary>
    /// Writes <paramref name="values"/> (every key, ordered) to the backing medium. Returns false on failure,
    /// in which case the store stays dirty and retries later; must not throw for I/O problems.
    /// </summary>
    protected abstract bool Persist(IReadOnlyDictionary<string, StoreValue> values);

    /// <summary>Replaces the contents with loaded values without marking the store dirty. For constructors.</summary>
    protected void LoadValues(IEnumerable<KeyValuePair<string, StoreValue>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        _values.Clear();
        foreach (var (key, value) in values) _values[key] = value;
        IsDirty = false;
    }

    private bool TryGet(string key, StoreValueKind kind, out StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Rewriting the identical value (bit for bit) is not a change worth saving.
        if (_values.TryGetValue(key, out StoreValue old) && old == value) return;
        _values[key] = value;
        IsDirty = true;
    }
}
