/*
 * Fills the store from disk, trying the main file first and the backup when the main one is
 * missing or damaged. Read reduces each file to null or a decode result, and Load and LoadMissing
 * choose from its status: use the values, start fresh, run in memory only, or refuse by throwing.
 * Load also sets _main, which Persist later uses to decide how the file on disk is replaced.
 */
namespace Longshot.Engine;

public sealed partial class FileSettingsStore
{
    private void Load()
    {
        SettingsFileFormat.DecodeResult? main = Read(_file, out FileKind kind);
        // Must come before the status is used: Read reports these kinds as Damaged, which would
        // otherwise lead to the backup.
        if (kind is FileKind.Directory or FileKind.Special)
            throw new SettingsFileRefusedException(Path, kind == FileKind.Directory ? "it is a folder" : "it is not a regular file");
        if (main is { Status: SettingsFileFormat.Status.Foreign })
            throw new SettingsFileRefusedException(Path, main.Reason);

        if (main is null)
        {
            _main = MainFile.Absent;
            LoadMissing();
            return;
        }
        switch (main.Status)
        {
            case SettingsFileFormat.Status.Ok:
                LoadValues(main.Entries);
                _main = MainFile.Good;
                return;
            case SettingsFileFormat.Status.Newer:
                GoNewer(Path, main.FoundVersion);
                return;
        }

        // Set before the backup is tried, so it holds however that ends. The next save then moves
        // the bad file aside instead of letting Replace put it over the backup.
        _main = MainFile.Damaged;
        SettingsFileFormat.DecodeResult? backup = Read(BackupPath, out _);
        if (backup is { Status: SettingsFileFormat.Status.Ok })
        {
            LoadValues(backup.Entries);
            Log($"settings file {Path} is damaged ({main.Reason}); loaded the backup copy {BackupPath}");
            return;
        }
        Log($"settings file {Path} is damaged ({main.Reason}) and {WhyNoBackup(backup)}; starting with fresh settings");
    }

    /// <summary>No main file: the backup, when good, is what the last session left (it may have died between renames).</summary>
    private void LoadMissing()
    {
        // _main stays Absent here, so the first save just moves the new file into place and leaves
        // this backup alone.
        SettingsFileFormat.DecodeResult? backup = Read(BackupPath, out _);
        switch (backup?.Status)
        {
            // Neither file exists, as on a first start, so there is nothing to load or log.
            case null:
                return;
            case SettingsFileFormat.Status.Ok:
                LoadValues(backup.Entries);
                Log($"settings file {Path} is missing; loaded the backup copy {BackupPath}");
                return;
            case SettingsFileFormat.Status.Newer:
                // Saving as usual would replace this newer backup by the second save.
                GoNewer(BackupPath, backup.FoundVersion);
                return;
            default:
                Log($"settings file {Path} is missing and {WhyNoBackup(backup)}; starting with fresh settings");
                return;
        }
    }

    private void GoNewer(string file, int version) =>
        GoMemoryOnly($"settings file {file} was written by a newer version of the game (format {version}); " +
            "leaving it untouched and running on a fresh store that will not be saved", NewerNotice);

    /// <summary>
    /// Expects that the caller has ruled out an Ok backup, which the last arm would call damaged.
    /// </summary>
    private static string WhyNoBackup(SettingsFileFormat.DecodeResult? backup) => backup switch
    {
        null => "no backup",
        { Status: SettingsFileFormat.Status.Newer } => "the backup is from a newer version",
        _ => $"the backup is damaged too ({backup.Reason})",
    };

    /// <summary>
    /// Null when the file does not exist; otherwise what it holds, a damaged result when it cannot be read. Only a
    /// regular file is opened, and never more of it than a store can hold.
    /// </summary>
    private SettingsFileFormat.DecodeResult? Read(string path, out FileKind kind)
    {
        kind = _fs.Kind(path);
        switch (kind)
        {
            case FileKind.Missing:
                return null;
            case FileKind.Directory:
                return SettingsFileFormat.DecodeResult.Damaged("a folder is in its place");
            case FileKind.Special:
                return SettingsFileFormat.DecodeResult.Damaged("not a regular file");
        }
        byte[] data;
        try
        {
            // The extra byte lets a file over the limit be told from one that just fits.
            data = _fs.ReadPrefix(path, SettingsFileFormat.MaxFileBytes + 1);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            // The file can vanish after the Kind check, so the kind is corrected to match the null
            // result.
            kind = FileKind.Missing;
            return null;
        }
        catch (Exception ex)
        {
            // The kind remains Regular, so Load goes on to the backup instead of refusing the
            // file.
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
}
