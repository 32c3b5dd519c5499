/*
 * Checks how mouse, keyboard and scripted calls reach the look controller, the zoom slider and the
 * gun handler. Tests set a device state on the scripted input, run a frame so the bridge can read
 * it, then look at the rig. Zoom state lives in two places that have to agree, the static
 * Gun.Zooming flag and the slider's value. Settings such as sensitivity are stored while the rig
 * is being configured, before its first frame.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Weapon;

/// <summary>Mouse and keyboard play, and the controls that scripted play uses.</summary>
public class ControlsTests
{
    /// <summary>
    /// Holds the button for one frame and leaves it up for one, so that a following Click is seen
    /// as a new press and not as a button still held.
    /// </summary>
    private static void Click(RigFixture rig, int button)
    {
        rig.Input.SetMouseButton(button, true);
        rig.Run();
        rig.Input.SetMouseButton(button, false);
        rig.Run();
    }

    [Fact]
    public void Scripted_play_finds_the_look_controller_as_the_players_controls()
    {
        var rig = new RigFixture().Run();
        Assert.Same(rig.Look, rig.World.FindObjectOfType<IPlayerControls>());
    }

    [Fact]
    public void AimAt_puts_the_screen_centre_on_the_point_and_it_stays_there()
    {
        var rig = new RigFixture(r =>
        {
            // Player and camera both stand off the origin, so aiming from the player's position
            // instead of the camera's would miss the half degree allowed below.
            r.Player.Transform.Position = new Vector3(3, 1, 2);
            r.Camera.Transform.LocalPosition = new Vector3(0.1f, 0.5f, 0.2f);
        }).Run(10);
        var target = new Vector3(-40, 12, 55);
        rig.Look.AimAt(target);
        rig.Run();
        var cam = rig.Camera.Transform;
        float cos = Vector3.Dot(cam.Forward, Vector3.Normalize(target - cam.Position));
        // The angle is compared through its cosine, which grows as the angle shrinks. In the
        // message, Min keeps rounding just above 1 from making Acos return NaN.
        Assert.True(cos > MathF.Cos(0.5f * MathEx.Deg2Rad), $"off by {MathF.Acos(MathF.Min(cos, 1f)) * MathEx.Rad2Deg} degrees");
    }

    [Fact]
    public void Look_sets_yaw_and_pitch_within_the_limits()
    {
        var rig = new RigFixture().Run();
        // The pitch of 80 is beyond the limit and comes out as 60, while the yaw of 30 is inside
        // its range and passes unchanged.
        rig.Look.Look(30f, 80f);
        rig.Run();
        Assert.Equal(30f, rig.Look.rotationX, 3);
        Assert.Equal(60f, rig.Look.rotationY, 3);
        var f = rig.Camera.Transform.Forward;
        // The forward vector has length 1, so the arcsine of its Y is the camera's real pitch.
        // This shows that the limit reached the camera and not only the field.
        Assert.Equal(60f, MathF.Asin(f.Y) * MathEx.Rad2Deg, 1);
    }

    [Fact]
    public void Zoom_moves_the_slider_and_raises_or_lowers_the_scope()
    {
        var rig = new RigFixture().Run();
        rig.Look.Zoom(2);
        Assert.True(Gun.Zooming);
        Assert.Equal(2f, rig.Slider.value);
        // Step 7 is past the slider's maximum of 2, so the value stays at 2.
        rig.Look.Zoom(7);
        Assert.Equal(2f, rig.Slider.value);
        rig.Look.Zoom(0);
        Assert.False(Gun.Zooming);
    }

    [Theory]
    [InlineData(2f, 3f)]
    [InlineData(6f, 9f)]
    [InlineData(float.NaN, 1.5f)]
    [InlineData(50f, 1.5f)]
    public void Mouse_movement_turns_the_view_with_the_saved_sensitivity_and_invert(float sensitivity, float degrees)
    {
        var rig = new RigFixture(r =>
        {
            r.World.Store.SetFloat(FPSInputController.MouseSensitivityKey, sensitivity);
            r.World.Store.SetInt(FPSInputController.MouseInvertKey, 1);
        }).Run(2);
        Assert.True(rig.World.Input.CursorLocked);
        // The move is relative to the current position, so exactly 10 pixels arrive on each axis.
        // Sensitivity 6 gives 10 × 0.01 × 6 × 15 = 9 degrees, while NaN and 50 both fall back to
        // 1.5.
        rig.Input.MoveMouse(rig.World.Input.MousePosition + new Vector2(10, 10));
        // The look controller turns by the input the bridge gave it, which comes one frame later on this rig.
        rig.Run(2);
        // 10 pixels × 0.01 × sensitivity × base 15 degrees of target (an unusable setting counts as 1), up turned into down.
        Assert.Equal(degrees, rig.Look.rotationXtemp, 3);
        Assert.Equal(-degrees, rig.Look.rotationYtemp, 3);
    }

    [Fact]
    public void Right_click_raises_the_scope_to_its_last_step_and_lowers_it_and_the_wheel_steps_it()
    {
        var rig = new RigFixture().Run(2);
        Click(rig, 1);
        Assert.True(Gun.Zooming);
        Assert.Equal(2f, rig.Slider.value);

        rig.Input.Scroll(-1);
        rig.Run();
        Assert.Equal(1f, rig.Slider.value);

        Click(rig, 1);
        Assert.False(Gun.Zooming);
        Assert.Equal(0f, rig.Slider.value);

        // The wheel left the scope on step 1 before it was lowered, so raising it returns to 1 and
        // not to the last step.
        Click(rig, 1);
        Assert.True(Gun.Zooming);
        Assert.Equal(1f, rig.Slider.value);
    }

    [Fact]
    public void The_wheel_lowers_the_scope_below_the_first_step_and_does_nothing_above_the_last()
    {
        var rig = new RigFixture().Run(2);
        rig.Input.Scroll(1);
        rig.Run();
        Assert.Equal((true, 1f, "3.3×"), (Gun.Zooming, rig.Slider.value, rig.Caption.text));

        rig.Input.Scroll(-1);
        rig.Run();
        Assert.Equal((false, 0f, "1×"), (Gun.Zooming, rig.Slider.value, rig.Caption.text));
        // Already lowered, so another notch down must leave the slider at 0.
        rig.Input.Scroll(-1);
        rig.Run();
        Assert.Equal((false, 0f), (Gun.Zooming, rig.Slider.value));

        // Right click raises it again on the step the wheel left.
        Click(rig, 1);
        Assert.Equal((true, 1f), (Gun.Zooming, rig.Slider.value));
        // Three notches up from step 1 would pass the end, and the slider stops at 2.
        rig.Input.Scroll(3);
        rig.Run();
        Assert.Equal(2f, rig.Slider.value);
        rig.Input.Scroll(1);
        rig.Run();
        Assert.Equal((true, 2f, "6.6×"), (Gun.Zooming, rig.Slider.value, rig.Caption.text));
    }

    [Fact]
    public void Shift_holds_breath_and_q_switches_rifles()
    {
        var rig = new RigFixture().Run(2);
        rig.Input.PressKey("left shift");
        rig.Run();
        // The target drops to 0 while the key is held and returns to 1 on release.
        Assert.Equal(0f, rig.Look.breathHolderValtarget);
        rig.Input.ReleaseKey("left shift");
        rig.Run();
        Assert.Equal(1f, rig.Look.breathHolderValtarget);

        rig.Input.PressKey("q");
        rig.Run();
        rig.Input.ReleaseKey("q");
        rig.Run();
        Assert.Same(rig.Rifles[1], rig.Handler.CurrentGun);
    }

    [Fact]
    public void Panels_free_the_cursor_and_stop_the_mouse_controls()
    {
        var rig = new RigFixture().Run(2);
        UserInterface.pauseBool = true;
        // The pause flag needs a frame to free the cursor, so the mouse and the Q key are only
        // tried after it.
        rig.Run();
        Assert.False(rig.World.Input.CursorLocked);
        rig.Input.MoveMouse(rig.World.Input.MousePosition + new Vector2(50, 0));
        rig.Input.PressKey("q");
        rig.Run();
        Assert.Equal(0f, rig.Look.rotationXtemp);
        Assert.Same(rig.Rifles[0], rig.Handler.CurrentGun);
    }
}
