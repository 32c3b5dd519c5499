/*
 * Builds a canvas with visible and hidden labels, two cameras and two probe components, steps the
 * host once and reads back the JSON play report. The report should list what a player could see or
 * press, together with timing, cameras and values that components contribute themselves.
 * LimitProbe supplies such a value, and HelpLabel draws text that belongs to no UI object.
 */
using System.Numerics;
using System.Text.Json;
using Longshot.Engine;
using Longshot.Engine.Tests.UI;

namespace Longshot.Engine.Tests.Hosting;

/// <summary>
/// Tests sharing a collection name are not run in parallel by xUnit, which matters for state held
/// in static fields.
/// </summary>
[Collection("class-wide fields")]
public class PlayReportTests
{
    [Fact]
    public void The_report_shows_the_labels_buttons_and_state_a_reviewer_needs()
    {
        var ui = new UiFixture();
        var host = new GameHost(ui.World);
        var play = ui.Button("Play", ui.Canvas.Transform, new Vector2(-300, 0));
        Label(ui, "Caption", play.Transform, "PLAY");
        Label(ui, "Timer", ui.Canvas.Transform, "06:40");
        // This label and the next three must stay out of the report, each for its own reason: only
        // a space, fully transparent, far off the canvas, and inactive.
        Label(ui, "Blank", ui.Canvas.Transform, " ");
        Label(ui, "Clear", ui.Canvas.Transform, "unseen").color = new Color(1, 1, 1, 0);
        Label(ui, "Away", ui.Canvas.Transform, "unseen").GameObject.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(5000, 0);
        Label(ui, "Off", ui.Canvas.Transform, "unseen").GameObject.SetActive(false);
        var wide = ui.World.CreateObject("Main View").AddComponent<Camera>();
        var inset = ui.World.CreateObject("Inset").AddComponent<Camera>();
        (wide.depth, inset.depth, inset.rect) = (0, 1, new Vector4(0.7f, 0.7f, 0.3f, 0.3f));
        ui.World.CreateObject("Limits").AddComponent<LimitProbe>();
        ui.World.CreateObject("Help").AddComponent<HelpLabel>();
        ui.World.Time.FixedDeltaTime = 0.001f;
        ui.World.Time.TargetFrameRate = 60;
        // The step runs OnGui, so the immediate-mode label has been drawn before the report is
        // written.
        host.Step();

        using var report = JsonDocument.Parse(PlayReport.Write(host, null));
        var root = report.RootElement;
        var button = Assert.Single(root.GetProperty("buttons").EnumerateArray());
        // The rectangle is left, top, width and height. Its centre is 240 + 100 = 340 across,
        // which is 300 left of the canvas centre at 640, as the button was placed.
        Assert.Equal(new[] { 240.0, 310, 200, 100 }, button.GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()));
        Assert.True(button.GetProperty("interactable").GetBoolean());
        var texts = root.GetProperty("texts").EnumerateArray().Select(t => (t.GetProperty("path").GetString(), t.GetProperty("text").GetString()));
        // Labels are listed by their path in the hierarchy, followed by immediate-mode text under
        // a fixed path because it has no object of its own.
        Assert.Equal(new (string?, string?)[] { ("Canvas/Play/Caption", "PLAY"), ("Canvas/Timer", "06:40"), (PlayReport.ImmediateGuiPath, "How to play") }, texts);

        var state = root.GetProperty("state");
        // The frame step is 1 / 60 rounded to six decimals, and the physics step is reported
        // separately from it.
        Assert.Equal((0.001, 0.016667, 60), (state.GetProperty("physicsStep").GetDouble(), state.GetProperty("frameStep").GetDouble(),
            state.GetProperty("frameCap").GetInt32()));
        // The full-view camera counts as the active one, although the inset has the higher depth
        // and covers a corner of the view.
        Assert.Equal("Main View", state.GetProperty("activeCamera").GetString());
        Assert.Equal(new[] { "Main View", "Inset" }, state.GetProperty("cameras").EnumerateArray().Select(c => c.GetString()));
        Assert.Equal(7, state.GetProperty("shotLimit").GetInt32());
    }

    private static Text Label(UiFixture ui, string name, Transform parent, string text)
    {
        var label = ui.Element(name, parent, Vector2.Zero, new Vector2(100, 40)).GameObject.AddComponent<Text>();
        label.text = text;
        return label;
    }
}

/// <summary>Reports a shot limit as a mission's rule holder does.</summary>
public sealed class LimitProbe : Component, IReportedState
{
    /// <summary>
    /// Writes into the shared state dictionary, so the key appears beside the report's own entries
    /// and must not clash with them.
    /// </summary>
    public void ReportState(IDictionary<string, object?> state) => state["shotLimit"] = 7;
}

/// <summary>Draws a help text with the immediate-mode GUI.</summary>
public sealed class HelpLabel : Component
{
    protected internal override void OnGui() => World.Gui.Label(new GuiRect(10, 10, 300, 40), "How to play");
}
