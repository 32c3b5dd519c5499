namespace Longshot.Engine;

/// <summary>
/// A settings store kept in one file (format described on the internal <c>SettingsFileFormat</c>: a
/// <c>longshot-settings 1</c> header line, one text line per entry, then a SHA-256 line).
/// <para>
/// Loading never throws. A missing file gives an empty store. A damaged file (empty, truncated, zero-filled,
/// garbage, bad checksum) falls back to <c>path.bak</c>, or to an empty store when that is unusable too; the
/// damaged file stays on disk untouched until there is something new to save, and is then copied to
/// <c>path.damaged</c> before being replaced. A file from a newer format version is never written: the store
/// runs from memory only for this session. Each of these cases logs one line.
/// </para>
/// <para>
/// Saving is atomic: the contents go to <c>path.tmp</c>, which is flushed to the disk and then renamed over
/// the file, the previous good file becoming <c>path.bak</c>. A failed save logs, loses nothing in memory,
/// leaves the last good file as it was, and is retried by the next <see cref="ISettingsStore.Flush"/> or
/// auto-save. <see cref="Dispose"/> flushes.
/// </para>
/// </summary>
public sealed class FileSettingsStore : SettingsStoreBase, IDisposable
{
    private enum MainFile
    {
        /// <summary>No file yet (or it vanished): the next save simply creates it.</summary>
        Absent,
        /// <summary>A file we read or wrote successfully: it becomes the backup on the next save.</summary>
        Good,
        /// <summary>An unusable file: copied aside on the next save and never made the backup.</summary>
        Damaged,
    }

    private readonly IStoreFileSystem _fs;
    private readonly Action<string> _log;
    private MainFile _main;
    private bool _disposed;

    /// <summary>
    /// Opens the store at <paramref name="path"/> (default <see cref="DefaultPath()"/>), loading what is there.
    /// <paramref name="log"/> receives one line per notable event (damage, recovery, failed save); default none.
    /// Never throws because of the file's state or contents.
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
        Load();
    }

    /// <summary>The settings file.</summary>
    public string Path { get; }

    /// <summary>The previous good copy, kept by each save.</summary>
    public string BackupPath => Path + ".bak";

    /// <summary>Where a damaged file is copied before it is first replaced.</summary>
    public string DamagedPath => Path + ".damaged";

    private string TempPath => Path + ".tmp";

    /// <summary>
    /// True when this session never writes to disk because the file on disk belongs to a newer format version.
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

    /// <summary>Flushes unsaved changes. Safe to call more than once.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Flush();
        _disposed = true;
    }

    /// <inheritdoc />
    protected override bool Persist(IReadOnlyDictionary<string, StoreValue> values)
    {
        if (IsMemoryOnly) return true;
        try
        {
            string? dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
            if (!string.IsNullOrEmpty(dir)) _fs.CreateDirectory(dir);

            _fs.WriteDurably(TempPath, SettingsFileFormat.Encode(values));

            if (_main == MainFile.Damaged && _fs.Exists(Path))
            {
                // Keep the damaged file for inspection, and keep the backup we may have loaded from as it is.
                _fs.Copy(Path, DamagedPath);
                _fs.Move(TempPath, Path);
                Log($"settings file {Path} was damaged; kept a copy as {DamagedPath} and saved a new one");
            }
            else if (_main == MainFile.Good && _fs.Exists(Path))
            {
                _fs.Replace(TempPath, Path, BackupPath);
            }
            else
            {
                _fs.Move(TempPath, Path);
            }
            _main = MainFile.Good;
            return true;
        }
        catch (Exception ex)
        {
            Log($"could not save settings to {Path} ({ex.Message}); keeping them in memory and retrying later");
            try
            {
                if (_fs.Exists(TempPath)) _fs.Delete(TempPath);
            }
            catch (Exception)
            {
                // A stray temp file is harmless: the next save truncates it.
            }
            return false;
        }
    }

    private void Load()
    {
        SettingsFileFormat.DecodeResult? main = Read(Path);
        if (main is null)
        {
            _main = MainFile.Absent;
            return;
        }
        switch (main.Status)
        {
            case SettingsFileFormat.Status.Ok:
                LoadValues(main.Entries);
                _main = MainFile.Good;
                return;
            case SettingsFileFormat.Status.Newer:
                IsMemoryOnly = true;
                Log($"settings file {Path} was written by a newer version of the game (format {main.FoundVersion}); " +
                    "leaving it untouched and running on a fresh store that will not be saved");
                return;
        }

        _main = MainFile.Damaged;
        SettingsFileFormat.DecodeResult? backup = Read(BackupPath);
        if (backup is { Status: SettingsFileFormat.Status.Ok })
        {
            LoadValues(backup.Entries);
            Log($"settings file {Path} is damaged ({main.Reason}); loaded the backup copy {BackupPath}");
            return;
        }
        string why = backup switch
        {
            null => "no backup",
            { Status: SettingsFileFormat.Status.Newer } => "the backup is from a newer version",
            _ => $"the backup is damaged too ({backup.Reason})",
        };
        Log($"settings file {Path} is damaged ({main.Reason}) and {why}; starting with fresh settings");
    }

    /// <summary>Null when the file does not exist; a damaged result when it cannot be read.</summary>
    private SettingsFileFormat.DecodeResult? Read(string path)
    {
        byte[] data;
        try
        {
            data = _fs.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception ex)
        {
            return SettingsFileFormat.DecodeResult.Damaged($"could not be read: {ex.Message}");
        }
        try
        {
            return SettingsFileFormat.Decode(data);
        }
        catch (Exception ex)
        {
            return SettingsFileFormat.DecodeResult.Damaged($"unreadable: {ex.Message}");
        }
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
