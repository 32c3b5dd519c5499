/*
 * Validates the merged kit tables and throws a DataFileException at the first fault, so a bad kit
 * never becomes a KitCatalog. KitCatalog.Load calls Check once all the files are read, because a
 * character kind in one file refers to a Speed table in another. Entry and OneOf test single
 * values, and Fail builds the message, using LineOf to search the raw YAML text for the line,
 * since the parsed objects carry no positions.
 */
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// What the kit tables must agree on before anything is made from them: every entry named once, the words the
/// model builders know, a Speed table for every character kind. A fault names the file and the entry's line.
/// </summary>
internal static class KitChecks
{
    /// <summary>
    /// Words are matched exactly, case included, so "Dog" is refused. A new word has to be added
    /// here before a table may use it.
    /// </summary>
    private static readonly string[] Rigs = ["humanoid", "dog"];
    private static readonly string[] Headwear = ["none", "short", "long", "bun", "helmet", "cap", "beret", "balaclava", "bald"];
    private static readonly string[] Stocks = ["wood", "solid", "skeleton", "folding"];
    private static readonly string[] Muzzles = ["none", "brake", "suppressor"];
    private static readonly string[] Shapes = ["round", "pointed", "hollow", "long"];

    public static void Check(KitFile kit, IReadOnlyDictionary<string, string> texts)
    {
        var kinds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var k in kit.Kinds)
        {
            // The name is checked first because the later messages, and their line search, depend
            // on it.
            Entry(texts, "characters.yaml", k.Name, kinds);
            OneOf(texts, "characters.yaml", k.Name, "rig", k.Rig, Rigs);
            OneOf(texts, "characters.yaml", k.Name, "headwear", k.Headwear, Headwear);
            // Written as "not above 0" rather than "at most 0" so that NaN is refused too.
            if (!(k.Height > 0) || !(k.Bulk > 0)) Fail(texts, "characters.yaml", k.Name, "height and bulk must be above 0");
            // A missing SpeedTable becomes "" because a dictionary lookup throws on a null key. A
            // table without rows counts as missing; Load has already turned null rows into an
            // empty list.
            if (!kit.Tables.TryGetValue(k.SpeedTable ?? "", out var rows) || rows.Count == 0)
                Fail(texts, "characters.yaml", k.Name, $"no Speed table named '{k.SpeedTable}' in kit/speed-clips.yaml");
        }
        var rifles = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in kit.Rifles)
        {
            Entry(texts, "rifles.yaml", r.Name, rifles);
            OneOf(texts, "rifles.yaml", r.Name, "stock", r.Stock, Stocks);
            OneOf(texts, "rifles.yaml", r.Name, "muzzle", r.Muzzle, Muzzles);
        }
        var bullets = new HashSet<string>(StringComparer.Ordinal);
        foreach (var b in kit.Bullets)
        {
            Entry(texts, "bullets.yaml", b.Name, bullets);
            OneOf(texts, "bullets.yaml", b.Name, "shape", b.Shape, Shapes);
        }
        // There is no entry to point at here, so the message carries no line and bypasses Fail.
        if (kit.Rifles.Count == 0) throw new DataFileException("kit/rifles.yaml: no rifles");
        if (kit.Bullets.Count == 0) throw new DataFileException("kit/bullets.yaml: no bullets (the first is the normal round)");
        // Covers tables that no character kind uses as well.
        foreach (var (table, rows) in kit.Tables)
        {
            foreach (var row in rows)
            {
                if (row == null || string.IsNullOrEmpty(row.Clip)) Fail(texts, "speed-clips.yaml", table, "every row names a clip");
            }
        }
    }

    private static void Entry(IReadOnlyDictionary<string, string> texts, string file, string? name, HashSet<string> seen)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new DataFileException($"kit/{file}: an entry has no name");
        if (!seen.Add(name)) Fail(texts, file, name, "is defined twice");
    }

    private static void OneOf(IReadOnlyDictionary<string, string> texts, string file, string name, string field, string? value, string[] allowed)
    {
        // A null value is not in the list either, so an omitted word without a default is refused
        // here.
        if (Array.IndexOf(allowed, value) < 0) Fail(texts, file, name, $"{field} '{value}' is not one of {string.Join(", ", allowed)}");
    }

    /// <summary>
    /// Needs the file's text in texts under its bare name, without "kit/"; Load stores it that way.
    /// </summary>
    private static void Fail(IReadOnlyDictionary<string, string> texts, string file, string name, string problem) =>
        throw new DataFileException($"kit/{file}{LineOf(texts[file], name)}: '{name}': {problem}");

    /// <summary>":LINE" of the line that defines the entry ("name: X" or "X:"), or "" when none does.</summary>
    private static string LineOf(string text, string name)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trim drops the indentation and the carriage return that splitting on '\n' leaves, so
            // the "X:" comparison also works with Windows line endings.
            string line = lines[i].Trim();
            bool named = line.Contains($"name: {name}", StringComparison.Ordinal) || line.Contains($"name: \"{name}\"", StringComparison.Ordinal);
            if (named || line == name + ":") return $":{i + 1}";
        }
        return "";
    }
}
