/*
 * Pins down when the world calls components: the order within a frame, waking and sleeping,
 * destruction, and how fixed steps and frame time follow the clock. The tests attach Probe
 * components that write each callback into a list, tick the world by hand and compare the list.
 * Most worlds here rethrow exceptions, so a failure inside a callback fails the test instead of
 * passing unnoticed.
 */
using System.Collections;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

public class LifecycleTests
{
    private static (World World, Probe Probe, List<string> Log) Make()
    {
        var world = new World { RethrowExceptions = true };
        var log = new List<string>();
        // Batching holds back Awake and OnEnable until EndBatch; without it they would run before
        // the log is assigned and go unrecorded.
        world.BeginBatch();
        var obj = world.CreateObject("A");
        var probe = obj.AddComponent<Probe>();
        probe.log = log;
        world.EndBatch();
        return (world, probe, log);
    }

    [Fact]
    public void Callbacks_run_in_the_documented_order()
    {
        var (world, _, log) = Make();
        // With the fixed step equal to the frame time, each tick owes one FixedUpdate, which makes
        // the sequence exact. Start appears in the first frame only.
        world.Time.FixedDeltaTime = 1f / 60f;
        world.Tick(1f / 60f);
        world.Tick(1f / 60f);
        Assert.Equal(
            new[]
            {
                "probe.Awake", "probe.OnEnable",
                "probe.Start", "probe.FixedUpdate", "probe.Update", "probe.LateUpdate", "probe.OnGui",
                "probe.FixedUpdate", "probe.Update", "probe.LateUpdate", "probe.OnGui",
            },
            log);
    }

    [Fact]
    public void Deactivating_and_destroying_run_disable_and_destroy_once()
    {
        var (world, probe, log) = Make();
        world.Tick(0.01f);
        log.Clear();
        probe.GameObject.SetActive(false);
        world.Tick(0.01f);
        probe.GameObject.SetActive(true);
        // Destruction is deferred: the object still gets its frame callbacks in the next tick,
        // then OnDisable and OnDestroy. The earlier tick while inactive adds nothing, and
        // reactivating brings OnEnable but no second Start.
        world.Destroy(probe.GameObject);
        world.Tick(0.01f);
        Assert.Equal(new[] { "probe.OnDisable", "probe.OnEnable", "probe.Update", "probe.LateUpdate", "probe.OnGui", "probe.OnDisable", "probe.OnDestroy" }, log);
        Assert.True(probe.GameObject.IsDestroyed);
        Assert.Null(world.Find("A"));
    }

    [Fact]
    public void Objects_built_in_a_batch_wake_only_after_the_batch()
    {
        var world = new World { RethrowExceptions = true };
        var log = new List<string>();
        world.BeginBatch();
        var parent = world.CreateObject("P");
        parent.AddComponent<Probe>().log = log;
        var child = world.CreateObject("C", parent.Transform);
        var cp = child.AddComponent<Probe>();
        cp.label = "child";
        cp.log = log;
        // Both logs are already assigned, so an early wake would show here. After the batch the
        // parent wakes fully before its child.
        Assert.Empty(log);
        world.EndBatch();
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable", "child.Awake", "child.OnEnable" }, log);
    }

    [Fact]
    public void An_inactive_parent_keeps_its_children_asleep_until_activated()
    {
        var world = new World { RethrowExceptions = true };
        // A one-second step keeps FixedUpdate out of the expected list, since the ticks below add
        // up to just 0.02 s.
        world.Time.FixedDeltaTime = 1f;
        var log = new List<string>();
        var parent = world.CreateObject("P");
        parent.SetActive(false);
        var child = world.CreateObject("C", parent.Transform);
        child.AddComponent<Probe>().log = log;
        world.Tick(0.01f);
        Assert.Empty(log);
        // The child itself was never switched off; it is inactive through its parent alone.
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        world.Tick(0.01f);
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable", "probe.Start", "probe.Update", "probe.LateUpdate", "probe.OnGui" }, log);
    }

    [Fact]
    public void Physics_steps_follow_scaled_time_and_stop_at_time_scale_zero()
    {
        var (world, _, log) = Make();
        world.Time.FixedDeltaTime = 0.02f;
        for (int i = 0; i < 60; i++) world.Tick(1f / 60f);
        // One second at 0.02 s per step is 50 steps; one either way is allowed for rounding in the
        // accumulated time.
        Assert.InRange(log.Count(l => l == "probe.FixedUpdate"), 49, 51);
        log.Clear();
        world.Time.TimeScale = 0f;
        for (int i = 0; i < 60; i++) world.Tick(1f / 60f);
        Assert.DoesNotContain("probe.FixedUpdate", log);
        // Update still runs every frame at time scale zero; only the fixed steps stop.
        Assert.Equal(60, log.Count(l => l == "probe.Update"));
    }

    [Fact]
    public void Frame_time_is_capped_then_scaled()
    {
        var world = new World();
        world.Time.MaximumDeltaTime = 0.1f;
        world.Time.TimeScale = 0.5f;
        world.Tick(1f);
        // The one-second frame is first capped to 0.1 and then halved to 0.05. Scaling first would
        // give 0.5, capped to 0.1. Unscaled and real time keep the full second.
        Assert.Equal(0.05f, world.Time.DeltaTime, 5);
        Assert.Equal(1f, world.Time.UnscaledDeltaTime, 5);
        Assert.Equal(1f, world.Time.RealTime, 5);
    }
}
