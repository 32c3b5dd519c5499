namespace Longshot.Engine;

/// <summary>
/// A settings store kept in one file (format described on the internal <c>SettingsFileFormat</c>: a
/// <c>longshot-settings 1</c> header line, one text line per entry, then a SHA-256 line over all of it).
/// <para>
/// Opening takes an exclusive lock (<c>path.lock</c>, released when the process ends); a second copy of the game
/// on the same file loads it but never writes it. A symbolic link is followed: the store and its companion
/// files live beside the link's final target, and the link stays.
/// </para>
/// <para>
/// Opening refuses, with <see cref="SettingsFileRefusedException"/>, a path holding something that is not a
/// store: a folder, a FIFO or device, or a file that shows no sign of ever having been one. Such a file is never
/// read whole, moved or overwritten. Otherwise loading never throws. A missing file is restored from
/// <c>path.bak</c> when that is good, else the store starts empty. A damaged file (empty, truncated, zero-filled,
/// bad header or checksum, unreadable, over <c>SettingsFileFormat.MaxFileBytes</c>) falls back to the backup, or
/// to an empty store; it stays on disk untouched until there is something new to save, and is then renamed to
/// <c>path.damaged</c> (or, when that fails, replaced in place). A file from a newer format version whose
/// checksum verifies is never written: the store runs from memory only for this session. Each case logs one line.
/// </para>
/// <para>
/// Saving is atomic: the contents go to <c>path.tmp</c> (with the store's own file mode, 0600 for a new one),
/// which is flushed to the disk and then renamed over the file, the previous good file becoming <c>path.bak</c>.
/// A failed save logs, loses nothing in memory, leaves the last good file as it was, tells the player once
/// (<see cref="ISettingsStore.TakePlayerNotice"/>) and is retried by the next save point. <see cref="Dispose"/>
/// flushes and releases the lock.
/// </para>
/// </summary>
public sealed partial class FileSettingsStore : SettingsStoreBase, IDisposable
{
    private enum MainFile
    {
        /// <summary>No file yet (or it vanished): the next save simply creates it.</summary>
        Absent,
        /// <summary>A file we read or wrote successfully: it becomes the backup on the next save.</summary>
        Good,
        /// <summary>An unusable file: set aside on the next save and never made the backup.</summary>
        Damaged,
    }

    /// <summary>What the player is told when progress cannot be written for a while.</summary>
    public const string CannotSaveNotice = "Progress cannot be saved right now. The game will keep trying.";

    /// <summary>What a second copy of the game on the same store tells the player.</summary>
    public const string LockedNotice = "Another copy of the game is using this save: progress made here will not be saved.";

    /// <summary>What the player is told when the store belongs to a newer version of the game.</summary>
    public const string NewerNotice = "This save is from a newer version of the game: progress made here will not be saved.";

    private readonly IStoreFileSystem _fs;
    private readonly Action<string> _log;
    private readonly string _file;
    private MainFile _main;
    private IDisposable? _lock;
    private bool _playerToldOfFailure;
    private bool _disposed;

    /// <summary>
    /// Opens the store at <paramref name="path"/> (default <see cref="DefaultPath()"/>), loading what is there.
    /// <paramref name="log"/> receives one line per notable event (damage, recovery, failed save); default none.
    /// Throws <see cref="SettingsFileRefusedException"/> when the path holds something that is not a store, and
    /// never because of a store's state or contents.
    /// </summary>
    public FileSettingsStore(string? path = null, Action<string>? log = null)
        : this(path, log, DiskFileSystem.Instance)
    {
    }

    internal FileSettingsStore(string? path, Action<string>? log, IStoreFileSystem fileSystem)
    {
        if (path is not null && string.IsNullOrWhiteSpace(path)) throw new ArgumentException("The settings path is empty.", nameof(path));
        Path = path ?? DefaultPath();
        _log = log ?? (_ => { });
        _fs = fileSystem;
        _file = ResolveTarget(Path);
        // A refused path is left without even a lock file beside it; a save in progress elsewhere only ever
        // renames whole files, so reading before locking sees one complete store.
        Load();
        if (!IsMemoryOnly) TakeLockAtOpen();
    }

    /// <summary>The settings file as given (a symbolic link stays one: saves go to its target).</summary>
    public string Path { get; }

    /// <summary>The previous good copy, kept by each save, beside the file the path leads to.</summary>
    public string BackupPath => _file + ".bak";

    /// <summary>Where a damaged file is moved before it is first replaced.</summary>
    public string DamagedPath => _file + ".damaged";

    /// <summary>The lock file held while this store is open.</summary>
    public string LockPath => _file + ".lock";

    private string TempPath => _file + ".tmp";

    /// <summary>
    /// True when this session never writes to disk: the file belongs to a newer format version, or another copy of
    /// the game holds the store's lock.
    /// </summary>
    public bool IsMemoryOnly { get; private set; }

    /// <summary>
    /// <c>$XDG_DATA_HOME/longshot/settings.dat</c> when XDG_DATA_HOME is set to an absolute path, else
    /// <c>~/.local/share/longshot/settings.dat</c>.
    /// </summary>
    public static string DefaultPath() =>
        DefaultPath(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultPath(string? xdgDataHome, string home)
    {
        // Relative values are invalid for XDG variables and are ignored.
        string dataHome = !string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(dataHome, "longshot", "settings.dat");
    }

    /// <summary>Flushes unsaved changes and releases the lock. Safe to call more than once.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Flush();
        _lock?.Dispose();
        _lock = null;
        _disposed = true;
    }

    private string ResolveTarget(string path)
    {
        try
        {
            return System.IO.Path.GetFullPath(_fs.ResolveLinks(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SettingsFileRefusedException(path, $"it is a symbolic link that cannot be followed: {ex.Message}");
        }
    }

    private void GoMemoryOnly(string logLine, string notice)
    {
        IsMemoryOnly = true;
        Log(logLine);
        NotifyPlayer(notice);
    }

    private void Log(string message)
    {
        try
        {
            _log(message);
        }
        catch (Exception)
        {
            // A faulty log sink must not break loading or saving settings.
        }
    }
}
