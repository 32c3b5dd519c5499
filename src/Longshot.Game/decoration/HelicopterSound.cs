using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Decoration;

/// <summary>
/// Scene decoration: a helicopter's looping engine sound from its object, at <see cref="volume"/> times the
/// saved effects volume, following a change of the setting as it is made.
/// </summary>
public sealed class HelicopterSound : Component
{
    [SceneName(SceneNames.Sound)]
    public string clip = "Kit/Helicopter";
    public float volume = 1f;

    private AudioSource? _source;

    public AudioSource? Source => _source;

    protected override void Awake()
    {
        _source = GameObject.AddComponent<AudioSource>();
        _source.clip = clip;
        _source.loop = true;
        _source.playOnAwake = false;
        _source.spatialBlend = 1f;
        Follow();
    }

    protected override void OnEnable() => _source?.Play();

    protected override void OnDisable() => _source?.Stop();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (_source != null) _source.volume = Math.Clamp(volume, 0f, 1f) * World.Saved().sound;
    }
}
