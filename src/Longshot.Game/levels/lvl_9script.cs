using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// The ninth mission's patrolling enemy: when something tagged "fail" reaches his trigger he halts (2.5) and
/// his walk pauses; the scene event <see cref="Run_back"/> sends him running (7.5) on along his path.
/// </summary>
public sealed class lvl_9script : Component
{
    private const string FailTag = "fail";
    private const float Halted = 2.5f;
    private const float Running = 7.5f;
    private const float RunDelay = 0.2f;

    public Animator? EnemyAnim;
    public PathFollower? enemy_spline;

    /// <summary>The patrol of the current scene.</summary>
    public static lvl_9script? instance;

    protected override void Start() => instance = this;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != FailTag) return;
        CharacterSpeed.Set(EnemyAnim, Halted);
        enemy_spline?.Pause();
    }

    /// <summary>Scene event: he runs on.</summary>
    public void Run_back() => StartSequence(RunBack());

    private IEnumerator RunBack()
    {
        CharacterSpeed.Set(EnemyAnim, Running);
        yield return new WaitSeconds(RunDelay);
        enemy_spline?.Resume();
    }
}
