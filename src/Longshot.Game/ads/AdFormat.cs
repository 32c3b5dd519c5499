namespace Longshot.Game.Ads;

/// <summary>The five kinds of advertisement the game keeps loaded.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
    MRec,
    AppOpen,
}
