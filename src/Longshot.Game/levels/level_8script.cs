using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>The eighth mission's rifle squad: a scene cue (<see cref="rifle_fire"/>) brings all three to aim (2.5).</summary>
public sealed class level_8script : Component
{
    private const float Delay = 0.1f;
    private const float Aiming = 2.5f;

    public Animator? EnemyAnim1;
    public Animator? EnemyAnim2;
    public Animator? EnemyAnim3;

    public static level_8script? instance;

    protected override void Start() => instance = this;

    /// <summary>Scene cue: the squad takes aim a tenth of a second later.</summary>
    public void rifle_fire() => StartSequence(TakeAim());

    private IEnumerator TakeAim()
    {
        yield return new WaitSeconds(Delay);
        CharacterSpeed.Set(EnemyAnim1, Aiming);
        CharacterSpeed.Set(EnemyAnim2, Aiming);
        CharacterSpeed.Set(EnemyAnim3, Aiming);
    }
}
