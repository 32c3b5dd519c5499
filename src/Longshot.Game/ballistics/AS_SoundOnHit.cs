using Longshot.Engine;

namespace Longshot.Game.Ballistics;

/// <summary>An impact sound whose pitch follows the global time scale, so it drags in bullet time.</summary>
public sealed class AS_SoundOnHit : Component
{
    public AudioSource? audiosource;
    /// <summary>Clip names; one is picked at random.</summary>
    [SceneName(SceneNames.Sound)]
    public string[] Sounds = [];

    /// <summary>Lowest pitch the sound starts at, so a very slow impact is still heard.</summary>
    private const float StartPitchFloor = 0.5f;

    private int _startFrame = -1;

    protected override void Start()
    {
        audiosource ??= GetComponent<AudioSource>();
        if (audiosource == null || Sounds.Length == 0) return;
        _startFrame = World.Time.FrameCount;
        audiosource.pitch = MathF.Max(World.Time.TimeScale, StartPitchFloor);
        audiosource.clip = Sounds[World.Random.Next(Sounds.Length)];
        audiosource.loop = false;
        audiosource.Play();
    }

    protected override void Update()
    {
        // The start pitch holds for the first frame.
        if (audiosource == null || Sounds.Length == 0 || World.Time.FrameCount == _startFrame) return;
        audiosource.pitch = World.Time.TimeScale;
    }
}
