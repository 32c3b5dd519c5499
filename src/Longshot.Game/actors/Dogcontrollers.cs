using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Actors;

/// <summary>An attack dog set on one person: within two units of them it stops and lunges.</summary>
public sealed class Dogcontrollers : AttackDog
{
    private const float BiteRange = 2f;

    /// <summary>The one the dog attacks.</summary>
    public Transform? other;

    protected override void Update()
    {
        if (isDead || other == null) return;
        if (Vector3.Distance(Transform.Position, other.Position) < BiteRange) Attack();
    }
}
