using System.Text;
using Longshot.Engine;

namespace Longshot.Desktop.Headless;

/// <summary>Reads a play script from disk: only a regular file of at most <see cref="MaxBytes"/> is read.</summary>
public static class ScriptFile
{
    /// <summary>A script is a short text file; anything larger is refused without reading it.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>Reads and parses the script at <paramref name="path"/>; a problem throws <see cref="ScriptException"/>.</summary>
    public static PlayScript Load(string path) => PlayScript.Parse(Path.GetFileName(path), Read(path));

    /// <summary>The text of the script at <paramref name="path"/>; a problem throws <see cref="ScriptException"/>.</summary>
    public static string Read(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ScriptException("the script needs a file name");
        switch (FileKindProbe.Of(path))
        {
            case FileKind.Missing: throw new ScriptException($"{path}: no such script file");
            case FileKind.Directory: throw new ScriptException($"{path}: is a folder, not a script file");
            case FileKind.Special: throw new ScriptException($"{path}: not a regular file (a script must be a text file)");
        }
        long size = new FileInfo(path).Length;
        if (size > MaxBytes) throw new ScriptException($"{path}: {size} bytes is too large for a script (at most {MaxBytes / (1 << 20)} MB)");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // The file may have grown since it was measured: read one byte past the limit to notice.
            var buffer = new byte[MaxBytes + 1];
            int length = 0, read;
            while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
            if (length > MaxBytes) throw new ScriptException($"{path}: too large for a script (at most {MaxBytes / (1 << 20)} MB)");
            // An editor's byte-order mark is not part of the first line.
            var text = buffer.AsSpan(0, length);
            if (text.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
            return Encoding.UTF8.GetString(text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"{path}: could not be read: {ex.Message}");
        }
    }
}
