using System.Text;
using Longshot.Engine;

namespace Longshot.Desktop.Headless;

/// <summary>
/// Where a scripted run's report goes, checked and opened before the run starts so a bad path is known at
/// once: it must be a regular file (or a new one) in an existing folder.
/// </summary>
public sealed class ReportFile : IDisposable
{
    private readonly FileStream _stream;

    private ReportFile(string path, FileStream stream)
    {
        Path = path;
        _stream = stream;
    }

    public string Path { get; }

    /// <summary>Opens <paramref name="path"/> for the report; null with the problem when it cannot take one.</summary>
    public static ReportFile? Open(string path, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(path))
        {
            problem = "--report needs a file name";
            return null;
        }
        switch (FileKindProbe.Of(path))
        {
            case FileKind.Directory:
                problem = $"--report {path}: is a folder, not a file";
                return null;
            case FileKind.Special:
                problem = $"--report {path}: not a regular file (the report must go to a file)";
                return null;
        }
        string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (folder != null && !Directory.Exists(folder))
        {
            problem = $"--report {path}: no folder {folder}";
            return null;
        }
        try
        {
            return new ReportFile(path, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"--report {path}: cannot be written: {ex.Message}";
            return null;
        }
    }

    /// <summary>Writes the report; returns what went wrong (a full disk, say), or null.</summary>
    public string? Write(string report)
    {
        try
        {
            _stream.Write(Encoding.UTF8.GetBytes(report));
            _stream.Flush(flushToDisk: true);
            return null;
        }
        catch (IOException ex)
        {
            return $"could not write the report to {Path}: {ex.Message}";
        }
    }

    public void Dispose()
    {
        try { _stream.Dispose(); }
        catch (IOException) { }
    }
}
