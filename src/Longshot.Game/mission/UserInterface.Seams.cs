namespace Longshot.Game.Mission;

// Where the mission controller reaches other parts of the game: the ad service, the rifle, the in-mission
// canvas bridge, the enemy counter, the bullet-time controller, the zombie spawner (any component of the
// scene that takes the waves) and the tween clock.
public sealed partial class UserInterface
{
    // Ad service: interstitial, small banner and medium rectangle.
    private void ShowInterstitial() => Longshot.Game.Ads.AdServiceScript.Get(World)?.ShowInterstitial();
    private void ShowBanner() => Longshot.Game.Ads.AdServiceScript.Get(World)?.test_banner_small();
    private void ShowMediumRectangle() => Longshot.Game.Ads.AdServiceScript.Get(World)?.test_MediumRectangle();
    private void HideBanner() => Longshot.Game.Ads.AdServiceScript.Get(World)?.hideBanner();
    private void HideMediumRectangle() => Longshot.Game.Ads.AdServiceScript.Get(World)?.hideLargeBanner();

    // The rifle's class-wide zoom flag goes false whenever a panel covers the view.
    private void StopRifleZoom() => Longshot.Game.Weapon.Gun.Zooming = false;

    // The spawned panel's canvas bridge shows the level caption.
    private void ShowPanelLevel(string caption)
    {
        if (CanavasesManager.instance?.levelNum is { } levelNum) levelNum.text = caption;
    }

    // The enemy counter starts the next mission at 0.
    private void ResetEnemyCounter() => EnemyCounter.counter = 0;

    // The bullet-time controller's early end.
    private void SkipBulletTime()
    {
        if (Longshot.Game.Cameras.myActionCam.ins is { IsDestroyed: false } bulletTime) bulletTime.setTimeBacktappp();
    }

    // The zombie spawner: the wave caption at set-up, the wave itself at play.
    private void ShowZombieWave() => World.FindObjectOfType<Longshot.Game.Ballistics.IZombieWaves>()?.ShowWave();
    private void SpawnZombieWave() => World.FindObjectOfType<Longshot.Game.Ballistics.IZombieWaves>()?.Spwan();

    // Panel tweens run at normal speed while paused.
    private void ResetTweenTimeScale() => World.Tweens.TimeScale = 1f;
}
