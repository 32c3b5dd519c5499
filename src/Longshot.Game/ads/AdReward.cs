namespace Longshot.Game.Ads;

/// <summary>The reward a watched video reports; the game grants by its own stored purpose instead.</summary>
public readonly record struct AdReward(string Label, int Amount);
