using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Decides what is heard: keeps the playing voices, works out each one's volume (its own × master × its
/// channel, music or effects × distance
/// to the active listener for 3D voices, fading linearly from full at min distance to nothing at max distance)
/// and pan, ends non-looping voices once their clip has run out in real time, and tells the
/// <see cref="Backend"/> about each change.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    private readonly List<AudioVoice> _voices = new();
    private readonly List<AudioListener> _listeners = new();
    private float _masterVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private int _nextId = 1;

    public AudioSystem(World world) : base(world) => Clips = new AudioClipLibrary(world.Log);

    public AudioClipLibrary Clips { get; }

    /// <summary>Where voices go; a <see cref="RecordingAudioBackend"/> until the host sets its own.</summary>
    public IAudioBackend Backend { get; set; } = new RecordingAudioBackend();

    /// <summary>Multiplies every voice's volume, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Multiplies the voices of the clips named in <see cref="MusicClips"/>, 0..1.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Multiplies every other voice, 0..1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Clips that are music, for <see cref="MusicVolume"/>; every other clip is an effect.</summary>
    public HashSet<string> MusicClips { get; } = new(StringComparer.Ordinal);

    /// <summary>Silences everything (voices keep running).</summary>
    public bool Muted { get; set; }

    /// <summary>Voices playing or paused, oldest first.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>The first enabled listener, or null (then 3D voices are heard at full volume).</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[0] : null;

    /// <summary>Raised for every voice that starts, from a source or at a point: what captions listen to.</summary>
    public event Action<AudioVoice>? VoiceStarted;

    /// <summary>Plays <paramref name="clip"/> once at a point in the world, fully 3D; null when the clip is unknown.</summary>
    public AudioVoice? PlayClipAtPoint(string clip, Vector3 position, float volume = 1f)
    {
        var data = Clips.Get(clip);
        if (data == null) return null;
        var voice = new AudioVoice(_nextId++, data, null, volume, 1f, false, World.Time.FrameCount)
        {
            SpatialBlend = 1f,
            Position = position,
        };
        return Begin(voice);
    }

    /// <summary>Stops every voice (sources' and points').</summary>
    public void StopAll()
    {
        for (int i = _voices.Count - 1; i >= 0; i--) End(_voices[i]);
    }

    internal void PlaySource(AudioSource source)
    {
        StopVoice(source.Voice);
        source.Voice = null;
        var data = Clips.Get(source.clip);
        if (data == null) return;
        var voice = new AudioVoice(_nextId++, data, source, source.volume, source.pitch, source.loop, World.Time.FrameCount)
        {
            IsSourceClip = true,
        };
        source.Voice = Begin(voice);
    }

    internal void PlayOneShot(AudioSource source, string clip, float volumeScale)
    {
        var data = Clips.Get(clip);
        if (data == null) return;
        Begin(new AudioVoice(_nextId++, data, source, source.volume * volumeScale, source.pitch, false, World.Time.FrameCount));
    }

    internal void SetPaused(AudioVoice? voice, bool paused)
    {
        if (voice == null || voice.Ended || voice.Paused == paused) return;
        voice.Paused = paused;
        Backend.SetPaused(voice, paused);
    }

    internal void StopVoice(AudioVoice? voice)
    {
        if (voice != null && !voice.Ended) End(voice);
    }

    internal void StopAllOf(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Source == source) End(_voices[i]);
        }
        source.Voice = null;
    }

    internal void Add(AudioListener l) => _listeners.Add(l);
    internal void Remove(AudioListener l) => _listeners.Remove(l);

    private AudioVoice Begin(AudioVoice voice)
    {
        Refresh(voice);
        _voices.Add(voice);
        if (voice.Source != null) voice.Source.LiveVoices++;
        Backend.Start(voice);
        VoiceStarted?.Invoke(voice);
        return voice;
    }

    private void End(AudioVoice voice)
    {
        voice.Ended = true;
        _voices.Remove(voice);
        if (voice.Source != null) voice.Source.LiveVoices--;
        Backend.Stop(voice);
    }

    // After the frame's late updates, so voices follow objects where they ended up this frame.
    protected internal override void AfterLateUpdate()
    {
        float dt = World.Time.UnscaledDeltaTime;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.Paused) v.Time += dt * MathF.Max(v.Pitch, 0f);
            if (v.Time >= v.Clip.Length - 1e-4f)
            {
                if (v.Loop && v.Clip.Length > 0f) v.Time %= v.Clip.Length;
                else
                {
                    End(v);
                    i--;
                    continue;
                }
            }
            float volume = v.EffectiveVolume, pitch = v.Pitch, pan = v.Pan;
            Refresh(v);
            if (volume != v.EffectiveVolume || pitch != v.Pitch || pan != v.Pan) Backend.Update(v);
        }
    }

    /// <summary>Copies a source's settings into its voice and recomputes the effective volume and pan.</summary>
    private void Refresh(AudioVoice v)
    {
        if (v.Source is { } s)
        {
            if (v.IsSourceClip)
            {
                v.Volume = s.volume;
                v.Loop = s.loop;
            }
            v.Pitch = s.pitch;
            v.Muted = s.mute;
            v.SpatialBlend = Math.Clamp(s.spatialBlend, 0f, 1f);
            v.MinDistance = s.minDistance;
            v.MaxDistance = s.maxDistance;
            v.Position = s.Transform.Position;
        }
        float attenuation = 1f;
        v.Pan = 0f;
        if (v.SpatialBlend > 0f && Listener is { } listener)
        {
            Vector3 offset = v.Position - listener.Transform.Position;
            attenuation = MathEx.Lerp(1f, Rolloff(offset.Length(), v.MinDistance, v.MaxDistance), v.SpatialBlend);
            float len = offset.Length();
            if (len > 1e-4f) v.Pan = Vector3.Dot(offset / len, listener.Transform.Right) * v.SpatialBlend;
        }
        float channel = MusicClips.Contains(v.Clip.Name) ? _musicVolume : _effectsVolume;
        v.EffectiveVolume = Muted || v.Muted ? 0f : Math.Max(v.Volume, 0f) * _masterVolume * channel * attenuation;
    }

    /// <summary>Linear fade: 1 within <paramref name="min"/>, 0 beyond <paramref name="max"/>.</summary>
    public static float Rolloff(float distance, float min, float max)
    {
        if (distance <= min) return 1f;
        if (distance >= max || max <= min) return 0f;
        return 1f - (distance - min) / (max - min);
    }
}
