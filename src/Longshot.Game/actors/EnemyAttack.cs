using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Core;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Actors;

/// <summary>
/// An armed enemy who turns to his target (a police officer) and keeps firing at it, a round every few
/// frames with flash and sound, until he is dead, the target is down, or the mission is over.
/// </summary>
public sealed partial class EnemyAttack : Component
{
    private const float StartPose = 7.5f;
    private const float FiringPose = 8.5f;
    private const float TargetDownPose = 9.5f;

    public Template? Bullets;
    public Transform? fireposition;
    /// <summary>The target he turns to and fires at.</summary>
    public Transform? police;
    public Animator? anim;
    /// <summary>Delay factor of the first shot (times the frame time).</summary>
    public int timeAttack;
    [SceneName(SceneNames.Sound)]
    public string SoundGunFire = "";
    public AudioSource? audiosource;
    public float fireRate = 0.5f;
    public float MuzzleOffRate = 0.2f;
    public float FireFunRate = 0.4f;
    public GameObject? MFlash;
    /// <summary>Firing has begun.</summary>
    public bool Attack;
    public Hit_Body? hitBod;

    protected override void Start()
    {
        CancelScheduled();
        PoliceDeath = false;
        anim ??= GetComponentInChildren<Animator>();
        hitBod ??= GetComponent<Hit_Body>();
        CharacterPose(StartPose);
        audiosource ??= GetComponent<AudioSource>();
        if (audiosource != null) audiosource.volume = World.Saved().sound;
        Gun.enemyDeathConform = false;
        if (hitBod != null) hitBod.isEnemyDead = false;
        UserInterface.levelFailBool = false;
        UserInterface.levelCompBool = false;
        Schedule(nameof(fire), FrameTime * timeAttack);
    }

    // Every step stands still once the mission is over, the deciding shot is under way or he is dead.
    private bool Halted =>
        UserInterface.levelFailBool || UserInterface.levelCompBool || Gun.enemyDeathConform || hitBod is { isEnemyDead: true };

    private float FrameTime => World.Time.DeltaTime;

    /// <summary>One firing round, then the next.</summary>
    public void fire()
    {
        Attack = true;
        if (Halted) return;
        FireFun();
        FacePolice();
        Schedule(nameof(fire), FireFunRate * FrameTime);
    }

    /// <summary>Takes aim; the round leaves a moment later. A downed target gets no more rounds.</summary>
    public void FireFun()
    {
        if (Halted) return;
        if (PoliceDeath)
        {
            CharacterPose(TargetDownPose);
            return;
        }
        FacePolice();
        CharacterPose(FiringPose);
        Schedule(nameof(bulletInstantiate), fireRate * FrameTime);
    }

    /// <summary>The round: flash, sound and projectile.</summary>
    public void bulletInstantiate()
    {
        if (Halted || PoliceDeath) return;
        MFlash?.SetActive(true);
        if (SoundGunFire.Length > 0) audiosource?.PlayOneShot(SoundGunFire);
        if (Bullets != null && fireposition != null) Spawn(Bullets, fireposition.Position, fireposition.Rotation);
        Schedule(nameof(off), MuzzleOffRate * FrameTime);
    }

    public void off() => MFlash?.SetActive(false);

    private void FacePolice()
    {
        if (police == null) return;
        var at = police.Position;
        at.Y = Transform.Position.Y;
        if (System.Numerics.Vector3.DistanceSquared(at, Transform.Position) > 1e-6f) Transform.LookAt(at);
    }

    private void CharacterPose(float value) => anim?.SetFloat("Speed", value);
}
