using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Weapon;

/// <summary>A display turntable: turns its object about its up axis at 25 degrees a second.</summary>
public sealed class GunRotate : Component
{
    public const float DegreesPerSecond = 25f;

    protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * World.Time.DeltaTime, 0));
}
