using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>Stands in when there is no sound device: the game runs the same and nothing is heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Start(AudioVoice voice) { }
    public void Stop(AudioVoice voice) { }
    public void SetPaused(AudioVoice voice, bool paused) { }
    public void Update(AudioVoice voice) { }
}
