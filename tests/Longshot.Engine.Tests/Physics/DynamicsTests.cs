/*
 * Checks how rigidbodies move: impulses and forces, rest under a changing step length,
 * repeatability, kinematic pushing, drag and frozen rotation. The tests build their worlds with
 * PhysicsScene and compare velocities and positions with values worked out by hand. Where such a
 * value depends on the number of steps, the fixed step equals the time passed to Tick, so that one
 * Tick is one step.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Engine.Tests.Physics.PhysicsScene;

namespace Longshot.Engine.Tests.Physics;

public sealed class DynamicsTests
{
    [Fact]
    public void Impulse_changes_velocity_at_once_and_force_adds_F_over_m_dt_per_step()
    {
        var world = NewWorld();
        world.Time.FixedDeltaTime = 0.02f;
        var rb = Ball(world, "Ball", Vector3.Zero, gravity: false).GetComponent<Rigidbody>()!;
        rb.mass = 4f;
        world.Tick(0.02f);

        // An impulse is divided by mass, 8 / 4 = 2, and shows in the velocity before any Tick.
        rb.AddForce(new Vector3(8, 0, 0), ForceMode.Impulse);
        Assert.Equal(2f, rb.velocity.X, 5);
        // VelocityChange leaves mass out: 3 stays 3 instead of becoming 0.75.
        rb.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        Assert.Equal(3f, rb.velocity.Z, 5);

        rb.velocity = Vector3.Zero;
        for (int step = 1; step <= 10; step++)
        {
            // The default mode divides by mass, so each step adds 8 / 4 × 0.02 = 0.04. The
            // acceleration below ignores mass and adds 0.02. Both have to be added again before
            // each Tick.
            rb.AddForce(new Vector3(8, 0, 0));
            rb.AddForce(new Vector3(0, 1, 0), ForceMode.Acceleration);
            world.Tick(0.02f);
            Assert.Equal(8f / 4f * 0.02f * step, rb.velocity.X, 5);
            Assert.Equal(1f * 0.02f * step, rb.velocity.Y, 5);
        }

        world.Tick(0.02f);   // a force not re-added stops pushing
        Assert.Equal(8f / 4f * 0.02f * 10, rb.velocity.X, 5);
        Assert.Equal(rb.position, rb.Transform.Position);
    }

    [Fact]
    public void A_resting_body_stays_put_while_the_step_length_changes()
    {
        var world = NewWorld();
        Box(world, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var box = Box(world, "Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var rb = box.AddComponent<Rigidbody>();
        // The crate settles first, so that the small drift of first contact is not counted as
        // movement later.
        Run(world, 60);
        Vector3 rest = box.Transform.Position;

        // Run goes on ticking frames of 1/60 s, so the step length changes abruptly and no longer
        // matches the frame length.
        float[] steps = { 0.03f, 0.001f, 0.03f, 0.001f, 0.0166f, 0.03f };
        foreach (float dt in steps)
        {
            world.Time.FixedDeltaTime = dt;
            Run(world, 30);
            Assert.True(Vector3.Distance(rest, box.Transform.Position) < 0.02f, $"moved to {box.Transform.Position} at dt {dt}");
            Assert.True(rb.velocity.Length() < 0.05f, $"velocity {rb.velocity} at dt {dt}");
        }
    }

    [Fact]
    public void Two_runs_give_identical_positions()
    {
        // The comparison is exact, with no tolerance, so a difference in the last bit of a float
        // fails it.
        Assert.Equal(Simulate(), Simulate());
    }

    /// <summary>
    /// Drops six balls and six crates, turned at different angles, onto one slab. They collide with
    /// each other, so a change in the order of work would soon show in the positions.
    /// </summary>
    private static Vector3[] Simulate()
    {
        var world = NewWorld();
        Box(world, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var bodies = new List<Transform>();
        for (int i = 0; i < 12; i++)
        {
            var obj = i % 2 == 0
                ? Ball(world, $"Ball{i}", new Vector3(i * 0.3f, 1 + i, 0.1f * i))
                : Box(world, $"Crate{i}", new Vector3(0.2f * i, 1 + i, 0), Vector3.One);
            // Ball adds its own Rigidbody and Box does not, so only the crates, at odd i, need one
            // here.
            if (i % 2 == 1) obj.AddComponent<Rigidbody>();
            obj.Transform.EulerAngles = new Vector3(i * 7, i * 13, 0);
            bodies.Add(obj.Transform);
        }
        Run(world, 180);
        return bodies.Select(t => t.Position).ToArray();
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_dynamic_one()
    {
        var world = NewWorld();
        var pusher = Box(world, "Pusher", new Vector3(-3, 0, 0), Vector3.One);
        var prb = pusher.AddComponent<Rigidbody>();
        prb.isKinematic = true;
        var ball = Ball(world, "Ball", Vector3.Zero, gravity: false);

        // 60 moves of 0.05 take the pusher from −3 to 0. Its half width and the ball's radius are
        // both 0.5, so the ball must end near 1 or beyond.
        for (int i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            world.Tick(1f / 60f);
        }

        Assert.Equal(0f, pusher.Transform.Position.X, 3);
        Assert.Equal(0f, prb.position.X, 3);
        Assert.True(ball.Transform.Position.X > 0.9f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void Frozen_rotation_and_drag_are_honoured()
    {
        var world = NewWorld();
        var rb = Ball(world, "Ball", Vector3.Zero, gravity: false).GetComponent<Rigidbody>()!;
        rb.freezeRotation = true;
        rb.drag = 1f;
        world.Tick(1f / 60f);
        // Sixty steps of drag leave 10 / (1 + 1/60)^60 ≈ 3.71.
        rb.velocity = new Vector3(10, 0, 0);
        // With rotation frozen, this torque must leave no spin at all.
        rb.AddTorque(new Vector3(0, 5, 0), ForceMode.VelocityChange);

        Run(world, 60);

        Assert.Equal(Vector3.Zero, rb.angularVelocity);
        // 1 / (1 + drag·dt) per step over one second ≈ e^-1.
        Assert.InRange(rb.velocity.X, 3.5f, 3.8f);
    }
}
