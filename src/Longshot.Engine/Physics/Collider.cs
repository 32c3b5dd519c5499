using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine;

/// <summary>
/// Base of the box, sphere and capsule colliders. A collider takes part in physics while it is enabled and its
/// object active. Under a <see cref="Rigidbody"/> (on the same object or an ancestor) it is part of that body;
/// otherwise it is static scenery that follows its transform when game code moves it. Its size follows the
/// transform's lossy scale. A trigger never collides: it reports entries through OnTriggerEnter instead.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Reports overlaps instead of colliding.</summary>
    public bool IsTrigger;

    internal PhysicsBody? Body;
    internal RigidBodyShape? Shape;
    internal int Id;
    internal bool Pending;
    internal long SyncedVersion;
    internal bool BuiltTrigger;
    internal Vector3 BuiltScale;
    internal Vector3 BuiltCenter;
    internal Vector4 BuiltParams;
    internal Vector3 BuiltOffset;
    internal Quaternion BuiltTurn = Quaternion.Identity;

    /// <summary>Same as <see cref="IsTrigger"/>, in the spelling scene files use.</summary>
    public bool isTrigger
    {
        get => IsTrigger;
        set => IsTrigger = value;
    }

    /// <summary>The collider's centre in its object's local space.</summary>
    public abstract Vector3 Center { get; }

    /// <summary>The rigidbody this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Body != null ? Body.Rigidbody : PhysicsWorld.FindRigidbody(this);

    /// <summary>The world-space box around the collider.</summary>
    public Bounds Bounds => Shape != null ? Shape.WorldBoundingBox.ToBounds() : LocalBounds.Transform(Transform.LocalToWorldMatrix);

    /// <summary>The box around the collider in its object's local space (before scale).</summary>
    protected abstract Bounds LocalBounds { get; }

    /// <summary>The shape's dimensions, compared each step to notice edits.</summary>
    internal abstract Vector4 ShapeParams { get; }

    /// <summary>Builds the bare physics shape for the given absolute world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, bool tagged);

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);

    /// <summary>Physics shapes reject zero sizes; a flattened collider keeps a sliver of thickness.</summary>
    internal static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-4f);
}
