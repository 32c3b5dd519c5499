using Longshot.Engine;
using Longshot.Engine.Tests.Scenes;

namespace Longshot.Engine.Tests.Hosting;

[Collection("class-wide fields")]
public class ScriptTests
{
    [Theory]
    [InlineData("wait 1\njump 3\n", "play.txt:2: unknown action 'jump'")]
    [InlineData("# setup\n\nwait soon\n", "play.txt:3: 'soon' is not a valid number")]
    [InlineData("frames -2\n", "play.txt:1: '-2' is not a whole number")]
    [InlineData("press\n", "play.txt:1: 'press' should be 'press HANDLER [ARG]'")]
    [InlineData("hold escape\n", "play.txt:1: 'hold escape' should be 'hold KEY SECONDS'")]
    public void A_bad_line_is_refused_with_its_line_number(string text, string expected)
    {
        var ex = Assert.Throws<ScriptException>(() => PlayScript.Parse("play.txt", text));
        Assert.StartsWith(expected, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_that_cannot_be_carried_out_stops_the_run_naming_it()
    {
        using var fx = new SceneFixture("Empty").Scene("Empty", "objects:\n  - name: Thing\n");
        var host = new GameHost(fx.NewWorld());
        host.LoadScene("Empty");
        var script = PlayScript.Parse("play.txt", "wait 0.5\nclick Nowhere\nwait 1\n");
        var ex = Assert.Throws<ScriptException>(() => new ScriptRunner(host).Run(script));
        Assert.Equal("play.txt:2: no button at 'Nowhere'", ex.Message);
        Assert.Equal(30, host.Frames);
        Assert.Contains("\"error\": \"play.txt:2: no button at 'Nowhere'\"", PlayReport.Write(host, ex.Message), StringComparison.Ordinal);
    }

    [Fact]
    public void Two_runs_of_one_script_end_in_the_same_report()
    {
        using var fx = new SceneFixture("Ticking").Scene("Ticking", """
            objects:
              - name: Clock
                components:
                  - type: Counter
            """);
        string Run()
        {
            var host = new GameHost(fx.NewWorld());
            host.LoadScene("Ticking");
            new ScriptRunner(host).Run(PlayScript.Parse("p", "wait 1.5\nkey escape\nlog halfway\nframes 10\n"));
            return PlayReport.Write(host, null);
        }
        string first = Run();
        Assert.Equal(first, Run());
        Assert.Contains("\"Ticks\"", first, StringComparison.Ordinal);
        Assert.Contains("halfway", first, StringComparison.Ordinal);
        Assert.Contains("\"frames\": 102", first, StringComparison.Ordinal);
    }
}

/// <summary>Counts frames into the store and a class-wide field.</summary>
public sealed class Counter : Component
{
    public static int Total;

    protected internal override void Awake() => ClassFields.Register(typeof(Counter));

    protected internal override void Update()
    {
        Total++;
        World.Store.SetInt("Ticks", World.Store.GetInt("Ticks") + 1);
        if (World.Input.GetKeyDown("escape")) World.Log.Write("escape seen at frame " + World.Time.FrameCount);
    }
}
