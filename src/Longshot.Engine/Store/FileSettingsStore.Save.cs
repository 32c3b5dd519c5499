namespace Longshot.Engine;

public sealed partial class FileSettingsStore
{
    private const UnixFileMode NewFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <inheritdoc />
    protected override bool Persist(IReadOnlyDictionary<string, StoreValue> values)
    {
        if (IsMemoryOnly) return true;
        try
        {
            byte[] data = SettingsFileFormat.Encode(values);
            if (data.Length > SettingsFileFormat.MaxFileBytes)
                throw new IOException($"the settings would take {data.Length} bytes, more than a store may hold");

            string? dir = System.IO.Path.GetDirectoryName(_file);
            if (!string.IsNullOrEmpty(dir)) _fs.CreateDirectory(dir);
            if (!TryTakeLock()) return true;

            _fs.WriteDurably(TempPath, data, ModeForNewFile());
            if (_main == MainFile.Damaged && _fs.Kind(_file) == FileKind.Regular)
            {
                SetDamagedFileAside();
                _fs.Move(TempPath, _file);
            }
            else if (_main == MainFile.Good && _fs.Exists(_file))
            {
                ReplaceKeepingBackup();
            }
            else
            {
                _fs.Move(TempPath, _file);
            }
            _main = MainFile.Good;
            if (_playerToldOfFailure) Log($"settings saved to {Path} again");
            _playerToldOfFailure = false;
            return true;
        }
        catch (Exception ex)
        {
            Log($"could not save settings to {Path} ({ex.Message}); keeping them in memory and retrying later");
            if (!_playerToldOfFailure) NotifyPlayer(CannotSaveNotice);
            _playerToldOfFailure = true;
            RemoveTemp();
            return false;
        }
    }

    /// <summary>A good store keeps its mode (with the owner still able to read and write it); a new one is 0600.</summary>
    private UnixFileMode ModeForNewFile()
    {
        if (_main != MainFile.Good || _fs.Kind(_file) != FileKind.Regular) return NewFileMode;
        try
        {
            return (_fs.ModeOf(_file) ?? NewFileMode) | NewFileMode;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return NewFileMode;
        }
    }

    private void SetDamagedFileAside()
    {
        // A rename needs no right to read the file and keeps it bit for bit; should the game die before the new
        // file is in place, the next start finds the file missing and restores the backup.
        try
        {
            _fs.Move(_file, DamagedPath);
            Log($"settings file {Path} was damaged; moved it to {DamagedPath} and saved a new one");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log($"settings file {Path} was damaged and could not be moved to {DamagedPath} ({ex.Message}); saving over it");
        }
    }

    private void ReplaceKeepingBackup()
    {
        try
        {
            _fs.Replace(TempPath, _file, BackupPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The backup is a convenience; the new progress is not. The old file is still in place here.
            _fs.Move(TempPath, _file);
            Log($"could not keep a backup copy as {BackupPath} ({ex.Message}); saved without one");
        }
    }

    private void RemoveTemp()
    {
        try
        {
            if (_fs.Kind(TempPath) == FileKind.Regular) _fs.Delete(TempPath);
        }
        catch (Exception)
        {
            // A stray temp file is harmless: the next save truncates it.
        }
    }

    /// <summary>Takes the lock when the store's folder exists already; a store still to be made takes it when first saved.</summary>
    private void TakeLockAtOpen()
    {
        string? dir = System.IO.Path.GetDirectoryName(_file);
        if (!string.IsNullOrEmpty(dir) && _fs.Kind(dir) != FileKind.Directory) return;
        try
        {
            TryTakeLock();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Saving will meet the same problem and say so; loading does not need the lock.
        }
    }

    /// <summary>False when another copy holds the lock (this session then never saves); throws when it cannot be taken.</summary>
    private bool TryTakeLock()
    {
        if (_lock != null) return true;
        FileKind kind = _fs.Kind(LockPath);
        if (kind is FileKind.Directory or FileKind.Special) throw new IOException($"{LockPath} is not a regular file");
        _lock = _fs.TryLock(LockPath);
        if (_lock != null) return true;
        GoMemoryOnly($"settings file {Path} is in use by another copy of the game (it holds {LockPath}); " +
            "this copy will not save", LockedNotice);
        return false;
    }
}
