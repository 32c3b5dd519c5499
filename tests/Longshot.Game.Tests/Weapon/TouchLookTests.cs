/*
 * Drags scripted fingers over the aim zone and checks how the look controller turns, smooths and
 * limits the view. TouchRig switches the touch scheme on before the first frame, and Drag moves
 * one finger by a fixed amount per frame. The controller keeps two angles per axis: rotationXtemp
 * and rotationYtemp are the targets that input moves, and rotationX and rotationY follow them
 * smoothly. Recoil and angle clamping are tested on their own at the end.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Weapon;

/// <summary>The touch-style controls: the aim zone is the left part of the screen, the fire zone the bottom right.</summary>
public class TouchLookTests
{
    private static readonly Vector2 AimStart = new(400, 360);
    private static readonly Vector2 FireZone = new(1200, 80);

    private static RigFixture TouchRig(Action<RigFixture>? more = null) => new RigFixture(r =>
    {
        r.World.Store.SetInt(FPSInputController.TouchControlsKey, 1);
        r.Bridge.touchAim = new TouchScreenVal { Position = TouchPosition.Top };
        r.Bridge.touchShoot = new TouchScreenVal { Position = TouchPosition.BottomRight, ButtonArea = new Vector4(0, 0, 200, 200) };
        // Runs last, so a test can override the zones or limits set above.
        more?.Invoke(r);
    }).Run();

    private static void Drag(RigFixture rig, Vector2 perFrame, int frames)
    {
        var at = AimStart;
        rig.Input.BeginTouch(0, at);
        // The finger rests for one frame before it moves, which gives the first movement a
        // position to be measured from. It is still down when Drag returns, so a test can continue
        // the same drag.
        rig.Run();
        for (int i = 0; i < frames; i++)
        {
            at += perFrame;
            rig.Input.MoveTouch(0, at);
            rig.Run();
        }
    }

    [Fact]
    public void Dragging_right_turns_right_and_dragging_up_raises_the_view()
    {
        var rig = TouchRig();
        Drag(rig, new Vector2(4, 3), 20);
        var forward = rig.Camera.Transform.Forward;
        Assert.True(rig.Look.rotationX > 5f && forward.X > 0.05f, $"yaw {rig.Look.rotationX}, forward {forward}");
        Assert.True(rig.Look.rotationY > 5f && forward.Y > 0.05f, $"pitch {rig.Look.rotationY}, forward {forward}");
    }

    [Fact]
    public void A_steady_drag_of_one_pixel_a_frame_turns_the_target_by_one_and_a_half_degrees_a_frame()
    {
        var rig = TouchRig();
        Drag(rig, new Vector2(1, 0), 30);
        float before = rig.Look.rotationXtemp;
        // Drag ended 30 pixels from the start, so 31 is one more pixel of the same movement. By
        // then the drag is steady, and the target alone is compared, free of smoothing.
        rig.Input.MoveTouch(0, AimStart + new Vector2(31, 0));
        rig.Run();
        Assert.Equal(1.5f, rig.Look.rotationXtemp - before, 2);
    }

    [Fact]
    public void A_second_finger_on_the_screen_pauses_the_look()
    {
        var rig = TouchRig();
        // The second finger is down before the first one lands, so no frame of the drag has a
        // single finger on the screen.
        rig.Input.BeginTouch(1, FireZone);
        Drag(rig, new Vector2(5, 5), 20);
        Assert.Equal(0f, rig.Look.rotationXtemp);
        Assert.Equal(0f, rig.Look.rotationYtemp);
    }

    [Fact]
    public void With_time_frozen_the_view_does_not_move_while_dragging()
    {
        var rig = TouchRig();
        var before = rig.Camera.Transform.Rotation;
        // Frozen after the rig has started, so only the drag could change the rotation recorded
        // above.
        rig.World.Time.TimeScale = 0f;
        Drag(rig, new Vector2(5, 0), 20);
        Assert.Equal(0f, rig.Look.rotationX);
        Assert.Equal(before, rig.Camera.Transform.Rotation);
    }

    [Fact]
    public void A_drag_past_the_yaw_limit_pins_target_and_smoothed_yaw_at_the_limit()
    {
        var rig = TouchRig(r => r.Look.maximumX = 30f);
        // The drag covers 800 pixels, far more than 30 degrees need. Exact equality shows that the
        // smoothed yaw is pinned as well and does not merely come near the limit.
        Drag(rig, new Vector2(20, 0), 40);
        Assert.Equal(30f, rig.Look.rotationX);
        Assert.Equal(30f, rig.Look.rotationXtemp);
    }

    [Fact]
    public void Pitch_stays_within_its_limits()
    {
        var rig = TouchRig();
        Drag(rig, new Vector2(0, 30), 40);
        Assert.Equal(60f, rig.Look.rotationY);
        Assert.Equal(60f, rig.Look.rotationYtemp);
    }

    [Fact]
    public void The_touch_scheme_makes_the_mouse_a_finger_and_the_desktop_scheme_does_not()
    {
        Assert.True(TouchRig().World.Input.MouseActsAsTouch);
        var desktop = new RigFixture().Run();
        Assert.False(desktop.World.Input.MouseActsAsTouch);
    }

    [Fact]
    public void Recoil_kicks_the_view_up_and_loses_a_twentieth_a_frame()
    {
        var rig = TouchRig();
        rig.Look.Stun(10f);
        rig.Run();
        // One frame leaves 10 × 0.95 = 9.5. At that rate the recoil falls below 0.01 after about
        // 135 frames.
        Assert.Equal(9.5f, rig.Look.stunY, 3);
        Assert.True(rig.Camera.Transform.Forward.Y > 0.1f);
        rig.Host.RunSeconds(3f);
        Assert.True(rig.Look.stunY < 0.01f);
    }

    [Theory]
    [InlineData(-370f, -60f, 60f, -10f)]
    [InlineData(370f, -60f, 60f, 10f)]
    [InlineData(90f, -60f, 60f, 60f)]
    [InlineData(-90f, -60f, 60f, -60f)]
    [InlineData(20f, -60f, 60f, 20f)]
    public void ClampAngle_wraps_once_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, FPSController.ClampAngle(angle, min, max));
}
