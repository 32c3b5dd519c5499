using System.Numerics;

namespace Longshot.Engine;

/// <summary>One live particle of a <see cref="ParticleBurst"/>, in world space.</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age, float Lifetime)
{
    /// <summary>0 when born, 1 when it dies.</summary>
    public float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
