/*
 * Runs headless play in-process through PlayCommand.Run and checks its exit code, the JSON report
 * and the files it touches; script reading, report opening and option parsing are also tested on
 * their own. The exit codes seen here are 0 for a won or completed run, 1 for a refused script or
 * a bot that did not win, and 2 for arguments that cannot be used. Full runs load real scenes and
 * take their scripts from the repository's docs folder or from text written to a temporary folder.
 */
using System.Diagnostics;
using System.Text.Json;
using Longshot.Desktop.Headless;
using Longshot.Engine;

namespace Longshot.Desktop.Tests;

/// <summary>Headless scripted play from its command line: the files it reads and writes, and the report it always leaves.</summary>
public sealed class PlayCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and Dispose
    /// removes it afterwards; fixed names such as report.json cannot clash between cases.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("longshot-play").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("/dev/zero", "not a regular file")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("huge.play", "2097152 bytes is too large for a script (at most 1 MB)")]
    [InlineData("missing.play", "no such script file")]
    [InlineData(".", "is a folder")]
    public async Task Only_a_regular_script_file_of_sane_size_is_read_and_anything_else_is_refused_at_once(string name, string expected)
    {
        // Device paths are used as they stand, while other names land in the test folder; "."
        // therefore means the folder itself.
        string path = name.StartsWith('/') ? name : Path.Combine(_folder, name);
        if (name == "pipe") MakePipe(path);
        if (name == "huge.play")
        {
            using var huge = File.Create(path);
            // 2 << 20 is 2097152 bytes, the number in the expected message. Setting the length
            // avoids writing the content, and the file is closed at the end of this block, before
            // it is read.
            huge.SetLength(2 << 20);
        }
        // Reading runs on another thread with a five second limit, because opening a pipe with no
        // writer can block and /dev/zero never ends. A reader that tried either would fail the
        // test instead of hanging it.
        var read = Task.Run(() => Assert.Throws<ScriptException>(() => ScriptFile.Read(path)));
        var refused = await read.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Contains(expected, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_file_saved_with_a_byte_order_mark_and_CR_endings_reads_as_written()
    {
        string path = Path.Combine(_folder, "editor.play");
        File.WriteAllText(path, "wait 1\r# aim\rfire\r", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var script = ScriptFile.Load(path);
        Assert.Equal(new[] { ("wait", 1), ("fire", 3) }, script.Lines.Select(l => (l.Action, l.Number)));
    }

    [Theory]
    [InlineData("", "--report needs a file name")]
    [InlineData(" ", "--report needs a file name")]
    [InlineData(".", "is a folder, not a file")]
    [InlineData("no/such/folder/report.json", "no folder")]
    [InlineData("/dev/full", "not a regular file")]
    public void A_report_path_that_cannot_take_a_report_is_refused(string name, string expected)
    {
        // Blank names are passed on unchanged, since combining an empty name with the folder would
        // give the folder's path and test a different refusal.
        string path = name.StartsWith('/') || string.IsNullOrWhiteSpace(name) ? name : Path.Combine(_folder, name);
        Assert.Null(ReportFile.Open(path, out string problem));
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Headless_play_takes_verbose_as_the_window_does(bool verbose)
    {
        // The spread adds --verbose only in the true case, so both cases are otherwise the same
        // command.
        string[] args = ["--headless", "--scene", "Level1", "--bot", .. verbose ? new[] { "--verbose" } : []];
        var options = PlayOptions.Parse(args, out string? problem);
        Assert.Null(problem);
        Assert.Equal(verbose, options!.Verbose);
    }

    [Fact]
    public void A_bad_report_path_stops_the_command_before_the_run()
    {
        string store = Path.Combine(_folder, "settings.dat");
        string script = Write("ok.play", "wait 1\n");
        // The report path is an existing folder, which cannot take a report. The script and scene
        // are good, so the 2 can only come from that path.
        Assert.Equal(2, PlayCommand.Run(["--headless", "--scene", "Sandbox", "--script", script, "--store", store, "--report", _folder]));
        // The settings file would be a trace of a started run, so its absence shows the report
        // path was checked first.
        Assert.False(File.Exists(store), "the run started");
    }

    [Theory]
    [InlineData("wait 1\nkey NoSuchKey\n", "bad.play:2: 'NoSuchKey' is not a key name")]
    [InlineData("wait 1\r\rframes 1e30\r", "bad.play:3: '1e30' is not a whole number")]
    [InlineData("wait 0.5\nscreenshot view.png\n", "bad.play:2: screenshot needs a window")]
    public void A_script_refused_before_it_runs_still_leaves_a_report_with_the_error(string text, string expected)
    {
        string report = Path.Combine(_folder, "report.json");
        // The code is 1 here, not 2: the arguments are usable, so the report can be opened and the
        // script's error written into it.
        int code = PlayCommand.Run(["--headless", "--scene", "Sandbox", "--script", Write("bad.play", text), "--report", report]);
        Assert.Equal(1, code);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.StartsWith(expected, json.RootElement.GetProperty("error").GetString(), StringComparison.Ordinal);
        // Zero frames shows the script was refused as a whole, although its first line is a valid
        // wait.
        Assert.Equal(0, json.RootElement.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void The_first_mission_won_headless_with_ads_off_reports_its_shot_limit_camera_and_captions()
    {
        string report = Path.Combine(_folder, "report.json");
        string script = Path.Combine(RepositoryRoot(), "docs", "scripts", "level1-win.play");
        int code = PlayCommand.Run(["--headless", "--scene", "Level1", "--script", script, "--ads", "none", "--report", report]);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        // The report is parsed before the exit code is checked so that a failed run shows its own
        // error as the assertion text.
        Assert.True(code == 0, root.GetProperty("error").ToString());
        var state = root.GetProperty("state");
        Assert.Equal(9, state.GetProperty("shotLimit").GetInt32());
        Assert.False(string.IsNullOrEmpty(state.GetProperty("activeCamera").GetString()));
        Assert.Contains(root.GetProperty("texts").EnumerateArray(), t => t.GetProperty("text").GetString() == "MISSION COMPLETE");
        // The ads mode is static, so it must be back to null after the run or --ads none would
        // carry over into later tests in this process.
        Assert.Null(Longshot.Game.Ads.AdsMode.CommandLine);
    }

    /// <summary>
    /// The expected code also decides the error check: 0 goes with a null error in the report and 1
    /// with a filled one. The bot's outcome has to be in the log in both cases.
    /// </summary>
    [Theory]
    [InlineData("Level1", 0, "bot: Won, shots 1")]
    [InlineData("Sandbox", 1, "bot: NotAMission")]
    public void The_bot_plays_a_scene_and_its_outcome_is_the_exit_code_and_a_log_line(string scene, int expected, string logged)
    {
        string report = Path.Combine(_folder, "report.json");
        int code = PlayCommand.Run(["--headless", "--scene", scene, "--bot", "--report", report]);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal(expected, code);
        Assert.Contains(root.GetProperty("log").EnumerateArray(), l => l.ToString().Contains(logged, StringComparison.Ordinal));
        Assert.Equal(expected == 0, root.GetProperty("error").ValueKind == JsonValueKind.Null);
    }

    /// <summary>
    /// The first case gives both a bot and a script, the second neither, and both must end with 2.
    /// A scene is added where the case has none, so a missing scene is not what gets refused.
    /// </summary>
    [Theory]
    [InlineData("--bot", "--script", "x.play")]
    [InlineData("--scene", "Level1")]
    public void The_bot_and_a_script_are_one_or_the_other(params string[] args) =>
        Assert.Equal(2, PlayCommand.Run(["--headless", .. args, .. args.Contains("--scene") ? Array.Empty<string>() : ["--scene", "Level1"]]));

    /// <summary>The picture scripts only run in the window; played headless without their pictures, each still
    /// clicks its way from the main menu to the first mission's complete panel, so a moved button shows here.</summary>
    [Theory]
    [InlineData("tour.play")]
    [InlineData("readme-shots.play")]
    public void The_picture_scripts_walk_from_the_menu_into_the_first_mission_without_their_pictures(string name)
    {
        // Screenshot lines are dropped because a script holding one is refused as a whole when
        // there is no window.
        var lines = File.ReadAllLines(Path.Combine(RepositoryRoot(), "docs", "scripts", "screens", name))
            .Where(l => !l.StartsWith("screenshot ", StringComparison.Ordinal));
        // The added wait gives the mission eight more seconds of play, so the complete panel can
        // appear before the report is taken.
        string script = Write(name, string.Join("\n", lines) + "\nwait 8\n");
        string report = Path.Combine(_folder, "report.json");
        // The run gets a settings file of its own in the test folder, so progress saved elsewhere
        // cannot change what the menu offers.
        int code = PlayCommand.Run(["--headless", "--scene", "Menu", "--script", script, "--store", Path.Combine(_folder, "tour.dat"), "--report", report]);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.True(code == 0, root.GetProperty("error").ToString());
        // The run starts in Menu, so ending in Level1 proves that the scripted clicks reached the
        // mission.
        Assert.Equal("Level1", root.GetProperty("scene").GetProperty("name").GetString());
        Assert.Contains(root.GetProperty("texts").EnumerateArray(), t => t.GetProperty("text").GetString() == "MISSION COMPLETE");
    }

    private string Write(string name, string text)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static void MakePipe(string path)
    {
        // .NET has no call for making a named pipe file, so the Unix mkfifo command is run. Its
        // exit code can only be read once it has ended, and a failure stops the test here rather
        // than as a puzzling "no such file".
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Climbs from the test's output folder until a folder holds Longshot.sln, so it works at any
    /// build depth. Past the drive's root, Parent is null, which ends the loop and leads to the
    /// exception below.
    /// </summary>
    internal static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Longshot.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no Longshot.sln above the test folder");
    }
}
