using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Desktop.Headless;

/// <summary>
/// <c>play --headless --scene NAME --script FILE|--bot [--store FILE] [--report FILE] [--ads MODE] [--verbose]</c>: plays a
/// scene without a window from a script, or lets the mission bot play it, and writes a JSON report (to stdout
/// without --report). Exit codes: 0 the script ran to its end (the bot won), 1 it stopped on a line (the bot
/// did not win; the report says why), 2 bad usage (a --store path that holds no store included).
/// </summary>
public static class PlayCommand
{
    public const string Usage =
        "usage: longshot play --headless --scene NAME|INDEX --script FILE|--bot [--store FILE] [--report FILE] [--ads normal|none|failing] [--verbose]";

    public static int Run(string[] args)
    {
        var options = PlayOptions.Parse(args, out string? problem);
        if (options == null)
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // A store path that holds no store is refused before anything (the report included) is written.
        FileSettingsStore? fileStore;
        try { fileStore = options.Store != null ? new FileSettingsStore(options.Store, Console.Error.WriteLine) : null; }
        catch (SettingsFileRefusedException ex)
        {
            Console.Error.WriteLine($"play: {ex.Message}; choose another file with --store");
            return 2;
        }
        using var ownedStore = fileStore;

        using var report = options.Report != null ? ReportFile.Open(options.Report, out problem) : null;
        if (options.Report != null && report == null)
        {
            Console.Error.WriteLine($"play: {problem}");
            return 2;
        }

        var ads = Longshot.Game.Ads.AdsMode.CommandLine;
        if (options.Ads != null) Longshot.Game.Ads.AdsMode.CommandLine = options.Ads;
        try
        {
            World world;
            try { world = GameBoot.CreateWorld(fileStore ?? (ISettingsStore)new MemorySettingsStore()); }
            catch (DataFileException ex)
            {
                // A broken kit table: nothing can be played without it.
                Console.Error.WriteLine($"Longshot: cannot start: {ex.Message}");
                return 1;
            }
            // Standard error, since the report may be going to standard output.
            if (options.Verbose) world.Log.Sink = Console.Error.WriteLine;
            var play = new ScriptedPlay(new GameHost(world), report);
            if (options.Bot) play.PlayBot(options.Scene);
            else if (play.Load(options.Script!) is { } script) play.Play(options.Scene, script);
            return play.Finish();
        }
        finally
        {
            Longshot.Game.Ads.AdsMode.CommandLine = ads;
        }
    }
}
