/*
 * Starts a separate saver process again and again, kills it shortly after its first reported save,
 * and opens the file it left behind. The saver prints a number for its saves, and the test
 * compares the last number it received with the counter in the store. All rounds use the same
 * path, so each saver starts from what the previous kill left.
 */
using System.Diagnostics;
using System.Globalization;
using Longshot.Engine;
using Xunit.Abstractions;

namespace Longshot.Engine.Tests.Store;

/// <summary>A process saving the store is killed at random moments; every time the store holds the old or the new save.</summary>
public sealed class StoreKillTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The loop runs until this time is used up and at least five kills are done, so a slow machine
    /// still gets five.
    /// </summary>
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(3);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longshot-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void AKilledSaveLeavesTheOldOrTheNewStore()
    {
        Directory.CreateDirectory(_dir);
        string path = Path.Combine(_dir, "settings.dat");
        string saver = Path.Combine(AppContext.BaseDirectory, "StoreSaver.dll");
        var random = new Random(20261225);
        var clock = Stopwatch.StartNew();
        int kills = 0, reported = 0;

        while (clock.Elapsed < Budget || kills < 5)
        {
            var lines = new List<int>();
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(saver);
            start.ArgumentList.Add(path);
            using (var child = Process.Start(start)!)
            {
                // Error output is drained in the background, so the child cannot block on a full
                // pipe while the test waits for its standard output.
                child.ErrorDataReceived += (_, e) => { if (e.Data != null) output.WriteLine("saver: " + e.Data); };
                child.BeginErrorReadLine();
                // Wait until it is saving, then kill it a random moment later.
                string? first = child.StandardOutput.ReadLine();
                Assert.True(first != null, "the saver stopped before its first save");
                lines.Add(int.Parse(first, CultureInfo.InvariantCulture));
                Thread.Sleep(random.Next(0, 25));
                child.Kill();
                child.WaitForExit();
                // Lines already in the pipe survive the kill and have to be read to learn the last
                // reported save; text that is not a plain number is skipped.
                while (child.StandardOutput.ReadLine() is { } line)
                {
                    if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) lines.Add(n);
                }
            }
            kills++;
            int last = lines[^1];
            reported = Math.Max(reported, last);

            var log = new List<string>();
            using var store = new FileSettingsStore(path, log.Add);
            int found = store.GetInt("counter", -1);
            // The kill may fall after a save is in place but before it is reported: with 41
            // reported last, the file may hold 41 or 42.
            Assert.True(found == last || found == last + 1, $"kill {kills}: the store holds {found}, the saver last reported {last}");
            // The padding ends in the counter of its own save, so a mixture of two saves would
            // show up here.
            Assert.EndsWith(found.ToString(CultureInfo.InvariantCulture), store.GetString("padding"), StringComparison.Ordinal);
            Assert.Empty(log);
            Assert.False(store.IsMemoryOnly);
        }
        output.WriteLine($"{kills} kills, {reported} saves");
    }
}
