/*
 * Checks when trigger entries and collision starts are reported, and to whom. ContactLog
 * components record what each object receives while PhysicsScene.Run advances the world. The tests
 * count those records after an object has moved, fallen or stayed put. One scene is run with four
 * kinds of mover, because a trigger must report them alike.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Engine.Tests.Physics.PhysicsScene;

namespace Longshot.Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// The ways an object can carry a collider into a trigger: on a simulated body, on a kinematic
    /// one, with no body at all, or on a child of a body.
    /// </summary>
    public enum Mover { Dynamic, Kinematic, StaticMovedByTransform, ChildOfRigidbody }

    [Theory]
    [InlineData(Mover.Dynamic)]
    [InlineData(Mover.Kinematic)]
    [InlineData(Mover.StaticMovedByTransform)]
    [InlineData(Mover.ChildOfRigidbody)]
    public void Trigger_entry_is_reported_once_per_entry_to_both_objects(Mover kind)
    {
        var world = NewWorld();
        var zone = Box(world, "Zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();

        var mover = world.CreateObject("Mover");
        mover.Transform.Position = new Vector3(10, 0, 0);
        // The object that gets the collider. It differs from the mover only in the child case,
        // where the body sits on the parent.
        var colliderObj = mover;
        if (kind != Mover.StaticMovedByTransform)
        {
            var rb = mover.AddComponent<Rigidbody>();
            rb.useGravity = false;
            rb.isKinematic = kind == Mover.Kinematic;
        }
        if (kind == Mover.ChildOfRigidbody) colliderObj = world.CreateObject("Hand", mover.Transform);
        var ball = colliderObj.AddComponent<SphereCollider>();
        var moverLog = mover.AddComponent<ContactLog>();
        // In the child case the parent and the child both log, since both are to hear of the
        // entry.
        var childLog = kind == Mover.ChildOfRigidbody ? colliderObj.AddComponent<ContactLog>() : null;

        Run(world, 3);
        Assert.Empty(zoneLog.Triggers);

        // The mover jumps 10 units in one go and then stays inside for five frames, which must
        // still give one report.
        mover.Transform.Position = Vector3.Zero;
        Run(world, 5);
        Assert.Equal(new Collider[] { ball }, zoneLog.Triggers);
        Assert.Single(moverLog.Triggers);
        Assert.Same(zone, moverLog.Triggers[0].GameObject);
        if (childLog != null) Assert.Single(childLog.Triggers);

        // Leaving and coming back counts as a new entry, so both logs go from one record to two.
        mover.Transform.Position = new Vector3(10, 0, 0);
        Run(world, 3);
        mover.Transform.Position = new Vector3(0.5f, 0, 0);
        Run(world, 3);
        Assert.Equal(2, zoneLog.Triggers.Count);
        Assert.Equal(2, moverLog.Triggers.Count);
    }

    [Fact]
    public void A_body_falling_into_a_trigger_is_reported_even_after_it_comes_to_rest_inside()
    {
        var world = NewWorld();
        Box(world, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var zoneLog = Box(world, "Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true).AddComponent<ContactLog>();
        Ball(world, "Ball", new Vector3(0, 5, 0));

        // Four seconds let the ball drop through the zone (y from 0 to 2), settle on the ground
        // with its centre near 0.5, and fall asleep while still inside.
        Run(world, 240);

        var entry = Assert.Single(zoneLog.Triggers);
        Assert.Equal("Ball", entry.GameObject.Name);
        Assert.True(entry.AttachedRigidbody!.IsSleeping);
    }

    [Fact]
    public void Unmoved_static_scenery_does_not_report_overlaps_with_static_triggers()
    {
        var world = NewWorld();
        var zoneLog = Box(world, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).AddComponent<ContactLog>();
        // Overlaps the zone completely, but neither object has a body or is moved, unlike the
        // StaticMovedByTransform case above.
        Box(world, "Rock", Vector3.Zero, Vector3.One);

        Run(world, 5);

        Assert.Empty(zoneLog.Triggers);
    }

    [Fact]
    public void Collision_start_reaches_both_objects_once_with_the_other_collider()
    {
        var world = NewWorld();
        var ground = Box(world, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var groundLog = ground.AddComponent<ContactLog>();
        var ball = Ball(world, "Ball", new Vector3(0, 3, 0));
        var ballLog = ball.AddComponent<ContactLog>();

        // The ball falls 2.5 units before it touches. Under earth gravity that is an impact at
        // about 7 m/s, well past the 5 checked below.
        Run(world, 120);

        var onBall = Assert.Single(ballLog.Collisions);
        var onGround = Assert.Single(groundLog.Collisions);
        Assert.Same(ground.GetComponent<BoxCollider>(), onBall.Collider);
        Assert.Same(ball.GetComponent<SphereCollider>(), onGround.Collider);
        // Each side gets the normal that points towards itself: up for the ball, down for the
        // ground.
        Assert.True(onBall.Normal.Y > 0.9f, $"normal on the ball {onBall.Normal}");
        Assert.True(onGround.Normal.Y < -0.9f, $"normal on the ground {onGround.Normal}");
        Assert.InRange(onBall.Point.Y, -0.1f, 0.1f);
        // Seen from the ball, which moves down into a ground at rest, so Y is negative.
        Assert.True(onBall.RelativeVelocity.Y < -5f, $"impact velocity {onBall.RelativeVelocity}");
        Assert.Empty(ballLog.Triggers);
    }
}
