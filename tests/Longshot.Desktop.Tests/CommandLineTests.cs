/*
 * Checks how CommandLine.TryParse turns an argument array into options or refuses it. Accepted
 * input must return true and is then read back through the options object, compared as tuples so
 * that one assertion covers several settings. Refused input must return false with a message
 * holding a given fragment. The parser is called directly with arrays, so no window opens and no
 * named file has to exist.
 */
namespace Longshot.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_gives_the_defaults()
    {
        Assert.True(CommandLine.TryParse([], out var o, out _));
        Assert.Equal((1280, 720, null, false, false), (o.Width, o.Height, o.Scene, o.Fullscreen, o.Mute));
        // SizeGiven keeps a default 1280x720 apart from the same size asked for with --size, so it
        // must be false here and true once --size is read.
        Assert.False(o.SizeGiven || o.Verbose);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.Frames);
    }

    [Fact]
    public void Every_option_is_read()
    {
        string[] args = ["--scene", "2", "--store", "/tmp/s.dat", "--size", "800x600", "--fullscreen", "--mute", "--msaa",
            "--screenshot", "out.png", "--after", "2.5", "--frames", "30", "--stats", "--verbose"];
        // The parser's message is passed as the assertion text, so a refusal shows its reason
        // instead of a bare "expected true".
        Assert.True(CommandLine.TryParse(args, out var o, out string error), error);
        Assert.Equal(("2", "/tmp/s.dat", 800, 600), (o.Scene, o.StorePath, o.Width, o.Height));
        Assert.True(o.Fullscreen && o.Mute && o.Stats && o.Msaa && o.SizeGiven && o.Verbose);
        Assert.Equal(("out.png", 2.5, 30), (o.ScreenshotPath, o.ScreenshotAfter, o.Frames!.Value));
    }

    [Fact]
    public void Bench_and_sounds_take_their_values()
    {
        Assert.True(CommandLine.TryParse(["--bench", "Sandbox", "10"], out var bench, out _));
        Assert.Equal(("Sandbox", 10.0), (bench.BenchScene, bench.BenchSeconds));
        Assert.True(CommandLine.TryParse(["--sounds", "out/sounds"], out var sounds, out _));
        Assert.Equal("out/sounds", sounds.SoundsDirectory);
        Assert.True(CommandLine.TryParse(["--help"], out var help, out _) && help.Help);
        Assert.True(CommandLine.TryParse(["--ads", "failing"], out var ads, out _));
        Assert.Equal(Longshot.Game.Ads.AdFill.Failing, ads.Ads);
        // --report is only accepted beside --script, which is why the two are read in one call.
        Assert.True(CommandLine.TryParse(["--scene", "Level1", "--script", "a.play", "--report", "out.json"], out var script, out _));
        Assert.Equal(("a.play", "out.json"), (script.ScriptPath, script.ReportPath));
    }

    /// <summary>
    /// The first value is the expected fragment and the rest become the argument array through
    /// params, so ("--size", "--size") passes a lone --size with no value after it. Where a value
    /// is missing, as in "--scene --mute", the next option must not be swallowed as that value.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("--size", "--size", "1280")]
    [InlineData("--size", "--size", "0x720")]
    [InlineData("--size", "--size", "1280x-5")]
    [InlineData("--size", "--size", "axb")]
    [InlineData("--size", "--size")]
    [InlineData("--scene", "--scene", "--mute")]
    [InlineData("--after", "--screenshot", "a.png", "--after", "soon")]
    [InlineData("--after goes with --screenshot", "--after", "1")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--bench", "--bench", "Sandbox")]
    [InlineData("--bench", "--bench", "Sandbox", "-1")]
    [InlineData("unknown option 'Sandbox'", "Sandbox")]
    [InlineData("--ads needs normal, none or failing", "--ads", "always")]
    [InlineData("--sounds needs a folder", "--sounds", "")]
    [InlineData("--store needs a file", "--store", "")]
    [InlineData("--store needs a file", "--store", " ")]
    [InlineData("--screenshot needs a .png file", "--screenshot", "")]
    [InlineData("--screenshot needs a .png file", "--screenshot", "shot.jpg")]
    [InlineData("--scene needs a scene name or index", "--scene", "")]
    [InlineData("--script needs a file", "--script", "\t")]
    [InlineData("--report needs a file", "--script", "a.play", "--report", "")]
    [InlineData("--report goes with --script", "--report", "out.json")]
    [InlineData("--script plays to the script's end", "--script", "a.play", "--frames", "10")]
    [InlineData("--script plays to the script's end", "--script", "a.play", "--screenshot", "a.png")]
    public void Bad_arguments_are_refused_with_a_reason(string expected, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out string error));
        // Only a fragment is compared, so the rest of the wording may change as long as the
        // message still names the option or rule.
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
