using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Decoration;

/// <summary>Scene decoration: turns its object about a local axis at a fixed rate (a fan, a rotor, a radar dish).</summary>
public sealed class Spinner : Component
{
    public Vector3 axis = Vector3.UnitY;
    /// <summary>Degrees a second; negative turns the other way.</summary>
    public float degreesPerSecond = 360f;

    protected override void Update()
    {
        if (axis.LengthSquared() < 1e-8f || degreesPerSecond == 0f) return;
        Transform.Rotate(Vector3.Normalize(axis), degreesPerSecond * World.Time.DeltaTime);
    }
}
