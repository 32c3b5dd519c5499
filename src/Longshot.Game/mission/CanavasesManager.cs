using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Weapon;

namespace Longshot.Game.Mission;

/// <summary>
/// The bridge on every in-mission canvas: its buttons call these, and each forwards to the mission controller.
/// The newest canvas's bridge is the class-wide <see cref="instance"/>, so the controller writes the level
/// caption into the panel it has just shown.
/// </summary>
public sealed class CanavasesManager : Component
{
    public static CanavasesManager? instance;

    public Text? levelNum;

    private static UserInterface? Mission => UserInterface.instance;

    protected override void Awake()
    {
        instance = this;
        // The HUD's fire and switch buttons are touch controls, hidden from the first frame unless asked for.
        FPSInputController.ShowTouchButtons(GameObject, World.Store);
    }

    /// <summary>The objective panel's start button: play begins.</summary>
    public void Gamestart() => Mission?.Gamestart();

    public void Home() => Mission?.home();

    public void Pause() => Mission?.pause();

    public void Resume() => Mission?.resume();

    public void Restart() => Mission?.Restart();

    public void Next() => Mission?.Next_level();

    public void ReviveBtn() => Mission?.Revive();

    /// <summary>Turns the revive offer down: the offer closes and the fail panel follows.</summary>
    public void CancelReviveBtn()
    {
        World.Log.Write("Coming Here Failed");
        Destroy(Transform.Root.GameObject);
        Mission?.LevelFailfun();
    }

    public void WatchVideoToGetCoins() => RewardedVideo("Get1000Coins");

    public void WatchVideoToSkipLevel() => RewardedVideo("SkipLevel");

    public void WatchVideoToDoubleReward() => RewardedVideo("DoubleReward");

    /// <summary>The fire button; a press while the action camera holds on a strike only cuts the hold short.</summary>
    public void ShootFire()
    {
        if (Cameras.AS_ActionCamera.PressTaken(World)) return;
        GunHanddle.Insatnce?.Shoot();
    }

    /// <summary>The panel's caption: the mission number, or the title of a scene that has none.</summary>
    public void ShowLevelNo()
    {
        if (levelNum == null) return;
        int index = World.Scenes.ActiveIndex;
        levelNum.text = MissionTable.At(index).PanelTitle ?? "LevelNo : " + SceneIndex.MissionNumber(index).ToString(CultureInfo.InvariantCulture);
    }

    private void RewardedVideo(string purpose)
    {
        World.Saved().AdPurpose = purpose;
        Mission?.RewarVideo();
    }
}
