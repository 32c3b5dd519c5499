using System.Collections.Concurrent;

namespace Longshot.Engine;

/// <summary>
/// Sound clips by name, registered from code (the game synthesises its sounds) and generated the first time
/// each is asked for.
/// </summary>
public sealed class AudioClipLibrary
{
    private readonly Dictionary<string, Func<AudioClip>> _generators = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _built = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Task<AudioClip>> _prefetching = new(StringComparer.Ordinal);
    private readonly EngineLog? _log;

    public AudioClipLibrary(EngineLog? log = null) => _log = log;

    public IEnumerable<string> Names => _generators.Keys;

    /// <summary>Adds or replaces a generator; replacing drops a clip already made under that name.</summary>
    public void Register(string name, Func<AudioClip> generate)
    {
        _generators[name] = generate;
        _built.Remove(name);
        _prefetching.TryRemove(name, out _);
    }

    /// <summary>
    /// Starts generating every registered clip on worker threads, so a scene that plays a long clip (music)
    /// does not wait for it while loading. Generators must then be pure functions; <see cref="Get"/> takes a
    /// finished clip or waits for its generation.
    /// </summary>
    public void PrefetchAll()
    {
        foreach (var (name, generate) in _generators)
        {
            if (_built.ContainsKey(name)) continue;
            _prefetching.TryAdd(name, Task.Run(generate));
        }
    }

    /// <summary>Adds a clip made already, under its own name.</summary>
    public void Register(AudioClip clip)
    {
        _generators[clip.Name] = () => clip;
        _built[clip.Name] = clip;
    }

    public bool Contains(string name) => _generators.ContainsKey(name);

    /// <summary>The named clip, generated now if need be; null for "" and, logged once per name, for an unknown one.</summary>
    public AudioClip? Get(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_built.TryGetValue(name, out var clip)) return clip;
        if (!_generators.TryGetValue(name, out var generate))
        {
            if (_reportedMissing.Add(name)) _log?.Write($"Sound clip {name} not found");
            return null;
        }
        clip = _prefetching.TryRemove(name, out var pending) ? pending.GetAwaiter().GetResult() : generate();
        _built[name] = clip;
        return clip;
    }
}
