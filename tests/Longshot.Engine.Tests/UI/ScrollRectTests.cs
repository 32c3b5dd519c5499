/*
 * Checks how a ScrollRect moves its content, using a scripted mouse and fixed-length ticks. Make
 * builds the list, Drag feeds it a press, a movement and a release frame by frame, and Settle lets
 * time pass until motion has ended. The assertions read screen rectangles with y growing upwards:
 * the view spans y 210 to 510, so the content starts at y -390 with its top on 510 and has 600
 * units of travel.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

public class ScrollRectTests
{
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>A vertical list: a 400×300 view in the screen's centre over 400×900 of content hung from its top.</summary>
    private static (UiFixture Ui, ScrollRect Scroll, RectTransform Content) Make()
    {
        var ui = new UiFixture();
        var view = ui.Element("List", ui.Canvas.Transform, Vector2.Zero, new Vector2(400, 300));
        view.GameObject.AddComponent<Image>();
        var content = ui.Element("Content", view.Transform, Vector2.Zero, new Vector2(400, 900));
        // With anchors and pivot all at the top middle, a zero offset puts the content's top edge
        // on the view's, which is normalized position 1.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        return (ui, scroll, content);
    }

    private static void Drag(UiFixture ui, Vector2 from, Vector2 by, int frames)
    {
        ui.Script.MoveMouse(from);
        ui.Script.SetMouseButton(0, true);
        ui.World.Tick(UiFixture.Frame);
        for (int i = 1; i <= frames; i++)
        {
            // Steps start at 1 because the press already took place at the starting point; the
            // last one reaches from + by whatever the frame count.
            ui.Script.MoveMouse(from + by * i / frames);
            ui.World.Tick(UiFixture.Frame);
        }
        ui.Script.SetMouseButton(0, false);
        ui.World.Tick(UiFixture.Frame);
    }

    private static void Settle(UiFixture ui)
    {
        // 360 ticks of 1/60 s make six simulated seconds.
        for (int i = 0; i < 360; i++) ui.World.Tick(UiFixture.Frame);
    }

    [Fact]
    public void Normalized_position_maps_the_content_between_its_ends()
    {
        var (_, scroll, content) = Make();
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
        scroll.verticalNormalizedPosition = 0f;
        // At 0 the bottom edges meet, so the content's lower edge rises from -390 to the view's
        // 210.
        Assert.Equal(210f, content.GetScreenRect().Y, 3);
        scroll.normalizedPosition = new Vector2(0, 0.25f);
        Assert.Equal(0.25f, scroll.verticalNormalizedPosition, 4);
        scroll.verticalNormalizedPosition = 7f;
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void Dragging_moves_the_content_on_the_allowed_axis_only()
    {
        var (ui, scroll, content) = Make();
        scroll.inertia = false;
        Drag(ui, Centre, new Vector2(50, 120), 6);
        Settle(ui);
        var rect = content.GetScreenRect();
        Assert.Equal(440f, rect.X, 3);
        Assert.Equal(-390f + 120f, rect.Y, 3);
        // Moving 120 of the 600 units up lowers the position by 0.2, from 1 to 0.8.
        Assert.Equal(0.8f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_dragged_past_its_end_springs_back()
    {
        var (ui, scroll, content) = Make();
        Drag(ui, Centre, new Vector2(0, -80), 4);
        Assert.True(content.GetScreenRect().YMax < 500f);
        Settle(ui);
        Assert.Equal(510f, content.GetScreenRect().YMax, 1);
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void A_flung_list_glides_on_after_release_and_comes_to_rest()
    {
        var (ui, scroll, content) = Make();
        Drag(ui, Centre, new Vector2(0, 100), 4);
        float atRelease = content.GetScreenRect().Y;
        Assert.True(scroll.velocity.Y > 0);
        Settle(ui);
        float rested = content.GetScreenRect().Y;
        Assert.True(rested > atRelease + 10f);
        Assert.True(rested <= 210f + 0.5f); // never left beyond its bottom end
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void Dragging_a_button_in_the_list_scrolls_instead_of_clicking()
    {
        var (ui, _, content) = Make();
        var button = ui.Button("Item", content.Transform, new Vector2(0, -150));
        // Hung from the content's top at 510, the offset of -150 puts the button's middle at y
        // 360, right under Centre.
        button.GetComponent<RectTransform>()!.anchorMin = button.GetComponent<RectTransform>()!.anchorMax = new Vector2(0.5f, 1f);
        ui.Tap(Centre);
        Assert.Equal(new[] { "Hit" }, ui.Receiver.calls);

        Drag(ui, Centre, new Vector2(0, 60), 3);
        Assert.Single(ui.Receiver.calls);
        // The full drag would end at -330; the bound of -340 leaves 10 units of slack.
        Assert.True(content.GetScreenRect().Y > -390f + 50f);
    }
}
