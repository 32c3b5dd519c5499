namespace Longshot.Engine;

/// <summary>
/// Plays through another backend (the window's sound device) and records every start as headless play does, so
/// a play report from the window lists the sounds too.
/// </summary>
public sealed class RecordingTee(IAudioBackend inner) : IAudioBackend
{
    public RecordingAudioBackend Recorder { get; } = new();

    public void Start(AudioVoice voice)
    {
        Recorder.Start(voice);
        inner.Start(voice);
    }

    public void Stop(AudioVoice voice)
    {
        Recorder.Stop(voice);
        inner.Stop(voice);
    }

    public void SetPaused(AudioVoice voice, bool paused) => inner.SetPaused(voice, paused);

    public void Update(AudioVoice voice) => inner.Update(voice);
}
