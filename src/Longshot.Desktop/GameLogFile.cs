using System.Globalization;

namespace Longshot.Desktop;

/// <summary>
/// The game's log lines for a windowed run: written to "longshot.log" beside the saved settings (one file per
/// run, the last run's kept as "longshot.log.1"), and printed too with --verbose. A log that cannot be
/// written is not an error: the lines then go nowhere unless printed.
/// </summary>
public sealed class GameLogFile : IDisposable
{
    public const string FileName = "longshot.log";

    private readonly StreamWriter? _writer;
    private readonly bool _print;

    public GameLogFile(string folder, bool print)
    {
        _print = print;
        Path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(Path)) File.Move(Path, Path + ".1", overwrite: true);
            _writer = new StreamWriter(Path, append: false) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    public string Path { get; }

    public void Write(string line)
    {
        if (_print) Console.WriteLine(line);
        try
        {
            _writer?.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line);
        }
        catch (IOException)
        {
            // A full disk loses log lines, never the game.
        }
    }

    public void Dispose() => _writer?.Dispose();
}
