/*
 * Drives World.Tweens with fixed 60 Hz ticks and checks values, callbacks and the count of active
 * tweens. Setup makes a world that rethrows exceptions, so an error inside a tick fails the test,
 * plus one object to animate. Run turns seconds into whole ticks, so nothing moves between calls
 * to it.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Tweens;

public class TweenTests
{
    private const float Frame = 1f / 60f;

    private static void Run(World world, float seconds)
    {
        // Rounds instead of truncating: a quotient such as 29.9999 for half a second must still
        // give 30 ticks.
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) world.Tick(Frame);
    }

    private static (World, Transform) Setup()
    {
        var world = new World { RethrowExceptions = true };
        return (world, world.CreateObject("Panel").Transform);
    }

    [Fact]
    public void Tweens_ignore_a_zero_time_scale_by_default_and_complete_once()
    {
        var (world, panel) = Setup();
        world.Time.TimeScale = 0f;
        int done = 0;
        var tween = world.Tweens.MoveLocalX(panel, 5f, 0.5f).SetEase(Ease.OutBack).OnComplete(() => done++);
        var scaled = world.CreateObject("Crate").Transform;
        world.Tweens.MoveLocalY(scaled, 3f, 0.5f).SetIgnoreTimeScale(false);

        Run(world, 0.25f);
        // OutBack overshoots before it settles, so the upper bound lies above the target of 5.
        Assert.InRange(panel.LocalPosition.X, 0.1f, 6f);
        // Brings the total to 0.75 s, past the 0.5 s duration. The extra frames would expose a
        // callback that fires again after completion.
        Run(world, 0.5f);

        Assert.Equal(5f, panel.LocalPosition.X);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, done);
        Assert.Equal(0f, scaled.LocalPosition.Y);

        world.Time.TimeScale = 1f;
        Run(world, 0.6f);
        Assert.Equal(3f, scaled.LocalPosition.Y);
        Assert.Equal(1, done);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Delay_value_scale_and_the_global_multiplier_time_a_fade()
    {
        var (world, panel) = Setup();
        world.Tweens.TimeScale = 2f;
        var seen = new List<float>();
        world.Tweens.Value(1f, 0f, 1f, seen.Add).SetDelay(0.5f);
        world.Tweens.Scale(panel, 2f, 1f);

        Run(world, 0.2f); // 0.4 tween seconds: still in the delay
        Assert.Empty(seen);
        Run(world, 0.5f); // 1.4: 0.9 into the fade
        Assert.Equal(0.1f, seen[^1], 1);
        Assert.Equal(new Vector3(2f), panel.LocalScale);
        // Brings the total to 0.9 s, or 1.8 tween seconds. The fade ends at 0.5 + 1 = 1.5, so the
        // last value must be exactly 0.
        Run(world, 0.2f);
        Assert.Equal(0f, seen[^1]);
    }

    [Fact]
    public void Cancelled_and_orphaned_tweens_stop_silently()
    {
        var (world, panel) = Setup();
        var doomed = world.CreateObject("Doomed").Transform;
        int done = 0;
        world.Tweens.MoveLocal(panel, new Vector3(1, 2, 3), 1f).OnComplete(() => done++);
        world.Tweens.MoveLocalY(panel, 9f, 1f).OnComplete(() => done++);
        var cancelled = world.Tweens.Scale(doomed, 0f, 1f).OnComplete(() => done++);
        world.Tweens.MoveLocalX(doomed, 4f, 1f).OnComplete(() => done++);

        Run(world, 0.5f);
        // The count covers both tweens on the panel and neither of those on the other object.
        Assert.Equal(2, world.Tweens.CancelAll(panel));
        cancelled.Cancel();
        var at = panel.LocalPosition;
        // The X move on this object was not cancelled, so it must end, without its callback,
        // because its target is gone.
        world.Destroy(doomed.GameObject);
        Run(world, 1f);

        Assert.Equal(0, done);
        Assert.Equal(at, panel.LocalPosition);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Every_ease_runs_from_zero_to_one()
    {
        // Goes through the enum itself, so an ease added later is checked without touching this
        // test.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        }
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InOutQuad, 0.5f), 4);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        // At 0.3 the quadratic curves give 0.3² = 0.09 and 1 - 0.7² = 0.51, on either side of the
        // straight line.
        Assert.True(Easing.Evaluate(Ease.InQuad, 0.3f) < 0.3f && Easing.Evaluate(Ease.OutQuad, 0.3f) > 0.3f);
    }
}
