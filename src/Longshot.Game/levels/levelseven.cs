using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Core;
using Longshot.Game.Mission;

namespace Longshot.Game.Levels;

/// <summary>
/// The seventh mission's chase: three seconds in the boss sets off after the civilian. When the boss (root
/// tagged "Boss") runs into this object he stops, and half a second later, unless he is dead, he shoots the
/// civilian, which fails the mission as a civilian killed.
/// </summary>
public sealed class levelseven : Component
{
    private const string BossTag = "Boss";
    private const float RunDelay = 3f;
    private const float AttackDelay = 0.5f;
    private const float BossRunning = 2.9f;
    private const float BossPace = 5.9f;
    private const float BossAiming = 7.9f;
    private const float CivilianRunning = 1.5f;

    public GameObject? bossGO;
    /// <summary>The boss's animator, taken from <see cref="bossGO"/>.</summary>
    public Animator? boosAnim;
    /// <summary>The boss's path follower, taken from <see cref="bossGO"/>.</summary>
    public PathFollower? bossSpline;
    /// <summary>The civilian's animator, taken from the civilian's object (the one with <see cref="civilianSpline"/>).</summary>
    public Animator? CivilianAnim;
    public PathFollower? civilianSpline;
    public Hit_Body? bosshitbody;
    public Hit_Body? civilianhitbody;
    /// <summary>This object's audio source, at the saved effects volume.</summary>
    public AudioSource? audiosource;
    [SceneName(SceneNames.Sound)]
    public string fireSound = "";

    /// <summary>The boss has reached this object in this load.</summary>
    public static bool touchbody;

    protected override void Start()
    {
        touchbody = false;
        boosAnim ??= bossGO?.GetComponentInChildren<Animator>();
        bossSpline ??= bossGO?.GetComponent<PathFollower>();
        bosshitbody ??= bossGO?.GetComponent<Hit_Body>();
        var civilian = civilianSpline?.GameObject;
        CivilianAnim ??= civilian?.GetComponentInChildren<Animator>();
        civilianhitbody ??= civilian?.GetComponent<Hit_Body>();
        audiosource = GetComponent<AudioSource>();
        if (audiosource != null) audiosource.volume = World.Saved().sound;
        Schedule(nameof(RunBoss), RunDelay);
    }

    /// <summary>The boss runs after the civilian, who runs for it.</summary>
    public void RunBoss()
    {
        CharacterSpeed.Set(boosAnim, BossRunning);
        bossSpline?.ChangeSpeed(BossPace);
        CharacterSpeed.Set(CivilianAnim, CivilianRunning);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (touchbody || collision.Transform.Root.GameObject.Tag != BossTag) return;
        touchbody = true;
        Halt(bossSpline);
        Schedule(nameof(Attack), AttackDelay);
        CharacterSpeed.Set(boosAnim, BossAiming);
    }

    /// <summary>The boss shoots the civilian, unless he was killed first.</summary>
    public void Attack()
    {
        if (bosshitbody is { isEnemyDead: true }) return;
        if (civilianSpline != null) CharacterSpeed.Face(boosAnim, civilianSpline.Transform);
        if (fireSound.Length > 0) audiosource?.PlayOneShot(fireSound);
        Halt(civilianSpline);
        UserInterface.instance?.RecordFailCause(FailCause.CivilianKilled);
        civilianhitbody?.CivilianKilled();
    }

    private static void Halt(PathFollower? follower)
    {
        if (follower == null) return;
        follower.ChangeSpeed(0f);
        follower.Enabled = false;
    }
}
