/*
 * Checks how presses reach UI buttons, using scripted mouse and touch input. Each test takes a
 * UiFixture, places buttons on its canvas, feeds input through Tap or Script and ticks the world.
 * Buttons report to the shared Receiver, whose `calls` list shows which handlers ran, how often
 * and in what order. An empty list therefore means that no click got through.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The middle of the fixture's 1280 x 720 screen, which is where an element placed at
    /// Vector2.Zero sits.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void A_press_and_release_over_a_button_clicks_it_once()
    {
        var ui = new UiFixture();
        ui.Button("Play", ui.Canvas.Transform, Vector2.Zero);
        ui.Tap(Centre);
        Assert.Equal(new[] { "Hit" }, ui.Receiver.calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_pressed_and_released_within_one_frame_still_clicks(bool mouseActsAsTouch)
    {
        var ui = new UiFixture();
        ui.World.Input.MouseActsAsTouch = mouseActsAsTouch;
        ui.Button("Play", ui.Canvas.Transform, Vector2.Zero);
        // The pointer is moved and ticked first, so the clicks below involve no movement.
        ui.Script.MoveMouse(Centre);
        ui.World.Tick(UiFixture.Frame);
        for (int click = 0; click < 3; click++)
        {
            // Press and release both fall before the next tick, so comparing the button state
            // between frames would miss them. The second tick is an idle frame, which must add no
            // further click.
            ui.Script.TapMouseButton(0);
            ui.World.Tick(UiFixture.Frame);
            ui.World.Tick(UiFixture.Frame);
        }
        Assert.Equal(new[] { "Hit", "Hit", "Hit" }, ui.Receiver.calls);
    }

    [Fact]
    public void The_captured_mouse_turning_the_view_clicks_no_button()
    {
        var ui = new UiFixture();
        ui.World.Input.MouseActsAsTouch = false;
        // While the cursor is locked, mouse input belongs to the view, not the UI. The same tap is
        // repeated after unlocking to show that the lock alone held it back.
        ui.World.Input.CursorLocked = true;
        ui.Button("Play", ui.Canvas.Transform, Vector2.Zero);
        ui.Tap(Centre);
        Assert.Empty(ui.Receiver.calls);
        ui.World.Input.CursorLocked = false;
        ui.Tap(Centre);
        Assert.Equal(new[] { "Hit" }, ui.Receiver.calls);
    }

    [Fact]
    public void Releasing_away_from_the_button_does_not_click()
    {
        var ui = new UiFixture();
        ui.Button("Play", ui.Canvas.Transform, Vector2.Zero);
        // The press lands on the button and only the release is elsewhere, so a press by itself
        // must not count as a click.
        ui.Tap(Centre, up: new Vector2(100, 100));
        Assert.Empty(ui.Receiver.calls);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_and_shows_its_disabled_tint()
    {
        var ui = new UiFixture();
        var button = ui.Button("Play", ui.Canvas.Transform, Vector2.Zero);
        button.interactable = false;
        ui.Tap(Centre);
        // A scripted click obeys the same rule as the pointer and reports the refusal by returning
        // false.
        Assert.False(ui.World.UI.Click(button));
        Assert.Empty(ui.Receiver.calls);
        Assert.Equal(button.disabledColor, button.GetComponent<Image>()!.DrawColor);
    }

    [Fact]
    public void A_held_button_shows_its_pressed_tint()
    {
        var ui = new UiFixture();
        var button = ui.Button("Play", ui.Canvas.Transform, Vector2.Zero);
        ui.Script.MoveMouse(Centre);
        // The button is never released here, because the tint is only expected while it is held
        // down.
        ui.Script.SetMouseButton(0, true);
        ui.World.Tick(UiFixture.Frame);
        Assert.Equal(button.pressedColor, button.GetComponent<Image>()!.DrawColor);
    }

    /// <summary>
    /// Ways in which one button can come to lie over another. ChildOfOther is handled by the
    /// default branch of the switch below.
    /// </summary>
    public enum Layout { LaterSibling, HigherCanvas, HigherCanvasCreatedFirst, ChildOfOther }

    [Theory]
    [InlineData(Layout.LaterSibling)]
    [InlineData(Layout.HigherCanvas)]
    [InlineData(Layout.HigherCanvasCreatedFirst)]
    [InlineData(Layout.ChildOfOther)]
    public void Overlapping_buttons_send_the_click_only_to_the_topmost(Layout layout)
    {
        var ui = new UiFixture();
        Button top, bottom;
        switch (layout)
        {
            case Layout.LaterSibling:
                bottom = ui.Button("Bottom", ui.Canvas.Transform, Vector2.Zero, nameof(Receiver.Named), "bottom");
                top = ui.Button("Top", ui.Canvas.Transform, new Vector2(50, 0), nameof(Receiver.Named), "top");
                break;
            case Layout.HigherCanvas:
                // The top button is made first here, so picking the last one created would give
                // the wrong answer; the canvas order has to decide.
                top = ui.Button("Top", ui.NewCanvas("Popup", 5).Transform, new Vector2(50, 0), nameof(Receiver.Named), "top");
                bottom = ui.Button("Bottom", ui.Canvas.Transform, Vector2.Zero, nameof(Receiver.Named), "bottom");
                break;
            case Layout.HigherCanvasCreatedFirst:
                // The fixture's canvas already exists when Back is made, so the newer canvas is
                // the lower one. Its order of -1 must outweigh its later creation.
                bottom = ui.Button("Bottom", ui.NewCanvas("Back", -1).Transform, Vector2.Zero, nameof(Receiver.Named), "bottom");
                top = ui.Button("Top", ui.Canvas.Transform, new Vector2(50, 0), nameof(Receiver.Named), "top");
                break;
            default:
                bottom = ui.Button("Bottom", ui.Canvas.Transform, Vector2.Zero, nameof(Receiver.Named), "bottom");
                // A child lies above its parent, so it takes the press where they overlap, and the
                // parent still gets it elsewhere.
                top = ui.Button("Top", bottom.Transform, new Vector2(50, 0), nameof(Receiver.Named), "top");
                break;
        }

        // The top button is shifted 50 to the right. A point 20 right of centre is inside both,
        // while one 80 left of centre has only the bottom button under it.
        ui.Tap(Centre + new Vector2(20, 0)); // under both
        ui.Tap(Centre - new Vector2(80, 0)); // under the lower one only
        Assert.Equal(new[] { "Named top", "Named bottom" }, ui.Receiver.calls);
        Assert.NotSame(top, bottom);
    }

    [Fact]
    public void A_panel_over_a_button_blocks_it_unless_it_ignores_the_pointer()
    {
        var ui = new UiFixture();
        var button = ui.Button("Play", ui.Canvas.Transform, Vector2.Zero);
        // Covers the whole screen and has no click handler, so it swallows the press instead of
        // passing it down to the button.
        var cover = ui.Element("Cover", ui.Canvas.Transform, Vector2.Zero, new Vector2(1280, 720)).GameObject.AddComponent<Image>();
        ui.Tap(Centre);
        // Scripted presses go only where a finger could.
        Assert.False(ui.World.UI.Click(button));
        Assert.Null(ui.World.UI.FindButton(nameof(Receiver.Hit)));
        Assert.Empty(ui.Receiver.calls);
        // The corner is far from the button, so only the cover can make this true. It turns false
        // below once the cover stops taking the pointer.
        Assert.True(ui.World.UI.IsPointerOverUI(new Vector2(5, 5)));

        cover.raycastTarget = false;
        ui.Tap(Centre);
        Assert.Same(button, ui.World.UI.FindButton(nameof(Receiver.Hit)));
        Assert.Equal(new[] { "Hit" }, ui.Receiver.calls);
        Assert.False(ui.World.UI.IsPointerOverUI(new Vector2(5, 5)));
    }

    [Fact]
    public void A_caption_inside_the_button_passes_the_press_to_it()
    {
        var ui = new UiFixture();
        var button = ui.Button("Play", ui.Canvas.Transform, Vector2.Zero);
        // The caption has no handler of its own, so a press that lands on it has to find its way
        // up to the button that contains it.
        ui.Element("Label", button.Transform, Vector2.Zero, new Vector2(200, 100)).GameObject.AddComponent<Text>().text = "PLAY";
        ui.Tap(Centre);
        Assert.Equal(new[] { "Hit" }, ui.Receiver.calls);
    }

    [Fact]
    public void Real_touches_click_as_the_mouse_does()
    {
        var ui = new UiFixture();
        // Keeps the mouse from producing touches, so the finger scripted below is the sole source
        // of the click.
        ui.World.Input.MouseActsAsTouch = false;
        ui.Button("Play", ui.Canvas.Transform, Vector2.Zero);
        ui.Script.BeginTouch(7, Centre);
        ui.World.Tick(UiFixture.Frame);
        // The same finger id must be used to end the touch, and the tick between makes press and
        // release fall in separate frames.
        ui.Script.EndTouch(7);
        ui.World.Tick(UiFixture.Frame);
        Assert.Equal(new[] { "Hit" }, ui.Receiver.calls);
    }

    [Fact]
    public void Mouse_not_acting_as_touch_still_clicks_once()
    {
        var ui = new UiFixture();
        // With the mouse no longer turned into a touch, the click has to come by the mouse's own
        // route, and just once.
        ui.World.Input.MouseActsAsTouch = false;
        ui.Button("Play", ui.Canvas.Transform, Vector2.Zero);
        ui.Tap(Centre);
        Assert.Equal(new[] { "Hit" }, ui.Receiver.calls);
    }
}
