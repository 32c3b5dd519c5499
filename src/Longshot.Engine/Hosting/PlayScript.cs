/*
 * Turns script text into a list of typed lines that ScriptRunner can play without parsing anything
 * itself. Parse splits the text and hands each meaningful line to ParseLine, which checks the
 * action and its argument count against the Actions table and then converts the arguments through
 * Number, Seconds, Whole, Frames and Key. A Where value carries the file, line and usage into
 * those converters for their messages. The first bad line throws, so a caller gets a wholly parsed
 * script or none.
 */
using System.Globalization;

namespace Longshot.Engine;

/// <summary>
/// A scripted-play file: one action a line ("wait 2", "press Gamestart", "aim Soldier", "fire"); blank lines
/// and lines starting with '#' are skipped; lines may end in LF, CRLF or CR. Parsing checks every line before
/// anything runs: numbers must be finite, durations at most <see cref="MaxSeconds"/>, frame counts at most
/// <see cref="MaxFrames"/>, and key names ones the game reads.
/// </summary>
public sealed class PlayScript
{
    /// <summary>Longest duration one line may ask for: a day of game time.</summary>
    public const float MaxSeconds = 86_400f;

    /// <summary>Most frames one line may ask for: a day at 60 frames a second.</summary>
    public const int MaxFrames = 86_400 * 60;

    /// <summary>Longest part of a bad line quoted back in a message.</summary>
    internal const int EchoLength = 80;

    /// <summary>
    /// Min and Max bound the number of words after the action, and Usage is quoted in messages.
    /// Lookup is case-sensitive, so "Wait" is unknown. A new action needs an entry here, a case in
    /// ParseLine if its arguments need converting or checking, and a case in ScriptRunner's
    /// Execute, which otherwise reports it as unknown.
    /// </summary>
    private static readonly Dictionary<string, (int Min, int Max, string Usage)> Actions = new(StringComparer.Ordinal)
    {
        ["wait"] = (1, 1, "wait SECONDS"),
        ["frames"] = (1, 1, "frames N"),
        ["click"] = (1, 1, "click TARGET"),
        ["press"] = (1, 2, "press HANDLER [ARG]"),
        ["key"] = (1, 1, "key NAME"),
        ["hold"] = (2, 2, "hold KEY SECONDS"),
        ["touch"] = (3, 3, "touch X Y SECONDS"),
        ["drag"] = (3, 3, "drag DX DY FRAMES"),
        ["aim"] = (1, 2, "aim TARGET | aim nearest TAG"),
        ["look"] = (2, 2, "look YAW PITCH"),
        ["fire"] = (0, 2, "fire | fire nearest TAG"),
        ["zoom"] = (1, 1, "zoom STEP"),
        ["screenshot"] = (1, 1, "screenshot FILE.png"),
        ["log"] = (0, int.MaxValue, "log TEXT"),
    };

    /// <summary>
    /// Private, so a script comes only from Parse and its lines have passed the checks.
    /// </summary>
    private PlayScript(string name, List<ScriptLine> lines)
    {
        Name = name;
        Lines = lines;
    }

    public string Name { get; }
    public IReadOnlyList<ScriptLine> Lines { get; }

    /// <summary>Parses a script; a bad line throws <see cref="ScriptException"/> naming the file and line.</summary>
    public static PlayScript Parse(string name, string text)
    {
        var lines = new List<ScriptLine>();
        string[] raw = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            string line = raw[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            // Numbers count from 1 and include the skipped lines, so they match what an editor
            // shows.
            lines.Add(ParseLine(name, i + 1, line));
        }
        return new PlayScript(name, lines);
    }

    /// <summary>Text quoted back in a message, cut short so a huge bad line does not flood the console.</summary>
    internal static string Echo(string text) =>
        text.Length <= EchoLength ? text : string.Concat(text.AsSpan(0, EchoLength), $"… ({text.Length} characters)");

