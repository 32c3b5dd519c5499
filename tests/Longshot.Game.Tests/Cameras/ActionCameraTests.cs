/*
 * Exercises AS_ActionCamera in a bare world without game content: preset choice, slow motion,
 * taking the view from other cameras, and keeping clear of walls. Rig builds a player camera and a
 * switched-off action camera, and the tests then call the action camera and run frames to see what
 * it does to the clock and to the cameras' Enabled flags. Time scale, fixed step and camera flags
 * belong to the world, so other code can change them mid-action, and several tests do just that.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Cameras;

namespace Longshot.Game.Tests.Cameras;

public class ActionCameraTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no clock or camera state
    /// carries over between them.
    /// </summary>
    private readonly CameraWorld _w = new();

    /// <summary>
    /// Each preset sits on its own object, so tests can tell them apart by reference although they
    /// share one type. The presets are assigned before the first frame runs.
    /// </summary>
    private (AS_ActionCamera Action, Camera Own, Camera Main) Rig(int presets = 0)
    {
        var main = _w.Main();
        var own = _w.Camera("AS_ActionCamera", false, listener: true);
        var action = own.GameObject.AddComponent<AS_ActionCamera>();
        action.ActionPresets = Enumerable.Range(0, presets)
            .Select(i => (AS_ActionPreset?)_w.World.CreateObject("Preset" + i).AddComponent<AP_HitSlowPreset>())
            .ToArray();
        _w.Step();
        return (action, own, main);
    }

    [Fact]
    public void Preset_choice_follows_the_index_and_is_random_otherwise()
    {
        var (action, _, _) = Rig(presets: 3);
        Assert.Same(action.ActionPresets[0], action.GetPresets());
        action.PresetIndex = 2;
        Assert.Same(action.ActionPresets[2], action.GetPresets());

        // Both indexes lie outside the three presets. With even odds, 60 draws would all agree
        // about once in 3^59 runs, so the check does not fail by chance.
        foreach (int index in new[] { -1, 5 })
        {
            action.PresetIndex = index;
            var seen = Enumerable.Range(0, 60).Select(_ => action.GetPresets()).Distinct().Count();
            Assert.True(seen > 1, $"index {index} should pick at random");
        }

        action.ActionPresets = [];
        Assert.Null(action.GetPresets());
    }

    [Fact]
    public void Cycling_steps_through_each_preset_then_random_then_the_first()
    {
        var (action, _, _) = Rig(presets: 3);
        // Starting from index 0 with three presets, the step after the last one gives -1, the
        // random choice, before wrapping to 0.
        var seen = Enumerable.Range(0, 5).Select(_ => action.CyclePreset()).ToArray();
        Assert.Equal(new[] { 1, 2, -1, 0, 1 }, seen);
    }

    [Fact]
    public void Slow_motion_eases_down_by_halves_and_returns_to_normal_speed_and_step()
    {
        var (action, _, _) = Rig();
        float step = AS_ActionCamera.initialFixedTimeStep;
        Assert.Equal(0.02f, step);

        // Each frame covers half of the remaining way to 0.01: (1 + 0.01) / 2 = 0.505, then (0.505
        // + 0.01) / 2 = 0.2575, then 0.13375. The fixed step must shrink by the same factor, 0.02
        // * 0.505 = 0.0101 on the first frame.
        action.Slowmotion(0.01f, 1f);
        var scales = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            _w.Step();
            scales.Add(_w.World.Time.TimeScale);
            Assert.Equal(step * _w.World.Time.TimeScale, _w.World.Time.FixedDeltaTime, 6);
        }
        Assert.Equal(new[] { 0.505f, 0.2575f, 0.13375f }, scales.Select(s => MathF.Round(s, 5)));

        // The 1 s of slow motion is real time, not stretched by the slowing.
        _w.Run(1.2f);
        Assert.Equal(1f, _w.World.Time.TimeScale);
        Assert.Equal(step, _w.World.Time.FixedDeltaTime);
    }

    [Fact]
    public void A_hold_switches_the_other_cameras_off_for_its_real_time_then_gives_them_back()
    {
        var (action, own, main) = Rig();
        // At a scale of 0.05 the 2 second hold spans only 0.1 scaled seconds, so a timer on scaled
        // time would still be holding when the cameras are checked. The 10 second slow motion
        // outlasts the hold on purpose.
        action.SlowmotionNow(0.05f, 10f);
        action.ActionBullet(2f);
        Assert.True(own.Enabled);
        Assert.False(main.Enabled);
        Assert.False(main.GetComponent<AudioListener>()!.Enabled);
        Assert.True(own.GetComponent<AudioListener>()!.Enabled);

        // Something else turning a camera back on during the action is undone the next frame.
        main.Enabled = true;
        _w.Step();
        Assert.False(main.Enabled);
        Assert.True(action.InAction);

        _w.Run(2.1f);
        Assert.False(action.InAction);
        Assert.True(main.Enabled);
        Assert.True(main.GetComponent<AudioListener>()!.Enabled);
        Assert.False(own.Enabled);
    }

    [Fact]
    public void A_camera_added_during_the_action_means_nothing_is_restored()
    {
        var (action, own, main) = Rig();
        action.ActionBullet(1f);
        // The new camera changes the set that was present when the action began. The action must
        // still end, with cameraTemp cleared, but the cameras stay as they are.
        _w.Camera("Extra", true);
        _w.Run(1.1f);
        Assert.False(action.cameraTemp);
        Assert.False(main.Enabled);
        Assert.True(own.Enabled);
    }

    [Fact]
    public void A_panel_or_bullet_time_setting_the_clock_is_not_eased_away()
    {
        var (action, _, _) = Rig();
        action.SlowmotionNow(0.1f, 0.2f);
        _w.Step();
        _w.World.Time.TimeScale = 0f; // the objective or fail panel freezes the world
        // Runs well past the 0.2 seconds of slow motion: its end must reset the fixed step yet
        // leave the foreign time scale of 0 alone.
        _w.Run(1f);
        Assert.Equal(0f, _w.World.Time.TimeScale);
        Assert.Equal(AS_ActionCamera.initialFixedTimeStep, _w.World.Time.FixedDeltaTime);
    }

    [Fact]
    public void While_a_bullet_time_controller_exists_the_action_camera_stays_out()
    {
        var (action, own, main) = Rig();
        var bulletTime = _w.Camera("BulletCam", true, myActionCam.CameraTag);
        bulletTime.GameObject.AddComponent<myActionCam>();
        _w.Step();
        // Read after the bullet time has had its frame, because the check is that the action
        // camera changes nothing, not that the speed is normal.
        float scale = _w.World.Time.TimeScale;

        action.ActionBullet(5f);
        action.SlowmotionNow(0.5f, 5f);
        _w.Step(3);
        Assert.False(own.Enabled);
        Assert.False(action.InAction);
        Assert.Equal(scale, _w.World.Time.TimeScale);
        Assert.True(bulletTime.Enabled);
        Assert.False(main.Enabled); // switched off by the bullet time, not by the action camera
    }

    public static TheoryData<string, int, bool, bool> Obstacles => new()
    {
        // wall between target and camera, its layer, pulls the camera in?
        { "wall on a normal layer", 0, true, true },
        { "wall on the ignored layer", 11, true, false },
        { "camera close to the target still tests 3 units", 0, false, true },
    };

    /// <summary>
    /// The string only labels the case. The far cases put the wall at -5, between target and
    /// camera; the near case puts it at -2.5, behind a camera at -1.5, where a 3 unit test still
    /// reaches it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Obstacles))]
    public void The_camera_is_kept_on_the_near_side_of_walls(string _, int layer, bool far, bool pulled)
    {
        var (action, own, _) = Rig();
        var target = _w.Object("Target", Vector3.Zero);
        float wallZ = far ? -5f : -2.5f;
        var wall = _w.Object("Wall", new Vector3(0, 0, wallZ));
        wall.Layer = layer;
        wall.AddComponent<BoxCollider>().size = new Vector3(10, 10, 0.2f);
        _w.Step();

        // Camera behind the target looking at it along +Z.
        float cameraZ = far ? -10f : -1.5f;
        own.Transform.Position = new Vector3(0, 0, cameraZ);
        own.Transform.LookAt(Vector3.Zero);
        action.CameraOffset = new Vector3(0, 0, -1);
        action.Length = -cameraZ;
        action.ObjectLookAt = target;
        action.ObjectFollowing = target;
        // Called directly with no frame after the placing, so cameraPosition is the result of this
        // call alone. The wall's near face is 0.1 in front of its centre: -4.9 in the far cases
        // and -2.4 in the near one.
        action.cameraCollision();

        // Pulled in: just off the wall's near face, on the target's side.
        if (pulled) Assert.True(action.cameraPosition.Z > wallZ + 0.1f && action.cameraPosition.Z < wallZ + 0.5f, $"at {action.cameraPosition}");
        else Assert.Equal(cameraZ, action.cameraPosition.Z, 4);
    }
}
