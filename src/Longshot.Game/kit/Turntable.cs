using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>Turns its object round its local up axis at <see cref="degreesPerSecond"/>.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 30f;

    protected override void Update() => Transform.Rotate(new Vector3(0, degreesPerSecond * World.Time.DeltaTime, 0));
}
