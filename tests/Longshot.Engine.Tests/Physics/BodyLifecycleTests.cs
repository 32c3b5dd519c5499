/*
 * Follows colliders and rigidbodies through being added, disabled, enabled again, moved and
 * destroyed. Each change is checked twice: through AttachedRigidbody or the body's position, and
 * through a raycast, which shows whether the physics world agrees with the objects. Run and Ball
 * come from PhysicsScene.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Engine.Tests.Physics.PhysicsScene;

namespace Longshot.Engine.Tests.Physics;

public sealed class BodyLifecycleTests
{
    [Fact]
    public void Colliders_join_a_rigidbody_added_later_and_turn_static_when_it_goes()
    {
        var world = NewWorld();
        var obj = world.CreateObject("Crate");
        obj.Transform.Position = new Vector3(0, 10, 0);
        var rb = obj.AddComponent<Rigidbody>();          // no collider yet: still falls
        Run(world, 30);
        Assert.True(obj.Transform.Position.Y < 9.5f);

        var child = world.CreateObject("Lid", obj.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var lid = child.AddComponent<BoxCollider>();
        world.Tick(1f / 60f);
        Assert.Same(rb, lid.AttachedRigidbody);

        // The collider lets go of the body at once, without a Tick, and from then on stands still
        // as static scenery.
        rb.Enabled = false;
        Assert.Null(lid.AttachedRigidbody);
        float y = obj.Transform.Position.Y;
        Run(world, 30);
        Assert.Equal(y, obj.Transform.Position.Y);
        // The lid sits one unit above the crate, so the ray passes at y + 1.
        Assert.True(world.Physics.Raycast(new Vector3(0, y + 1, -5), Vector3.UnitZ, out var hit));
        Assert.Same(lid, hit.Collider);
        Assert.Null(hit.Rigidbody);

        rb.Enabled = true;
        Assert.Same(rb, lid.AttachedRigidbody);
        world.Destroy(obj);
        world.Tick(1f / 60f);
        Assert.Equal(0, world.Physics.ColliderCount);
        Assert.False(world.Physics.Raycast(new Vector3(0, y + 1, -5), Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_dynamic_body_moved_by_its_transform_is_teleported()
    {
        var world = NewWorld();
        var ball = Ball(world, "Ball", Vector3.Zero, gravity: false);
        Run(world, 2);

        // Writing the transform has to move the simulated body too, rather than be overwritten by
        // the body's old position.
        ball.Transform.Position = new Vector3(5, 0, 0);
        Run(world, 2);

        Assert.Equal(new Vector3(5, 0, 0), ball.GetComponent<Rigidbody>()!.position);
        Assert.True(world.Physics.Raycast(new Vector3(5, 0, -5), Vector3.UnitZ, out var hit));
        // The ray starts 5 units away and the ball's radius is 0.5, so it hits at 4.5.
        Assert.Equal(4.5f, hit.Distance, 3);
    }
}
