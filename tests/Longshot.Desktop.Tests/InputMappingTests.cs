using System.Numerics;
using Longshot.Engine;

namespace Longshot.Desktop.Tests;

public class InputMappingTests
{
    private static InputFrame Map(MouseSample mouse, bool captured = false, Vector2 look = default)
    {
        var frame = new InputFrame();
        InputMapping.FillMouse(frame, mouse, 720, captured, ref look);
        return frame;
    }

    [Fact]
    public void Position_turns_to_a_bottom_left_origin_and_buttons_and_wheel_carry_over()
    {
        var frame = Map(new MouseSample(new Vector2(100, 20), Vector2.Zero, Left: false, Right: true, Middle: true, Wheel: -2f));
        Assert.Equal(new Vector2(100, 700), frame.MousePosition);
        Assert.False(frame.IsMouseButtonHeld(0));
        Assert.True(frame.IsMouseButtonHeld(1));
        Assert.True(frame.IsMouseButtonHeld(2));
        Assert.Equal(-2f, frame.Scroll);

        var left = Map(new MouseSample(Vector2.Zero, Vector2.Zero, true, false, false, 1f));
        Assert.True(left.IsMouseButtonHeld(0));
        Assert.Equal(1f, left.Scroll);
    }

    [Fact]
    public void Captured_mouse_moves_a_virtual_point_by_its_raw_motion()
    {
        // Moving the mouse down the screen (+4 raylib pixels) moves the point down (−y); look speed is the game's.
        var frame = Map(new MouseSample(new Vector2(5, 5), new Vector2(10, 4), false, false, false, 0f), captured: true, look: new Vector2(500, 300));
        Assert.Equal(new Vector2(510, 296), frame.MousePosition);
    }

    [Fact]
    public void Every_engine_key_name_has_a_raylib_key()
    {
        Assert.Equal(InputKeyNames.All.Count, KeyNames.All.Count);
        Assert.Equal(Raylib_cs.KeyboardKey.F12, KeyNames.ToKey("f12"));
        Assert.Equal(Raylib_cs.KeyboardKey.M, KeyNames.ToKey("m"));
        Assert.Equal(Raylib_cs.KeyboardKey.LeftShift, KeyNames.ToKey("left shift"));
        Assert.Equal(Raylib_cs.KeyboardKey.Null, KeyNames.ToKey("f13"));
    }
}

public class ButtonTapTrackerTests
{
    // Each frame: device presses, device releases, whether the window shows the button held; then the tap expected.
    [Theory]
    [InlineData("1 1 up", "tap")]                       // pressed and released between two polls
    [InlineData("1 0 up, 0 1 up", "-, tap")]            // the two events straddle a frame, the window saw neither
    [InlineData("1 0 up, 0 0 held, 0 1 up", "-, -, -")] // a held click: the window reports it itself
    [InlineData("1 1 held, 0 0 up", "-, -")]            // released just after the window's poll: the window has it
    [InlineData("0 1 up, 1 1 up, 0 0 up", "-, tap, -")] // a release with no press first is not a click
    public void Counts_a_click_only_when_the_window_missed_it(string frames, string expected)
    {
        var tracker = new ButtonTapTracker();
        var seen = new List<string>();
        foreach (var frame in frames.Split(", "))
        {
            var p = frame.Split(' ');
            seen.Add(tracker.Update(0, int.Parse(p[0]), int.Parse(p[1]), p[2] == "held") ? "tap" : "-");
        }
        Assert.Equal(expected, string.Join(", ", seen));
    }
}
