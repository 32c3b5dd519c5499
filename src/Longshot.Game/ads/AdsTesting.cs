using Longshot.Engine;

namespace Longshot.Game.Ads;

/// <summary>Three test buttons that call the ad service.</summary>
public sealed class AdsTesting : Component
{
    public void bannerShow() => AdServiceScript.Get(World)?.test_banner_small();

    public void intShow() => AdServiceScript.Get(World)?.ShowInterstitial();

    public void rvShow() => AdServiceScript.Get(World)?.ShowRewardBasedVideo();
}
