using Longshot.Engine;
using YamlDotNet.Serialization.NamingConventions;

namespace Longshot.Game.Kit;

/// <summary>
/// The kit's tables (characters.yaml, rifles.yaml, bullets.yaml, speed-clips.yaml in data/kit): the outfits of
/// the character kinds, the looks of the rifles and bullets, and the Speed-to-clip tables.
/// </summary>
public sealed class KitCatalog
{
    private readonly Dictionary<string, CharacterKind> _kinds = new(StringComparer.Ordinal);

    private KitCatalog(KitFile data)
    {
        Kinds = data.Kinds;
        Rifles = data.Rifles;
        Bullets = data.Bullets;
        SpeedTables = data.Tables;
        foreach (var k in Kinds) _kinds[k.Name] = k;
    }

    public IReadOnlyList<CharacterKind> Kinds { get; }
    public IReadOnlyList<RifleModel> Rifles { get; }
    /// <summary>The bullet types; the first is the normal bullet.</summary>
    public IReadOnlyList<BulletModel> Bullets { get; }
    public IReadOnlyDictionary<string, List<SpeedClip>> SpeedTables { get; }

    /// <summary>The table files, in the order they are read.</summary>
    public static readonly string[] Files = ["characters.yaml", "rifles.yaml", "bullets.yaml", "speed-clips.yaml"];

    /// <summary>
    /// Reads every table in <paramref name="folder"/>. A missing, unreadable or malformed table, or one that
    /// names what no table defines, is refused with a <see cref="DataFileException"/> naming the file and line.
    /// </summary>
    public static KitCatalog Load(string folder)
    {
        var all = new KitFile();
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Files)
        {
            string shown = "kit/" + file;
            string text;
            try { text = File.ReadAllText(Path.Combine(folder, file)); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new DataFileException($"{shown}: cannot be read: {ex.Message}", ex);
            }
            texts[file] = text;
            var part = YamlData.Deserialize<KitFile?>(shown, text, CamelCaseNamingConvention.Instance);
            if (part == null) continue;
            all.Kinds.AddRange(part.Kinds ?? []);
            all.Rifles.AddRange(part.Rifles ?? []);
            all.Bullets.AddRange(part.Bullets ?? []);
            foreach (var (name, rows) in part.Tables ?? []) all.Tables[name] = rows ?? [];
        }
        KitChecks.Check(all, texts);
        return new KitCatalog(all);
    }

    /// <summary>The named kind; throws <see cref="KeyNotFoundException"/> naming it when there is none.</summary>
    public CharacterKind Kind(string name) =>
        _kinds.TryGetValue(name, out var k) ? k : throw new KeyNotFoundException($"No character kind named '{name}' in the kit.");

    public bool HasKind(string name) => _kinds.ContainsKey(name);

    /// <summary>The rows of the named Speed table, sorted by speed.</summary>
    public IReadOnlyList<SpeedClip> SpeedTable(string name) =>
        SpeedTables.TryGetValue(name, out var rows) ? rows : throw new KeyNotFoundException($"No Speed table named '{name}' in the kit.");

    /// <summary>"#RRGGBB" as a colour; grey for an empty or bad value so one typo does not stop a model.</summary>
    public static Color ParseColor(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.Gray;
}
