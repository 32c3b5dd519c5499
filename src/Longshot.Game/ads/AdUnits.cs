namespace Longshot.Game.Ads;

/// <summary>The five ad units of the build, each 16 hexadecimal digits issued by the ad network.</summary>
public sealed class AdUnits
{
    public string Interstitial { get; set; } = "";
    public string Banner { get; set; } = "";
    public string Rewarded { get; set; } = "";
    public string MRec { get; set; } = "";
    public string AppOpen { get; set; } = "";
}
