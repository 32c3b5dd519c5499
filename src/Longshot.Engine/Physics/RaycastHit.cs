using System.Numerics;

namespace Longshot.Engine;

/// <summary>One place where a ray met a collider.</summary>
public struct RaycastHit
{
    /// <summary>World point of the hit; the ray's origin when it started inside the collider.</summary>
    public Vector3 Point;

    /// <summary>Surface normal at the hit; the reversed ray direction when the ray started inside the collider.</summary>
    public Vector3 Normal;

    /// <summary>Distance from the ray's origin along its (unit) direction; 0 when it started inside.</summary>
    public float Distance;

    public Collider Collider;

    public readonly Transform Transform => Collider.Transform;
    public readonly GameObject GameObject => Collider.GameObject;

    /// <summary>The rigidbody the collider belongs to, or null for static scenery.</summary>
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
