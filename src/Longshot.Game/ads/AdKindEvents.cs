namespace Longshot.Game.Ads;

/// <summary>
/// The events of one kind of advertisement, each with the ad unit it concerns. The network raises them on the
/// game's main thread.
/// </summary>
public sealed class AdKindEvents
{
    public event Action<string>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string>? Displayed;
    public event Action<string, AdError>? DisplayFailed;
    public event Action<string>? Clicked;
    public event Action<string>? Hidden;
    public event Action<string>? RevenuePaid;
    public event Action<string, AdReward>? RewardReceived;

    public void RaiseLoaded(string unit) => Loaded?.Invoke(unit);
    public void RaiseLoadFailed(string unit, AdError error) => LoadFailed?.Invoke(unit, error);
    public void RaiseDisplayed(string unit) => Displayed?.Invoke(unit);
    public void RaiseDisplayFailed(string unit, AdError error) => DisplayFailed?.Invoke(unit, error);
    public void RaiseClicked(string unit) => Clicked?.Invoke(unit);
    public void RaiseHidden(string unit) => Hidden?.Invoke(unit);
    public void RaiseRevenuePaid(string unit) => RevenuePaid?.Invoke(unit);
    public void RaiseRewardReceived(string unit, AdReward reward) => RewardReceived?.Invoke(unit, reward);
}
