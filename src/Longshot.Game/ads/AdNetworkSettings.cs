using System.Text.RegularExpressions;
using Longshot.Engine;
using YamlDotNet.Serialization.NamingConventions;

namespace Longshot.Game.Ads;

/// <summary>
/// The build's advertising settings, read from "ads.yaml" in the content folder: the SDK key, the five ad units,
/// and how the local network behaves (fill, delays, consent, the promotions it shows). A missing or unreadable
/// file turns ads off (fill "none") with a line in the log; the key itself is never written to the log.
/// </summary>
public sealed partial class AdNetworkSettings
{
    public const string FileName = "ads.yaml";

    public string SdkKey { get; set; } = "";
    public AdUnits Units { get; set; } = new();

    /// <summary>"normal", "none" or "failing".</summary>
    public string Fill { get; set; } = "normal";

    /// <summary>Real seconds until the network reports its initialisation.</summary>
    public float InitSeconds { get; set; } = 0.5f;

    /// <summary>Real seconds until a load is reported, filled or failed.</summary>
    public float LoadSeconds { get; set; } = 1.5f;

    /// <summary>Whether the network says the consent dialog applies to this player.</summary>
    public bool ConsentDialog { get; set; }

    public List<AdPromotion> Promotions { get; set; } = new();

    public AdFill FillMode => AdsMode.TryParse(Fill, out var fill) ? fill.Value : AdFill.None;

    /// <summary>Whether the key is 86 characters of letters, digits, "-" and "_".</summary>
    public bool SdkKeyIsWellFormed => SdkKeyPattern().IsMatch(SdkKey);

    /// <summary>Whether an ad unit is 16 hexadecimal digits.</summary>
    public static bool IsWellFormedUnit(string unit) => UnitPattern().IsMatch(unit);

    /// <summary>Reads the settings of the content folder <paramref name="contentRoot"/>.</summary>
    public static AdNetworkSettings Load(string contentRoot, EngineLog log)
    {
        string file = Path.Combine(contentRoot, FileName);
        if (!File.Exists(file))
        {
            log.Write($"{FileName} not found: ads are off");
            return new AdNetworkSettings { Fill = "none" };
        }
        AdNetworkSettings settings;
        try
        {
            settings = YamlData.ReadFile<AdNetworkSettings?>(file, CamelCaseNamingConvention.Instance) ?? new AdNetworkSettings();
        }
        catch (DataFileException ex)
        {
            log.Write($"{ex.Message}: ads are off");
            return new AdNetworkSettings { Fill = "none" };
        }
        settings.Report(log);
        return settings;
    }

    private void Report(EngineLog log)
    {
        if (!SdkKeyIsWellFormed) log.Write($"{FileName}: the SDK key is not 86 letters, digits, '-' or '_'");
        foreach (var (name, unit) in new[] { ("interstitial", Units.Interstitial), ("banner", Units.Banner), ("rewarded", Units.Rewarded), ("mRec", Units.MRec), ("appOpen", Units.AppOpen) })
        {
            if (!IsWellFormedUnit(unit)) log.Write($"{FileName}: ad unit '{name}' is not 16 hexadecimal digits");
        }
        if (!AdsMode.TryParse(Fill, out _)) log.Write($"{FileName}: fill '{Fill}' is not normal, none or failing: ads are off");
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{86}$")]
    private static partial Regex SdkKeyPattern();

    [GeneratedRegex("^[0-9a-fA-F]{16}$")]
    private static partial Regex UnitPattern();
}
