/*
 * Runs the simulation of a World and keeps each collider matched to a library shape and body. A
 * collider joins the nearest simulated rigidbody on its object or above, or else gets a static
 * body of its own. Enabled colliders wait in _pending until a step, query or sync flushes them;
 * after that SyncCollider compares them with what was built and moves or rebuilds the shape.
 * FixedStep takes settings and transforms in, steps the library, writes poses back and then runs
 * callbacks. Version stamps tell moves by game code from poses that physics wrote itself.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Longshot.Engine;

/// <summary>
/// The rigid-body simulation of a <see cref="World"/>: owns the physics library's world (deterministic solver,
/// single-threaded), steps it once per physics step with that step's length, keeps bodies and transforms in
/// step, answers ray and overlap queries, and reports trigger entries and collision starts to components
/// after each step.
/// </summary>
public sealed partial class PhysicsWorld : WorldSystem
{
    /// <summary>
    /// ApplyMass raises smaller masses to this, so a mass of zero or less still gives a positive
    /// body mass.
    /// </summary>
    internal const float MinimumMass = 1e-4f;
    private const float MaxSubstep = 1f / 60f;

    private readonly JitterWorld _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _pending = new();
    private readonly List<Collider> _triggers = new();
    /// <summary>
    /// Bodies that have a Rigidbody, kinematic ones included. Static bodies are reached only
    /// through their collider.
    /// </summary>
    private readonly List<PhysicsBody> _moving = new();
    /// <summary>
    /// Lets DispatchCollisions get from the shape ids in a contact's key back to the colliders.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _byShapeId = new();
    private int _nextColliderId = 1;

    public PhysicsWorld(World world) : base(world)
    {
        _world = new JitterWorld
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new JVector(0f, -9.81f, 0f),
            BroadPhaseFilter = new SolidPairsOnly(),
        };
        // Each delegate is created once and reused for all bodies, queries and dispatches.
        _onBeginCollide = OnBeginCollide;
        _onEndCollide = OnEndCollide;
        _preFilter = PassesFilter;
        _collectHit = CollectHit;
        _triggerCall = c => c.OnTriggerEnter(_dispatchCollider!);
        _collisionCall = c => c.OnCollisionEnter(_dispatchCollision!);
    }

    /// <summary>Acceleration of every body that uses gravity; (0, −9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToN();
        set => _world.Gravity = value.ToJ();
    }

    /// <summary>Colliders taking part in physics (or about to join).</summary>
    public int ColliderCount => _colliders.Count + _pending.Count;

    /// <summary>
    /// Brings static colliders to where game code moved them. Runs at the start of every frame and before every
    /// step; call it after moving scenery if a ray cast in the same frame must see the move.
    /// </summary>
    public void SyncTransforms()
    {
        FlushPending();
        // Rebuilding a collider leaves this list as it is, so the index stays valid. Colliders on
        // a rigidbody wait for BeforeStep.
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Body!.IsStatic) SyncCollider(c);
        }
    }

    protected internal override void EarlyUpdate() => SyncTransforms();

    protected internal override void FixedStep(float dt)
    {
        // Written this way round so that NaN is refused too; FollowTransform divides by dt.
        if (!(dt > 0f)) return;
        FlushPending();
        BeforeStep(dt);
        // Enough substeps to keep each at 1/60 s or less: 1/50 s gives 1.2 and so 2 substeps. The
        // small subtraction keeps rounding from adding one, so 1/30 s stays at 2 and not 3.
        _world.SubstepCount = Math.Max(1, (int)MathF.Ceiling(dt / MaxSubstep - 1e-3f));
        _world.Step(dt, false);
        // Poses reach the transforms before any callback, and all trigger entries are collected
        // before the first one runs, so game code sees the finished step.
        AfterStep();
        FindTriggerEntries();
        DispatchTriggerEntries();
        DispatchCollisions();
    }

    // ---- registration ----

    /// <summary>
    /// Queues a collider that was just enabled; it joins at the next query, step or sync, so fields set right
    /// after adding the component are in its first shape.
    /// </summary>
    internal void Add(Collider c)
    {
        if (c.Body != null || c.Pending) return;
        c.Pending = true;
        _pending.Add(c);
    }

    internal void Remove(Collider c)
    {
        // A queued collider has no body or shape yet, so leaving the queue is all it needs.
        if (c.Pending)
        {
            c.Pending = false;
            _pending.Remove(c);
            return;
        }
        if (c.Body == null) return;
        Detach(c);
        _colliders.Remove(c);
    }

    private void FlushPending()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            c.Pending = false;
            // The id is given on joining and survives a rebuild. A collider that is removed and
            // added again gets a new one, so a trigger overlap it was in counts as a new entry.
            c.Id = _nextColliderId++;
            _colliders.Add(c);
            Attach(c);
        }
        _pending.Clear();
    }

    internal void Add(Rigidbody rb)
    {
        if (rb.Body != null) return;
        var t = rb.Transform;
        var body = _world.CreateRigidBody();
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        // Taking the current stamp keeps FollowTransform from reading the starting pose as a move.
        var pb = new PhysicsBody(body, t, rb) { SyncedVersion = t.PoseStamp };
        Subscribe(body);
        rb.Body = pb;
        ApplySettings(pb, World.Time.FixedDeltaTime);
        (body.Velocity, body.AngularVelocity) = (rb.StoredVelocities.Linear.ToJ(), rb.StoredVelocities.Angular.ToJ());
        _moving.Add(pb);
        // Needs rb.Body to be set, since FindRigidbody passes over rigidbodies without one.
        // Colliders still queued are left alone and find this rigidbody when they are flushed.
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>()) Rehome(c);
    }

    internal void Remove(Rigidbody rb)
    {
        var pb = rb.Body;
        if (pb == null) return;
        // Kept so that Add can give the velocities back if the rigidbody is simulated again.
        rb.StoredVelocities = (pb.Body.Velocity.ToN(), pb.Body.AngularVelocity.ToN());
        // A copy, because Detach takes colliders out of pb.Colliders during the loop.
        var colliders = pb.Colliders.ToArray();
        foreach (var c in colliders) Detach(c);
        _moving.Remove(pb);
        _world.Remove(pb.Body);
        // Must be cleared before the colliders are attached again, or FindRigidbody would return
        // this rigidbody. They now go to one higher up, or become static.
        rb.Body = null;
        foreach (var c in colliders) Attach(c);
    }

    /// <summary>The nearest simulated rigidbody on the collider's object or above it.</summary>
    internal static Rigidbody? FindRigidbody(Collider c)
    {
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Rigidbody { Body: not null } rb) return rb;
            }
        }
        return null;
    }

    private void Rehome(Collider c)
    {
        // Does nothing for a collider that is still queued or already on the right body.
        if (c.Body == null || FindRigidbody(c) == c.Body.Rigidbody) return;
        Detach(c);
        Attach(c);
    }

    private void Attach(Collider c)
    {
        var rb = FindRigidbody(c);
        var t = c.Transform;
        // Mirrored scales are made positive for the shape's size: -2 builds the same shape as 2.
        Vector3 scale = Vector3.Abs(t.LossyScale);
        PhysicsBody pb;
        RigidBodyShape shape;
        if (rb == null)
        {
            var body = _world.CreateRigidBody();
            pb = new PhysicsBody(body, t, null) { SyncedVersion = t.PoseStamp };
            shape = c.CreateShape(scale, tagged: true);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            // A static body sits at the collider's centre, not at its transform's origin, so the
            // shape needs no offset.
            body.Position = t.TransformPoint(c.Center).ToJ();
            body.Orientation = t.Rotation.ToJ();
            body.MotionType = MotionType.Static;
            Subscribe(body);
        }
        else
        {
            pb = rb.Body!;
            var (offset, turn) = RelativePose(c, pb.Owner);
            // W is the cosine of half the angle, so 1 and -1 both mean no turn. Such a collider
            // needs no offset wrapper.
            bool plain = offset.LengthSquared() < 1e-12f && MathF.Abs(turn.W) > 1f - 1e-7f;
            shape = plain
                ? c.CreateShape(scale, tagged: true)
                : new OffsetColliderShape(c, c.CreateShape(scale, tagged: false), offset.ToJ(), JMatrix.CreateFromQuaternion(turn.ToJ()));
            pb.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            // Adding the shape left mass and inertia as they were, so they are set again for the
            // new set of shapes.
            ApplyMass(pb);
            c.BuiltOffset = offset;
            c.BuiltTurn = turn;
        }
        pb.Colliders.Add(c);
        c.Body = pb;
        c.Shape = shape;
        // From here on, the values this shape was built from are recorded; SyncCollider compares
        // against them to find edits.
        c.SyncedVersion = t.PoseStamp;
        c.BuiltScale = scale;
        c.BuiltCenter = c.Center;
        c.BuiltParams = c.ShapeParams;
        c.BuiltTrigger = c.IsTrigger;
        _byShapeId[shape.ShapeId] = c;
        if (c.IsTrigger) _triggers.Add(c);
    }

    /// <summary>
    /// Undoes Attach but leaves the collider in _colliders with its id, so Detach followed by
    /// Attach is a rebuild. Remove drops it from the list itself.
    /// </summary>
    private void Detach(Collider c)
    {
        var pb = c.Body!;
        _byShapeId.Remove(c.Shape!.ShapeId);
        // Goes by the built flag, which decided whether it was listed; IsTrigger may have been
        // edited since.
        if (c.BuiltTrigger) _triggers.Remove(c);
        pb.Colliders.Remove(c);
        if (pb.IsStatic)
        {
            // A static body has just this one collider, so the whole body goes.
            _world.Remove(pb.Body);
        }
        else
        {
            pb.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            ApplyMass(pb);
        }
        c.Body = null;
        c.Shape = null;
    }

    /// <summary>Where a collider's centre sits in its body's frame, and how it is turned there.</summary>
    private static (Vector3 Offset, Quaternion Turn) RelativePose(Collider c, Transform owner)
    {
        var t = c.Transform;
        if (t == owner) return (c.Center * t.LossyScale, Quaternion.Identity);
        Quaternion inv = Quaternion.Inverse(owner.Rotation);
        // With the owner at (10, 0, 0) turned 90° about Y, a centre at world (10, 0, -1) gives the
        // offset (1, 0, 0).
        Vector3 offset = Vector3.Transform(t.TransformPoint(c.Center) - owner.Position, inv);
        return (offset, Quaternion.Normalize(inv * t.Rotation));
    }

    private void Subscribe(RigidBody body)
    {
        body.BeginCollide += _onBeginCollide;
        body.EndCollide += _onEndCollide;
    }

    // ---- per-step sync ----

    private void BeforeStep(float dt)
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            var pb = _moving[i];
            // Settings come first because the motion type decides what the next two calls do.
            ApplySettings(pb, dt);
            FollowTransform(pb, dt);
            ApplyForces(pb, dt);
        }
        for (int i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
    }

    private void SyncCollider(Collider c)
    {
        var t = c.Transform;
        bool shapeEdited = c.ShapeParams != c.BuiltParams || c.Center != c.BuiltCenter || c.IsTrigger != c.BuiltTrigger;
        long stamp = t.PoseStamp;
        // The usual way out: nothing was edited and the transform has not changed since the last
        // sync.
        if (!shapeEdited && stamp == c.SyncedVersion) return;
        c.SyncedVersion = stamp;
        var pb = c.Body!;
        // Asking for the rigidbody again catches a collider whose object was moved under another
        // parent.
        if (shapeEdited || Vector3.Abs(t.LossyScale) != c.BuiltScale || FindRigidbody(c) != pb.Rigidbody)
        {
            Detach(c);
            Attach(c);
            // The rebuilt static body starts with fresh flags. Scenery rescaled after its first
            // step has to keep counting as moved, or its overlaps with other scenery would be
            // ignored. Here pb is still the old body.
            if (c.Body!.IsStatic) c.Body.Moved = pb.Moved || pb.Stepped;
            return;
        }
        if (pb.IsStatic)
        {
            pb.Body.Position = t.TransformPoint(c.Center).ToJ();
            pb.Body.Orientation = t.Rotation.ToJ();
            pb.SyncedVersion = t.PoseStamp;
            // Placing scenery before its first step does not count as moving it.
            if (pb.Stepped) pb.Moved = true;
            return;
        }
        var (offset, turn) = RelativePose(c, pb.Owner);
        // The stamp also changes when the whole body is moved, so only a change relative to the
        // body matters. Comparing with the built pose, not the last one seen, lets slow drift add
        // up until it passes the tolerance of about 1e-5 units.
        if (Vector3.DistanceSquared(offset, c.BuiltOffset) <= 1e-10f && MathF.Abs(Quaternion.Dot(turn, c.BuiltTurn)) >= 1f - 1e-7f) return;
        if (c.Shape is OffsetColliderShape placed)
        {
            // A part that moves on its body (a head on an animated neck) is moved in place: the same shape keeps its
            // contacts, so touching what it already touches is not a new collision.
            placed.Translation = offset.ToJ();
            placed.Transformation = JMatrix.CreateFromQuaternion(turn.ToJ());
            c.BuiltOffset = offset;
            c.BuiltTurn = turn;
            return;
        }
        // A shape built without a wrapper can't be shifted in place; the rebuild gives it one.
        Detach(c);
        Attach(c);
    }

    private static float DampingPerStep(float drag, float dt)
    {
        // The share of velocity lost per step. Drag 1 at 0.02 s gives 0.02 / 1.02, about 0.0196;
        // drag 100 gives 2 / 3, where the plain product would be 2 and reverse the motion.
        // Negative drag counts as zero.
        float k = MathF.Max(drag, 0f) * dt;
        return Math.Clamp(k / (1f + k), 0f, 1f);
    }

    /// <summary>
    /// Writes to the body only what differs. The Applied fields and DampingStep start as NaN, which
    /// equals nothing, so mass and damping are set on the first call.
    /// </summary>
    private static void ApplySettings(PhysicsBody pb, float dt)
    {
        var rb = pb.Rigidbody!;
        var body = pb.Body;
        if (body.MotionType != rb.WantedMotion)
        {
            body.MotionType = rb.WantedMotion;
            if (rb.WantedMotion == MotionType.Dynamic) ApplyMass(pb);
        }
        if (body.AffectedByGravity != rb.useGravity) body.AffectedByGravity = rb.useGravity;
        var axes = rb.freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (body.AllowedMotion != axes) body.AllowedMotion = axes;
        if (rb.mass != pb.AppliedMass) ApplyMass(pb);
        if (rb.drag != pb.AppliedDrag || rb.angularDrag != pb.AppliedAngularDrag || dt != pb.DampingStep)
        {
            pb.AppliedDrag = rb.drag;
            pb.AppliedAngularDrag = rb.angularDrag;
            pb.DampingStep = dt;
            body.Damping = (DampingPerStep(rb.drag, dt), DampingPerStep(rb.angularDrag, dt));
        }
    }

    private static void ApplyMass(PhysicsBody pb)
    {
        float m = MathF.Max(pb.Rigidbody!.mass, MinimumMass);
        // Remembers the mass as set, not as clamped; otherwise a mass of 0 would look changed at
        // every step.
        pb.AppliedMass = pb.Rigidbody.mass;
        pb.Body.SetMassInertia(m);
    }

    private static void FollowTransform(PhysicsBody pb, float dt)
    {
        var rb = pb.Rigidbody!;
        var body = pb.Body;
        var t = pb.Owner;
        bool moved = t.PoseStamp != pb.SyncedVersion;
        if (body.MotionType == MotionType.Kinematic)
        {
            if (moved || rb.MoveTarget.HasValue || rb.RotateTarget.HasValue)
            {
                // A target that was not set falls back to the transform, so a body can be moved
                // and turned independently. Both are used up by this step.
                pb.TargetPosition = rb.MoveTarget ?? t.Position;
                pb.TargetRotation = rb.RotateTarget ?? t.Rotation;
                rb.MoveTarget = null;
                rb.RotateTarget = null;
                // The speed that covers the distance in exactly one step: 0.1 units in 0.02 s is 5
                // units per second. Contacts thus meet a moving body and not one that jumps.
                body.Velocity = ((pb.TargetPosition - body.Position.ToN()) / dt).ToJ();
                body.AngularVelocity = (AngularStep(body.Orientation.ToN(), pb.TargetRotation) / dt).ToJ();
                body.SetActivationState(true);
                pb.Driven = true;
            }
            else if (pb.Driven)
            {
                // The first step without a new target stops the body, which would otherwise coast
                // on at its last speed.
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                pb.Driven = false;
            }
        }
        else if (moved)
        {
            // A dynamic body moved by game code is placed there at once and keeps its velocity.
            body.Position = t.Position.ToJ();
            body.Orientation = t.Rotation.ToJ();
            body.SetActivationState(true);
        }
        pb.SyncedVersion = t.PoseStamp;
    }

    /// <summary>The rotation vector (axis times angle, world space) that turns <paramref name="from"/> into <paramref name="to"/>.</summary>
    private static Vector3 AngularStep(Quaternion from, Quaternion to)
    {
        Quaternion d = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // d and -d are the same rotation; a positive W picks the shorter way, so a turn of 270°
        // becomes 90° the other way.
        if (d.W < 0f) d = -d;
        var axis = new Vector3(d.X, d.Y, d.Z);
        float s = axis.Length();
        // With almost no turn there is no axis to divide by.
        if (s < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(s, d.W);
        return axis / s * angle;
    }

    private static void ApplyForces(PhysicsBody pb, float dt)
    {
        var rb = pb.Rigidbody!;
        var body = pb.Body;
        if (body.MotionType != MotionType.Dynamic)
        {
            // Pushes collected while the body is not dynamic are dropped, so they don't all act
            // when it becomes dynamic.
            rb.StepAcceleration = rb.StepTorque = rb.StepAngularAcceleration = Vector3.Zero;
            return;
        }
        if (rb.StepAcceleration != Vector3.Zero)
        {
            // An acceleration of (0, 50, 0) over 0.02 s adds 1 to the upward speed. Clearing it
            // below makes a push last for one step.
            body.Velocity += (rb.StepAcceleration * dt).ToJ();
            body.SetActivationState(true);
            rb.StepAcceleration = Vector3.Zero;
        }
        if (rb.StepTorque != Vector3.Zero || rb.StepAngularAcceleration != Vector3.Zero)
        {
            // Torque goes through the inverse inertia; angular acceleration is added as it is,
            // whatever the mass.
            Vector3 dw = (rb.ApplyInverseInertia(rb.StepTorque) + rb.StepAngularAcceleration) * dt;
            body.AngularVelocity += dw.ToJ();
            body.SetActivationState(true);
            rb.StepTorque = rb.StepAngularAcceleration = Vector3.Zero;
        }
    }

    private void AfterStep()
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            var pb = _moving[i];
            var body = pb.Body;
            if (pb.Driven)
            {
                // Puts a driven body exactly on its target, whatever error the step's integration
                // or the solver left.
                body.Position = pb.TargetPosition.ToJ();
                body.Orientation = pb.TargetRotation.ToJ();
            }
            // A sleeping body has not moved, so its transform is left untouched, except after its
            // first step.
            if (body.IsActive || pb.Driven || !pb.Stepped)
            {
                pb.Owner.SetPositionAndRotation(body.Position.ToN(), body.Orientation.ToN());
                // Stamps are read after the write, so the next sync doesn't take physics' own move
                // for one by game code. The colliders need it too, as their transforms may hang
                // below the owner.
                pb.SyncedVersion = pb.Owner.PoseStamp;
                foreach (var c in pb.Colliders) c.SyncedVersion = c.Transform.PoseStamp;
            }
            pb.Stepped = true;
        }
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].Body!.Stepped = true;
    }

    /// <summary>Keeps trigger shapes out of the solver; their overlaps are found after each step instead.</summary>
    private sealed class SolidPairsOnly : IBroadPhaseFilter
    {
        /// <summary>
        /// Uses the built flag, so an edited IsTrigger takes effect together with the rebuilt shape
        /// and its place in _triggers.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            !(proxyA is IColliderShape { Collider.BuiltTrigger: true } || proxyB is IColliderShape { Collider.BuiltTrigger: true });
    }
}
