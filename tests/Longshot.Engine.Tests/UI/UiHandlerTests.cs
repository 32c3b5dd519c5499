/*
 * Covers the link between a button and the method its UiHandler names: converting the text
 * argument, logging a call that can't be made, and looking buttons up by handler. Buttons come
 * from UiFixture and are clicked through World.UI directly, so no mouse or tick is involved. The
 * fixture's Receiver records each call as text, which is what the assertions compare.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

public class UiHandlerTests
{
    [Theory]
    [InlineData(nameof(Receiver.Count), "3", "Count 3")]
    [InlineData(nameof(Receiver.Scale), "0.5", "Scale 0.5")]
    [InlineData(nameof(Receiver.Flag), "true", "Flag True")]
    [InlineData(nameof(Receiver.Named), "level 4", "Named level 4")]
    [InlineData(nameof(Receiver.Hit), "", "Hit")]
    public void The_argument_reaches_the_method_as_its_parameter_type(string method, string argument, string expected)
    {
        var ui = new UiFixture();
        ui.World.UI.Click(ui.Button("B", ui.Canvas.Transform, Vector2.Zero, method, argument));
        Assert.Equal(new[] { expected }, ui.Receiver.calls);
    }

    [Fact]
    public void A_missing_method_or_bad_argument_is_logged_once_and_does_nothing()
    {
        var ui = new UiFixture();
        var missing = ui.Button("Missing", ui.Canvas.Transform, new Vector2(-300, 0), "NoSuchMethod");
        var bad = ui.Button("Bad", ui.Canvas.Transform, new Vector2(300, 0), nameof(Receiver.Count), "three");
        for (int i = 0; i < 3; i++)
        {
            ui.World.UI.Click(missing);
            ui.World.UI.Click(bad);
        }
        Assert.Empty(ui.Receiver.calls);
        // Three clicks on each button must leave one line per problem, so a broken handler doesn't
        // flood the log on repeated clicks.
        Assert.Single(ui.World.Log.Lines, l => l.Contains("NoSuchMethod", StringComparison.Ordinal));
        Assert.Single(ui.World.Log.Lines, l => l.Contains("'three'", StringComparison.Ordinal));
    }

    [Fact]
    public void Reports_list_visible_buttons_and_find_them_by_handler()
    {
        var ui = new UiFixture();
        var first = ui.Button("Level1", ui.Canvas.Transform, new Vector2(-300, 0), nameof(Receiver.Count), "1");
        ui.Element("Caption", first.Transform, Vector2.Zero, new Vector2(200, 100)).GameObject.AddComponent<Text>().text = "Level 1";
        var second = ui.Button("Level2", ui.Canvas.Transform, new Vector2(300, 0), nameof(Receiver.Count), "2");
        // Its centre lies 5000 to the right of the canvas centre, far past the 1280-wide screen.
        // It and the hidden button are the ones bound to Hit, which is why the Hit lookup below
        // finds nothing.
        ui.Button("Offscreen", ui.Canvas.Transform, new Vector2(5000, 0));
        var hidden = ui.Button("Hidden", ui.Canvas.Transform, Vector2.Zero);
        hidden.GameObject.SetActive(false);

        var visible = ui.World.UI.VisibleButtons();
        Assert.Equal(new[] { "Canvas/Level1", "Canvas/Level2" }, visible.Select(b => b.Path));
        Assert.Equal(("Level 1", "Receiver.Count 1"), (visible[0].Caption, visible[0].Handler));

        Assert.Same(second, ui.World.UI.FindButton(nameof(Receiver.Count), "2"));
        // Without an argument both Count buttons match, and the later one wins.
        Assert.Same(second, ui.World.UI.FindButton(nameof(Receiver.Count)));
        Assert.Null(ui.World.UI.FindButton(nameof(Receiver.Hit)));
        second.interactable = false;
        // A button that isn't interactable is passed over, so the search falls back to the first.
        Assert.Same(first, ui.World.UI.FindButton(nameof(Receiver.Count)));
    }
}
