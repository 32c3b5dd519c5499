namespace Longshot.Engine;

/// <summary>The few file operations the settings store needs, so tests can make them fail.</summary>
internal interface IStoreFileSystem
{
    bool Exists(string path);

    /// <summary>What sits at <paramref name="path"/> (links followed), found without opening it.</summary>
    FileKind Kind(string path);

    /// <summary>
    /// The first <paramref name="maxBytes"/> bytes of the file (all of it when shorter). Throws
    /// <see cref="FileNotFoundException"/> or <see cref="DirectoryNotFoundException"/> when absent.
    /// </summary>
    byte[] ReadPrefix(string path, int maxBytes);

    /// <summary>The file's permission bits, or null where the platform has none.</summary>
    UnixFileMode? ModeOf(string path);

    /// <summary>The file a chain of symbolic links ends at (the path itself when it is no link).</summary>
    string ResolveLinks(string path);

    void CreateDirectory(string path);

    /// <summary>
    /// Creates <paramref name="path"/> afresh (whatever was there removed first) with the permission bits <paramref name="mode"/> (where the
    /// platform has them), writes <paramref name="data"/> and flushes it to the disk.
    /// </summary>
    void WriteDurably(string path, byte[] data, UnixFileMode mode);

    /// <summary>Renames over any existing destination.</summary>
    void Move(string source, string destination);

    /// <summary>Renames <paramref name="source"/> over the existing <paramref name="destination"/>, which becomes <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    void Delete(string path);

    /// <summary>
    /// Takes the exclusive lock file at <paramref name="path"/> (created if needed); the lock ends with the returned
    /// handle or the process. Null when another process holds it; throws when the file cannot be opened at all.
    /// </summary>
    IDisposable? TryLock(string path);
}

/// <summary>The real disk.</summary>
internal sealed class DiskFileSystem : IStoreFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    // The errors a lock held by another process gives: EWOULDBLOCK on Linux and on macOS, a sharing violation on Windows.
    private static readonly int[] LockHeldResults = [11, 35, unchecked((int)0x80070020)];

    public bool Exists(string path) => File.Exists(path);

    public FileKind Kind(string path) => FileKindProbe.Of(path);

    public byte[] ReadPrefix(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[(int)Math.Min(maxBytes, Math.Max(0, stream.Length) + 1)];
        int total = 0;
        while (total < buffer.Length)
        {
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        return buffer[..total];
    }

    public UnixFileMode? ModeOf(string path) => OperatingSystem.IsWindows() ? null : File.GetUnixFileMode(path);

    public string ResolveLinks(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == null) return path;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void WriteDurably(string path, byte[] data, UnixFileMode mode)
    {
        // A file left by an interrupted save is removed rather than opened, so a link put in its place is never
        // followed: the new file is always created here, by us.
        File.Delete(path);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = mode;
        using (var stream = new FileStream(path, options))
        {
            stream.Write(data);
            stream.Flush(flushToDisk: true);
        }
        // The creation mode is narrowed by the umask; a store keeps its own mode.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void Replace(string source, string destination, string backup) => File.Replace(source, destination, backup);

    public void Delete(string path) => File.Delete(path);

    public IDisposable? TryLock(string path)
    {
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            return new FileStream(path, options);
        }
        catch (IOException ex) when (ex.GetType() == typeof(IOException) && LockHeldResults.Contains(ex.HResult))
        {
            return null;
        }
    }
}
