using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// What a collision-entry callback is told: the other collider and where they touched. Reported once when two
/// solid colliders start touching, to the components of both objects (and of their rigidbodies' objects).
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigidbody, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>A world point where the two touched.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit contact normal pointing from the other collider towards the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>The receiver's velocity minus the other's, just before the contact was resolved.</summary>
    public Vector3 RelativeVelocity { get; }
}
