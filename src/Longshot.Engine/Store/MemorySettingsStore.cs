namespace Longshot.Engine;

/// <summary>
/// A settings store that lives only in memory, for tests and headless runs. A "save" records a copy of the
/// contents in <see cref="LastSaved"/> and counts it in <see cref="SaveCount"/>.
/// </summary>
public sealed class MemorySettingsStore : SettingsStoreBase
{
    /// <summary>How many saves have happened (through <see cref="ISettingsStore.Flush"/> or <see cref="ISettingsStore.Tick"/>).</summary>
    public int SaveCount { get; private set; }

    /// <summary>The contents as of the last save; empty before the first.</summary>
    public IReadOnlyDictionary<string, StoreValue> LastSaved { get; private set; } = new Dictionary<string, StoreValue>();

    /// <inheritdoc />
    protected override bool Persist(IReadOnlyDictionary<string, StoreValue> values)
    {
        LastSaved = values;
        SaveCount++;
        return true;
    }
}
