/*
 * Walks a follower along a three-point path and checks where it is, how fast it goes and whether
 * it reports arrival. Setup builds the route and the guard, and Run advances the world by whole
 * frames. Positions then follow from speed × time at 5 units per second. ArrivalProbe counts the
 * calls made through the onArrive method name, next to the Arrived event that one test subscribes
 * to.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Paths;

public class PathFollowerTests
{
    private const float Frame = 1f / 60f;

    private sealed class ArrivalProbe : Component
    {
        public int Calls;
        /// <summary>
        /// Reached by name through onArrive, so nothing in this class calls it directly.
        /// </summary>
        public void OnPathDone() => Calls++;
    }

    private static void Run(World world, float seconds)
    {
        // Rounds because the float division can land just under a whole number, where a plain cast
        // would drop a frame. For example, 1.9 s is 114 frames.
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) world.Tick(Frame);
    }

    /// <summary>A path (0,0,0) → (10,0,0) → (10,0,10) from child points, and a follower at the origin.</summary>
    private static (World, PathFollower, ArrivalProbe) Setup(bool loop = false)
    {
        var world = new World { RethrowExceptions = true };
        var pathObj = world.CreateObject("Route");
        var path = pathObj.AddComponent<WaypointPath>();
        // The order in which the children are created is the order of the path, and the first
        // point is where the guard stands.
        foreach (var p in new[] { Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 10) })
            world.CreateObject("P", pathObj.Transform).Transform.Position = p;
        var walker = world.CreateObject("Guard");
        var probe = walker.AddComponent<ArrivalProbe>();
        var follower = walker.AddComponent<PathFollower>();
        follower.path = path;
        follower.speed = 5f;
        follower.loop = loop;
        follower.onArrive = nameof(ArrivalProbe.OnPathDone);
        return (world, follower, probe);
    }

    [Fact]
    public void Pause_holds_the_follower_and_resume_continues_from_there_to_the_end()
    {
        var (world, follower, probe) = Setup();
        int arrived = 0;
        follower.Arrived += _ => arrived++;

        // At 5 units per second, one second covers half of the first 10-unit leg.
        Run(world, 1f);
        Assert.True(follower.IsMoving);
        Assert.Equal(5f, follower.CurrentSpeed, 3);
        var at = follower.Transform.Position;
        Assert.Equal(new Vector3(5, 0, 0), at, new Vec3Tolerance(0.1f));

        follower.Pause();
        Run(world, 1f);
        Assert.True(follower.IsPaused);
        Assert.False(follower.IsMoving);
        Assert.Equal(at, follower.Transform.Position);
        Assert.Equal(0f, follower.CurrentSpeed);

        follower.Resume();
        Run(world, 1f);
        Assert.Equal(new Vector3(10, 0, 0), follower.Transform.Position, new Vec3Tolerance(0.1f));
        // 1.9 s covers 9.5 of the last 10 units, so the end is not reached yet. The next 0.2 s
        // would overshoot it by 0.5, and the follower must stop exactly on the point.
        Run(world, 1.9f);
        Assert.False(follower.ReachedEnd);
        Run(world, 0.2f);
        Assert.True(follower.ReachedEnd);
        Assert.Equal(new Vector3(10, 0, 10), follower.Transform.Position);
        Assert.True(Vector3.Dot(follower.Transform.Forward, Vector3.UnitZ) > 0.99f);

        // A further second at the end shows that arrival is reported once and not in every frame.
        Run(world, 1f);
        Assert.Equal(1, arrived);
        Assert.Equal(1, probe.Calls);
        Assert.Equal(0f, follower.CurrentSpeed);
    }

    [Fact]
    public void Stop_ends_for_good_and_set_path_starts_again()
    {
        var (world, follower, _) = Setup();
        Run(world, 0.5f);
        follower.Stop();
        var at = follower.Transform.Position;
        // Resume undoes only Pause. After Stop it changes nothing, and a new SetPath is needed to
        // move again.
        follower.Resume();
        Run(world, 0.5f);
        Assert.Equal(at, follower.Transform.Position);
        Assert.False(follower.IsMoving);

        follower.SetPath(follower.path, fromStart: false);
        follower.ChangeSpeed(10f);
        world.Tick(Frame);
        Assert.Equal(10f, follower.CurrentSpeed, 3);
        Assert.Equal(1, follower.TargetIndex); // already past the nearest point, so on to the next
    }

    [Fact]
    public void A_looping_follower_goes_round_without_arriving()
    {
        var (world, follower, probe) = Setup(loop: true);
        Run(world, 6.5f); // the round is 10 + 10 + 14.1 units; 32.5 units in, heading back to the first point
        Assert.False(follower.ReachedEnd);
        Assert.True(follower.IsMoving);
        Assert.Equal(0, probe.Calls);
        // 32.5 of about 34.1 units leaves some 1.6 units on the closing leg, so the target is
        // still the first point.
        Assert.Equal(0, follower.TargetIndex);
        Assert.Equal(5f, follower.CurrentSpeed, 3);
    }

    private sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, and a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
