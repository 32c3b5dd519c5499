using System.Collections;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Levels;

/// <summary>
/// The fifteenth mission's target: he waits, sets off walking at 20 s, and if he is still standing at 30 s
/// the mission is lost. A shot makes him run 2.5 s later and startles the bystander.
/// </summary>
public sealed class Level15Script : Component
{
    private const float WalksAt = 20f;
    private const float GoneAfter = 10f;
    private const float ReactionDelay = 2.5f;
    private const float Walking = 5.1f;
    private const float Running = 2.1f;

    /// <summary>The enemy's path follower.</summary>
    public PathFollower? Enemy;
    /// <summary>The enemy's animator.</summary>
    public Animator? Enemyy;
    /// <summary>The bystander's animator.</summary>
    public Animator? Public1;

    protected override void Start()
    {
        GunHanddle.Gunfire = false;
        StartSequence(Deadline());
    }

    protected override void Update()
    {
        if (!GunHanddle.Gunfire) return;
        GunHanddle.Gunfire = false;
        StartSequence(ShotReaction());
    }

    private IEnumerator Deadline()
    {
        yield return new WaitSeconds(WalksAt);
        if (!CharacterSpeed.IsDown(Enemyy)) SetOff(Walking);
        yield return new WaitSeconds(GoneAfter);
        if (CharacterSpeed.IsDown(Enemyy)) yield break;
        UserInterface.instance?.RecordFailCause(FailCause.TimeRanOut);
        UserInterface.instance?.LevelFailfun();
    }

    private IEnumerator ShotReaction()
    {
        yield return new WaitSeconds(ReactionDelay);
        if (!CharacterSpeed.IsDown(Enemyy)) SetOff(Running);
        CharacterSpeed.Set(Public1, Running);
    }

    private void SetOff(float pace)
    {
        if (Enemy != null) Enemy.Enabled = true;
        CharacterSpeed.Set(Enemyy, pace);
    }
}
