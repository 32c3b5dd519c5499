using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longshot.Engine;

/// <summary>A physics shape that knows the collider it was built for (ray casts and overlaps map hits back through it).</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}

internal sealed class BoxColliderShape(Collider collider, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class SphereColliderShape(Collider collider, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class CapsuleColliderShape(Collider collider, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Collider { get; } = collider;
}

/// <summary>A shape placed off its body's origin: a collider's centre offset, or a child collider of a rigidbody.</summary>
internal sealed class OffsetColliderShape(Collider collider, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation), IColliderShape
{
    public Collider Collider { get; } = collider;
}
