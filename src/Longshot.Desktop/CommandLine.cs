/*
 * Turns the argument list into one options object, or into a message naming the first problem met.
 * A single left-to-right pass dispatches on each flag, and two local readers pull the values that
 * belong to it. Checks on combinations of flags come after the pass, so the order of flags on the
 * line doesn't matter. Nothing here looks at the disk or the scene table, so a well-formed name
 * may still be refused later, when the window starts.
 */
using System.Globalization;

namespace Longshot.Desktop;

/// <summary>The desktop program's options, parsed from its arguments without touching a window or a file.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Printed to standard output for --help and to standard error after a parse failure. Its
    /// defaults are written out by hand, so a change to the initial values of Width, Height or
    /// ScreenshotAfter must be repeated here.
    /// </summary>
    public const string Usage = """
        usage: Longshot [options]
          --scene NAME|INDEX      start in this scene (default: scene 0)
          --store FILE            settings file (default: the user's data folder)
          --size WxH              window size in pixels (default 1280x720)
          --fullscreen            start fullscreen (F11 or Alt+Enter toggles)
          --mute                  silence all sound
          --msaa                  smooth edges with 4x multisampling (costly under software rendering)
          --screenshot FILE       save a PNG after --after seconds of play, then quit
          --after SECONDS         play time before the screenshot (default 1)
          --frames N              quit after N frames
          --stats                 show the frame-time overlay (F3 toggles)
          --verbose               print the game's log lines (always written to longshot.log beside the settings)
          --bench SCENE SECONDS   play SCENE for SECONDS, print frame times and draw calls, quit
          --script FILE           play a script in the window (as play --headless does), then quit;
                                  its screenshot lines save PNGs of the drawn frame
          --report FILE           with --script: write the run's JSON report here (default: standard output)
          --sounds DIR            write every sound clip as a WAV file into DIR and quit
          --ads normal|none|failing
                                  ads of the local ad network: normal fill, none (no network, no ads),
                                  failing (every load fails, retries back off)
          --help                  show this help
          play ...                run without a window
        """;

    /// <summary>
    /// Null when not given, and the window then falls back to "0". The text is kept raw because it
    /// may be a name or an index; the window tries it as an integer first.
    /// </summary>
    public string? Scene { get; private set; }
    public string? StorePath { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    /// <summary>Whether --size chose the window size (then the saved size waits until the player changes it).</summary>
    public bool SizeGiven { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool Mute { get; private set; }
    public bool Msaa { get; private set; }
    public string? ScreenshotPath { get; private set; }
    /// <summary>
    /// Measured in summed frame times, not wall-clock time. The window compares before each frame,
    /// so 0 captures the very first one.
    /// </summary>
    public double ScreenshotAfter { get; private set; } = 1.0;
    /// <summary>
    /// Null means no limit. With a screenshot also asked for, whichever comes due first ends the
    /// run.
    /// </summary>
    public int? Frames { get; private set; }
    public bool Stats { get; private set; }
    /// <summary>Prints the game's log lines as well as writing them to the log file.</summary>
    public bool Verbose { get; private set; }
    public string? BenchScene { get; private set; }
    /// <summary>
    /// Stays 0 unless --bench is given; parsing then guarantees a finite value above 0.
    /// </summary>
    public double BenchSeconds { get; private set; }
    public string? SoundsDirectory { get; private set; }
    public string? ScriptPath { get; private set; }
    public string? ReportPath { get; private set; }
    public bool Help { get; private set; }
    /// <summary>
    /// Null leaves the game's own ad setting untouched, which differs from asking for normal.
    /// </summary>
    public Longshot.Game.Ads.AdFill? Ads { get; private set; }

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says which argument is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLine options, out string error)
    {
        // Filled in as flags are read, so after a failure it holds whatever came before the bad
        // argument; use it only when the result is true. A repeated flag overwrites its earlier
        // value.
        options = new CommandLine();
        error = "";
        // Needed because ScreenshotAfter has a default: its value alone can't tell whether --after
        // was typed.
        bool afterGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Takes the following argument as this flag's value and moves the shared index past
            // it, so the loop doesn't read it again as a flag. An argument starting with "--" is
            // left in place and counts as missing: in "--scene --mute" the scene is refused. A
            // single dash passes, so "-5" reaches the number checks.
            string? Next()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            // A file or folder name; blank ones are refused like missing ones.
            string? NextName()
            {
                string? value = Next();
                return string.IsNullOrWhiteSpace(value) ? null : value;
            }
            switch (flag)
            {
                case "--scene":
                    options.Scene = NextName();
                    if (options.Scene is null) { error = "--scene needs a scene name or index"; return false; }
                    break;
                case "--store":
                    options.StorePath = NextName();
                    if (options.StorePath is null) { error = "--store needs a file"; return false; }
                    break;
                case "--size":
                    if (!TryParseSize(Next(), out int w, out int h)) { error = "--size needs WIDTHxHEIGHT, each 64..16384 (e.g. 1280x720)"; return false; }
                    options.Width = w;
                    options.Height = h;
                    options.SizeGiven = true;
                    break;
                // Switches take no value: in "--mute on", the "on" is read as the next flag and
                // refused as unknown.
                case "--fullscreen": options.Fullscreen = true; break;
                case "--mute": options.Mute = true; break;
                case "--msaa": options.Msaa = true; break;
                case "--stats": options.Stats = true; break;
                case "--verbose": options.Verbose = true; break;
                // Parsing carries on after this, so a wrong argument further along still fails
                // instead of showing the help.
                case "--help" or "-h": options.Help = true; break;
                case "--screenshot":
                    options.ScreenshotPath = NextName();
                    if (options.ScreenshotPath is null || !IsPng(options.ScreenshotPath)) { error = "--screenshot needs a .png file"; return false; }
                    break;
                case "--after":
                    if (!TryParseSeconds(Next(), out double after)) { error = "--after needs a number of seconds (0 or more)"; return false; }
                    options.ScreenshotAfter = after;
                    afterGiven = true;
                    break;
                case "--frames":
                    // NumberStyles.None admits digits only, so "+5", " 5" and "1.5" fail, as does
                    // a number too large for an int. "0" parses and is caught by the second test.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = "--frames needs a whole number of at least 1";
                        return false;
                    }
                    options.Frames = frames;
                    break;
                case "--bench":
                    options.BenchScene = NextName();
                    // Reads two values in order, the scene and then the seconds; the || chain
                    // keeps that order. Zero passes the shared seconds check, which --after needs,
                    // so it is excluded here.
                    if (options.BenchScene is null || !TryParseSeconds(Next(), out double seconds) || seconds <= 0)
                    {
                        error = "--bench needs a scene and a number of seconds above 0";
                        return false;
                    }
                    options.BenchSeconds = seconds;
                    break;
                case "--ads":
                    if (!Longshot.Game.Ads.AdsMode.TryParse(Next(), out var fill)) { error = "--ads needs normal, none or failing"; return false; }
                    options.Ads = fill;
                    break;
                case "--sounds":
                    options.SoundsDirectory = NextName();
                    if (options.SoundsDirectory is null) { error = "--sounds needs a folder"; return false; }
                    break;
                case "--script":
                    options.ScriptPath = NextName();
                    if (options.ScriptPath is null) { error = "--script needs a file"; return false; }
                    break;
                case "--report":
                    options.ReportPath = NextName();
                    if (options.ReportPath is null) { error = "--report needs a file"; return false; }
                    break;
                default:
                    error = $"unknown option '{flag}'";
                    return false;
            }
        }
        // Pairings are judged only now, when every flag has been seen, so "--after 2 --screenshot
        // a.png" is accepted as well as the reverse.
        if (afterGiven && options.ScreenshotPath is null) { error = "--after goes with --screenshot"; return false; }
        if (options.BenchScene is not null && options.Scene is not null) { error = "--bench names its own scene; drop --scene"; return false; }
        if (options.ReportPath is not null && options.ScriptPath is null) { error = "--report goes with --script"; return false; }
        if (options.ScriptPath is not null && (options.BenchScene is not null || options.ScreenshotPath is not null || options.Frames is not null))
        {
            error = "--script plays to the script's end: drop --bench, --screenshot and --frames (a script takes its own screenshots)";
            return false;
        }
        return true;
    }

    private static bool IsPng(string path) => path.EndsWith(".png", StringComparison.OrdinalIgnoreCase);

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // Both out values must be set before the early returns below.
        width = height = 0;
        if (text is null) return false;
        int x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        // Covers two cases at once: -1 when there is no separator, and 0 when nothing stands
        // before it, as in "x720".
        if (x <= 0) return false;
        // "1280X720" splits at index 4 into 1280 and 720. "1280x720x2" fails because the rest
        // after the first separator, "720x2", isn't all digits. The range is tested only once both
        // halves have parsed.
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }

    private static bool TryParseSeconds(string? text, out double seconds)
    {
        seconds = 0;
        // The invariant culture makes "1.5" mean the same under every locale, and "1e1" reads as
        // 10. The finite test refuses "NaN" and values that overflow to infinity, which would
        // otherwise give a wait that never ends.
        return text is not null
            && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            && double.IsFinite(seconds) && seconds >= 0;
    }
}
