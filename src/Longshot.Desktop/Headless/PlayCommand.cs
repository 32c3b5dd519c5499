using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Desktop.Headless;

/// <summary>
/// <c>play --headless --scene NAME --script FILE [--store FILE] [--report FILE]</c>: plays a scene without a
/// window from a script and writes a JSON report (to stdout without --report). Exit codes: 0 the script ran
/// to its end, 1 it stopped on a line, 2 bad usage (a --store path that holds no store included).
/// </summary>
public static class PlayCommand
{
    public const string Usage =
        "usage: longshot play --headless --scene NAME|INDEX --script FILE [--store FILE] [--report FILE]";

    public static int Run(string[] args)
    {
        var options = PlayOptions.Parse(args, out string? problem);
        if (options == null)
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        PlayScript script;
        try { script = PlayScript.Parse(Path.GetFileName(options.Script), File.ReadAllText(options.Script)); }
        catch (Exception ex) when (ex is ScriptException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }

        FileSettingsStore? fileStore;
        try { fileStore = options.Store != null ? new FileSettingsStore(options.Store, Console.Error.WriteLine) : null; }
        catch (SettingsFileRefusedException ex)
        {
            Console.Error.WriteLine($"{ex.Message}; choose another file with --store");
            return 2;
        }
        using var ownedStore = fileStore;
        var world = GameBoot.CreateWorld(fileStore ?? (ISettingsStore)new MemorySettingsStore());
        var host = new GameHost(world);
        string? error = null;
        try
        {
            host.LoadScene(options.Scene);
            new ScriptRunner(host).Run(script);
        }
        catch (Exception ex) when (ex is ScriptException or SceneFormatException)
        {
            error = ex.Message;
        }
        world.Store.Flush();

        string report = PlayReport.Write(host, error);
        if (options.Report != null) File.WriteAllText(options.Report, report);
        else Console.WriteLine(report);
        if (error != null) Console.Error.WriteLine(error);
        return error == null ? 0 : 1;
    }
}
