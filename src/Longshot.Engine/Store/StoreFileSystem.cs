namespace Longshot.Engine;

/// <summary>The few file operations the settings store needs, so tests can make them fail.</summary>
internal interface IStoreFileSystem
{
    bool Exists(string path);

    /// <summary>Throws <see cref="FileNotFoundException"/> or <see cref="DirectoryNotFoundException"/> when absent.</summary>
    byte[] ReadAllBytes(string path);

    void CreateDirectory(string path);

    /// <summary>Creates or truncates <paramref name="path"/>, writes <paramref name="data"/> and flushes it to the disk.</summary>
    void WriteDurably(string path, byte[] data);

    /// <summary>Copies over any existing destination.</summary>
    void Copy(string source, string destination);

    /// <summary>Renames over any existing destination.</summary>
    void Move(string source, string destination);

    /// <summary>Renames <paramref name="source"/> over the existing <paramref name="destination"/>, which becomes <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    void Delete(string path);
}

/// <summary>The real disk.</summary>
internal sealed class DiskFileSystem : IStoreFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void WriteDurably(string path, byte[] data)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(data);
        stream.Flush(flushToDisk: true);
    }

    public void Copy(string source, string destination) => File.Copy(source, destination, overwrite: true);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void Replace(string source, string destination, string backup) => File.Replace(source, destination, backup);

    public void Delete(string path) => File.Delete(path);
}
