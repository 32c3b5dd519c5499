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
