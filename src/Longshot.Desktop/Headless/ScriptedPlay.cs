using Longshot.Engine;

namespace Longshot.Desktop.Headless;

/// <summary>
/// One scripted run, headless or in the window: the script is read and checked, the scene loaded, the script
/// played, and the report written whatever happened (to the report file, else to standard output). Exit codes:
/// 0 the script ran to its end, 1 it stopped (or the report could not be written).
/// </summary>
public sealed class ScriptedPlay(GameHost host, ReportFile? report)
{
    private string? _error;

    /// <summary>The script, or null after noting why it cannot be played.</summary>
    public PlayScript? Load(string path)
    {
        try { return ScriptFile.Load(path); }
        catch (ScriptException ex)
        {
            _error = ex.Message;
            return null;
        }
    }

    /// <summary>Loads the scene and plays the script on it, noting the line it stopped on.</summary>
    public void Play(string scene, PlayScript script, Func<string, string?>? screenshot = null)
    {
        try
        {
            host.LoadScene(scene);
            new ScriptRunner(host, screenshot).Run(script);
        }
        catch (Exception ex) when (ex is ScriptException or DataFileException)
        {
            _error = ex.Message;
        }
    }

    /// <summary>Saves the store, writes the report and says what went wrong; returns the exit code.</summary>
    /// <param name="refusal">Why the run could not start, when the caller found out itself.</param>
    public int Finish(string? refusal = null)
    {
        _error ??= refusal;
        host.World.Store.Flush();
        string text = PlayReport.Write(host, _error);
        string? problem = null;
        if (report != null) problem = report.Write(text);
        else Console.WriteLine(text);
        if (_error != null) Console.Error.WriteLine(_error);
        if (problem != null) Console.Error.WriteLine($"Longshot: {problem}");
        return _error == null && problem == null ? 0 : 1;
    }
}
