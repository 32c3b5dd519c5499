using Longshot.Game.Core;

namespace Longshot.Game.Mission;

// Rewarded videos asked for by the outcome panels, and the more-bullets revive they can grant.
public sealed partial class UserInterface
{
    private const string MoreBulletsPurpose = "MoreBullets";
    private const int ReviveShotLimit = 5;

    /// <summary>The revive panel's accept button: a rewarded video for more bullets.</summary>
    public void Revive()
    {
        World.Saved().AdPurpose = MoreBulletsPurpose;
        ShowRewardBasedVideo();
    }

    /// <summary>The outcome panels' video buttons; the caller has stored the purpose in "AdPurpose".</summary>
    public void RewarVideo() => ShowRewardBasedVideo();

    /// <summary>The more-bullets reward: play resumes with no shots fired and a limit of five.</summary>
    public void ReviveVideoAffect()
    {
        if (INITRivive != null) Destroy(INITRivive);
        INITRivive = null;
        var saved = World.Saved();
        saved.Delete(SavedKeys.AdPurpose);
        saved.Delete(SavedKeys.ammoFinished);
        saved.Delete(SavedKeys.AmmoFired);
        var limits = staticString.instance?.ammolimit;
        if (limits != null && BuildIndex >= 0 && BuildIndex < limits.Length) limits[BuildIndex] = ReviveShotLimit;
        ClearFailCause();
        World.Time.TimeScale = 1f;
    }
}
