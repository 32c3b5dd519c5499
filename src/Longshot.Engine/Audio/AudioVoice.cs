using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// One playing instance of a clip: a source's clip, a one-shot, or a clip played at a point. Owned by the
/// <see cref="AudioSystem"/>, which keeps its values current every frame; backends read them.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioClip clip, AudioSource? source, float volume, float pitch, bool loop, int startFrame)
    {
        Id = id;
        Clip = clip;
        Source = source;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
        StartFrame = startFrame;
    }

    /// <summary>Unique within the world, counting up from 1.</summary>
    public int Id { get; }
    public AudioClip Clip { get; }
    /// <summary>The source that plays it, or null for a clip played at a point.</summary>
    public AudioSource? Source { get; }
    /// <summary>Volume before the master volume and distance (a source's volume times the one-shot scale).</summary>
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; }
    public bool Loop { get; internal set; }
    public bool Paused { get; internal set; }
    /// <summary>A source's own clip rather than a one-shot over it.</summary>
    public bool IsSourceClip { get; internal init; }
    /// <summary>0 heard the same everywhere, 1 fully placed in the world.</summary>
    public float SpatialBlend { get; internal set; }
    public Vector3 Position { get; internal set; }
    public float MinDistance { get; internal set; } = 1f;
    public float MaxDistance { get; internal set; } = 500f;
    public bool Muted { get; internal set; }
    public int StartFrame { get; }
    /// <summary>Seconds into the clip (advancing at the voice's pitch in real time).</summary>
    public float Time { get; internal set; }
    /// <summary>Volume to play at: <see cref="Volume"/> × master × distance attenuation, 0 when muted.</summary>
    public float EffectiveVolume { get; internal set; }
    /// <summary>Stereo placement, -1 left to 1 right, from the listener's view of a 3D voice.</summary>
    public float Pan { get; internal set; }
    public bool Ended { get; internal set; }

    /// <summary>The backend's own handle for this voice (the desktop's sound instance).</summary>
    public object? BackendData { get; set; }
}
