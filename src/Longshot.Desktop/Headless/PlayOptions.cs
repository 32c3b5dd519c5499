namespace Longshot.Desktop.Headless;

/// <summary>The options of the headless <c>play</c> command.</summary>
public sealed class PlayOptions
{
    public required string Scene { get; init; }
    /// <summary>The script to play; null when the bot plays instead.</summary>
    public string? Script { get; init; }
    /// <summary>The mission bot plays the scene instead of a script.</summary>
    public bool Bot { get; init; }
    public string? Store { get; init; }
    public string? Report { get; init; }
    public Longshot.Game.Ads.AdFill? Ads { get; init; }
    /// <summary>Prints the game's log lines to standard error as they are written (the report keeps them too).</summary>
    public bool Verbose { get; init; }

    /// <summary>Parses the arguments after "play"; returns null with the problem on bad input.</summary>
    public static PlayOptions? Parse(IReadOnlyList<string> args, out string? problem)
    {
        string? scene = null, script = null, store = null, report = null;
        Longshot.Game.Ads.AdFill? ads = null;
        bool headless = false, bot = false, verbose = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a == "--headless") { headless = true; continue; }
            if (a == "--bot") { bot = true; continue; }
            if (a == "--verbose") { verbose = true; continue; }
            if (a is not ("--scene" or "--script" or "--store" or "--report" or "--ads"))
            {
                problem = $"play: unknown option '{a}'";
                return null;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                problem = $"play: {a} needs a value";
                return null;
            }
            string v = args[++i];
            if (string.IsNullOrWhiteSpace(v))
            {
                problem = $"play: {a} needs a value, not a blank one";
                return null;
            }
            switch (a)
            {
                case "--scene": scene = v; break;
                case "--script": script = v; break;
                case "--store": store = v; break;
                case "--report": report = v; break;
                default:
                    if (!Longshot.Game.Ads.AdsMode.TryParse(v, out ads))
                    {
                        problem = "play: --ads needs normal, none or failing";
                        return null;
                    }
                    break;
            }
        }
        problem = !headless ? "play: only --headless play is available here; for a script in the window use --script without play"
            : scene == null ? "play: --scene is required"
            : script == null && !bot ? "play: --script or --bot is required"
            : script != null && bot ? "play: --script and --bot each play the scene; give one"
            : null;
        return problem == null ? new PlayOptions { Scene = scene!, Script = script, Bot = bot, Store = store, Report = report, Ads = ads, Verbose = verbose } : null;
    }
}
