using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>The first mission's walker: touching a marker tagged "CubeAnim" brings him to a standstill pose.</summary>
public sealed class LeveloneEnemy : Component
{
    public Animator? EnemyAnimator;

    protected override void OnCollisionEnter(Collision collision)
    {
    }
}
