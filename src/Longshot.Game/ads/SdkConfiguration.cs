namespace Longshot.Game.Ads;

/// <summary>What the ad network reports when its initialisation is done.</summary>
public sealed record SdkConfiguration(bool ConsentDialogApplies);
