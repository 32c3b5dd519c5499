/*
 * Checks how touch zones, the zoom dial's touch area, swipe detection and the two-finger camera
 * turn pointer input into presses, directions and sizes. A test builds a world, attaches a control
 * to it or adds one as a component, then scripts touches or the mouse through a host. Scripted
 * input is followed by host.Step before the result is read, because the controls pick it up while
 * the world steps. Zone areas count y from the top of the screen and touches count it from the
 * bottom.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Weapon;

public class TouchZoneTests
{
    private static World NewWorld()
    {
        var world = GameBoot.CreateWorld();
        world.RethrowExceptions = true;
        _ = new GameHost(world);
        return world;
    }

    /// <summary>
    /// The offset (10, 20) is added once the 200 x 100 box is aligned on the 1280 x 720 screen:
    /// Middle gives x = (1280 - 200) / 2 + 10 = 550, and BottomRight gives y = 720 - 100 + 20 =
    /// 640. Top is the exception: it takes neither offset nor size from ButtonArea and expects 800
    /// x 720 at the origin.
    /// </summary>
    [Theory]
    [InlineData(TouchPosition.Top, 0, 0, 800, 720)]
    [InlineData(TouchPosition.Middle, 550, 330, 200, 100)]
    [InlineData(TouchPosition.Bottom, 550, 640, 200, 100)]
    [InlineData(TouchPosition.TopLeft, 10, 20, 200, 100)]
    [InlineData(TouchPosition.TopRight, 1090, 20, 200, 100)]
    [InlineData(TouchPosition.MiddleLeft, 10, 330, 200, 100)]
    [InlineData(TouchPosition.MiddleRight, 1090, 330, 200, 100)]
    [InlineData(TouchPosition.BottomLeft, 10, 640, 200, 100)]
    [InlineData(TouchPosition.BottomRight, 1090, 640, 200, 100)]
    public void A_zone_is_laid_out_from_its_anchor_offset_and_size(TouchPosition anchor, float x, float y, float w, float h)
    {
        var zone = new TouchScreenVal { Position = anchor, ButtonArea = new Vector4(10, 20, 200, 100) };
        zone.Attach(NewWorld());
        Assert.Equal(new GuiRect(x, y, w, h), zone.AreaTouch);
        Assert.Equal(zone.AreaTouch.Center, zone.buttonPositionInitial);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Zones_and_the_zoom_dial_grow_with_the_window_and_keep_their_edges_hits_and_drawing_in_step(int width, int height)
    {
        float s = UiScale.Fit(width, height);
        var world = GameBoot.CreateWorld(app: new HeadlessAppServices { ScreenWidth = width, ScreenHeight = height });
        world.RethrowExceptions = true;
        var host = new GameHost(world);
        // The negative offset pulls the box in from the corner, and offset and size both scale, so
        // its left edge lies (40 + 230) * s = 270 * s from the right side.
        var zone = new TouchScreenVal { Position = TouchPosition.BottomRight, ButtonArea = new Vector4(-40, -40, 230, 230), ImgBG = "Kit/Crosshair" };
        zone.Attach(world);
        var expected = new GuiRect(width - 270 * s, height - 270 * s, 230 * s, 230 * s);
        Assert.Equal(expected.X, zone.AreaTouch.X, 3);
        Assert.Equal(expected.Y, zone.AreaTouch.Y, 3);
        Assert.Equal(expected.Width, zone.AreaTouch.Width, 3);

        // A finger just inside the zone's top-left corner (touches count y from the bottom) presses it.
        host.Input.BeginTouch(0, new Vector2(expected.X + 2, height - expected.Y - 2));
        host.Step();
        Assert.True(zone.OnTouchPress());
        zone.Draw();
        Assert.Equal(zone.AreaTouch, world.Gui.DrawList.Last(c => c.Texture == "Kit/Crosshair").Rect);

        // The dial's touch area keeps to the top right corner, whole, at the same share of the height.
        var dial = zoomcontroller.TouchArea(width, height);
        Assert.Equal(width - 384 * s, dial.X, 3);
        Assert.Equal(192 * s, dial.Height, 3);
        Assert.True(dial.XMax <= width && dial.YMax <= height);
    }

    [Fact]
    public void A_zone_reports_a_resting_finger_as_pressed_and_its_lifting_as_a_release()
    {
        var world = NewWorld();
        var host = new GameHost(world);
        var zone = new TouchScreenVal { Position = TouchPosition.BottomLeft, ButtonArea = new Vector4(0, 0, 200, 200) };
        zone.Attach(world);
        // Touches have their origin at the bottom left: (100, 100) is inside the bottom-left zone.
        host.Input.BeginTouch(3, new Vector2(100, 100));
        var seen = new List<(bool Press, bool Release)>();
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            seen.Add((zone.OnTouchPress(), zone.OnTouchRelease()));
        }
        host.Input.EndTouch(3);
        host.Step();
        seen.Add((zone.OnTouchPress(), zone.OnTouchRelease()));
        // Press holds in every step while the finger rests; release shows in the step after the
        // lift, when press is already false.
        Assert.Equal([(true, false), (true, false), (true, false), (false, true)], seen);
        Assert.False(zone.IsPressed);

        // Counted from the top this touch is at y = 720 - 600 = 120, above the zone's span of 520
        // to 720, although x = 100 is within it.
        host.Input.BeginTouch(3, new Vector2(100, 600));
        host.Step();
        Assert.False(zone.OnTouchPress());
    }

    [Fact]
    public void The_joystick_direction_is_the_unit_vector_of_the_drag_with_y_up()
    {
        var world = NewWorld();
        var host = new GameHost(world);
        var zone = new TouchScreenVal { Position = TouchPosition.BottomLeft, ButtonArea = new Vector4(0, 0, 300, 300) };
        zone.Attach(world);
        host.Input.BeginTouch(0, new Vector2(100, 100));
        host.Step();
        // The drag is measured from where the finger landed, not from the zone's centre at (150,
        // 150), so a fresh touch gives zero and the later 60 pixel move gives (0, 1).
        Assert.Equal(Vector2.Zero, zone.OnTouchDirection(false));
        host.Input.MoveTouch(0, new Vector2(100, 160));
        host.Step();
        var up = zone.OnTouchDirection(false);
        Assert.Equal(0f, up.X, 4);
        Assert.Equal(1f, up.Y, 4);
    }

    [Theory]
    [InlineData(300, 0, 2)]
    [InlineData(-300, 0, 1)]
    [InlineData(0, 300, 3)]
    [InlineData(0, -300, 4)]
    [InlineData(200, 200, 0)]
    [InlineData(40, 0, 7)]
    public void A_quick_swipe_is_named_by_its_direction(float dx, float dy, int expected)
    {
        var world = NewWorld();
        var host = new GameHost(world);
        var swipe = world.CreateObject("Swipe").AddComponent<SwipeDetector>();
        // The preset 7 separates a diagonal swipe, which writes 0, from a 40 pixel drag, which is
        // too short to write anything.
        swipe.mMessageIndex = 7;
        var start = new Vector2(600, 300);
        host.Input.MoveMouse(start);
        host.Input.SetMouseButton(0, true);
        host.Step();
        host.Input.MoveMouse(start + new Vector2(dx, dy));
        host.Input.SetMouseButton(0, false);
        host.Step();
        Assert.Equal(expected, swipe.mMessageIndex);
    }

    [Fact]
    public void Spreading_two_fingers_to_twice_their_distance_halves_the_overview_size()
    {
        var world = NewWorld();
        var host = new GameHost(world);
        var go = world.CreateObject("Overview");
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 10f;
        go.AddComponent<TouchCamera>();
        host.Input.BeginTouch(0, new Vector2(600, 360));
        host.Input.BeginTouch(1, new Vector2(680, 360));
        // The resting fingers set a starting gap of 80 before the move widens it to 160, so the
        // size becomes 10 * 80 / 160 = 5.
        host.Step(2);
        host.Input.MoveTouch(0, new Vector2(560, 360));
        host.Input.MoveTouch(1, new Vector2(720, 360));
        host.Step();
        Assert.Equal(5f, camera.orthographicSize, 3);
    }
}
