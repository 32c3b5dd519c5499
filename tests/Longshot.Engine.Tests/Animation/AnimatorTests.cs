/*
 * Tests the Animator state machine: parameter-driven transitions, triggers, exit times, logging of
 * bad names, time scale and allocation. Locomotion builds a controller in code, and Setup
 * registers it, attaches an animator to the rig and runs one frame so that it rests in idle. Tests
 * then set parameters, run frames and compare state names, Hips pose or normalised time. The last
 * two tests build their own worlds, because they need other clips and several characters.
 * Parameters take effect when a frame is run, not at the moment they are set.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Engine.Tests.Animation.AnimationFixture;

namespace Longshot.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Idle, run and shoot hold Hips at X 0, 10 and 20, so the position shows which state or blend
    /// is active. Run starts above 1 and ends below 0.5; the gap keeps a speed in between from
    /// flipping the state back and forth. A null source means the transition may start from any
    /// state. The exit transition leaves shoot at normalised time 1, with no fade.
    /// </summary>
    private static AnimatorController Locomotion() => new AnimatorController("soldier")
        .AddFloat("Speed")
        .AddTrigger("Fire")
        .AddState("idle", Hold("idle", 0f))
        .AddState("run", Hold("run", 10f))
        .AddState("shoot", Hold("shoot", 20f, length: 0.5f, loop: false))
        .AddTransition("idle", "run", 0.2f, AnimatorCondition.Greater("Speed", 1f))
        .AddTransition("run", "idle", 0.2f, AnimatorCondition.Less("Speed", 0.5f))
        .AddTransition(null, "shoot", 0f, AnimatorCondition.If("Fire"))
        .AddExitTransition("shoot", "idle", 1f, 0f);

    private static (World, GameObject, Animator) Setup()
    {
        var world = NewWorld();
        world.Animation.Controllers.Register(Locomotion());
        var rig = Rig(world);
        var animator = rig.AddComponent<Animator>();
        animator.controller = "soldier";
        world.Tick(Frame);
        return (world, rig, animator);
    }

    [Fact]
    public void Speed_parameter_moves_between_idle_and_run_with_a_cross_fade()
    {
        var (world, rig, animator) = Setup();
        Assert.Equal("idle", animator.CurrentStateName);

        animator.SetFloat("Speed", 2f);
        world.Tick(Frame);
        Assert.True(animator.IsInTransition);
        // While a fade runs, the current state is still the one being left and the next state is
        // the target.
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal("run", animator.NextStateName);
        world.Tick(Frame);
        float during = Hips(rig).LocalPosition.X;
        // A value strictly between 0 and 10 can only come from blending the two poses.
        Assert.InRange(during, 0.1f, 9.9f);

        // The fade lasts 0.2 s, or 12 frames; these 15 carry it past the end.
        Run(world, 0.25f);
        Assert.True(animator.IsInState("run"));
        Assert.False(animator.IsInTransition);
        Assert.Equal(10f, Hips(rig).LocalPosition.X, 3);

        // Between the two thresholds neither transition holds.
        animator.SetFloat("Speed", 0.8f);
        Run(world, 0.5f);
        Assert.Equal("run", animator.CurrentStateName);

        animator.SetFloat("Speed", 0.2f);
        Run(world, 0.3f);
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(0f, Hips(rig).LocalPosition.X, 3);
    }

    [Fact]
    public void Trigger_fires_one_any_state_transition_then_exit_time_returns()
    {
        var (world, _, animator) = Setup();
        animator.SetTrigger("Fire");
        world.Tick(Frame);
        Assert.Equal("shoot", animator.CurrentStateName);
        // Taking the transition uses the trigger up; left set, it could start shoot again.
        Assert.False(animator.GetBool("Fire"));

        // Shoot lasts 0.5 s, so 0.4 s is about 80% of it and too early to leave. The next 0.2 s
        // passes normalised time 1.
        Run(world, 0.4f);
        Assert.Equal("shoot", animator.CurrentStateName);
        Run(world, 0.2f);
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void Unknown_parameters_and_states_are_logged_once_and_ignored()
    {
        var (world, _, animator) = Setup();
        animator.SetFloat("Sped", 3f);
        animator.SetFloat("Sped", 4f);
        animator.SetBool("Speed", true); // wrong type
        animator.Play("nowhere");
        world.Tick(Frame);

        // Reading an unknown parameter gives 0. This read and the two writes above all use 'Sped',
        // yet the log may hold only one line for it.
        Assert.Equal(0f, animator.GetFloat("Sped"));
        // The SetBool of the wrong type must leave the float as it was.
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Single(world.Log.Lines, l => l.Contains("'Sped'", StringComparison.Ordinal));
        Assert.Single(world.Log.Lines, l => l.Contains("'Speed' is a Float", StringComparison.Ordinal));
        Assert.Single(world.Log.Lines, l => l.Contains("'nowhere'", StringComparison.Ordinal));
    }

    [Fact]
    public void Time_scale_zero_freezes_the_animator_unless_it_runs_on_real_time()
    {
        var world = NewWorld();
        // 0 and 360 degrees are the same orientation, so the loop joins smoothly; the clip keeps
        // turning, so a frozen pose is easy to tell from a running one.
        var spin = new AnimationClip("spin", 1f, loop: true).Rotate("Hips", (0f, new(0, 0, 0)), (0.5f, new(0, 180, 0)), (1f, new(0, 360, 0)));
        world.Animation.Controllers.Register(new AnimatorController("spinner").AddFloat("Speed").AddState("spin", spin)
            .AddState("other", Hold("other", 5f)).AddTransition("spin", "other", 0f, AnimatorCondition.Greater("Speed", 1f)));
        var scaled = Rig(world, "Scaled").AddComponent<Animator>();
        var real = Rig(world, "Real").AddComponent<Animator>();
        scaled.controller = real.controller = "spinner";
        real.updateMode = AnimationUpdateMode.UnscaledTime;
        Run(world, 0.2f);

        world.Time.TimeScale = 0f;
        float time = scaled.CurrentNormalizedTime;
        var pose = Hips(scaled.GameObject).LocalRotation;
        float realTime = real.CurrentNormalizedTime;
        // Set only on the scaled animator: parameters belong to the animator, not to the shared
        // controller, so the other one stays in spin and its time can be compared.
        scaled.SetFloat("Speed", 2f);
        Run(world, 0.5f);

        // Compared without tolerance, because at time scale 0 the animator must not advance at
        // all.
        Assert.Equal(time, scaled.CurrentNormalizedTime);
        Assert.Equal(pose, Hips(scaled.GameObject).LocalRotation);
        // Speed 2 already meets the condition, so this shows that transitions wait as well as
        // poses.
        Assert.Equal("spin", scaled.CurrentStateName);
        // The clip is 1 s long, so 0.5 s of real time adds 0.5 to the normalised time.
        Assert.Equal(realTime + 0.5f, real.CurrentNormalizedTime, 3);

        world.Time.TimeScale = 1f;
        world.Tick(Frame);
        // One frame is enough: the parameter was kept during the freeze and the transition has no
        // fade.
        Assert.Equal("other", scaled.CurrentStateName);
    }

    [Fact]
    public void Thirty_characters_fading_between_states_allocate_nothing()
    {
        var world = NewWorld();
        // Parents must come before their children, because the loop below finds each parent among
        // the objects already created.
        string[] bones = ["Hips", "Hips/Spine", "Hips/Spine/Chest", "Hips/Spine/Chest/Neck", "Hips/Spine/Chest/Neck/Head",
            "Hips/Spine/Chest/LeftArm", "Hips/Spine/Chest/LeftArm/LeftForearm", "Hips/Spine/Chest/RightArm",
            "Hips/Spine/Chest/RightArm/RightForearm", "Hips/LeftUpperLeg", "Hips/LeftUpperLeg/LeftLowerLeg",
            "Hips/RightUpperLeg", "Hips/RightUpperLeg/RightLowerLeg"];
        // Each state moves the same 13 bones, so a fade has to blend two full poses.
        AnimationClip Swing(string name, float amount)
        {
            var clip = new AnimationClip(name, 1f, loop: true).Move("Hips", (0, Vector3.Zero), (0.5f, new(0, 0.05f, 0)), (1, Vector3.Zero));
            foreach (var b in bones) clip.Rotate(b, (0, new(amount, 0, 0)), (0.5f, new(-amount, 0, 0)), (1, new(amount, 0, 0)));
            return clip;
        }
        world.Animation.Controllers.Register(new AnimatorController("walker").AddFloat("Speed")
            .AddState("idle", Swing("idle", 2f)).AddState("walk", Swing("walk", 20f)).AddState("run", Swing("run", 40f))
            .AddTransition("idle", "walk", 0.2f, AnimatorCondition.Greater("Speed", 0.5f))
            .AddTransition("walk", "run", 0.2f, AnimatorCondition.Greater("Speed", 3f))
            .AddTransition("walk", "idle", 0.2f, AnimatorCondition.Less("Speed", 0.4f))
            .AddTransition("run", "walk", 0.2f, AnimatorCondition.Less("Speed", 2.5f)));
        var animators = new List<Animator>();
        for (int i = 0; i < 30; i++)
        {
            var root = world.CreateObject("Guard" + i);
            foreach (var b in bones)
            {
                // "Hips/Spine" splits into parent Hips and name Spine. "Hips" has no slash, so the
                // index is -1, the name starts at 0 and the parent is the root.
                int slash = b.LastIndexOf('/');
                var parent = slash < 0 ? root.Transform : root.Transform.Find(b[..slash])!;
                world.CreateObject(b[(slash + 1)..], parent);
            }
            var a = root.AddComponent<Animator>();
            a.controller = "walker";
            animators.Add(a);
        }
        Run(world, 0.5f);

        // Its cost is measured by the benchmarks; here the frames warm the animation pass up.
        var system = world.Animation;
        for (int f = 0; f < 200; f++)
        {
            // Speed 4 leads from idle through walk to run, and 0 leads back the same way. Each
            // half of 50 frames leaves room for two 12-frame fades.
            float speed = f % 100 < 50 ? 4f : 0f; // keeps every guard fading between states
            for (int i = 0; i < animators.Count; i++) animators[i].SetFloat("Speed", speed);
            world.Tick(Frame);
        }
        // Allocation is checked around the animation pass alone.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        // Calling the pass directly keeps whatever else Tick does out of the count.
        for (int f = 0; f < 100; f++) system.AfterUpdate();
        // The counter covers the current thread only, so tests running in parallel do not disturb
        // it; the measured work must stay on this thread to be seen.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(0, allocated);
    }
}
