namespace Longshot.Engine;

/// <summary>
/// Plays a named clip from this object. Sound runs in real time: the time scale does not slow it
/// (the game changes <see cref="pitch"/> itself for slow motion). A disabled source plays nothing.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Name in <see cref="AudioSystem.Clips"/>.</summary>
    [SceneName(SceneNames.Sound)]
    public string clip = "";
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    /// <summary>Starts <see cref="clip"/> when the source is enabled.</summary>
    public bool playOnAwake = true;
    /// <summary>0 heard the same everywhere (2D), 1 placed at this object and fading with distance (3D).</summary>
    public float spatialBlend;
    /// <summary>Distance within which a 3D sound is at full volume.</summary>
    public float minDistance = 1f;
    /// <summary>Distance at which a 3D sound has faded to nothing (linear in between).</summary>
    public float maxDistance = 500f;

    internal AudioVoice? Voice;
    /// <summary>Voices of this source still playing, own clip and one-shots; disabling stops them.</summary>
    internal int LiveVoices;

    /// <summary>The source's own clip is playing and not paused.</summary>
    public bool isPlaying => Voice is { Ended: false, Paused: false };

    /// <summary>Seconds into the source's own clip; 0 when nothing plays.</summary>
    public float time
    {
        get => Voice is { Ended: false } v ? v.Time : 0f;
        set
        {
            if (Voice is { Ended: false } v) v.Time = Math.Clamp(value, 0f, v.Clip.Length);
        }
    }

    /// <summary>Starts <see cref="clip"/> from the beginning, ending what the source played before.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        World.Audio.PlaySource(this);
    }

    /// <summary>Plays <paramref name="clipName"/> once over whatever the source plays, at <paramref name="volumeScale"/> × volume.</summary>
    public void PlayOneShot(string clipName, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        World.Audio.PlayOneShot(this, clipName, volumeScale);
    }

    public void Pause()
    {
        if (Voice != null) World.Audio.SetPaused(Voice, true);
    }

    public void UnPause()
    {
        if (Voice != null) World.Audio.SetPaused(Voice, false);
    }

    /// <summary>Stops the source's own clip; one-shots play out.</summary>
    public void Stop()
    {
        if (Voice != null) World.Audio.StopVoice(Voice);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip.Length > 0) Play();
    }

    // Only a source that has sounded reaches for the audio system, so silent ones never create it.
    protected internal override void OnDisable()
    {
        if (LiveVoices > 0) World.Audio.StopAllOf(this);
    }
}
