/*
 * Covers delayed work: calls scheduled by method name, coroutine-like sequences and delayed
 * destruction, each against scaled or real time. Make builds one object carrying a Probe, which
 * counts pings, and a Waiter, whose iterators leave marks as they pass each wait. Run then
 * advances the world in frames of a sixtieth of a second, and waits are checked with some slack so
 * that float rounding cannot decide a result.
 */
using System.Collections;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

public class TimingTests
{
    private sealed class Waiter : Component
    {
        public List<string> Marks = new();

        public IEnumerator Scaled()
        {
            Marks.Add("begin");
            yield return new WaitSeconds(1f);
            Marks.Add("scaled");
        }

        public IEnumerator Real()
        {
            yield return new WaitRealSeconds(1f);
            Marks.Add("real");
        }

        public IEnumerator Nested()
        {
            // Yielding another iterator hands control to it, so the mark below comes only after
            // its own one-second wait is over.
            yield return Scaled();
            Marks.Add("after nested");
        }
    }

    private static (World, Probe, Waiter) Make()
    {
        var world = new World { RethrowExceptions = true };
        var obj = world.CreateObject("A");
        var probe = obj.AddComponent<Probe>();
        var waiter = obj.AddComponent<Waiter>();
        // The first frame is spent here, so the components have started before a test measures
        // time.
        world.Tick(1f / 60f);
        return (world, probe, waiter);
    }

    private static void Run(World world, float seconds)
    {
        // Rounding rather than truncating keeps a product just under a whole number from losing a
        // frame: 0.55 s becomes 33 frames.
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) world.Tick(1f / 60f);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_and_scheduled_calls_but_not_real_waits()
    {
        var (world, probe, waiter) = Make();
        probe.Schedule(nameof(Probe.Ping), 0.5f);
        waiter.StartSequence(waiter.Scaled());
        waiter.StartSequence(waiter.Real());
        world.Time.TimeScale = 0f;
        // Two real seconds outlast both one-second waits, but only the real one ends because
        // scaled time does not move.
        Run(world, 2f);
        Assert.Equal(0, probe.Pings);
        Assert.Equal(new[] { "begin", "real" }, waiter.Marks);
        world.Time.TimeScale = 1f;
        // Running for 1.1 scaled seconds covers the 0.5 s call and the 1 s wait, both still owed
        // in full.
        Run(world, 1.1f);
        Assert.Equal(1, probe.Pings);
        Assert.Equal(new[] { "begin", "real", "scaled" }, waiter.Marks);
    }

    [Fact]
    public void A_scheduled_call_survives_deactivation_but_not_destruction()
    {
        var (world, probe, _) = Make();
        probe.ScheduleRepeating(nameof(Probe.Ping), 0.1f, 0.1f);
        probe.GameObject.SetActive(false);
        // Calls fall due at 0.1, 0.2, 0.3, 0.4 and 0.5 s, which makes five; stopping at 0.55 keeps
        // clear of the next one.
        Run(world, 0.55f);
        Assert.Equal(5, probe.Pings);
        world.Destroy(probe.GameObject);
        Run(world, 1f);
        Assert.Equal(5, probe.Pings);
        // Destroying the object must also empty the scheduler, not merely keep the call from
        // firing.
        Assert.Equal(0, world.Scheduler.Count);
    }

    [Fact]
    public void Cancelling_stops_a_repeating_call_and_unknown_methods_are_logged()
    {
        var (world, probe, _) = Make();
        probe.ScheduleRepeating(nameof(Probe.Ping), 0f, 0.25f);
        Run(world, 0.6f);
        Assert.True(probe.IsScheduled(nameof(Probe.Ping)));
        probe.CancelScheduled(nameof(Probe.Ping));
        // The exact count so far does not matter here, only that it stops growing after the
        // cancel.
        int pings = probe.Pings;
        Run(world, 1f);
        Assert.Equal(pings, probe.Pings);
        // An unknown method name is logged by Schedule itself, with no tick needed.
        probe.Schedule("Pong", 0f);
        Assert.True(world.Log.Contains("Pong"));
    }

    [Fact]
    public void A_timed_sequence_stops_when_its_object_is_deactivated()
    {
        var (world, _, waiter) = Make();
        waiter.StartSequence(waiter.Scaled());
        Run(world, 0.5f);
        // Switching off and on again within one frame is enough to end the sequence for good.
        // Scheduled calls differ: they carry on through deactivation.
        waiter.GameObject.SetActive(false);
        waiter.GameObject.SetActive(true);
        Run(world, 2f);
        Assert.Equal(new[] { "begin" }, waiter.Marks);
        Assert.Equal(0, world.Sequences.Count);
    }

    [Fact]
    public void Nested_sequences_run_to_their_end_before_the_outer_continues()
    {
        var (world, _, waiter) = Make();
        var seq = waiter.StartSequence(waiter.Nested());
        Run(world, 1.1f);
        Assert.Equal(new[] { "begin", "scaled", "after nested" }, waiter.Marks);
        Assert.True(seq.IsFinished);
    }

    [Fact]
    public void Delayed_destroy_waits_in_scaled_time()
    {
        var (world, probe, _) = Make();
        world.Destroy(probe.GameObject, 0.5f);
        // Scale drops to zero after the request, so the pending 0.5 s delay has to follow the
        // clock as it runs, not a time fixed in real seconds.
        world.Time.TimeScale = 0f;
        Run(world, 1f);
        Assert.False(probe.GameObject.IsDestroyed);
        world.Time.TimeScale = 1f;
        Run(world, 0.6f);
        Assert.True(probe.GameObject.IsDestroyed);
    }
}
