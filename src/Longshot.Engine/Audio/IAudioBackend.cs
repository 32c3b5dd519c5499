namespace Longshot.Engine;

/// <summary>
/// Whatever makes voices heard: the desktop's sound device, or a recorder in tests. The audio system decides
/// what plays, how loud and for how long; the backend only follows.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A voice begins, with its effective volume, pitch and pan already set.</summary>
    void Start(AudioVoice voice);

    /// <summary>A voice ends (stopped, finished or its source gone); it is never used again.</summary>
    void Stop(AudioVoice voice);

    void SetPaused(AudioVoice voice, bool paused);

    /// <summary>A voice's effective volume, pitch or pan changed.</summary>
    void Update(AudioVoice voice);
}
