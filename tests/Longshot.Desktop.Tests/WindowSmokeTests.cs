/*
 * Runs the built program under xvfb-run and checks what it leaves behind: exit code, screenshots,
 * a JSON report and printed benchmark lines. A test first asks Xvfb for the tool and returns early
 * without it, then makes a fresh temporary folder and calls RunWindow. RunWindow starts the
 * program through dotnet, gathers both output streams and fails the test after 30 s. The settings
 * store goes into the temporary folder too, so runs share no saved settings.
 */
using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace Longshot.Desktop.Tests;

/// <summary>Starts the real program in a virtual display and checks the pictures it saves.</summary>
public class WindowSmokeTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Sandbox_screenshot_shows_sky_above_ground()
    {
        if (Xvfb() is not { } xvfb) return;
        string folder = Directory.CreateTempSubdirectory("longshot-smoke").FullName;
        string shot = Path.Combine(folder, "out.png");
        var (code, _) = await RunWindow(xvfb, "--scene", "Sandbox", "--store", Path.Combine(folder, "settings.dat"), "--screenshot", shot, "--after", "1");
        Assert.Equal(0, code);

        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Both samples sit in the middle column, 20 rows from the top and 20 from the bottom of
        // the 720.
        var sky = image[640, 20];
        var ground = image[640, 700];
        int difference = Math.Abs(sky.R - ground.R) + Math.Abs(sky.G - ground.G) + Math.Abs(sky.B - ground.B);
        // The sum over three channels runs from 0 to 765; sky (100, 150, 200) against ground (90,
        // 120, 80) would give 10 + 30 + 120 = 160.
        Assert.True(difference > 60, $"sky {sky} and ground {ground} look alike");
        Assert.True(sky.B > sky.R, $"the sky {sky} should be bluish");
    }

    [Fact]
    public async Task A_script_played_in_the_window_saves_the_drawn_frame_and_its_report()
    {
        if (Xvfb() is not { } xvfb) return;
        string folder = Directory.CreateTempSubdirectory("longshot-script").FullName;
        string shot = Path.Combine(folder, "view.png"), report = Path.Combine(folder, "report.json"), script = Path.Combine(folder, "look.play");
        File.WriteAllText(script, $"wait 0.5\nscreenshot {shot}\nwait 0.1\n");
        var (code, _) = await RunWindow(xvfb, "--scene", "Sandbox", "--store", Path.Combine(folder, "settings.dat"), "--script", script, "--report", report);
        Assert.Equal(0, code);

        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<(byte, byte, byte)>();
        // A 40-pixel grid takes 32 * 18 = 576 samples, enough to tell a drawn scene from a flat
        // fill.
        for (int y = 0; y < image.Height; y += 40)
            for (int x = 0; x < image.Width; x += 40) colours.Add(image[x, y]);
        Assert.True(colours.Count >= 4, $"the screenshot is nearly blank ({colours.Count} colours)");

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // GetProperty throws when the name is missing, so the report must contain "error" and hold
        // null there.
        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("error").ValueKind);
        // 30 frames of waiting, the screenshot's own frame, then 6 more: the same frame steps as headless play.
        Assert.Equal(37, json.RootElement.GetProperty("frames").GetInt32());
    }

    /// <summary>xvfb-run, or null after saying why the test skips itself.</summary>
    private string? Xvfb()
    {
        string? xvfb = FindOnPath("xvfb-run");
        if (xvfb == null) output.WriteLine("SKIPPED: xvfb-run is not installed, so no window can open here.");
        return xvfb;
    }

    [Fact]
    public async Task The_benchmark_measures_the_mission_after_its_start_button_and_reports_the_worst_frame()
    {
        if (Xvfb() is not { } xvfb) return;
        string folder = Directory.CreateTempSubdirectory("longshot-bench").FullName;
        var (code, text) = await RunWindow(xvfb, "--bench", "Level1", "1.5", "--mute", "--store", Path.Combine(folder, "settings.dat"));
        Assert.Equal(0, code);
        // The pattern accepts 1.0 to 1.9 s, since play ends on a frame boundary and not at exactly
        // 1.5 s.
        Assert.Matches(@"bench Level1: \d+ frames of play in 1\.\d s; start pressed after \d+ opening frames", text);
        Assert.Matches(@"frame time ms: median [\d.]+, p95 [\d.]+, p99 [\d.]+, worst [\d.]+ \(at [\d.]+ s\)", text);
    }

    /// <summary>Runs the program in a virtual 1280×720 display; returns its exit code and what it printed.</summary>
    private async Task<(int Code, string Output)> RunWindow(string xvfb, params string[] args)
    {
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // With -a xvfb-run picks a free display number, so runs side by side do not collide. The
        // -s value must reach it as one argument despite its spaces, which ArgumentList ensures.
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", DesktopProgram() }.Concat(args))
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a child blocked on a full pipe would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        bool exited = true;
        try { await process.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException)
        {
            exited = false;
            // xvfb-run has the display server and dotnet as children; killing it alone could leave
            // them running with the pipes open, and the reads below would not finish.
            process.Kill(entireProcessTree: true);
        }
        // The output is logged before the assertion, so a timeout still shows what the program
        // printed.
        string text = await stdout;
        output.WriteLine(text);
        output.WriteLine(await stderr);
        Assert.True(exited, "the program did not quit within 30 s");
        return (process.ExitCode, text);
    }

    private static string? FindOnPath(string name)
    {
        // Directories are tried in PATH order and the first match wins; an unset PATH yields null.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The desktop program built beside this test assembly (same configuration).</summary>
    private static string DesktopProgram()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Longshot.dll");
        Assert.True(File.Exists(program), $"{program} is missing");
        return program;
    }
}
