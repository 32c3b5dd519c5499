using System.Collections;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Ballistics;

/// <summary>
/// The character logic on a character's root: turns its hit zones' decisions into a death (the "Speed"
/// parameter 3.1), the HUD hit indicator, the kill counted with the mission controller, the blood pool and
/// the body's removal; in the zombie scenes it drives the zombies' and the boss's deaths and the waves.
/// </summary>
public sealed partial class Hit_Body : AS_BulletHiter
{
    public Animator? bodyAnim;
    public Animator? headAnim;
    public UserInterface? obj1;
    public bool isEnemyDead;
    public int totalHit;
    public Animator? EnemyAnim;
    public PathFollower? splineAnim;
    public AudioSource? audioSourceGo;
    [SceneName(SceneNames.Sound)]
    public string[] deathSound = [];
    public int deathint;
    public GameObject? muzzle;
    public GameObject? blood_e;
    public GameObject? arrow;
    public GameObject? Deathblood;
    public float bloodspeed;

    /// <summary>The value of "Speed" that lays a character down.</summary>
    public const float DeadSpeed = 3.1f;

    private const float IndicatorSeconds = 1.5f;
    private const float HeadShotBodySeconds = 4f;
    private const float BodyShotBodySeconds = 3f;

    // Hit branches are keyed by build index.
    private MissionRules Rules => MissionTable.At(World.Scenes.ActiveIndex);

    // Missing links fall back to the character's own parts and the scene's mission controller.
    private UserInterface? MissionController => obj1 ?? UserInterface.instance;

    protected override void Start()
    {
        base.Start();
        totalHit = 0;
        deathint = World.Random.Next(2);
        EnemyAnim ??= GetComponent<Animator>();
        splineAnim ??= GetComponent<PathFollower>();
    }

    protected override void Update()
    {
        if (GetComponent<AudioSource>() is { } own)
        {
            audioSourceGo = own;
            own.volume = World.Saved().sound;
        }
    }

    /// <summary>A head shot: the character dies and the kill scores.</summary>
    public void HeadShotFun()
    {
        if (isEnemyDead) return;
        headAnim?.SetInteger("headshootImage", 1);
        MarkDead();
        Gun.totalkillenemy++;
        var rules = Rules;
        Branch(rules.HeadShot);
        if (rules.EndlessHits) EndlessHeadShot();
        PlayDeathSound();
        Schedule(nameof(HideShoot), IndicatorSeconds);
        arrow?.SetActive(false);
        MissionController?.scorefun();
        Schedule(nameof(bloodd), bloodspeed);
        Schedule(nameof(destroy), HeadShotBodySeconds);
    }

    /// <summary>A body shot: the character dies and the kill scores; in the zombie scenes zombies and the boss take it.</summary>
    public void BodyShotFun()
    {
        var rules = Rules;
        if (rules.EndlessHits)
        {
            EndlessBodyShot();
            return;
        }
        if (isEnemyDead) return;
        ShowBodyHit();
        Branch(rules.BodyShot);
        MissionController?.scorefun();
        arrow?.SetActive(false);
        PlayDeathSound();
        Schedule(nameof(HideShoot), IndicatorSeconds);
        Schedule(nameof(bloodd), bloodspeed);
        if (!rules.BodyStays) Schedule(nameof(destroy), BodyShotBodySeconds);
    }

    /// <summary>A civilian was shot: it dies and the mission fails after the controller's delay. Every strike repeats the fail.</summary>
    public void CivilianKilled()
    {
        isEnemyDead = true;
        PlayDeathSound();
        EnemyAnim?.SetFloat("Speed", DeadSpeed);
        MissionController?.RecordFailCause(FailCause.CivilianShot);
        MissionController?.LevelFailDelayFuntwo();
    }

    /// <summary>Hook for animation events: fails the mission when this character is a civilian.</summary>
    public void CivilianShotFun()
    {
        if (Tag != CivilianTag) return;
        MissionController?.RecordFailCause(FailCause.CivilianShot);
        MissionController?.LevelFailDelayFun();
    }

    public void HideShoot()
    {
        bodyAnim?.SetInteger("imagesBodyShoot", 0);
        headAnim?.SetInteger("headshootImage", 0);
    }

    /// <summary>The blood pool shows and the enemy counter takes the kill off.</summary>
    public void bloodd()
    {
        EnemyCounter.counter--;
        Deathblood?.SetActive(true);
    }

    /// <summary>Hides the dead character.</summary>
    public void destroy() => GameObject.SetActive(false);

    /// <summary>Hook for the character's shooting animation: a short muzzle flash.</summary>
    public void muzzle_fl() => StartSequence(MuzzleFlash());

    /// <summary>Hook for the character's animation: blood shows late, briefly.</summary>
    public void blood_effect() => StartSequence(BloodEffect());

    /// <summary>Hook for animation events: the character stops following its path.</summary>
    public void StopEnemy()
    {
        if (splineAnim != null) splineAnim.Enabled = false;
    }

    private IEnumerator MuzzleFlash()
    {
        muzzle?.SetActive(true);
        yield return new WaitSeconds(0.25f);
        muzzle?.SetActive(false);
    }

    private IEnumerator BloodEffect()
    {
        yield return new WaitSeconds(8f);
        blood_e?.SetActive(true);
        yield return new WaitSeconds(2f);
        blood_e?.SetActive(false);
    }

    // The body-hit indicator, the dead flag, the hit count, the path paused and the death pose.
    private void ShowBodyHit()
    {
        bodyAnim?.SetInteger("imagesBodyShoot", 1);
        MarkDead();
        totalHit++;
    }

    private void MarkDead()
    {
        if (EnemyAnim != null) EnemyAnim.Enabled = true;
        isEnemyDead = true;
        splineAnim?.Pause();
        EnemyAnim?.SetFloat("Speed", DeadSpeed);
    }

    private void Branch(HitBranch branch)
    {
        switch (branch)
        {
            case HitBranch.MuzzleOff: ShooterMuzzleOff(); break;
            case HitBranch.FallsAsBody: FallAsBody(); break;
            case HitBranch.FallsHeavily: FallHeavily(); break;
        }
    }

    // The body drops under physics instead of playing its death.
    private void FallAsBody()
    {
        if (GetComponent<Rigidbody>() is { } body) body.drag = 0f;
        if (EnemyAnim != null) EnemyAnim.Enabled = false;
    }

    // The body drops as a heavy physics body, its weight scaled to the slowed time.
    private void FallHeavily()
    {
        splineAnim?.Pause();
        if (GetComponent<Rigidbody>() is not { } body) return;
        float scale = World.Time.TimeScale;
        body.isKinematic = false;
        body.mass = 80f * scale;
        body.drag = 4f * scale;
        body.angularDrag = 4f * scale;
    }

    private void PlayDeathSound()
    {
        if (audioSourceGo != null && deathint >= 0 && deathint < deathSound.Length) audioSourceGo.PlayOneShot(deathSound[deathint]);
    }
}
