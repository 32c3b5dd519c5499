using System.Collections;
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Levels;

/// <summary>
/// The seventeenth mission's ambush point: if anything reaches it while the enemy is standing, he opens fire,
/// both women fall, everyone's walk stops, and the mission fails two seconds later even if he is shot meanwhile.
/// </summary>
public sealed class Level17Script : Component
{
    private const float Firing = 2.1f;
    private const float FailDelay = 2f;

    /// <summary>The enemy's animator.</summary>
    public Animator? Enemy;
    public Animator? Civilian1;
    public Animator? Civilian2;
    /// <summary>Path followers of the two women and of the enemy.</summary>
    public PathFollower? Femal1;
    public PathFollower? Female2;
    public PathFollower? enemyy;

    protected override void OnTriggerEnter(Collider other)
    {
        if (CharacterSpeed.IsDown(Enemy)) return;
        CharacterSpeed.Set(Enemy, Firing);
        CharacterSpeed.Set(Civilian1, CharacterSpeed.Down);
        CharacterSpeed.Set(Civilian2, CharacterSpeed.Down);
        foreach (var walk in new[] { Femal1, Female2, enemyy })
        {
            if (walk != null) walk.Enabled = false;
        }
        StartSequence(FailLater());
    }

    private static IEnumerator FailLater()
    {
        yield return new WaitSeconds(FailDelay);
        UserInterface.instance?.RecordFailCause(FailCause.CivilianKilled);
        UserInterface.instance?.LevelFailfun();
    }
}
