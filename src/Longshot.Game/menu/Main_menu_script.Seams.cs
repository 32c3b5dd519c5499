namespace Longshot.Game.Menu;

// Where the main menu reaches parts of the game built by others: the ad service and the gun and bullet
// stores behind panels 1 and 6. Each does nothing until its part exists and fills it in.
public sealed partial class Main_menu_script
{
    // Ad service: banner, medium rectangle, interstitial (shown only when one is ready) and rewarded video.
    private void ShowBanner() => Longshot.Game.Ads.AdServiceScript.Get(World)?.test_banner_small();
    private void HideBanner() => Longshot.Game.Ads.AdServiceScript.Get(World)?.hideBanner();
    private void ShowMediumRectangle() => Longshot.Game.Ads.AdServiceScript.Get(World)?.test_MediumRectangle();
    private void HideMediumRectangle() => Longshot.Game.Ads.AdServiceScript.Get(World)?.hideLargeBanner();
    private void ShowInterstitial() => Longshot.Game.Ads.AdServiceScript.Get(World)?.ShowInterstitial();
    private void RequestRewardedVideo() => Longshot.Game.Ads.AdServiceScript.Get(World)?.ShowRewardBasedVideo();

    // Gun store (panel 1): hide every gun on leaving for the bullet store or the level list; show the last
    // selected gun on coming back from the bullet store.
    private static void GunStoreHideAll()
    {
        if (GunSelectionController.instance is { IsDestroyed: false } store) store.HideAllGuns();
    }
    private static void GunStoreShowLast()
    {
        if (GunSelectionController.instance is { IsDestroyed: false } store) store.LastSelectedGun();
    }

    // Bullet store (panel 6): show the last selected bullet on entering; hide every bullet on leaving.
    private static void BulletStoreShowLast()
    {
        if (BulletSelectionController.instance is { IsDestroyed: false } store) store.LastSElectedBullet();
    }
    private static void BulletStoreHideAll()
    {
        if (BulletSelectionController.instance is { IsDestroyed: false } store) store.HideAllBullets();
    }
}
