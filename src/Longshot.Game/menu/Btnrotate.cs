using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Menu;

/// <summary>Turns a button backwards about its z axis at 30 degrees per second of game time.</summary>
public sealed class Btnrotate : Component
{
    public const float DegreesPerSecond = 30f;

    protected override void Update() => Transform.Rotate(Vector3.UnitZ, -DegreesPerSecond * World.Time.DeltaTime);
}
