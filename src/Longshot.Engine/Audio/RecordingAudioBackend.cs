namespace Longshot.Engine;

/// <summary>The headless backend: plays nothing and records every voice start, so tests and play reports can check sound.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<PlayedSound> _played = new();
    private readonly List<AudioVoice> _playing = new();

    /// <summary>Every start, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Voices started and not yet stopped.</summary>
    public IReadOnlyList<AudioVoice> Playing => _playing;

    public void Start(AudioVoice voice)
    {
        _played.Add(new PlayedSound(voice.Clip.Name, voice.EffectiveVolume, voice.Pitch, voice.StartFrame, voice.Loop, voice.Source != null));
        _playing.Add(voice);
    }

    public void Stop(AudioVoice voice) => _playing.Remove(voice);

    public void SetPaused(AudioVoice voice, bool paused) { }

    public void Update(AudioVoice voice) { }

    public void Clear() => _played.Clear();
}
