using Longshot.Game.Core;
using Longshot.Game.Mission;

namespace Longshot.Game.Ads;

// Granting a watched rewarded video by the purpose its requester stored under "AdPurpose".
public sealed partial class AdServiceScript
{
    public const string UnlockGun = "UnlockGun";
    public const string Get1000Coins = "Get1000Coins";
    public const string SkipLevel = "SkipLevel";
    public const string DoubleReward = "DoubleReward";
    public const string NewLife = "NewLife";
    public const string MoreBullets = "MoreBullets";
    public const string UnlockBullet = "UnlockBullet";

    /// <summary>
    /// Asks for the endless-unlock video, which carries no purpose: any purpose left behind by an unfinished
    /// video is cleared first, so the reward unlocks the endless mode rather than granting the stale purpose.
    /// </summary>
    public void ShowEndlessUnlockVideo()
    {
        World.Saved().Delete(SavedKeys.AdPurpose);
        ShowRewardBasedVideo();
    }

    /// <summary>Grants the reward of the stored purpose; with no known purpose, the menu's endless unlock if it asked.</summary>
    public void GrantReward()
    {
        var saved = World.Saved();
        string purpose = saved.Has(SavedKeys.AdPurpose) ? saved.AdPurpose : "";
        switch (purpose)
        {
            case UnlockGun:
                saved.Delete(SavedKeys.AdPurpose);
                UnlockShownGun();
                break;
            case Get1000Coins:
                saved.Delete(SavedKeys.AdPurpose);
                saved.Cash += 1000;
                break;
            case SkipLevel:
                saved.Delete(SavedKeys.AdPurpose);
                UserInterface.instance?.loading();
                break;
            case DoubleReward:
                saved.Cash += 800;
                saved.Delete(SavedKeys.AdPurpose);
                break;
            case NewLife:
                GiveNewLife();
                saved.Delete(SavedKeys.AdPurpose);
                break;
            case MoreBullets:
                saved.Delete(SavedKeys.AdPurpose);
                UserInterface.instance?.ReviveVideoAffect();
                break;
            case UnlockBullet:
                saved.Delete(SavedKeys.AdPurpose);
                UnlockShownBullet();
                break;
            default:
                if (UnlockEndlessIfAsked()) saved.FirstTime = 1;
                break;
        }
    }
}
