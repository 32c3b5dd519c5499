/*
 * Drives a world's input through its scripted backend and checks what game code would read each
 * frame. Make hands out the world, its InputState and the ScriptedInput behind it. A test changes
 * the script, calls world.Tick to carry the change over, and then reads the state, so each Tick is
 * one frame of input. The tests cover keys, mouse buttons, the wheel, touches made by the mouse
 * and raw touches. FixedBackend stands in for the script to show that the source of input can be
 * swapped.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Input;

public class InputStateTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Script is the backend the world's input already holds, so changes to it show in Input after
    /// the next Tick.
    /// </summary>
    private static (World World, InputState Input, ScriptedInput Script) Make()
    {
        var world = new World { RethrowExceptions = true };
        var input = world.Input;
        return (world, input, input.Script);
    }

    [Fact]
    public void Key_and_button_presses_and_releases_last_one_frame()
    {
        var (world, input, script) = Make();
        world.Tick(Frame);

        // Nothing is readable yet: the press and the button change wait in the script until the
        // Tick below.
        script.PressKey("left shift");
        script.SetMouseButton(1, true);
        world.Tick(Frame);
        Assert.True(input.GetKeyDown("left shift"));
        Assert.True(input.GetKey("left shift"));
        Assert.True(input.GetMouseButtonDown(1));
        Assert.True(input.AnyKeyDown);

        // No change is made before this frame, so the "down" readings drop while the held readings
        // stay true.
        world.Tick(Frame);
        Assert.False(input.GetKeyDown("left shift"));
        Assert.True(input.GetKey("left shift"));
        Assert.False(input.GetMouseButtonDown(1));
        Assert.True(input.GetMouseButton(1));
        Assert.False(input.AnyKeyDown);

        script.ReleaseKey("left shift");
        script.SetMouseButton(1, false);
        world.Tick(Frame);
        Assert.True(input.GetKeyUp("left shift"));
        Assert.False(input.GetKey("left shift"));
        Assert.True(input.GetMouseButtonUp(1));

        world.Tick(Frame);
        Assert.False(input.GetKeyUp("left shift"));
        Assert.False(input.GetMouseButtonUp(1));
    }

    [Fact]
    public void A_tap_between_two_frames_reads_as_a_press_then_a_release()
    {
        var (world, input, script) = Make();
        world.Tick(Frame);
        // Press and release both happen before one Tick. Sampling only the final state would miss
        // the tap, so it is spread out: down in the first frame, up in the second, nothing in the
        // third.
        script.TapMouseButton(0);
        script.TapKey("q");
        world.Tick(Frame);
        Assert.True(input.GetMouseButtonDown(0));
        Assert.True(input.GetKeyDown("q"));
        Assert.True(input.AnyKeyDown);
        world.Tick(Frame);
        Assert.True(input.GetMouseButtonUp(0));
        Assert.True(input.GetKeyUp("q"));
        world.Tick(Frame);
        Assert.False(input.GetMouseButton(0) || input.GetMouseButtonUp(0) || input.GetKey("q") || input.GetKeyUp("q"));
    }

    [Fact]
    public void Mouse_delta_and_a_scroll_last_the_frame_they_happen_in()
    {
        var (world, input, script) = Make();
        // This frame sets the position that the next delta is measured from: (130 − 100, 40 − 50)
        // = (30, −10).
        script.MoveMouse(new Vector2(100, 50));
        world.Tick(Frame);
        script.MoveMouse(new Vector2(130, 40));
        script.Scroll(1);
        world.Tick(Frame);
        Assert.Equal(new Vector2(30, -10), input.MouseDelta);
        Assert.Equal(1f, input.MouseScrollDelta);
        Assert.Equal(1, input.ZoomSteps);

        // The pointer stays at (130, 40), so the delta falls to zero because nothing moved, and
        // the scroll is not repeated.
        world.Tick(Frame);
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        Assert.Equal(0f, input.MouseScrollDelta);
        Assert.Equal(0, input.ZoomSteps);
    }

    [Fact]
    public void Fractional_wheel_movement_adds_up_to_whole_zoom_steps()
    {
        var mapper = new MouseTouchMapper();
        var steps = new List<int>();
        // The remainder carries over between calls: 0.4, 0.8, then 1.2 gives one step and leaves
        // 0.2, and 0.2 − 2.5 = −2.3 gives −2 steps. ZoomSteps holds the steps of the latest call,
        // not a running total.
        foreach (var notches in new[] { 0.4f, 0.4f, 0.4f, -2.5f })
        {
            mapper.MapScroll(notches);
            steps.Add(mapper.ZoomSteps);
        }
        Assert.Equal(new[] { 0, 0, 1, -2 }, steps);
    }

    [Fact]
    public void Mouse_acts_as_one_finger_through_began_moved_stationary_ended()
    {
        var (world, input, script) = Make();
        var phases = new List<(TouchPhase, Vector2)>();
        // Applies one change, runs one frame and records the touches of that frame, so the list
        // below holds the phases in frame order.
        void Step(Action change)
        {
            change();
            world.Tick(Frame);
            foreach (var t in input.Touches)
            {
                Assert.Equal(MouseTouchMapper.FingerId, t.fingerId);
                phases.Add((t.phase, t.deltaPosition));
            }
        }

        // Moving with no button down makes no touch, and neither does the frame after the release.
        // Six steps therefore leave four records.
        Step(() => script.MoveMouse(new Vector2(10, 10)));
        Step(() => script.SetMouseButton(0, true));
        // The finger went down at (10, 10), so this move gives a delta of (5, 2).
        Step(() => script.MoveMouse(new Vector2(15, 12)));
        Step(() => { });
        Step(() => script.SetMouseButton(0, false));
        Step(() => { });

        Assert.Equal(
            new[]
            {
                (TouchPhase.Began, Vector2.Zero),
                (TouchPhase.Moved, new Vector2(5, 2)),
                (TouchPhase.Stationary, Vector2.Zero),
                (TouchPhase.Ended, Vector2.Zero),
            },
            phases);
    }

    [Fact]
    public void Switching_mouse_touch_off_mid_press_cancels_the_finger()
    {
        var (world, input, script) = Make();
        script.SetMouseButton(0, true);
        world.Tick(Frame);
        // The button is still down here. The finger has to end as Canceled for one frame rather
        // than vanish, so that code following it sees an end.
        input.MouseActsAsTouch = false;
        world.Tick(Frame);
        Assert.Equal(TouchPhase.Canceled, Assert.Single(input.Touches).phase);
        world.Tick(Frame);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Raw_touches_get_phases_from_frame_to_frame()
    {
        var (world, input, script) = Make();
        // With the mouse kept out, the touches listed are only those the script begins.
        input.MouseActsAsTouch = false;
        script.BeginTouch(3, new Vector2(100, 100));
        world.Tick(Frame);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).phase);

        // Finger 3 moves in the same frame in which finger 4 begins, which shows that phases are
        // worked out per finger id.
        script.MoveTouch(3, new Vector2(110, 100));
        script.BeginTouch(4, new Vector2(500, 300));
        world.Tick(Frame);
        Assert.Equal(2, input.TouchCount);
        Assert.Equal((3, TouchPhase.Moved, new Vector2(10, 0)), (input.GetTouch(0).fingerId, input.GetTouch(0).phase, input.GetTouch(0).deltaPosition));
        Assert.Equal((4, TouchPhase.Began), (input.GetTouch(1).fingerId, input.GetTouch(1).phase));

        // The ended finger is still listed for one frame, at its last position (110, 100), and is
        // gone in the next. Finger 4 gets no update, so it turns Stationary.
        script.EndTouch(3);
        world.Tick(Frame);
        Assert.Contains(input.Touches, t => t is { fingerId: 4, phase: TouchPhase.Stationary });
        var ended = Assert.Single(input.Touches, t => t.fingerId == 3);
        Assert.Equal((TouchPhase.Ended, new Vector2(110, 100)), (ended.phase, ended.position));

        world.Tick(Frame);
        Assert.Equal(4, Assert.Single(input.Touches).fingerId);
    }

    [Fact]
    public void A_host_backend_replaces_the_scripted_one()
    {
        var world = new World();
        var backend = new FixedBackend();
        // Must be set before the first Tick for the poll count below to match the number of
        // frames.
        world.Input.Backend = backend;
        world.Tick(Frame);
        world.Tick(Frame);
        Assert.Equal(new Vector2(7, 8), world.Input.MousePosition);
        // The backend reports "f3" in lower case, so the lookup must not depend on the case of the
        // name asked for.
        Assert.True(world.Input.GetKey("F3"));
        Assert.Equal(2, backend.Polls);
    }

    /// <summary>
    /// Reports the same pointer position and held key on every poll and counts the polls, one per
    /// Tick.
    /// </summary>
    private sealed class FixedBackend : IInputBackend
    {
        public int Polls;

        public void Poll(InputFrame frame)
        {
            Polls++;
            frame.MousePosition = new Vector2(7, 8);
            frame.KeysHeld.Add("f3");
        }
    }
}
