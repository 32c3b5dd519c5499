/*
 * Checks play scripts from text to report. PlayScript.Parse turns text into numbered lines or
 * throws a ScriptException that names the source and line. ScriptRunner then carries the lines out
 * on a GameHost, whose frame counter shows how far a run got, and PlayReport.Write renders the end
 * state as text. Scenes come from SceneFixture, and their text names the Counter and ShiftProbe
 * components declared below the tests. A scene has to be loaded into the host before a script
 * runs.
 */
using Longshot.Engine;
using Longshot.Engine.Tests.Scenes;

namespace Longshot.Engine.Tests.Hosting;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other. That matters here
/// because Counter.Total is static and so shared by the worlds in the process.
/// </summary>
[Collection("class-wide fields")]
public class ScriptTests
{
    /// <summary>
    /// The rows pin which check catches a number. 1e30 fits a float and fails the one-day limit,
    /// while 1e39 is beyond the largest float (about 3.4e38) and is refused as a number. In the
    /// same way 2147483647 fits an int and fails the limit, but 99999999999 does not fit.
    /// </summary>
    [Theory]
    [InlineData("wait 1\njump 3\n", "play.txt:2: unknown action 'jump'")]
    [InlineData("# setup\n\nwait soon\n", "play.txt:3: 'soon' is not a valid number")]
    [InlineData("frames -2\n", "play.txt:1: '-2' is not a whole number")]
    [InlineData("press\n", "play.txt:1: 'press' should be 'press HANDLER [ARG]'")]
    [InlineData("hold escape\n", "play.txt:1: 'hold escape' should be 'hold KEY SECONDS'")]
    [InlineData("wait 1\nwait 1e30\n", "play.txt:2: '1e30' seconds is more than a day of game time")]
    [InlineData("wait 86400.5\n", "play.txt:1: '86400.5' seconds is more than a day")]
    [InlineData("wait 1e39\n", "play.txt:1: '1e39' is not a valid number")]
    [InlineData("frames 2147483647\n", "play.txt:1: '2147483647' frames is more than a day of game time")]
    [InlineData("frames 99999999999\n", "play.txt:1: '99999999999' is not a whole number")]
    [InlineData("hold left_shift 1e9\n", "play.txt:1: '1e9' seconds is more than a day")]
    [InlineData("touch 10 10 1e9\n", "play.txt:1: '1e9' seconds is more than a day")]
    [InlineData("drag 5 0 2147483647\n", "play.txt:1: '2147483647' frames is more than a day")]
    [InlineData("key NoSuchKey\n", "play.txt:1: 'NoSuchKey' is not a key name (keys: escape, space, return, backspace, tab, left_shift,")]
    [InlineData("hold left shift 2\n", "play.txt:1: 'hold left shift 2' should be 'hold KEY SECONDS'")]
    [InlineData("screenshot shot.jpg\n", "play.txt:1: 'shot.jpg' should name a .png file")]
    [InlineData("wait 1\rjump\r", "play.txt:2: unknown action 'jump'")]
    [InlineData("wait 1\r\n\r\njump\r\n", "play.txt:3: unknown action 'jump'")]
    public void A_bad_line_is_refused_with_its_line_number(string text, string expected)
    {
        var ex = Assert.Throws<ScriptException>(() => PlayScript.Parse("play.txt", text));
        // Only the start is compared, so a row may leave out the tail of a long message, such as
        // the full list of key names.
        Assert.StartsWith(expected, ex.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void Lines_may_end_in_LF_CRLF_or_CR(string end)
    {
        var script = PlayScript.Parse("p", string.Join(end, "# opening", "wait 86400", "", "frames 5184000", "hold Left_Shift 0.5", "key F") + end);
        Assert.Equal(new[] { 2, 4, 5, 6 }, script.Lines.Select(l => l.Number));
        // Both values are exactly one day, 86400 s × 60 frames = 5,184,000, so the limit itself is
        // accepted.
        Assert.Equal((86400f, 5_184_000), (script.Lines[0].Seconds, script.Lines[1].Count));
        // Key names come out in lower case with the underscore turned into a space.
        Assert.Equal(("left shift", "f"), (script.Lines[2].Key, script.Lines[3].Key));
    }

    [Fact]
    public void A_huge_bad_line_is_quoted_cut_short()
    {
        // The message counts the 10,000,000 characters of the bad word, not the whole line with
        // its "wait " prefix.
        string line = "wait " + new string('9', 10_000_000);
        var ex = Assert.Throws<ScriptException>(() => PlayScript.Parse("p", line));
        Assert.InRange(ex.Message.Length, 1, 300);
        Assert.Contains("(10000000 characters)", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_line_is_refused_before_anything_runs_without_a_window_and_named_when_it_fails()
    {
        using var fx = new SceneFixture("Empty").Scene("Empty", "objects:\n  - name: Thing\n");
        var host = new GameHost(fx.NewWorld());
        host.LoadScene("Empty");
        // The screenshot stands after a one-second wait, so a frame count of zero shows that the
        // refusal came before the first line was carried out.
        var script = PlayScript.Parse("play.txt", "wait 1\n\nscreenshot a.png\nwait 1\n");

        var headless = Assert.Throws<ScriptException>(() => new ScriptRunner(host).Run(script));
        Assert.Equal("play.txt:3: screenshot needs a window; headless play draws nothing", headless.Message);
        Assert.Equal(0, host.Frames);

        var shots = new List<string>();
        // The callback returns an error text, which the runner puts after the source and line
        // number of the screenshot line.
        var failing = Assert.Throws<ScriptException>(() => new ScriptRunner(host, path =>
        {
            shots.Add(path);
            return "the disk is full";
        }).Run(script));
        Assert.Equal("play.txt:3: the disk is full", failing.Message);
        Assert.Equal("a.png", Assert.Single(shots));
        // One second is 60 frames. The last wait would have made it 120, so the run stopped at the
        // failed screenshot.
        Assert.Equal(60, host.Frames);
    }

    [Fact]
    public void A_held_key_with_a_one_word_name_is_held_under_the_games_name()
    {
        using var fx = new SceneFixture("Keys").Scene("Keys", "objects:\n  - name: Probe\n    components:\n      - type: ShiftProbe\n");
        var host = new GameHost(fx.NewWorld());
        host.LoadScene("Keys");
        new ScriptRunner(host).Run(PlayScript.Parse("p", "hold left_shift 0.5\nwait 0.5\n"));
        // Half a second at 60 frames per second is 30 frames. The wait after it would raise the
        // count if the key were not let go.
        Assert.Equal(30, host.World.FindObjectOfType<ShiftProbe>()!.HeldFrames);
    }

    [Fact]
    public void A_line_that_cannot_be_carried_out_stops_the_run_naming_it()
    {
        using var fx = new SceneFixture("Empty").Scene("Empty", "objects:\n  - name: Thing\n");
        var host = new GameHost(fx.NewWorld());
        host.LoadScene("Empty");
        // Whether the button exists is found out only when the line is reached, so parsing
        // succeeds and the first wait still runs its 30 frames.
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
        // Each call builds its own world and host, but both share the process, where Counter.Total
        // outlives a world.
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
    /// <summary>
    /// Static, so it keeps its value from one world to the next.
    /// </summary>
    public static int Total;

    protected internal override void Awake() => ClassFields.Register(typeof(Counter));

    protected internal override void Update()
    {
        Total++;
        World.Store.SetInt("Ticks", World.Store.GetInt("Ticks") + 1);
        // GetKeyDown is true only in the frame of the press, so one key line logs one message.
        if (World.Input.GetKeyDown("escape")) World.Log.Write("escape seen at frame " + World.Time.FrameCount);
    }
}

/// <summary>Counts the frames in which left Shift (the hold-breath key) is held.</summary>
public sealed class ShiftProbe : Component
{
    /// <summary>
    /// Rises by at most one per Update, so it reads as a length in frames.
    /// </summary>
    public int HeldFrames;

    protected internal override void Update()
    {
        if (World.Input.GetKey("left shift")) HeldFrames++;
    }
}
