using System.Numerics;
using Longshot.Engine;

namespace Longshot.Desktop.Tests;

public class InputMappingTests
{
    private static InputFrame Map(MouseSample mouse, MouseSettings? settings = null, bool captured = false, Vector2 look = default)
    {
        var frame = new InputFrame();
        InputMapping.FillMouse(frame, mouse, 720, settings ?? MouseSettings.Default, captured, ref look);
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

    [Theory]
    [InlineData(1f, false, 10f, -4f)]
    [InlineData(2f, false, 20f, -8f)]
    [InlineData(1f, true, 10f, 4f)]
    public void Captured_mouse_moves_a_virtual_point_by_sensitivity_and_inversion(float sensitivity, bool invert, float dx, float dy)
    {
        // Moving the mouse down the screen (+4 raylib pixels) moves the point down (−y) unless inverted.
        var frame = Map(new MouseSample(new Vector2(5, 5), new Vector2(10, 4), false, false, false, 0f),
            new MouseSettings(sensitivity, invert), captured: true, look: new Vector2(500, 300));
        Assert.Equal(new Vector2(500 + dx, 300 + dy), frame.MousePosition);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(50f, 1f)]
    public void Sensitivity_comes_from_the_store_within_range(float? stored, float expected)
    {
        var store = new MemorySettingsStore();
        if (stored is float s) store.SetFloat(MouseSettings.SensitivityKey, s);
        store.SetInt(MouseSettings.InvertKey, 1);
        var settings = MouseSettings.Read(store);
        Assert.Equal(expected, settings.Sensitivity);
        Assert.True(settings.InvertY);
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
