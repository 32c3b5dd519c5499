using Longshot.Engine;

namespace Longshot.Game.Mission;

// Where the mission outcome reaches parts of the game that are not built yet: the rifle, the action
// camera and the ad service's rewarded video. Each does nothing until its part exists and fills it in.
public sealed partial class UserInterface
{
    // The rifle's class-wide flag, set while the mission's deciding shot is under way.
    private static bool DecidingShotUnderway => Longshot.Game.Weapon.Gun.enemyDeathConform;

    // The gun handler hides the rifles when the mission fails.
    private void HideRifles()
    {
        if (Longshot.Game.Weapon.GunHanddle.Insatnce is { IsDestroyed: false } handler) handler.HideGuns();
    }

    // The action camera drops the target it was following.
    private static void ClearActionCameraTarget(GameObject actionCamera) =>
        actionCamera.GetComponent<Longshot.Game.Cameras.AS_ActionCamera>()?.ClearTarget();

    // The ad service shows a rewarded video for the purpose in "AdPurpose".
    private void ShowRewardBasedVideo() => Longshot.Game.Ads.AdServiceScript.Get(World)?.ShowRewardBasedVideo();
}
