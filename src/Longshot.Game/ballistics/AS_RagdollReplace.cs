using Longshot.Engine;

namespace Longshot.Game.Ballistics;

/// <summary>Marks a dead-body template; <see cref="LootAtObject"/> is what a camera looks at on it.</summary>
public sealed class AS_RagdollReplace : Component
{
    public GameObject? LootAtObject;

    protected override void Start() => LootAtObject ??= Transform.Root.GameObject;
}
