/*
 * Tests playback through the Animation component: cross-fades, events, wrap modes, speed and
 * seeking. Setup registers the clips, builds the small rig and makes the first clip the default,
 * which starts on its own once frames run. Tests then change the live state objects got by clip
 * name, run frames and read the Hips position. Clips that hold a constant X turn that position
 * into a direct reading of the blend weights.
 */
using Longshot.Engine;
using static Longshot.Engine.Tests.Animation.AnimationFixture;

namespace Longshot.Engine.Tests.Animation;

public class AnimationPlayerTests
{
    /// <summary>
    /// Needs at least one clip, since clips[0] becomes the default; the others are only added by
    /// name.
    /// </summary>
    private static (World, GameObject, Engine.Animation) Setup(params AnimationClip[] clips)
    {
        var world = NewWorld();
        foreach (var c in clips) world.Animation.Clips.Register(c);
        var rig = Rig(world);
        var anim = rig.AddComponent<Engine.Animation>();
        foreach (var c in clips) anim.clips.Add(c.Name);
        anim.clip = clips[0].Name;
        return (world, rig, anim);
    }

    [Fact]
    public void Cross_fade_with_stop_all_keeps_weights_summing_to_one_then_leaves_only_the_target()
    {
        var (world, rig, anim) = Setup(Hold("a", 0f), Hold("b", 10f), Hold("c", 4f));
        world.Tick(Frame);
        Assert.True(anim.IsPlaying("a"));
        // A second clip already mixed in: a 0.7, c 0.3.
        anim["a"]!.weight = 0.7f;
        // Setting the state directly mixes c in while a keeps playing.
        anim["c"]!.enabled = true;
        anim["c"]!.weight = 0.3f;

        anim.CrossFade("b", 0.5f);
        // 25 frames are about 0.42 s, so the 0.5 s fade is still under way at each check.
        for (int i = 0; i < 25; i++)
        {
            world.Tick(Frame);
            float a = anim["a"]!.weight, b = anim["b"]!.weight, c = anim["c"]!.weight;
            Assert.Equal(1f, a + b + c, 4);
            // Clip a holds X at 0 and adds nothing; b and c add their weight times 10 and 4.
            Assert.Equal(b * 10f + c * 4f, Hips(rig).LocalPosition.X, 3);
        }
        // 12 more frames make 37, past the fade's 30.
        Run(world, 0.2f);

        Assert.True(anim.IsPlaying("b"));
        Assert.False(anim.IsPlaying("a"));
        Assert.False(anim.IsPlaying("c"));
        Assert.Equal(1f, anim["b"]!.weight);
        Assert.Equal(10f, Hips(rig).LocalPosition.X, 4);
    }

    [Fact]
    public void Events_fire_once_per_pass_across_loop_wraps_and_frames_that_jump_past_them()
    {
        // Event times are fractions of the clip, so 0.25 and 0.75 are a quarter and three quarters
        // of a pass.
        var walk = Hold("walk", 0f).Event(0f, "Begin", 7).Event(0.25f, "Step", "L").Event(0.75f, "Step", "R");
        var (world, rig, anim) = Setup(walk);
        var probe = rig.AddComponent<EventProbe>();

        Run(world, 1.5f);
        // One and a half passes: Begin at time 0 fires again on the wrap, while the second Step R
        // is not yet reached.
        Assert.Equal(["Begin 7", "Step L", "Step R", "Begin 7", "Step L"], probe.Calls);

        probe.Calls.Clear();
        // The cap on frame time must be at least 2 s for the next tick to count in full.
        world.Time.MaximumDeltaTime = 5f;
        world.Tick(2f); // 1.5 -> 3.5 passes in one frame
        Assert.Equal(["Step R", "Begin 7", "Step L", "Step R", "Begin 7", "Step L"], probe.Calls);
        Assert.Equal(3.5f, anim["walk"]!.normalizedTime, 3);
    }

    [Fact]
    public void A_once_clip_fires_its_end_event_once_holds_its_last_pose_and_stops()
    {
        var raise = new AnimationClip("raise", 0.5f).Move("Hips", (0f, new(0, 0, 0)), (0.5f, new(0, 2, 0))).Event(1f, "Done");
        var (world, rig, anim) = Setup(raise);
        var probe = rig.AddComponent<EventProbe>();

        Run(world, 0.25f);
        Assert.True(anim.isPlaying);
        // Half of the 0.5 s clip gives Y near 1. One frame moves Y by 2 / 30, about 0.067, so the
        // range allows some three frames either way.
        Assert.InRange(Hips(rig).LocalPosition.Y, 0.8f, 1.2f);
        Run(world, 1f);

        Assert.False(anim.isPlaying);
        Assert.Equal(["Done"], probe.Calls);
        Assert.Equal(2f, Hips(rig).LocalPosition.Y, 4);
    }

    [Fact]
    public void Wrap_mode_speed_and_normalized_time_shape_playback()
    {
        var slide = new AnimationClip("slide", 1f).Move("Hips", (0f, new(0, 0, 0)), (1f, new(10, 0, 0)));
        var (world, rig, anim) = Setup(slide);
        world.Tick(Frame);
        var state = anim["slide"]!;
        state.wrapMode = AnimationWrapMode.Loop;
        state.speed = 2f;
        state.normalizedTime = 0.5f;
        Run(world, 0.5f); // 0.5 + 2 * 0.5 = 1.5 passes
        // Wrapped, 1.5 passes leave 0.5, and 0.5 * 10 = 5.
        Assert.Equal(5f, Hips(rig).LocalPosition.X, 2);

        state.wrapMode = AnimationWrapMode.ClampForever;
        Run(world, 1f);
        // ClampForever holds the last pose yet still counts as playing, unlike the once clip
        // above, which stops.
        Assert.True(anim.isPlaying);
        Assert.Equal(10f, Hips(rig).LocalPosition.X, 4);

        anim.Stop();
        Assert.False(anim.isPlaying);
        // An unknown name gives null or false, not an exception.
        Assert.Null(anim["missing"]);
        Assert.False(anim.Play("missing"));
    }
}
