using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

public class RectLayoutTests
{
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 0.5f, 1.41421356f)]
    public void Canvas_scale_blends_width_and_height_ratios(int width, int height, float match, float expected)
    {
        var ui = new UiFixture(width, height);
        ui.Canvas.scaleMode = CanvasScaleMode.MatchWidthOrHeight;
        ui.Canvas.matchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(3840, 2160, 3f)]
    [InlineData(2520, 1080, 1.5f)] // wider than the reference: the height rules
    [InlineData(800, 600, 0.625f)] // narrower: the width rules, so the whole reference width fits
    [InlineData(1440, 900, 1.125f)]
    public void Canvas_scale_by_default_fits_the_whole_reference_layout_on_screen(int width, int height, float expected)
    {
        var ui = new UiFixture(width, height);
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Screen_rect_follows_anchors_pivot_position_and_scales_up_to_the_canvas()
    {
        var ui = new UiFixture(1920, 1080); // canvas scale 1.5
        // A panel anchored to the top-right corner with its pivot there, inset by (-20, -10).
        var panel = ui.Element("Panel", ui.Canvas.Transform, new Vector2(-20, -10), new Vector2(400, 200));
        panel.anchorMin = panel.anchorMax = panel.pivot = new Vector2(1, 1);
        Assert.Equal(new ScreenRect(1920 - 30 - 600, 1080 - 15 - 300, 600, 300), panel.GetScreenRect());

        // A child stretched over the panel less a 10-unit margin each side, offset by 5 units up.
        var fill = ui.Element("Fill", panel.Transform, new Vector2(0, 5), new Vector2(-20, -20));
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = Vector2.One;
        Assert.Equal(new ScreenRect(1290 + 15, 765 + 15 + 7.5f, 570, 270), fill.GetScreenRect());

        // Doubling the panel's scale grows it about its pivot and carries its children with it.
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new ScreenRect(1890 - 1200, 1065 - 600, 1200, 600), panel.GetScreenRect());
        Assert.Equal(new ScreenRect(690 + 30, 465 + 30 + 15, 1140, 540), fill.GetScreenRect());
        Assert.True(fill.Contains(new Vector2(720, 510)));
        Assert.False(fill.Contains(new Vector2(719, 510)));
    }

    [Fact]
    public void An_object_without_a_rect_passes_its_parents_rect_through()
    {
        var ui = new UiFixture();
        var group = ui.World.CreateObject("Group", ui.Canvas.Transform);
        group.Transform.LocalPosition = new Vector3(300, 300, 0);
        var leaf = ui.Element("Leaf", group.Transform, new Vector2(10, 0), new Vector2(20, 20));
        Assert.Equal(new ScreenRect(640, 350, 20, 20), leaf.GetScreenRect());
    }
}
