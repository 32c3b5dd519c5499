namespace Longshot.Engine;

/// <summary>
/// A persistent key-value store for settings and progress. Each key holds exactly one kind of value
/// (int, float or string); setting a key with another kind replaces the old value. Reading a key that is
/// absent, or that holds another kind, returns the supplied default. Keys are compared ordinally.
/// Writes only change memory; the store persists on <see cref="Flush"/> or from <see cref="Tick"/>.
/// Not thread-safe: use it from the game thread.
/// </summary>
public interface ISettingsStore
{
    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> if absent or not an int.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float stored under <paramref name="key"/> (exact bits), or <paramref name="defaultValue"/> if absent or not a float.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> if absent or not a string.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores an int under <paramref name="key"/>, replacing any value of any kind.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float under <paramref name="key"/> (exact bits), replacing any value of any kind.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a string under <paramref name="key"/>, replacing any value of any kind. Null is rejected.</summary>
    void SetString(string key, string value);

    /// <summary>Whether <paramref name="key"/> holds a value of any kind.</summary>
    bool HasKey(string key);

    /// <summary>Removes <paramref name="key"/> if present.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Persists now if anything changed since the last successful save. Never throws on I/O failure.</summary>
    void Flush();

    /// <summary>A copy of every key and its value, ordered by key (ordinal), for reports.</summary>
    IReadOnlyDictionary<string, StoreValue> Snapshot();

    /// <summary>
    /// Called once per frame with the real (unscaled) seconds elapsed since the previous call. Persists when
    /// there are unsaved changes and at least the auto-save interval of real time has passed since the last
    /// save attempt; it never saves on every write. Negative or non-finite values are ignored.
    /// </summary>
    void Tick(double realSeconds);

    /// <summary>
    /// A short message the player should see about saving (it cannot be written, or this session will not be saved),
    /// once: each message is returned by one call only. Null when there is nothing new to say (always, for a store
    /// that cannot fail).
    /// </summary>
    string? TakePlayerNotice() => null;
}
