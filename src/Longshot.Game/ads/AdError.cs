namespace Longshot.Game.Ads;

/// <summary>Why a load or a show failed, as the ad network reports it.</summary>
public readonly record struct AdError(int Code, string Message);
