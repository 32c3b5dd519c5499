using System.Collections;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Levels;

/// <summary>
/// The seventh mission's hostage-taker. He shoots his hostage 17 s in unless he is down by then, and 1.5 s
/// after the first shot unless he (or the hostage) is down; either way the mission fails soon after. Brought
/// down in time, he lets the hostage run free along <see cref="EnemyNo2"/>.
/// </summary>
public sealed class NewLevel7Script : Component
{
    private const float DeadlineWarning = 16f;
    private const float DeadlineShot = 1f;
    private const float DeadlineFail = 2f;
    private const float CheckDelay = 1.5f;
    private const float CheckFail = 1f;
    private const float Holding = 5.1f;
    private const float Shooting = 2.1f;
    private const float Running = 2.1f;

    /// <summary>The gunman's animator.</summary>
    public Animator? Enemy1;
    /// <summary>The hostage's animator.</summary>
    public Animator? Enemy2;
    /// <summary>Set when the deadline takes over: shots are no longer checked.</summary>
    public bool check;
    /// <summary>The hostage's way out.</summary>
    public PathFollower? EnemyNo2;
    /// <summary>The gunman's shot.</summary>
    public AudioSource? fire;

    // The hostage is shot once, however many checks find the gunman standing.
    private bool _hostageShot;

    protected override void Start()
    {
        GunHanddle.Gunfire = false;
        StartSequence(Deadline());
    }

    protected override void Update()
    {
        if (check) return;
        // The shot flag is left raised, so from the first shot on every frame adds a check. Until then the
        // gunman is held at gunpoint, but a fallen gunman is not stood up again.
        if (GunHanddle.Gunfire) StartSequence(ShotCheck());
        else CharacterSpeed.SetUnlessDown(Enemy1, Holding);
    }

    private IEnumerator Deadline()
    {
        yield return new WaitSeconds(DeadlineWarning);
        check = true;
        yield return new WaitSeconds(DeadlineShot);
        if (CharacterSpeed.IsDown(Enemy1)) yield break;
        ShootHostage();
        yield return new WaitSeconds(DeadlineFail);
        UserInterface.instance?.RecordFailCause(FailCause.HostageKilled);
        UserInterface.instance?.LevelFailfun();
    }

    private IEnumerator ShotCheck()
    {
        yield return new WaitSeconds(CheckDelay);
        if (!CharacterSpeed.IsDown(Enemy1) && !CharacterSpeed.IsDown(Enemy2) && ShootHostage())
            StartSequence(FailSoon());
        // A hostage already shot stays where he fell.
        if (!CharacterSpeed.IsDown(Enemy1) || CharacterSpeed.IsDown(Enemy2)) yield break;
        CharacterSpeed.Set(Enemy2, Running);
        if (EnemyNo2 != null) EnemyNo2.Enabled = true;
    }

    private IEnumerator FailSoon()
    {
        yield return new WaitSeconds(CheckFail);
        UserInterface.instance?.RecordFailCause(FailCause.HostageKilled);
        UserInterface.instance?.LevelFailfun();
    }

    // The gunman fires and the hostage falls; false when that has already happened.
    private bool ShootHostage()
    {
        if (_hostageShot) return false;
        _hostageShot = true;
        fire?.Play();
        CharacterSpeed.Set(Enemy1, Shooting);
        CharacterSpeed.Set(Enemy2, CharacterSpeed.Down);
        return true;
    }
}
