using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Actors;

/// <summary>A shooter that fires a projectile at the player's post every 0.35 s, starting after <see cref="timeAttack"/> s.</summary>
public sealed class DroneAttack : Component
{
    private const float FireInterval = 0.35f;

    public Template? Bullets;
    /// <summary>Muzzle point and direction of the projectiles.</summary>
    public Transform? fireposition;
    /// <summary>Seconds before the first shot.</summary>
    public int timeAttack;
    [SceneName(SceneNames.Sound)]
    public string SoundGunFire = "";
    public AudioSource? audiosource;

    protected override void Start()
    {
        audiosource = GetComponent<AudioSource>();
        if (audiosource != null) audiosource.volume = World.Saved().sound;
        Schedule(nameof(fire), timeAttack);
    }

    protected override void Update()
    {
        if (World.Input.GetKeyDown("a")) FireFun();
    }

    /// <summary>One shot, then the next one 0.35 s later.</summary>
    public void fire()
    {
        FireFun();
        Schedule(nameof(fire), FireInterval);
    }

    /// <summary>One shot, only while the player rig exists.</summary>
    public void FireFun()
    {
        if (World.Find("Player") == null) return;
        if (SoundGunFire.Length > 0) audiosource?.PlayOneShot(SoundGunFire);
        if (Bullets == null || fireposition == null) return;
        Spawn(Bullets, fireposition.Position, fireposition.Rotation);
    }
}
