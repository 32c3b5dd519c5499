/*
 * Points headless play's settings store at an ordinary text file and checks that the run ends with
 * exit code 2, leaves that file's text as it was and adds nothing to the folder.
 */
using Longshot.Desktop.Headless;

namespace Longshot.Desktop.Tests;

public sealed class PlayStoreRefusalTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longshot-refuse-" + Guid.NewGuid().ToString("N"));

    public PlayStoreRefusalTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_store_path_at_another_programs_file_stops_the_run_and_leaves_the_file_alone()
    {
        string script = Path.Combine(_dir, "one.play");
        File.WriteAllText(script, "frames 1\n");
        string notAStore = Path.Combine(_dir, "passwd");
        const string Content = "root:x:0:0:root:/root:/bin/bash\n";
        File.WriteAllText(notAStore, Content);

        int exit = PlayCommand.Run(["--headless", "--scene", "Sandbox", "--script", script, "--store", notAStore, "--report", Path.Combine(_dir, "r.json")]);

        Assert.Equal(2, exit);
        Assert.Equal(Content, File.ReadAllText(notAStore));
        // Ordinal order puts one.play before passwd, and the exact list also proves that the
        // requested r.json was not written.
        Assert.Equal([script, notAStore], Directory.GetFiles(_dir).Order(StringComparer.Ordinal));
    }
}
