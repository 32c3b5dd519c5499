using Longshot.Engine;

namespace Longshot.Engine.Tests.Store;

/// <summary>The real disk, with one step that can be made to fail as a full disk would.</summary>
public sealed class FlakyFileSystem : IStoreFileSystem
{
    public enum Step
    {
        Write,
        Rename,
    }

    public Step? Failing { get; set; }

    /// <summary>A file that reads as one without permission to read it would (as a non-root user with mode 000).</summary>
    public string? UnreadablePath { get; set; }

    private static IStoreFileSystem Disk => DiskFileSystem.Instance;

    public bool Exists(string path) => Disk.Exists(path);

    FileKind IStoreFileSystem.Kind(string path) => Disk.Kind(path);

    public byte[] ReadPrefix(string path, int maxBytes) =>
        path == UnreadablePath ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : Disk.ReadPrefix(path, maxBytes);

    public UnixFileMode? ModeOf(string path) => Disk.ModeOf(path);

    public string ResolveLinks(string path) => Disk.ResolveLinks(path);

    public void CreateDirectory(string path) => Disk.CreateDirectory(path);

    public void WriteDurably(string path, byte[] data, UnixFileMode mode)
    {
        if (Failing != Step.Write)
        {
            Disk.WriteDurably(path, data, mode);
            return;
        }
        // A full disk leaves a partial temp file behind.
        Disk.WriteDurably(path, data[..(data.Length / 2)], mode);
        throw new IOException("No space left on device");
    }

    public void Move(string source, string destination)
    {
        if (Failing == Step.Rename) throw new IOException("No space left on device");
        Disk.Move(source, destination);
    }

    public void Replace(string source, string destination, string backup)
    {
        if (Failing == Step.Rename) throw new IOException("No space left on device");
        Disk.Replace(source, destination, backup);
    }

    public void Delete(string path) => Disk.Delete(path);

    public IDisposable? TryLock(string path) => Disk.TryLock(path);
}
