/*
 * Runs FileSettingsStore against real files in a temporary folder of its own. Most tests call
 * SaveTwice, which leaves level 2 in the main file and level 1 in the `.bak` beside it, then
 * remove, damage or block something and open the store again. Because the two files differ, the
 * level read back tells which one was loaded. LevelIn opens a path afresh to see what reached the
 * disk; it also works while another store holds the path, since a second copy still loads the
 * file.
 */
using System.Diagnostics;
using System.Text;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Store;

/// <summary>The store against what a player's disk can hold: lost files, things in the way, links, foreign files, a second copy.</summary>
public sealed class StoreRecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and theory case, so each gets an empty folder, and
    /// the GUID keeps parallel runs apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longshot-recovery-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Collects what the store reports through its log callback. Assert.Single on it checks the
    /// text and also that nothing else was logged.
    /// </summary>
    private readonly List<string> _log = [];

    public StoreRecoveryTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Tests leave files with odd modes, so owner access is given back before the folder goes.
        // File.Exists is false for folders, which keeps them from losing the execute bit needed to
        // list and empty them.
        foreach (string entry in Directory.EnumerateFileSystemEntries(_dir, "*", SearchOption.AllDirectories))
        {
            if (!OperatingSystem.IsWindows() && File.Exists(entry)) File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Directory.Delete(_dir, recursive: true);
    }

    private string StorePath => Path.Combine(_dir, "settings.dat");

    /// <summary>Leaves a store whose file holds level 2 and whose backup holds level 1.</summary>
    private void SaveTwice(string path)
    {
        // Only level 1 is flushed by hand. Level 2 is written when the store is disposed, and that
        // save turns the level 1 file into the backup.
        using var store = new FileSettingsStore(path);
        store.SetInt("level", 1);
        store.Flush();
        store.SetInt("level", 2);
    }

    /// <summary>
    /// The fallback of -1 keeps a missing key apart from the levels the tests store, so a store
    /// that came up empty cannot pass for a loaded one.
    /// </summary>
    private static int LevelIn(string path)
    {
        using var store = new FileSettingsStore(path);
        return store.GetInt("level", -1);
    }

    [Fact]
    public void MissingFileIsRestoredFromTheBackupWhichLaterSavesNeverReplaceWithAFreshStore()
    {
        SaveTwice(StorePath);
        File.Delete(StorePath);

        using (var store = new FileSettingsStore(StorePath, _log.Add))
        {
            Assert.Equal(1, store.GetInt("level"));
            Assert.Contains($"{StorePath} is missing; loaded the backup copy", Assert.Single(_log), StringComparison.Ordinal);
            store.SetInt("cash", 10);
            store.Flush();
            // The second save matters: it replaces the backup with the file from the first save.
            // Both files must then still hold level 1 from the recovered copy; a store that had
            // started empty would give -1 below.
            store.SetInt("cash", 20);
            store.Flush();
        }
        Assert.Equal(1, LevelIn(StorePath));
        Assert.Equal(1, LevelIn(StorePath + ".bak"));
    }

    /// <summary>
    /// Each text must match a case in the switch of the test below. That switch has no default, so
    /// a misspelt name would set up no obstacle at all.
    /// </summary>
    public static TheoryData<string> ThingsInTheWay() => ["tmp is a folder", "tmp is a link", "bak is a folder", "damaged is a folder", "parent is a file"];

    /// <summary>Works as root too: a folder where a file should be stops root as well.</summary>
    [Theory]
    [MemberData(nameof(ThingsInTheWay))]
    public void SomethingInTheWayNeverStopsSavingForGood(string obstacle)
    {
        // For this case the store path lies beneath a plain file, so its folder can't be created.
        // SaveTwice still writes to StorePath, which the case then leaves alone.
        string path = obstacle == "parent is a file" ? Path.Combine(_dir, "plain-file", "settings.dat") : StorePath;
        SaveTwice(StorePath);
        switch (obstacle)
        {
            case "tmp is a folder": Directory.CreateDirectory(StorePath + ".tmp"); break;
            // The link points at a file holding "keep". If a save wrote through the link instead
            // of replacing it, that text would be lost.
            case "tmp is a link": File.WriteAllText(Path.Combine(_dir, "elsewhere"), "keep"); File.CreateSymbolicLink(StorePath + ".tmp", Path.Combine(_dir, "elsewhere")); break;
            case "bak is a folder": File.Delete(StorePath + ".bak"); Directory.CreateDirectory(StorePath + ".bak"); break;
            // Forty zero bytes are no readable store, yet the good backup remains. The save that
            // follows has to cope with a folder sitting on the name meant for the damaged file.
            case "damaged is a folder": File.WriteAllBytes(StorePath, new byte[40]); Directory.CreateDirectory(StorePath + ".damaged"); break;
            case "parent is a file": File.WriteAllText(Path.Combine(_dir, "plain-file"), "not a folder"); break;
        }
        // These three obstacles can be worked around within the first save. The other two, a
        // folder at `.tmp` and a file as parent, block saving until they are removed.
        bool canSaveAtOnce = obstacle is "tmp is a link" or "bak is a folder" or "damaged is a folder";

        using var store = new FileSettingsStore(path, _log.Add);
        store.SetInt("level", 7);
        store.Flush();

        // A blocked Flush does not throw: the store stays dirty, keeps level 7 in memory and holds
        // a notice for the player.
        Assert.Equal(!canSaveAtOnce, store.IsDirty);
        Assert.Equal(canSaveAtOnce ? null : FileSettingsStore.CannotSaveNotice, store.TakePlayerNotice());
        Assert.Equal(7, store.GetInt("level"));
        if (canSaveAtOnce)
        {
            Assert.Equal(7, LevelIn(path));
            // No link target means that the store is a regular file, so the planted `.tmp` link
            // was not itself renamed into its place.
            Assert.Null(new FileInfo(path).LinkTarget);
            if (obstacle == "tmp is a link") Assert.Equal("keep", File.ReadAllText(Path.Combine(_dir, "elsewhere")));
            return;
        }

        // Play goes on; once the obstacle is gone the next save point writes the store.
        if (obstacle == "tmp is a folder") Directory.Delete(StorePath + ".tmp");
        else File.Delete(Path.Combine(_dir, "plain-file"));
        // No Flush here: passing the whole autosave interval in one Tick makes a save due, which
        // shows that the store retries by itself after a failure.
        store.Tick(store.AutoSaveSeconds);
        Assert.False(store.IsDirty);
        Assert.Equal(7, LevelIn(path));
        Assert.Contains(_log, line => line.Contains("saved to", StringComparison.Ordinal) && line.Contains("again", StringComparison.Ordinal));
    }

    /// <summary>
    /// Root can read a file whatever its mode bits say, so the case only arises for an ordinary
    /// user. Windows has no such modes, hence the early return.
    /// </summary>
    [NotAsRootFact]
    public void UnreadableFileLoadsTheBackupAndTheNextSaveStillWorks()
    {
        if (OperatingSystem.IsWindows()) return;
        SaveTwice(StorePath);
        File.SetUnixFileMode(StorePath, UnixFileMode.None);

        using (var store = new FileSettingsStore(StorePath, _log.Add))
        {
            Assert.Equal(1, store.GetInt("level"));
            Assert.Contains("could not be read", Assert.Single(_log), StringComparison.Ordinal);
            store.SetInt("level", 3);
            store.Flush();
            Assert.False(store.IsDirty);
        }
        Assert.Equal(3, LevelIn(StorePath));
        // The new file gets owner read and write, not the old file's empty mode; copying that mode
        // would make the next load fail too.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StorePath));
        // The unreadable file was renamed aside as it was, not copied (which would need to read it).
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(StorePath + ".damaged"));
    }

    /// <summary>
    /// The same situation as above, but the read failure comes from the file system handed to the
    /// store, not from mode bits, so it can also run as root and on Windows.
    /// </summary>
    [Fact]
    public void AFileWeMayNotReadLoadsTheBackupAndIsRenamedAsideOnTheNextSave()
    {
        SaveTwice(StorePath);
        // Read before the failure is set up, so that the bytes can be compared with what ends up
        // in `.damaged`.
        byte[] unreadable = File.ReadAllBytes(StorePath);
        var fs = new FlakyFileSystem { UnreadablePath = StorePath };

        using (var store = new FileSettingsStore(StorePath, _log.Add, fs))
        {
            Assert.Equal(1, store.GetInt("level"));
            Assert.Contains("could not be read", Assert.Single(_log), StringComparison.Ordinal);
            store.SetInt("level", 3);
            store.Flush();
            Assert.False(store.IsDirty);
        }
        Assert.Equal(3, LevelIn(StorePath));
        Assert.Equal(unreadable, File.ReadAllBytes(StorePath + ".damaged"));
        // The unreadable file went to `.damaged` and did not push out the backup, which is the
        // copy known to load.
        Assert.Equal(1, LevelIn(StorePath + ".bak"));
    }

    public static TheoryData<string> ForeignFiles() => ["a text file", "random bytes", "a folder", "a FIFO", "a device"];

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void APathThatHoldsNoStoreIsRefusedAndLeftAsItIs(string what)
    {
        string path = StorePath;
        // Stays null for the folder, the FIFO and the device, which have no bytes to compare
        // afterwards.
        byte[]? content = null;
        switch (what)
        {
            case "a text file":
                content = Encoding.ASCII.GetBytes("root:x:0:0:root:/root:/bin/bash\ndaemon:x:1:1::/usr/sbin:/usr/sbin/nologin\n");
                break;
            case "random bytes":
                content = new byte[3000];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(content);
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a FIFO":
                if (OperatingSystem.IsWindows()) return;
                // Waiting for mkfifo to exit ensures the FIFO exists before the store looks at it.
                // A plain blocking open for reading would then hang with no writer, so the store
                // must refuse it without waiting.
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "a device":
                // This device yields zeros without end, so a load that read to the end of the file
                // would never return.
                path = "/dev/zero";
                break;
        }
        if (content != null)
        {
            File.WriteAllBytes(path, content);
            // Sets the mode outright so that the check after the refusal does not depend on the
            // umask of the machine.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        var refused = Assert.Throws<SettingsFileRefusedException>(() => new FileSettingsStore(path, _log.Add));
        Assert.Equal(path, refused.Path);
        Assert.Contains("is not a settings file of this game", refused.Message, StringComparison.Ordinal);
        if (content != null)
        {
            Assert.Equal(content, File.ReadAllBytes(path));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
        // A refusal must leave no side files either: the foreign content is neither moved aside
        // nor followed by a half-made save.
        Assert.False(File.Exists(path + ".damaged"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void AHugeFileIsDamageFoundWithoutReadingItWhole()
    {
        SaveTwice(StorePath);
        // Opened without truncating, so the start of the real store survives. The file is
        // therefore treated as a damaged store with a backup to fall back on, not refused as
        // foreign.
        using (var stream = new FileStream(StorePath, FileMode.Open, FileAccess.Write))
            stream.SetLength(100L * 1024 * 1024); // sparse: the header stays, the rest reads as zeros

        // Started before the constructor because that is where loading happens.
        var clock = Stopwatch.StartNew();
        using var store = new FileSettingsStore(StorePath, _log.Add);
        Assert.Equal(1, store.GetInt("level"));
        Assert.Contains("is damaged (too large)", Assert.Single(_log), StringComparison.Ordinal);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
    }

    [Fact]
    public void SavesKeepTheStoresFileModeAndANewStoreIsPrivate()
    {
        if (OperatingSystem.IsWindows()) return;
        using (var store = new FileSettingsStore(StorePath)) store.SetInt("level", 1);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StorePath));

        var shared = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead;
        // Adds group read, which a new store lacks. A save goes through a `.tmp` file, so the mode
        // has to be carried over on purpose to survive.
        File.SetUnixFileMode(StorePath, shared);
        using (var store = new FileSettingsStore(StorePath)) store.SetInt("level", 2);
        Assert.Equal(shared, File.GetUnixFileMode(StorePath));
        Assert.Equal(2, LevelIn(StorePath));
    }

    [Fact]
    public void ALinkedStoreIsWrittenThroughTheLinkWhichStays()
    {
        string targetDir = Path.Combine(_dir, "real");
        Directory.CreateDirectory(targetDir);
        string target = Path.Combine(targetDir, "progress.dat");
        using (var store = new FileSettingsStore(target)) store.SetInt("level", 1);
        // The link holds the absolute target path, so LinkTarget can be compared with it directly
        // afterwards.
        File.CreateSymbolicLink(StorePath, target);

        using (var store = new FileSettingsStore(StorePath))
        {
            Assert.Equal(1, store.GetInt("level"));
            store.SetInt("level", 2);
        }
        Assert.Equal(target, new FileInfo(StorePath).LinkTarget);
        Assert.Equal(2, LevelIn(target));
        Assert.Equal(1, LevelIn(target + ".bak"));
        // Apart from the real folder, only the link remains here: the backup and other side files
        // belong beside the target, not beside the link.
        Assert.Equal([StorePath], Directory.GetFileSystemEntries(_dir).Where(e => e != targetDir));
    }

    [Fact]
    public void ASecondCopyOnTheSameStoreRunsWithoutSavingAndSaysSo()
    {
        SaveTwice(StorePath);
        using (var first = new FileSettingsStore(StorePath))
        {
            using (var second = new FileSettingsStore(StorePath, _log.Add))
            {
                Assert.True(second.IsMemoryOnly);
                Assert.Equal(2, second.GetInt("level"));
                Assert.Equal(FileSettingsStore.LockedNotice, second.TakePlayerNotice());
                Assert.Contains("in use by another copy", Assert.Single(_log), StringComparison.Ordinal);
                // Changes memory only. Disposing the second copy must not write 99, which the next
                // check confirms while the first copy still holds the store.
                second.SetInt("level", 99);
            }
            Assert.Equal(2, LevelIn(StorePath));
            first.SetInt("level", 3);
        }
        Assert.Equal(3, LevelIn(StorePath));

        // The lock ends with its holder: the next copy saves again.
        using var next = new FileSettingsStore(StorePath);
        Assert.False(next.IsMemoryOnly);
    }

    /// <summary>
    /// The parent is a plain file, so the flush fails and leaves a notice in the store. The world
    /// picks it up while ticking and draws it as a box in the GUI draw list.
    /// </summary>
    [Fact]
    public void TheWorldShowsAStoreNoticeOnScreenForAFewSeconds()
    {
        File.WriteAllText(Path.Combine(_dir, "plain-file"), "");
        var store = new FileSettingsStore(Path.Combine(_dir, "plain-file", "settings.dat"));
        var world = new World(store);
        store.SetInt("level", 1);
        store.Flush();

        world.Tick(1 / 60f);
        world.Tick(1 / 60f);
        Assert.Contains(world.Gui.DrawList, c => c.Kind == GuiCommandKind.Box && c.Text == FileSettingsStore.CannotSaveNotice);
        // Runs the full display time at 60 frames a second, plus two frames so that rounding in
        // 1/60 can't leave the notice up.
        for (int i = 0; i < PlayerNotices.ShowSeconds * 60 + 2; i++) world.Tick(1 / 60f);
        Assert.Null(world.Notices.Current);
        Assert.DoesNotContain(world.Gui.DrawList, c => c.Text == FileSettingsStore.CannotSaveNotice);
    }
}
