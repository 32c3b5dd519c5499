/*
 * Exercises the controls that hold a value: Slider, Image fill and Toggle. The slider cases are
 * small step programs written as text, parsed and run by the test, with the range checked after
 * each step. The later tests drive controls by code and by scripted mouse, and read the fixture's
 * Receiver to see which changes were announced and in what order.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

public class ValueControlTests
{
    /// <summary>
    /// Steps run left to right, and their order matters. With "value 3; min 8; max 6" the value is
    /// lifted to 8 and stays there, as 8 still lies between the crossed bounds; "value 9; max 6;
    /// min 8" is pulled down to 6 and stays for the same reason. In the "min 0.25; whole" case 0.3
    /// rounds to 0, which is below the minimum, so the range wins over rounding and gives 0.25.
    /// </summary>
    public static TheoryData<string, float> SliderCases => new()
    {
        { "value -3", 0f },
        { "value 12", 10f },
        { "value NaN", 0f },
        { "value 7; max 5", 5f },
        { "value 2; min 4", 4f },
        { "value 3; min 8; max 6", 8f },
        { "value 9; max 6; min 8", 6f },
        { "whole; value 6.6", 7f },
        { "value 6.4; whole", 6f },
        { "whole; value 9.7", 10f },
        { "value 0.3; min 0.25; whole", 0.25f },
        { "value 5; max -Infinity", 0f },
    };

    /// <summary>Steps run on a slider of range 0 to 10; after each, its value must lie inside the range.</summary>
    [Theory]
    [MemberData(nameof(SliderCases))]
    public void Slider_value_never_leaves_its_range(string steps, float expected)
    {
        var ui = new UiFixture();
        var slider = ui.World.CreateObject("Slider", ui.Canvas.Transform).AddComponent<Slider>();
        slider.maxValue = 10;
        foreach (var step in steps.Split("; "))
        {
            var parts = step.Split(' ');
            // "whole" carries no number and gets an unused 0. The invariant culture also reads
            // "NaN" and "-Infinity".
            float arg = parts.Length > 1 ? float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0f;
            switch (parts[0])
            {
                case "value": slider.value = arg; break;
                case "min": slider.minValue = arg; break;
                case "max": slider.maxValue = arg; break;
                case "whole": slider.wholeNumbers = true; break;
            }
            // The bounds may be crossed, so they are sorted before the check.
            float low = MathF.Min(slider.minValue, slider.maxValue), high = MathF.Max(slider.minValue, slider.maxValue);
            Assert.InRange(slider.value, low, high);
        }
        Assert.Equal(expected, slider.value);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Image_fill_stays_between_zero_and_one(float set, float expected)
    {
        var image = new UiFixture().World.CreateObject("Bar").AddComponent<Image>();
        image.fillAmount = set;
        Assert.Equal(expected, image.fillAmount);
    }

    [Fact]
    public void Slider_changes_reach_the_handler_with_the_value_and_move_the_fill()
    {
        var ui = new UiFixture();
        var rect = ui.Element("Zoom", ui.Canvas.Transform, System.Numerics.Vector2.Zero, new(400, 40));
        rect.GameObject.AddComponent<Image>();
        var fill = ui.Element("Fill", rect.Transform, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.maxValue = 4;
        slider.wholeNumbers = true;
        slider.fillRect = fill;
        slider.onValueChanged.Add(new UiHandler(ui.Receiver.GameObject, nameof(Receiver.Scale)));

        slider.value = 2.2f;
        // Updates the value and the fill but makes no call, so "Scale 3" is missing from the list
        // until the drag below.
        slider.SetValueWithoutNotify(3);
        slider.value = 3; // unchanged: no call
        Assert.Equal(new[] { "Scale 2" }, ui.Receiver.calls);
        // 3 out of 4 fills three quarters of the width.
        Assert.Equal(0.75f, fill.anchorMax.X);

        // Dragging along the slider (screen x 440 to 840) sets the value from the pointer.
        ui.Script.MoveMouse(new(445, 360));
        ui.Script.SetMouseButton(0, true);
        ui.World.Tick(UiFixture.Frame);
        // (445 - 440) / 400 × 4 = 0.05, which rounds to 0.
        Assert.Equal(0f, slider.value);
        ui.Script.MoveMouse(new(700, 360));
        ui.World.Tick(UiFixture.Frame);
        // (700 - 440) / 400 × 4 = 2.6, which rounds to 3.
        Assert.Equal(3f, slider.value);
        ui.Script.MoveMouse(new(2000, 360));
        ui.World.Tick(UiFixture.Frame);
        // The pointer has left the slider, yet the drag goes on and stops at the maximum.
        Assert.Equal(4f, slider.value);
        Assert.Equal(new[] { "Scale 2", "Scale 0", "Scale 3", "Scale 4" }, ui.Receiver.calls);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_mark_only_while_on()
    {
        var ui = new UiFixture();
        var rect = ui.Element("Sound", ui.Canvas.Transform, System.Numerics.Vector2.Zero, new(100, 100));
        rect.GameObject.AddComponent<Image>();
        var mark = ui.Element("Check", rect.Transform, System.Numerics.Vector2.Zero, new(50, 50)).GameObject.AddComponent<Image>();
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.graphic = mark;
        toggle.onValueChanged.Add(new UiHandler(ui.Receiver.GameObject, nameof(Receiver.Flag)));

        ui.Tap(new(640, 360));
        // The toggle starts on, so the first tap turns it off.
        Assert.False(toggle.isOn);
        Assert.False(mark.Enabled);
        ui.Tap(new(640, 360));
        Assert.True(toggle.isOn);
        Assert.True(mark.Enabled);
        Assert.Equal(new[] { "Flag False", "Flag True" }, ui.Receiver.calls);
    }
}
