using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Levels;

/// <summary>The openings' music source: the audio source of "soundController", at the saved effects volume.</summary>
public static class BriefingSound
{
    public static AudioSource? Find(World world)
    {
        var source = world.Find("soundController")?.GetComponent<AudioSource>();
        if (source != null) source.volume = world.Saved().sound;
        return source;
    }
}
