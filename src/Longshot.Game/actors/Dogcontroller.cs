using Longshot.Engine;

namespace Longshot.Game.Actors;

/// <summary>An attack dog running its path: whatever comes into its trigger stops it, and it lunges.</summary>
public sealed class Dogcontroller : AttackDog
{
    protected override void OnTriggerEnter(Collider other) => Attack();
}
