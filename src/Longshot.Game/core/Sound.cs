using Longshot.Engine;

namespace Longshot.Game.Core;

/// <summary>One named entry of the sound registry; <see cref="source"/> is made by the registry, not the scene.</summary>
public sealed class Sound
{
    public string Name = "";
    /// <summary>Clip name in the engine's clip library.</summary>
    [SceneName(SceneNames.Sound)]
    public string clip = "";
    public float volume = 1f;
    public float pitch = 1f;
    public AudioSource? source;
    public bool loop;
}