    private static ScriptLine ParseLine(string file, int number, string line)
    {
        // Splits on any white space. The line is trimmed and not empty, so there is a first word.
        // A name with a space in it becomes two arguments, so "click Big Door" is refused for its
        // count.
        string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        string action = words[0];
        if (!Actions.TryGetValue(action, out var shape))
            throw new ScriptException($"{file}:{number}: unknown action '{Echo(action)}' (actions: {string.Join(", ", Actions.Keys)})");
        string[] args = words[1..];
        // Text to log is taken from the line itself, after the three letters of the action, so its
        // inner spacing survives: "log a  b" keeps both spaces. A bare "log" gives one empty
        // argument, so the runner can read the first argument without a check.
        if (action == "log") args = [line.Length > 3 ? line[3..].Trim() : ""];
        if (args.Length < shape.Min || args.Length > shape.Max)
            throw new ScriptException($"{file}:{number}: '{Echo(line)}' should be '{shape.Usage}'");
        var at = new Where(file, number, shape.Usage);
        // Keeps the raw words too; click, press, aim, fire, log and screenshot are played from
        // them. Typed values that an action does not set stay 0 or empty.
        var parsed = new ScriptLine(number, action, args);
        switch (action)
        {
            case "wait": parsed.Seconds = Seconds(at, args[0]); break;
            case "frames": parsed.Count = Frames(at, args[0]); break;
            case "key": parsed.Key = Key(at, args[0]); break;
            case "hold":
                parsed.Key = Key(at, args[0]);
                parsed.Seconds = Seconds(at, args[1]);
                break;
            case "touch":
                parsed.X = Number(at, args[0]);
                parsed.Y = Number(at, args[1]);
                parsed.Seconds = Seconds(at, args[2]);
                break;
            case "drag":
                parsed.X = Number(at, args[0]);
                parsed.Y = Number(at, args[1]);
                parsed.Count = Frames(at, args[2]);
                // With 0 frames the runner's move loop would not run at all, and the touch would
                // begin and end at the screen centre without dragging.
                if (parsed.Count < 1) throw new ScriptException($"{file}:{number}: a drag takes at least 1 frame");
                break;
            case "look":
                parsed.X = Number(at, args[0]);
                parsed.Y = Number(at, args[1]);
                break;
            case "aim":
                // Only the two-word form is tested, so "aim nearest" alone means an object called
                // "nearest".
                if (args.Length == 2 && args[0] != "nearest")
                    throw new ScriptException($"{file}:{number}: '{Echo(line)}' should be 'aim TARGET' or 'aim nearest TAG'");
                break;
            case "fire":
                // The table's range of 0 to 2 lets one argument through, so it is refused here:
                // both "fire Soldier" and "fire nearest" fail.
                if (args.Length != 0 && (args.Length != 2 || args[0] != "nearest"))
                    throw new ScriptException($"{file}:{number}: '{Echo(line)}' should be 'fire' or 'fire nearest TAG'");
                break;
            case "zoom": parsed.Count = Whole(at, args[0]); break;
            case "screenshot":
                if (!args[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    throw new ScriptException($"{file}:{number}: '{Echo(args[0])}' should name a .png file");
                break;
        }
        return parsed;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the throw stays visible at the place of the
    /// failed check.
    /// </summary>
    private readonly record struct Where(string File, int Line, string Usage)
    {
        public ScriptException Error(string problem) => new($"{File}:{Line}: {problem}");
    }

    /// <summary>
    /// Reads a decimal point whatever the machine's culture, and accepts signs and exponents: "1e3"
    /// is 1000, while "1,5" is refused. The finite check turns away "NaN" and values too large for
    /// a float, such as "1e99".
    /// </summary>
    private static float Number(Where at, string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw at.Error($"'{Echo(text)}' is not a valid number for '{at.Usage}'");
        return v;
    }

    /// <summary>
    /// Zero is allowed and so is exactly 86400; "-1" and "86401" are refused.
    /// </summary>
    private static float Seconds(Where at, string text)
    {
        float v = Number(at, text);
        if (v < 0) throw at.Error($"'{Echo(text)}' is not a valid number for '{at.Usage}'");
        if (v > MaxSeconds) throw at.Error($"'{Echo(text)}' seconds is more than a day of game time (at most {MaxSeconds:0} for '{at.Usage}')");
        return v;
    }

    /// <summary>
    /// Accepts 0 and a leading plus, but not "-1", "2.0" or a number beyond the range of int, which
    /// fails to parse rather than wrapping round.
    /// </summary>
    private static int Whole(Where at, string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < 0)
            throw at.Error($"'{Echo(text)}' is not a whole number for '{at.Usage}'");
        return v;
    }

    /// <summary>
    /// The limit is 5,184,000 frames, and 0 passes: "frames 0" runs nothing, while drag adds its
    /// own minimum.
    /// </summary>
    private static int Frames(Where at, string text)
    {
        int v = Whole(at, text);
        if (v > MaxFrames) throw at.Error($"'{Echo(text)}' frames is more than a day of game time (at most {MaxFrames} for '{at.Usage}')");
        return v;
    }

    /// <summary>
    /// Returns the engine's name for the key, which may contain a space. The message lists the
    /// one-word spellings instead, because a script line is split at spaces.
    /// </summary>
    private static string Key(Where at, string text)
    {
        if (InputKeyNames.TryParse(text, out string name)) return name;
        throw at.Error($"'{Echo(text)}' is not a key name (keys: {string.Join(", ", InputKeyNames.All.Select(InputKeyNames.OneWord))})");
    }
}
