using Longshot.Engine;

namespace Longshot.Game.Endless;

/// <summary>
/// A trigger volume at the player's post: a zombie or boss (its root tagged "Enemy") that walks into it starts
/// its attack.
/// </summary>
public sealed class StartAttacking : Component
{
    private const string EnemyTag = "Enemy";

    protected override void OnTriggerEnter(Collider other)
    {
        var root = other.Transform.Root.GameObject;
        if (root.Tag != EnemyTag) return;
        var animator = root.GetComponentInChildren<Animator>();
        if (root.Name == "ThirdZombie(Clone)") animator?.SetInteger("ThirdZombieAttack", 10);
        else animator?.SetInteger("ZombieAttack", 10);
    }
}
