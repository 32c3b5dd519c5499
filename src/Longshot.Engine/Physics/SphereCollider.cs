/*
 * Describes a sphere in unscaled local terms through its bounds and parameters, and applies scale
 * only when building the Jitter shape, which is handed this collider when tagged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;
    public Vector3 center;

    public override Vector3 Center => center;

    protected override Bounds LocalBounds => new(center - new Vector3(radius), center + new Vector3(radius));

    internal override Vector4 ShapeParams => new(radius, 0f, 0f, 0f);

    internal override RigidBodyShape CreateShape(Vector3 scale, bool tagged)
    {
        // One radius cannot stretch per axis: radius 0.5 under scale (1, 3, 2) gives 1.5.
        float r = Positive(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        return tagged ? new SphereColliderShape(this, r) : new SphereShape(r);
    }
}
