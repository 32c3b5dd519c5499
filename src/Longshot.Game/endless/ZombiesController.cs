using Longshot.Engine;

namespace Longshot.Game.Endless;

/// <summary>Scene hook on a zombie: <see cref="AttackNow"/> sets it attacking (a route's end calls it).</summary>
public sealed class ZombiesController : Component
{
    /// <summary>The zombie's animator; the one on this object or below when the scene leaves it empty.</summary>
    public Animator? zombieDeadAnim;

    protected override void Start() => zombieDeadAnim ??= GetComponentInChildren<Animator>();

    public void AttackNow() => zombieDeadAnim?.SetInteger("ZombieAttack", 10);
}
