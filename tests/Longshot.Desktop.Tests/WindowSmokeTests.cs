using System.Diagnostics;
using Xunit.Abstractions;

namespace Longshot.Desktop.Tests;

/// <summary>Starts the real program in a virtual display and checks the picture it saves.</summary>
public class WindowSmokeTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Sandbox_screenshot_shows_sky_above_ground()
    {
        string? xvfb = FindOnPath("xvfb-run");
        if (xvfb == null)
        {
            output.WriteLine("SKIPPED: xvfb-run is not installed, so no window can open here.");
            return;
        }
        string folder = Directory.CreateTempSubdirectory("longshot-smoke").FullName;
        string shot = Path.Combine(folder, "out.png");
        var (exitCode, _) = await RunInWindow(xvfb, "--scene", "Sandbox", "--store", Path.Combine(folder, "settings.dat"), "--screenshot", shot, "--after", "1");
        Assert.Equal(0, exitCode);

        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var sky = image[640, 20];
        var ground = image[640, 700];
        int difference = Math.Abs(sky.R - ground.R) + Math.Abs(sky.G - ground.G) + Math.Abs(sky.B - ground.B);
        Assert.True(difference > 60, $"sky {sky} and ground {ground} look alike");
        Assert.True(sky.B > sky.R, $"the sky {sky} should be bluish");
    }

    [Fact]
    public async Task The_benchmark_measures_the_mission_after_its_start_button_and_reports_the_worst_frame()
    {
        string? xvfb = FindOnPath("xvfb-run");
        if (xvfb == null)
        {
            output.WriteLine("SKIPPED: xvfb-run is not installed, so no window can open here.");
            return;
        }
        string folder = Directory.CreateTempSubdirectory("longshot-bench").FullName;
        var (exitCode, text) = await RunInWindow(xvfb, "--bench", "Level1", "1.5", "--mute", "--store", Path.Combine(folder, "settings.dat"));
        Assert.Equal(0, exitCode);
        Assert.Matches(@"bench Level1: \d+ frames of play in 1\.\d s; start pressed after \d+ opening frames", text);
        Assert.Matches(@"frame time ms: median [\d.]+, p95 [\d.]+, p99 [\d.]+, worst [\d.]+ \(at [\d.]+ s\)", text);
    }

    /// <summary>Runs the program in a virtual display; its exit code and what it printed.</summary>
    private async Task<(int ExitCode, string Output)> RunInWindow(string xvfb, params string[] args)
    {
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", DesktopProgram() }.Concat(args))
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        bool exited = true;
        try { await process.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException)
        {
            exited = false;
            process.Kill(entireProcessTree: true);
        }
        string text = await stdout;
        output.WriteLine(text);
        output.WriteLine(await stderr);
        Assert.True(exited, "the program did not quit within 30 s");
        return (process.ExitCode, text);
    }

    private static string? FindOnPath(string name)
    {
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
