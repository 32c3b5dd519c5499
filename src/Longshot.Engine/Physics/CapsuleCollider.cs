using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine;

/// <summary>
/// A capsule along the local Y axis: <see cref="height"/> from tip to tip (never less than the diameter),
/// <see cref="radius"/> scaled by the larger of the X and Z scales, height by the Y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public Vector3 center;

    public override Vector3 Center => center;

    protected override Bounds LocalBounds
    {
        get
        {
            var half = new Vector3(radius, MathF.Max(height * 0.5f, radius), radius);
            return new Bounds(center - half, center + half);
        }
    }

    internal override Vector4 ShapeParams => new(radius, height, 0f, 0f);

    internal override RigidBodyShape CreateShape(Vector3 scale, bool tagged)
    {
        float r = Positive(radius * MathF.Max(scale.X, scale.Z));
        float length = Positive(height * scale.Y - 2f * r);
        return tagged ? new CapsuleColliderShape(this, r, length) : new CapsuleShape(r, length);
    }
}
