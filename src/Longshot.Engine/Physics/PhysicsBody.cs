using System.Numerics;
using Jitter2.Dynamics;

namespace Longshot.Engine;

/// <summary>
/// One simulated body: a <see cref="Rigidbody"/> with every collider under it, or a single static collider.
/// The body's origin is its owner transform's position and rotation (never its scale).
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody body, Transform owner, Rigidbody? rigidbody)
    {
        Body = body;
        Owner = owner;
        Rigidbody = rigidbody;
        body.Tag = this;
    }

    public RigidBody Body { get; }
    public Transform Owner { get; }
    public Rigidbody? Rigidbody { get; }
    public List<Collider> Colliders { get; } = new();

    /// <summary>The owner transform's version when physics last read or wrote it.</summary>
    public long SyncedVersion;

    /// <summary>Set once the body has been through a physics step.</summary>
    public bool Stepped;

    /// <summary>Static scenery moved by game code after its first step; it then reports trigger overlaps with other scenery.</summary>
    public bool Moved;

    /// <summary>A kinematic body being carried to <see cref="TargetPosition"/> by velocity during this step.</summary>
    public bool Driven;
    public Vector3 TargetPosition;
    public Quaternion TargetRotation;

    public float AppliedMass = float.NaN;
    public float DampingStep = float.NaN;
    public float AppliedDrag = float.NaN;
    public float AppliedAngularDrag = float.NaN;

    public bool IsStatic => Rigidbody == null;
}
