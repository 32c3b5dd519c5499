using Longshot.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Desktop;

/// <summary>
/// Plays the engine's voices on the sound device: each clip becomes one raylib sound the first time it plays,
/// and each voice an alias of it, so the same clip can overlap itself. Only made when the device is ready
/// (an alias of a sound made without a device crashes).
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly List<AudioVoice> _looping = new();

    public RaylibAudioBackend()
    {
        if (!IsAudioDeviceReady()) throw new InvalidOperationException("The sound device is not ready.");
    }

    public void Start(AudioVoice voice)
    {
        var alias = LoadSoundAlias(SoundOf(voice.Clip));
        voice.BackendData = alias;
        Apply(voice, alias);
        PlaySound(alias);
        if (voice.Paused) PauseSound(alias);
        if (voice.Loop) _looping.Add(voice);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.BackendData is not Sound alias) return;
        StopSound(alias);
        UnloadSoundAlias(alias);
        voice.BackendData = null;
        _looping.Remove(voice);
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.BackendData is not Sound alias) return;
        if (paused) PauseSound(alias);
        else ResumeSound(alias);
    }

    public void Update(AudioVoice voice)
    {
        if (voice.BackendData is Sound alias) Apply(voice, alias);
        if (voice.Loop && !_looping.Contains(voice)) _looping.Add(voice);
    }

    /// <summary>Restarts looping voices that reached the end of their clip; call once a frame.</summary>
    public void Tick()
    {
        foreach (var voice in _looping)
        {
            if (voice.BackendData is Sound alias && voice.Loop && !voice.Paused && !IsSoundPlaying(alias)) PlaySound(alias);
        }
    }

    private static void Apply(AudioVoice voice, Sound alias)
    {
        SetSoundVolume(alias, voice.Muted ? 0f : Math.Clamp(voice.EffectiveVolume, 0f, 1f));
        SetSoundPitch(alias, Math.Clamp(voice.Pitch, 0.05f, 4f));
        // raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        SetSoundPan(alias, 0.5f - Math.Clamp(voice.Pan, -1f, 1f) * 0.5f);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var wave = LoadWaveFromMemory(".wav", clip.ToWavBytes());
        sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var voice in _looping.ToArray()) Stop(voice);
        foreach (var sound in _sounds.Values) UnloadSound(sound);
        _sounds.Clear();
    }
}
