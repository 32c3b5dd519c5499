using Longshot.Engine;

namespace Longshot.Game.Core;

/// <summary>Named sounds played by scene events: one audio source per entry on this object.</summary>
public sealed class SoundManager : Component
{
    public Sound[] sounds = [];

    protected override void Awake()
    {
        foreach (var s in sounds)
        {
            var source = GameObject.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = s.clip;
            source.volume = s.volume;
            source.pitch = s.pitch;
            source.loop = s.loop;
            s.source = source;
        }
    }

    /// <summary>Plays the first entry of this name from the start; the first of two equal names always wins.</summary>
    public void Play(string name)
    {
        foreach (var s in sounds)
        {
            if (s.Name != name) continue;
            s.source?.Play();
            return;
        }
        World.Log.Write("Sound " + name + " not found");
    }
}
