/*
 * Checks a rifle's zoom from input to picture: field of view, look sensitivity, caption, sound
 * pitch and the sight marks in the GUI draw list. RigFixture builds the world with its rifles,
 * cameras and slider, and an optional callback changes the rig before its first Run. Tests choose
 * a step through the handler or the slider, then call Run so that the scripts act on it before
 * anything is read.
 */
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Weapon;

public class ZoomTests
{
    [Fact]
    public void The_slider_raises_the_scope_and_the_view_eases_a_tenth_per_frame_to_that_steps_field_of_view()
    {
        var rig = new RigFixture().Run();
        var gun = rig.Rifles[0];

        rig.Slider.value = 2;
        rig.Handler.Zoom1();
        rig.Run();
        Assert.True(Gun.Zooming);
        // The view covers a tenth of the remaining gap in a frame: 60 goes to 55, then 50.5, then
        // 46.45. It nears 10 without a jump, which is why the later check runs on for 2 s and
        // allows a tolerance.
        Assert.Equal(60f + (10f - 60f) / 10f, rig.Camera.fieldOfView, 3);
        // Sensitivity follows the step's own field of view, 10, and not the eased 55, which would
        // give 0.88. The caption below likewise shows the full magnification at once.
        Assert.Equal(1f * 0.016f * 10f, gun.MouseSensitiveZoom, 4);
        // Magnification against the 60° unscoped view: tan 30° / tan 5°.
        Assert.Equal("6.6×", rig.Caption.text);
        // The look takes the zoomed sensitivity the frame after it is worked out.
        rig.Run();
        Assert.Equal(0.16f, rig.Look.sensitivityXMult, 4);

        rig.Host.RunSeconds(2f);
        Assert.Equal(10f, rig.Camera.fieldOfView, 1);

        rig.Slider.value = 0;
        rig.Handler.Zoom1();
        rig.Host.RunSeconds(2f);
        Assert.False(Gun.Zooming);
        Assert.Equal("1×", rig.Caption.text);
        Assert.Equal(RigFixture.HipFov, rig.Camera.fieldOfView, 1);
        Assert.Equal(gun.MouseSensitive, rig.Look.sensitivityXMult);
    }

    [Fact]
    public void While_zoomed_the_rifle_view_is_hidden()
    {
        var rig = new RigFixture().Run();
        rig.Handler.SetZoomStep(1);
        rig.Run();
        Assert.False(rig.GunCams[0].Enabled);
        rig.Handler.ZoomEnd();
        rig.Run();
        Assert.True(rig.GunCams[0].Enabled);
    }

    /// <summary>
    /// The index is clamped at both ends and does not wrap: 2 + 1 stays at 2, the last step of this
    /// rifle, and 0 - 1 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(1, -1, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 0, 0)]
    public void The_zoom_dial_index_stays_inside_the_zoom_list(int start, int plus, int expected)
    {
        var rig = new RigFixture().Run();
        var gun = rig.Rifles[0];
        gun.IndexZoom = start;
        gun.ZoomDelta(plus);
        Assert.Equal(expected, gun.IndexZoom);
    }

    /// <summary>
    /// Pitch is the larger of the time scale and 0.5, so 0.2 and 0.05 both give 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.05f, 0.5f)]
    public void Rifle_sounds_follow_the_time_scale_but_not_below_half_pitch(float timeScale, float pitch)
    {
        var rig = new RigFixture().Run();
        rig.World.Time.TimeScale = timeScale;
        rig.Run();
        Assert.Equal(pitch, rig.Rifles[0].audiosource!.pitch, 4);
    }

    [Fact]
    public void The_scope_overlay_replaces_the_crosshair_while_zoomed_and_goes_with_a_pause()
    {
        var rig = new RigFixture(r =>
        {
            r.Rifles[0].CrosshairImg = "Kit/Crosshair";
            r.Rifles[0].CrosshairZoom = "Kit/ScopeOverlay";
        }).Run();
        var hip = Single(rig, "Kit/Crosshair");
        Assert.Equal(new GuiRect(640 - 32, 360 - 32, 64, 64), hip.Rect);
        Assert.Equal(0.8f, hip.Color.A, 3);

        rig.Handler.SetZoomStep(1);
        rig.Run();
        var scope = Single(rig, "Kit/ScopeOverlay");
        Assert.Equal(640f, scope.Rect.Center.X, 2);
        Assert.DoesNotContain(rig.World.Gui.DrawList, c => c.Texture == "Kit/Crosshair");

        // The zoom step is still 1 here, so the pause alone must remove the overlay, and the
        // crosshair must not come back in its place.
        UserInterface.pauseBool = true;
        rig.Run();
        Assert.DoesNotContain(rig.World.Gui.DrawList, c => c.Texture is "Kit/Crosshair" or "Kit/ScopeOverlay");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2520, 1080)]
    [InlineData(600, 800)]
    public void The_scope_lens_is_inscribed_in_the_shorter_side_with_black_to_every_edge_under_the_hud(int width, int height)
    {
        var rig = new RigFixture(r => r.Rifles[0].CrosshairZoom = "Kit/ScopeOverlay");
        var app = (HeadlessAppServices)rig.World.App;
        app.ScreenWidth = width;
        app.ScreenHeight = height;
        rig.Run();
        rig.Handler.SetZoomStep(1);
        rig.Run();
        var list = rig.World.Gui.DrawList;
        // The square is larger than the shorter side, so that its lens just fits: at 1280 x 720 it
        // measures 720 / 0.92, about 783, and overhangs the top and bottom.
        var scope = Single(rig, "Kit/ScopeOverlay");
        // The overlay's clear lens spans 0.92 of its side.
        Assert.Equal(Math.Min(width, height), scope.Rect.Width * 0.92f, 1);
        Assert.Equal(new System.Numerics.Vector2(width / 2f, height / 2f), scope.Rect.Center);
        Assert.All(list, c => Assert.True(c.SortingOrder < 0, "sight marks draw under the HUD canvas"));
        // Every screen point off the overlay's square is covered by a black fill.
        var fills = list.Where(c => c.Kind == GuiCommandKind.Fill).ToList();
        Assert.All(fills, f => Assert.Equal(Color.Black, f.Color));
        // Samples 40 x 40 points, starting half a pixel in. At 1280 x 720 the uncovered strips lie
        // left and right of the square; at 600 x 800 they lie above and below it.
        for (float x = 0.5f; x < width; x += width / 40f)
        for (float y = 0.5f; y < height; y += height / 40f)
        {
            var p = new System.Numerics.Vector2(x, y);
            if (!scope.Rect.Contains(p)) Assert.Contains(fills, f => f.Rect.Contains(p));
        }
    }

    /// <summary>
    /// Fails on a missing mark and also on one drawn twice in the frame.
    /// </summary>
    private static GuiCommand Single(RigFixture rig, string texture) =>
        Assert.Single(rig.World.Gui.DrawList, c => c.Texture == texture);
}
