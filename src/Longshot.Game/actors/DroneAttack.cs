using Longshot.Engine;

namespace Longshot.Game.Actors;

/// <summary>A shooter that fires a projectile at the player's post every 0.35 s, starting after <see cref="timeAttack"/> s.</summary>
public sealed class DroneAttack : Component
{
    public Template? Bullets;
    public Transform? fireposition;
    public int timeAttack;
    public string SoundGunFire = "";
    public AudioSource? audiosource;

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    /// <summary>One shot, then the next one 0.35 s later.</summary>
    public void fire()
    {
    }

    /// <summary>One shot, only while the player rig exists.</summary>
    public void FireFun()
    {
    }
}
