using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>The first mission's walker: touching a marker tagged "CubeAnim" brings him to a standstill pose.</summary>
public sealed class LeveloneEnemy : Component
{
    private const string MarkerTag = "CubeAnim";
    private const float StandingSpeed = 0.2f;

    /// <summary>The walker's animator; the one on this object or below it when the scene leaves it empty.</summary>
    public Animator? EnemyAnimator;

    protected override void Start() => EnemyAnimator ??= GetComponentInChildren<Animator>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag == MarkerTag) EnemyAnimator?.SetFloat("Speed", StandingSpeed);
    }
}
