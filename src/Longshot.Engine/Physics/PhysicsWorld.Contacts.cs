/*
 * Turns the contacts and overlaps of one physics step into OnCollisionEnter and OnTriggerEnter
 * calls. Solid contacts are only recorded while the library steps, by OnBeginCollide and
 * OnEndCollide. Trigger overlaps are found after the step, by querying the tree with each
 * trigger's box and comparing the pairs with those of the step before. Game code runs last, from
 * the two dispatch methods, and may take colliders out of physics, so both check Body again before
 * each call.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Longshot.Engine;

public sealed partial class PhysicsWorld
{
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Action<Arbiter> _onEndCollide;
    private readonly Action<Component> _triggerCall;
    private readonly Action<Component> _collisionCall;
    /// <summary>
    /// The cached delegates read their argument from these fields, so a dispatch needs no new
    /// closure per call. Each Send method must set its field before it calls.
    /// </summary>
    private Collider? _dispatchCollider;
    private Collision? _dispatchCollision;

    /// <summary>
    /// Pair keys of this step and the last. A pair is entered when it is in the first set but not
    /// in the second.
    /// </summary>
    private HashSet<ulong> _overlaps = new();
    private HashSet<ulong> _previousOverlaps = new();
    private readonly List<(Collider A, Collider B)> _entered = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();

    /// <summary>
    /// The list keeps the starts in order, the first set drops duplicates, and the second marks
    /// contacts that also ended within the step.
    /// </summary>
    private readonly List<ContactStart> _begun = new();
    private readonly HashSet<Arbiter> _begunSet = new();
    private readonly HashSet<Arbiter> _endedSet = new();

    /// <summary>A contact that started during the step, with the bodies' velocities just before it was solved.</summary>
    private readonly record struct ContactStart(Arbiter Arbiter, ulong Key1, ulong Key2, RigidBody Body1, Vector3 Velocity1, Vector3 Velocity2);

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Both bodies raise it for the same contact.
        if (!_begunSet.Add(arbiter)) return;
        ref var data = ref arbiter.Handle.Data;
        // Keys, body and velocities are copied now because the solver changes the velocities and
        // the contact may end before dispatch. Velocity1 belongs to Body1.
        _begun.Add(new ContactStart(arbiter, data.Key.Key1, data.Key.Key2, arbiter.Body1,
            arbiter.Body1.Velocity.ToN(), arbiter.Body2.Velocity.ToN()));
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (_begunSet.Contains(arbiter)) _endedSet.Add(arbiter);
    }

    /// <summary>
    /// Tests every trigger against what its box touches and keeps the pairs that overlap. Any overlap with a
    /// trigger counts (dynamic, kinematic or static, moved by physics or by its transform), except between two
    /// pieces of static scenery that have never been moved.
    /// </summary>
    private void FindTriggerEntries()
    {
        (_previousOverlaps, _overlaps) = (_overlaps, _previousOverlaps);
        // The swap has just made this the set from two steps ago. Clearing before the swap would
        // lose the last step's pairs, and every lasting overlap would count as new.
        _overlaps.Clear();
        _entered.Clear();
        var tree = _world.DynamicTree;
        for (int i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            // Shape and Body are set here because Attach adds a trigger to the list and Detach
            // takes it out.
            var shape = trigger.Shape!;
            var pbA = trigger.Body!;
            var box = shape.WorldBoundingBox;
            _candidates.Clear();
            tree.Query(_candidates, in box);
            foreach (var proxy in _candidates)
            {
                if (proxy is not IColliderShape { Collider: var other } || other == trigger) continue;
                var pbB = other.Body!;
                if (pbB == pbA || other.GameObject == trigger.GameObject) continue;
                if (pbA.IsStatic && pbB.IsStatic && !pbA.Moved && !pbB.Moved) continue;
                ulong key = PairKey(trigger.Id, other.Id);
                // Two overlapping triggers meet twice, once from each side; the shared key keeps
                // the second meeting from being reported again.
                if (_overlaps.Contains(key)) continue;
                if (!Overlaps(shape, pbA.Body, other.Shape!, pbB.Body)) continue;
                _overlaps.Add(key);
                if (!_previousOverlaps.Contains(key)) _entered.Add((trigger, other));
            }
        }
    }

    /// <summary>
    /// The smaller id goes in the high half, so the order of arguments doesn't matter: (3, 7) and
    /// (7, 3) both give 3 · 2^32 + 7.
    /// </summary>
    private static ulong PairKey(int a, int b) =>
        a < b ? ((ulong)(uint)a << 32) | (uint)b : ((ulong)(uint)b << 32) | (uint)a;

    private static bool Overlaps(RigidBodyShape a, RigidBody bodyA, RigidBodyShape b, RigidBody bodyB)
    {
        JQuaternion oa = bodyA.Orientation, ob = bodyB.Orientation;
        JVector pa = bodyA.Position, pbPos = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pbPos);
    }

    private void DispatchTriggerEntries()
    {
        for (int i = 0; i < _entered.Count; i++)
        {
            var (a, b) = _entered[i];
            if (a.Body == null || b.Body == null) continue;
            SendTrigger(a, b);
            // The first callback may have removed either collider, in which case the second side
            // is not told.
            if (a.Body == null || b.Body == null) continue;
            SendTrigger(b, a);
        }
        _entered.Clear();
    }

    private void DispatchCollisions()
    {
        for (int i = 0; i < _begun.Count; i++)
        {
            var start = _begun[i];
            // A shape that was removed or rebuilt since the contact was recorded, for instance by
            // a trigger callback, has no entry under its old id and is skipped.
            if (!_byShapeId.TryGetValue(start.Key1, out var c1) || !_byShapeId.TryGetValue(start.Key2, out var c2)) continue;
            // The keys may be in the other order than the bodies. After the swap c1 is on Body1,
            // which the normal and Velocity1 refer to.
            if (c1.Body?.Body != start.Body1) (c1, c2) = (c2, c1);
            if (c1.Body == null || c2.Body == null) continue;
            var (point, normal) = ContactPoint(start);
            var v1 = start.Velocity1;
            var v2 = start.Velocity2;
            // Each side gets its own view: if the first body falls at (0, -5, 0) onto a resting
            // one, it is told (0, -5, 0) and the other (0, 5, 0), with opposite normals.
            SendCollision(c1, new Collision(c2, point, normal, v1 - v2));
            if (c1.Body == null || c2.Body == null) continue;
            SendCollision(c2, new Collision(c1, point, -normal, v2 - v1));
        }
        _begun.Clear();
        // An arbiter left in this set would have its next start ignored as a duplicate.
        _begunSet.Clear();
        _endedSet.Clear();
    }

    /// <summary>The first contact point and its normal (pointing towards the first body); the midpoint when none survived the step.</summary>
    private (Vector3 Point, Vector3 Normal) ContactPoint(in ContactStart start)
    {
        var arbiter = start.Arbiter;
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        if (!_endedSet.Contains(arbiter))
        {
            ref var data = ref arbiter.Handle.Data;
            if ((data.UsageMask & ContactData.MaskContact0) != 0)
                return ((b1.Position + data.Contact0.RelativePosition1).ToN(), -data.Contact0.Normal.ToN());   // stored pointing at the second body
        }
        // For bodies at (0, 2, 0) and (0, 0, 0) this gives the point (0, 1, 0) and normal (0, 1,
        // 0). Centres closer than about 1e-6 have no usable direction, so up is taken.
        Vector3 p1 = b1.Position.ToN(), p2 = b2.Position.ToN();
        Vector3 d = p1 - p2;
        return ((p1 + p2) * 0.5f, d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY);
    }

    private void SendTrigger(Collider self, Collider other)
    {
        _dispatchCollider = other;
        SendToReceivers(self, _triggerCall, "OnTriggerEnter");
    }

    private void SendCollision(Collider self, Collision collision)
    {
        _dispatchCollision = collision;
        SendToReceivers(self, _collisionCall, "OnCollisionEnter");
    }

    /// <summary>Calls the running components of the collider's object, and of its rigidbody's object when that is another.</summary>
    private void SendToReceivers(Collider self, Action<Component> call, string what)
    {
        var obj = self.GameObject;
        // Looked up before any callback runs, so the rigidbody's object is still told if the first
        // call takes the collider out of physics.
        var rbObj = self.Body?.Rigidbody?.GameObject;
        SendTo(obj, call, what);
        if (rbObj != null && rbObj != obj) SendTo(rbObj, call, what);
    }

    private void SendTo(GameObject obj, Action<Component> call, string what)
    {
        var comps = obj.Components;
        // Components appended by a callback are not called this time; the second loop condition
        // keeps the index valid if the list shrinks.
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Running && !c.Destroyed) World.Call(c, call, what);
        }
    }
}
