/*
 * Exercises the settings store through its memory and file versions: exact round trips, change
 * detection, timed saving, and recovery from damaged, newer or unwritable files. The file tests
 * share a pattern of opening a store, changing values and letting Flush or Dispose save them, then
 * opening a second store on the same path or comparing raw bytes. A save that replaces an existing
 * file turns the previous one into the .bak copy, and many expectations rest on that rotation.
 * Damage and ExpectedReason are a pair keyed by the same damage names.
 */
using System.Text;
using System.Text.Json;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Store;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test and theory case, so each gets its own folder and
    /// an empty log.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longshot-store-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = [];

    public SettingsStoreTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string SettingsPath => Path.Combine(_dir, "settings.dat");

    /// <summary>
    /// Kept as bit patterns because float comparison cannot tell -0 from +0 or one NaN payload from
    /// another.
    /// </summary>
    private static readonly uint[] AwkwardFloatBits =
    [
        0x00000000, 0x80000000,             // +0, -0
        0x00000001, 0x807FFFFF, 0x00400000, // subnormals
        0x00800000, 0x7F7FFFFF, 0xFF7FFFFF, // smallest normal, largest finite
        0x7F800000, 0xFF800000,             // infinities
        0x7FC00000, 0xFFC00000,             // quiet NaNs of both signs
        0x7FC12345, 0xFFFFFFFF, 0x7F800001, // NaN payloads, signalling NaN
        0x3DCCCCCD, 0x3F800000, 0x4B7FFFFF, // 0.1f, 1, 2^24 - 1
    ];

    /// <summary>
    /// Several entries imitate the file's own syntax, such as a header, an entry or a checksum
    /// line, and would be read back as structure if written unescaped. The lone surrogates have no
    /// valid UTF-8 form, so plain encoding would turn them into replacement characters.
    /// </summary>
    private static readonly string[] AwkwardStrings =
    [
        "", " ", "\"", "\\", "\\n", "\n", "\r\n", "\r", "\t", "\0", "a\0b",
        "\"quoted\" and \\escaped\\",
        "line one\nline two\n",
        "\nsha256 0000000000000000000000000000000000000000000000000000000000000000\n",
        "longshot-settings 1",
        "int \"x\" 5",
        "\u007F\u0085\u009F\u2028\u2029\uFEFF",
        "ünïcødé ✓ 日本語 ключ",
        "\U0001F3AF target",
        "\uD800", "\uDFFF", "\uDC00\uD800", "x\uD83Dy",
        "\\u0041",
        new string('w', 10_000),
    ];

    [Fact]
    public void ValuesOfEveryKindSurviveSaveAndReloadBitForBit()
    {
        int[] ints = [0, -1, 1, int.MinValue, int.MaxValue];
        // There is no Flush here: leaving the block disposes the store, and that performs the
        // save.
        using (var store = new FileSettingsStore(SettingsPath))
        {
            foreach (uint bits in AwkwardFloatBits) store.SetFloat($"f {bits:X8}", BitConverter.UInt32BitsToSingle(bits));
            foreach (int n in ints) store.SetInt($"i {n}", n);
            // Awkward strings are used as keys too.
            foreach (string s in AwkwardStrings) store.SetString(s, s);
        }

        Assert.False(File.Exists(SettingsPath + ".tmp"));
        using var reloaded = new FileSettingsStore(SettingsPath, _log.Add);
        Assert.Empty(_log);
        Assert.Equal(AwkwardFloatBits.Length + ints.Length + AwkwardStrings.Length, reloaded.Snapshot().Count);
        foreach (uint bits in AwkwardFloatBits)
        {
            // The default 12345f is none of the tested patterns, so a missing key cannot pass for
            // a value; 7 and "<absent>" below serve the same purpose.
            uint back = BitConverter.SingleToUInt32Bits(reloaded.GetFloat($"f {bits:X8}", 12345f));
            Assert.Equal($"{bits:X8}", $"{back:X8}");
        }
        foreach (int n in ints) Assert.Equal(n, reloaded.GetInt($"i {n}", 7));
        foreach (string s in AwkwardStrings)
        {
            string back = reloaded.GetString(s, "<absent>");
            Assert.True(string.Equals(s, back, StringComparison.Ordinal), $"string {Escape(s)} came back as {Escape(back)}");
        }
    }

    [Fact]
    public void AbsentKeysAndOtherKindsReadAsTheDefault()
    {
        var store = new MemorySettingsStore();
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(-3, store.GetInt("missing", -3));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("", store.GetString("missing"));
        Assert.False(store.HasKey("missing"));

        store.SetInt("k", 9);
        // The stored int 9 is not converted to 9f; asking for another kind gives the caller's
        // default.
        Assert.Equal(4f, store.GetFloat("k", 4f));
        Assert.Equal("d", store.GetString("k", "d"));

        // A set of another kind replaces the value.
        store.SetString("k", "nine");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("nine", store.GetString("k"));
        Assert.Equal(StoreValueKind.String, Assert.Single(store.Snapshot()).Value.Kind);

        // Keys are case-sensitive.
        Assert.False(store.HasKey("K"));

        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        Assert.Equal("gone", store.GetString("k", "gone"));

        store.SetInt("a", 1);
        store.SetFloat("b", 1f);
        store.DeleteAll();
        Assert.Empty(store.Snapshot());

        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
    }

    [Fact]
    public void ChangeDetectionIsBitExact()
    {
        var store = new MemorySettingsStore();
        store.SetFloat("f", 0f);
        store.SetInt("i", 5);
        // Flush clears the dirty flag, so what follows is measured against a saved state.
        store.Flush();

        store.SetFloat("f", 0f);
        store.SetInt("i", 5);
        Assert.False(store.IsDirty);

        // 0f == -0f is true in C#, so an ordinary comparison would miss this change; the sign bit
        // makes the patterns differ.
        store.SetFloat("f", -0f);
        Assert.True(store.IsDirty);
        Assert.True(float.IsNegative(store.GetFloat("f")));
    }

    [Fact]
    public void AutoSaveWaitsForTheIntervalAndOnlySavesChanges()
    {
        var store = new MemorySettingsStore();
        // Setting a value never saves by itself, however often it changes; only the passing of
        // time in Tick does.
        for (int i = 0; i < 100; i++) store.SetInt("shots", i);
        Assert.Equal(0, store.SaveCount);

        // Four seconds fall short of the five-second interval, and the fifth tick completes it
        // with a single save holding the last value, 99.
        for (int i = 0; i < 4; i++) store.Tick(1.0);
        Assert.Equal(0, store.SaveCount);
        store.Tick(1.0);
        Assert.Equal(1, store.SaveCount);
        Assert.Equal(99, store.LastSaved["shots"].AsInt());

        // With nothing changed no save happens, but the ten seconds still count towards the next
        // one.
        store.Tick(10.0);
        Assert.Equal(1, store.SaveCount); // nothing changed

        // More than the interval has already passed since the last save, so the next frame saves.
        store.SetInt("shots", 100);
        store.Tick(0.016);
        Assert.Equal(2, store.SaveCount);

        store.SetInt("shots", 101);
        // NaN and negative times must be ignored: 4.5 + 0.5 reaches 5 and saves. Adding NaN would
        // spoil the sum for good, and adding -100 would leave it near -95.
        store.Tick(4.5);
        store.Tick(double.NaN);
        store.Tick(-100);
        Assert.Equal(2, store.SaveCount);
        store.Tick(0.5);
        Assert.Equal(3, store.SaveCount);
    }

    [Fact]
    public void MissingFileStartsFreshAndNothingIsWrittenUntilThereIsAChange()
    {
        string path = Path.Combine(_dir, "nested", "deeper", "settings.dat");
        using (var store = new FileSettingsStore(path, _log.Add))
        {
            Assert.Empty(store.Snapshot());
            store.Tick(60);
        }
        Assert.Empty(_log);
        // Neither a long Tick nor Dispose creates even the parent folders while the store is
        // unchanged.
        Assert.False(Directory.Exists(Path.Combine(_dir, "nested")));

        using (var store = new FileSettingsStore(path, _log.Add))
        {
            store.SetInt("level", 3);
            store.Tick(4.0);
            Assert.False(File.Exists(path));
            store.Tick(1.0);
            Assert.True(File.Exists(path));
        }
        using var reloaded = new FileSettingsStore(path);
        Assert.Equal(3, reloaded.GetInt("level"));
        Assert.Empty(_log);
    }

    /// <summary>
    /// Pairs eight kinds of damage with three backup states, giving 24 cases; the expected reason
    /// depends on the main file's damage alone.
    /// </summary>
    public static TheoryData<string, string, string> DamageCases()
    {
        var data = new TheoryData<string, string, string>();
        foreach (string damage in new[] { "cut in half", "cut inside header", "cut before checksum", "empty", "zero-filled", "header bit flip", "version bit flip", "bit flip" })
        foreach (string backup in new[] { "good", "missing", "damaged" })
            data.Add(damage, backup, ExpectedReason(damage));
        return data;
    }

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void DamagedFileFallsBackToTheBackupOrFreshAndIsKeptAside(string damage, string backup, string reason)
    {
        string path = SettingsPath, bak = path + ".bak";
        // Two saves are needed to get a backup: Flush writes level 1, then Dispose writes level 2
        // and the first file becomes .bak.
        using (var store = new FileSettingsStore(path))
        {
            store.SetInt("level", 1);
            store.Flush();
            store.SetInt("level", 2);
        }
        Assert.Equal(1, new FileSettingsStore(bak).GetInt("level")); // the previous save became the backup

        byte[] broken = Damage(damage, File.ReadAllBytes(path));
        File.WriteAllBytes(path, broken);
        if (backup == "missing") File.Delete(bak);
        if (backup == "damaged") File.WriteAllBytes(bak, new byte[64]);
        // Remembered so that the end of the test can prove that the later save did not rotate the
        // broken file over the backup.
        byte[]? bakBefore = File.Exists(bak) ? File.ReadAllBytes(bak) : null;

        using (var store = new FileSettingsStore(path, _log.Add))
        {
            // Level 1 can come only from the backup, since the main file held 2; -1 is the default
            // and means a fresh start.
            Assert.Equal(backup == "good" ? 1 : -1, store.GetInt("level", -1));
            string line = Assert.Single(_log);
            Assert.Contains($"{path} is damaged ({reason})", line, StringComparison.Ordinal);
            Assert.Contains(backup == "good" ? "loaded the backup copy" : "starting with fresh settings", line, StringComparison.Ordinal);
        }

        // Nothing new was saved, so the damaged file is left exactly as it was.
        Assert.Equal(broken, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".damaged"));

        // The first save after damage moves the broken file to .damaged before the new one takes
        // its place, which the checks below confirm byte by byte.
        using (var store = new FileSettingsStore(path))
            store.SetInt("level", 3);

        Assert.Equal(broken, File.ReadAllBytes(path + ".damaged"));
        Assert.Equal(bakBefore, File.Exists(bak) ? File.ReadAllBytes(bak) : null);
        Assert.Equal(3, new FileSettingsStore(path).GetInt("level"));
    }

    [Theory]
    [InlineData(FlakyFileSystem.Step.Write)]
    [InlineData(FlakyFileSystem.Step.Rename)]
    public void FailedSaveKeepsTheLastGoodFileAndTheValuesAndRetriesLater(FlakyFileSystem.Step failingStep)
    {
        var fs = new FlakyFileSystem();
        using var store = new FileSettingsStore(SettingsPath, _log.Add, fs);
        store.SetInt("level", 1);
        store.Flush();
        // The exact bytes on disk before the failure, to show later that a failed save did not
        // touch them.
        byte[] good = File.ReadAllBytes(SettingsPath);

        store.SetInt("level", 2);
        store.SetString("name", "new");
        // A Write failure leaves half a temp file, while a Rename failure leaves a complete one
        // that was never moved into place; the store has to remove the temp file in both cases.
        fs.Failing = failingStep;
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Equal(2, store.GetInt("level"));
        Assert.Equal("new", store.GetString("name"));
        Assert.Equal(good, File.ReadAllBytes(SettingsPath));
        Assert.False(File.Exists(SettingsPath + ".tmp"));
        string line = Assert.Single(_log);
        Assert.Contains("could not save settings", line, StringComparison.Ordinal);
        Assert.Contains("No space left on device", line, StringComparison.Ordinal);
        // The player is told once, not at every retry.
        Assert.Equal(FileSettingsStore.CannotSaveNotice, store.TakePlayerNotice());
        // The disk is still failing here, so this is a second failed save, and it must not raise
        // the notice again.
        store.Flush();
        Assert.Null(store.TakePlayerNotice());

        // Once the disk recovers, auto-save tries again after the usual interval, not on every frame.
        fs.Failing = null;
        // 1 + 4 seconds make up the five-second interval; after the first second the store is
        // still waiting although it has changes.
        store.Tick(1.0);
        Assert.True(store.IsDirty);
        store.Tick(4.0);
        Assert.False(store.IsDirty);

        using var reloaded = new FileSettingsStore(SettingsPath);
        Assert.Equal(2, reloaded.GetInt("level"));
        Assert.Equal("new", reloaded.GetString("name"));
        // The failed attempts did not rotate anything: the backup is the last good save, level 1,
        // and not a half-finished level 2.
        Assert.Equal(1, new FileSettingsStore(SettingsPath + ".bak").GetInt("level"));
    }

    [Fact]
    public void FileFromANewerFormatIsNeverOverwritten()
    {
        // The checksum has to be valid, because a higher version number with a wrong checksum
        // counts as damage and would lead to the backup instead.
        byte[] newer = Checksummed("longshot-settings 2\nsomething we cannot read yet\n");
        byte[] newerBackup = Checksummed("longshot-settings 2\n");
        File.WriteAllBytes(SettingsPath, newer);
        File.WriteAllBytes(SettingsPath + ".bak", newerBackup);

        using (var store = new FileSettingsStore(SettingsPath, _log.Add))
        {
            Assert.True(store.IsMemoryOnly);
            Assert.Empty(store.Snapshot());
            string line = Assert.Single(_log);
            Assert.Contains("newer version", line, StringComparison.Ordinal);
            Assert.Contains("fresh store", line, StringComparison.Ordinal);

            // The store stays usable in memory, but Flush, Tick and the Dispose at the end of the
            // block must all leave the disk alone.
            store.SetInt("level", 5);
            store.Flush();
            store.Tick(10);
            Assert.Equal(5, store.GetInt("level"));
        }

        Assert.Equal(newer, File.ReadAllBytes(SettingsPath));
        Assert.Equal(newerBackup, File.ReadAllBytes(SettingsPath + ".bak"));
        // An exact list of files, so a leftover .tmp or a .damaged copy would fail it too.
        Assert.Equal([SettingsPath, SettingsPath + ".bak"], Directory.GetFiles(_dir).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AFileWrittenByTheFirstFormatLoadsAndSavesBackByteForByte()
    {
        // The checksum covers these exact bytes, so editing an entry or saving this source with
        // CRLF line ends would make the text load as damaged. In a raw string the \" and \n stay
        // as backslash sequences, as the format writes them, and the blank last line supplies the
        // final newline.
        const string Written = """
            longshot-settings 1
            int "LevelToLoad" 4
            float "look.sensitivity" 1.5
            float "odd.nan" 0x7FC12345
            string "player.name" "Ann \"Eagle\" Lee\n"
            sha256 edca0c06aa1b2845a2453594c896f44546a89bed2972af840ec068cadb8d9224

            """;
        byte[] bytes = Encoding.UTF8.GetBytes(Written);
        File.WriteAllBytes(SettingsPath, bytes);

        using (var store = new FileSettingsStore(SettingsPath, _log.Add))
        {
            Assert.Empty(_log);
            Assert.Equal(4, store.GetInt("LevelToLoad"));
            Assert.Equal(1.5f, store.GetFloat("look.sensitivity"));
            Assert.Equal(0x7FC12345u, BitConverter.SingleToUInt32Bits(store.GetFloat("odd.nan")));
            Assert.Equal("Ann \"Eagle\" Lee\n", store.GetString("player.name"));
            // Saving 5 and then going back to 4 forces the store to write the file itself; without
            // a change nothing would be saved and the comparison would only see the bytes put
            // there by the test.
            store.SetInt("LevelToLoad", 5);
            store.Flush();
            store.SetInt("LevelToLoad", 4);
        }
        Assert.Equal(bytes, File.ReadAllBytes(SettingsPath));
    }

    [Fact]
    public void NoBitFlipOfTheVersionDigitPassesForANewerFile()
    {
        string path = SettingsPath;
        using (var store = new FileSettingsStore(path))
        {
            store.SetInt("level", 1);
            store.Flush();
            store.SetInt("level", 2);
        }
        byte[] good = File.ReadAllBytes(path);
        // The version digit is the last byte before the first newline, at the end of the header
        // line.
        int digit = Array.IndexOf(good, (byte)'\n') - 1;
        // Flipping bits 1, 2 and 3 of '1' (0x31) gives '3', '5' and '9', which look like later
        // versions; the checksum no longer matches, so they have to be treated as damage.
        for (int bit = 0; bit < 8; bit++)
        {
            byte[] flipped = (byte[])good.Clone();
            flipped[digit] ^= (byte)(1 << bit);
            File.WriteAllBytes(path, flipped);
            // Nothing is set on this store, so disposing it at the end of each round writes
            // nothing and the backup stays as it was for the next bit.
            using var store = new FileSettingsStore(path);
            Assert.False(store.IsMemoryOnly, $"bit {bit}");
            // The main file held 2, so reading 1 shows that the backup was loaded.
            Assert.Equal(1, store.GetInt("level"));
        }
    }

    /// <summary>A file in some format version, ending in the checksum line every version keeps.</summary>
    internal static byte[] Checksummed(string body) =>
        Encoding.UTF8.GetBytes(body + "sha256 " + Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(body))) + "\n");

    /// <summary>
    /// An XDG value counts only if it is an absolute path; null, empty and relative values all fall
    /// back to .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/longshot/settings.dat")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/longshot/settings.dat")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/longshot/settings.dat")]
    [InlineData("relative/dir", "/home/ann", "/home/ann/.local/share/longshot/settings.dat")]
    public void DefaultPathFollowsXdgDataHome(string? xdgDataHome, string home, string expected) =>
        Assert.Equal(expected, FileSettingsStore.DefaultPath(xdgDataHome, home));

    [Fact]
    public void SnapshotPrintsAsReadableJson()
    {
        var store = new MemorySettingsStore();
        store.SetString("name", "Ann");
        store.SetFloat("fov", 1.5f);
        store.SetInt("level", 3);
        // The keys were set as name, fov, level but print in alphabetical order.
        Assert.Equal(
            """{"fov":{"Kind":"Float","Value":1.5},"level":{"Kind":"Int","Value":3},"name":{"Kind":"String","Value":"Ann"}}""",
            JsonSerializer.Serialize(store.Snapshot()));
    }

    private static string ExpectedReason(string damage) => damage switch
    {
        "cut in half" or "cut inside header" or "cut before checksum" => "truncated",
        "version bit flip" or "bit flip" => "bad checksum",
        "empty" => "empty",
        "zero-filled" => "zero-filled",
        "header bit flip" => "damaged header",
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    /// <summary>
    /// Each case returns a new array and leaves good unchanged; a name not listed falls through to
    /// the plain bit flip.
    /// </summary>
    private static byte[] Damage(string damage, byte[] good)
    {
        switch (damage)
        {
            case "cut in half": return good[..(good.Length / 2)];
            case "cut inside header": return good[..6];
            // Searching backwards from Length - 2 skips the file's final newline and finds the one
            // before the checksum line; the + 1 keeps that newline, so exactly the checksum line
            // is lost.
            case "cut before checksum": return good[..(Array.LastIndexOf(good, (byte)'\n', good.Length - 2) + 1)];
            case "empty": return [];
            case "zero-filled": return new byte[good.Length];
            case "header bit flip":
                byte[] header = (byte[])good.Clone();
                // Turns the 'o' (0x6F) of "longshot" into 'k' (0x6B), so the header is no longer
                // recognised.
                header[1] ^= 0x04;
                return header;
            case "version bit flip":
                // "1" becomes "9": the checksum shows it is damage, not a file from a newer version.
                byte[] version = (byte[])good.Clone();
                version[Array.IndexOf(version, (byte)'\n') - 1] ^= 0x08;
                return version;
            default:
                byte[] flipped = (byte[])good.Clone();
                // Hits the first byte of the first entry, turning the 'i' of int into 'h'; the
                // header stays whole, so the reason is the checksum.
                flipped[Array.IndexOf(flipped, (byte)'\n') + 1] ^= 0x01;
                return flipped;
        }
    }

    private static string Escape(string s) =>
        string.Concat(s.Select(c => c is >= ' ' and < '\u007F' ? c.ToString() : $"\\u{(int)c:X4}"));
}
