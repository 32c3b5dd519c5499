/*
 * Checks timed and stepped behaviour of small menu components without loading a scene. Most tests
 * take an empty headless world from Bare, attach one component to its object, create the objects
 * that component moves, and advance the host by frames or seconds before reading transforms or
 * active flags. The preset and nearest-point rules are also called directly as static functions,
 * with no world needed.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menu;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Front;

/// <summary>The menu's small moving parts, the control help and the snapping carousel.</summary>
public sealed class MenuAnimationTests
{
    /// <summary>
    /// Builds a world with in-memory settings and headless services, holding one object to attach
    /// components to. Exceptions are rethrown so that an error inside a component fails the test.
    /// </summary>
    private static (GameHost Host, GameObject Obj) Bare()
    {
        var world = GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices());
        world.RethrowExceptions = true;
        var host = new GameHost(world);
        return (host, world.CreateObject("Thing"));
    }

    /// <summary>
    /// The index is fed back into each call. With 3 presets the cycle has four stops, the fourth
    /// call giving "Preset 0" and index 0 again.
    /// </summary>
    [Fact]
    public void F_steps_through_each_preset_then_random_then_the_first()
    {
        var captions = new List<string>();
        int index = 0;
        for (int i = 0; i < 4; i++)
        {
            index = HowTo.NextPreset(index, 3, out string caption);
            captions.Add(caption);
        }
        Assert.Equal(["Preset 1", "Preset 2", "Random Presets", "Preset 0"], captions);
        Assert.Equal(0, index);
    }

    [Fact]
    public void The_control_help_names_the_desktop_controls()
    {
        var (host, obj) = Bare();
        obj.AddComponent<HowTo>();
        host.Step();
        // Single also demands that exactly one drawn text holds the heading, so help drawn twice
        // in a frame would fail here.
        var drawn = host.World.Gui.DrawList.Select(c => c.Text ?? "").Single(t => t.Contains("How to play", StringComparison.Ordinal));
        foreach (string control in new[] { "Mouse", "Left Click", "Right Click", "Mouse Wheel", "Left Shift", ":Q", ":F", "Escape", "Random Presets" })
            Assert.Contains(control, drawn, StringComparison.Ordinal);
    }

    [Fact]
    public void Rate_stars_light_in_turn_hold_and_go_out_in_reverse()
    {
        var (host, obj) = Bare();
        var stars = Enumerable.Range(0, 3).Select(i => host.World.CreateObject("Star" + i)).ToArray();
        foreach (var s in stars) s.SetActive(false);
        obj.AddComponent<RateUsBtnController>().stars = stars;
        int Lit() => stars.Count(s => s.ActiveSelf);
        var timeline = new List<int>();
        // Each entry is a wait before the next count, so the samples fall at 0.9, 1.1, 1.3, 1.5,
        // 2.9, 3.1, 3.3, 3.5, 4.4 and 4.6 seconds. They sit between the changes: all three stars
        // are lit from 1.5 to 2.9, none at 3.5, and the cycle has begun again by 4.4.
        foreach (float t in new[] { 0.9f, 0.2f, 0.2f, 0.2f, 1.4f, 0.2f, 0.2f, 0.2f, 0.9f, 0.2f })
        {
            host.RunSeconds(t);
            timeline.Add(Lit());
        }
        Assert.Equal([0, 1, 2, 3, 3, 2, 1, 0, 1, 2], timeline);
    }

    [Fact]
    public void Rotators_turn_by_frame_by_second_or_by_physics_step_and_some_stop_while_paused()
    {
        var (host, obj) = Bare();
        var gun = host.World.CreateObject("Gun");
        gun.AddComponent<MenuGunRotation>();
        var button = host.World.CreateObject("Button");
        button.AddComponent<Btnrotate>();
        var tyre = host.World.CreateObject("Tyre");
        tyre.Tag = "Tyre";
        obj.AddComponent<MenuTyre>();
        host.RunSeconds(0.5f);
        // Half a second gives -30 degrees for the gun and -15 for the button, which is 60 and 30
        // degrees per second.
        Assert.Equal(-30f, Angle(gun.Transform.LocalRotation, Vector3.UnitZ), 1);
        Assert.Equal(-15f, Angle(button.Transform.LocalRotation, Vector3.UnitZ), 1);
        int steps = (int)MathF.Round(0.5f / host.World.Time.FixedDeltaTime);
        var tyreTurn = tyre.Transform.LocalRotation;
        Assert.True(tyreTurn.X < 0f, "tyres turn backwards about x");
        // The turn angle of a unit quaternion is twice the arc cosine of W. The absolute value
        // picks the shorter way round, and the clamp keeps rounding just above 1 from giving NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(tyreTurn.W), 0f, 1f)) * 180f / MathF.PI;
        // The tyre turns 4 degrees per physics step, with one step of slack either way. A fixed
        // step of 0.02 s would mean 25 steps and a range of 95.5 to 104.5.
        Assert.InRange(turned, 4f * (steps - 1) - 0.5f, 4f * (steps + 1) + 0.5f);

        UserInterface.pauseBool = true;
        var held = gun.Transform.LocalRotation;
        host.Step(10);
        Assert.Equal(held, gun.Transform.LocalRotation);
    }

    [Fact]
    public void The_pulse_and_the_shine_loop_on_real_time()
    {
        var (host, obj) = Bare();
        var ads = host.World.CreateObject("Ads").AddComponent<RectTransform>();
        var shine = host.World.CreateObject("Shine").AddComponent<RectTransform>();
        var anim = obj.AddComponent<ButtonsAnimation>();
        (anim.removeAds, anim.playBtnShinner, anim.playBtnShinnerStartPosX, anim.playBtnShinnerEndPosX) = (ads, shine, -100f, 100f);
        // With scaled time stopped, movement can only come from real time.
        host.World.Time.TimeScale = 0f;
        host.RunSeconds(0.45f);
        Assert.Equal(anim.minScale, ads.Transform.LocalScale.X, 2);
        host.RunSeconds(0.45f);
        Assert.Equal(anim.maxScale, ads.Transform.LocalScale.X, 2);
        // By now 2.05 seconds have run, so a position below -90 on the way from -100 to 100 means
        // a new pass has just begun.
        host.RunSeconds(1.15f);
        Assert.True(shine.Transform.LocalPosition.X < -90f, "the shine starts over after reaching its end");
    }

    [Fact]
    public void The_carousel_finds_the_first_nearest_point_and_wraps_past_the_ends_five_times_faster()
    {
        // 0.25 lies equally far from 0 and 0.5, and the tie goes to the lower index.
        Assert.Equal(0, ScrollRectSnap.FindNearest(0.25f, [0f, 0.5f, 1f]));
        Assert.Equal(2, ScrollRectSnap.FindNearest(0.9f, [0f, 0.5f, 1f]));

        var (host, obj) = Bare();
        var snap = obj.AddComponent<ScrollRectSnap>();
        snap.enableScaling = false;
        snap.items = [.. Enumerable.Range(0, 4).Select(i => host.World.CreateObject("Item" + i).Transform)];
        host.Step();
        // Points are spread evenly from 0 to 1, so item i of four sits at i / 3.
        Assert.Equal([0f, 1f / 3, 2f / 3, 1f], snap.points);
        for (int i = 0; i < 3; i++) snap.NextItem();
        Assert.Equal(1f, snap.targetH, 4);
        Assert.Equal(1f, snap.scrollSpeedLst);
        // The third step reached the last item at normal speed 1. This one wraps to index 0 at
        // speed 5, and stepping back wraps to index 3 at the same speed.
        snap.NextItem();
        Assert.Equal((0f, 5f, 0), (snap.targetH, snap.scrollSpeedLst, snap.index));
        snap.PreviousItem();
        Assert.Equal((1f, 5f, 3), (snap.targetH, snap.scrollSpeedLst, snap.index));
    }

    /// <summary>
    /// Gives the Euler angle about Z, or about X for an axis other than Z, as a signed value: 330
    /// becomes -30, so backward turns compare as negatives.
    /// </summary>
    private static float Angle(Quaternion q, Vector3 axis)
    {
        var e = MathEx.ToEuler(q);
        float a = axis == Vector3.UnitZ ? e.Z : e.X;
        return a > 180f ? a - 360f : a;
    }
}
