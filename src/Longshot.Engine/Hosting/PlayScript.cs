using System.Globalization;

namespace Longshot.Engine;

/// <summary>
/// A scripted-play file: one action a line ("wait 2", "press Gamestart", "aim Soldier", "fire"); blank lines
/// and lines starting with '#' are skipped. Parsing checks every line before anything runs.
/// </summary>
public sealed class PlayScript
{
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
        ["aim"] = (1, 1, "aim TARGET"),
        ["look"] = (2, 2, "look YAW PITCH"),
        ["fire"] = (0, 0, "fire"),
        ["zoom"] = (1, 1, "zoom STEP"),
        ["log"] = (0, int.MaxValue, "log TEXT"),
    };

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
        string[] raw = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            string line = raw[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            lines.Add(ParseLine(name, i + 1, line));
        }
        return new PlayScript(name, lines);
    }

    private static ScriptLine ParseLine(string file, int number, string line)
    {
        string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        string action = words[0];
        if (!Actions.TryGetValue(action, out var shape))
            throw new ScriptException($"{file}:{number}: unknown action '{action}' (actions: {string.Join(", ", Actions.Keys)})");
        string[] args = words[1..];
        if (action == "log") args = [line.Length > 3 ? line[3..].Trim() : ""];
        if (args.Length < shape.Min || args.Length > shape.Max)
            throw new ScriptException($"{file}:{number}: '{line}' should be '{shape.Usage}'");
        var parsed = new ScriptLine(number, action, args);
        switch (action)
        {
            case "wait": parsed.Seconds = Number(file, number, args[0], shape.Usage, min: 0); break;
            case "frames": parsed.Count = Whole(file, number, args[0], shape.Usage); break;
            case "hold": parsed.Seconds = Number(file, number, args[1], shape.Usage, min: 0); break;
            case "touch":
                parsed.X = Number(file, number, args[0], shape.Usage);
                parsed.Y = Number(file, number, args[1], shape.Usage);
                parsed.Seconds = Number(file, number, args[2], shape.Usage, min: 0);
                break;
            case "drag":
                parsed.X = Number(file, number, args[0], shape.Usage);
                parsed.Y = Number(file, number, args[1], shape.Usage);
                parsed.Count = Whole(file, number, args[2], shape.Usage);
                if (parsed.Count < 1) throw new ScriptException($"{file}:{number}: a drag takes at least 1 frame");
                break;
            case "look":
                parsed.X = Number(file, number, args[0], shape.Usage);
                parsed.Y = Number(file, number, args[1], shape.Usage);
                break;
            case "zoom": parsed.Count = Whole(file, number, args[0], shape.Usage); break;
        }
        return parsed;
    }

    private static float Number(string file, int line, string text, string usage, float min = float.NegativeInfinity)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < min)
            throw new ScriptException($"{file}:{line}: '{text}' is not a valid number for '{usage}'");
        return v;
    }

    private static int Whole(string file, int line, string text, string usage)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < 0)
            throw new ScriptException($"{file}:{line}: '{text}' is not a whole number for '{usage}'");
        return v;
    }
}
