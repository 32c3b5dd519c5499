/*
 * Describes an axis-aligned local box to the collider base through its bounds, its dimensions and
 * a Jitter shape built at world scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/> in its object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;
    public Vector3 center;

    public override Vector3 Center => center;

    protected override Bounds LocalBounds => new(center - size * 0.5f, center + size * 0.5f);

    internal override Vector4 ShapeParams => new(size, 0f);

    internal override RigidBodyShape CreateShape(Vector3 scale, bool tagged)
    {
        // Mirrored or flattened axes stay valid: size (2, 1, 0) at scale (-1, 1, 1) gives (2, 1,
        // 0.0001).
        var s = new Vector3(Positive(size.X * scale.X), Positive(size.Y * scale.Y), Positive(size.Z * scale.Z)).ToJ();
        return tagged ? new BoxColliderShape(this, s) : new BoxShape(s);
    }
}
