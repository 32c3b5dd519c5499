using Longshot.Game.Menu;

namespace Longshot.Game.Ads;

// Where rewards reach parts of the game built by others: the gun and bullet stores, the endless mode's
// health bar and the main menu's endless unlock. The health bar's does nothing until that part exists.
public sealed partial class AdServiceScript
{
    // Gun store: mark the shown gun owned.
    private static void UnlockShownGun()
    {
        if (GunSelectionController.instance is { IsDestroyed: false } store) store.WatchVideoEffects();
    }

    // Bullet store: mark the shown bullet type owned.
    private static void UnlockShownBullet()
    {
        if (BulletSelectionController.instance is { IsDestroyed: false } store) store.VideoAffectPurchaseBullet();
    }

    // Endless health bar: full health, play resumes.
    private void GiveNewLife() { }

    // Main menu: when it asked for the endless-unlock video, unlock and open the endless mode; true if it did.
    private static bool UnlockEndlessIfAsked()
    {
        if (Main_menu_script.instance is not { IsDestroyed: false, iswatchendboolre: true } menu) return false;
        menu.iswatchenlessunlock = true;
        menu.loading_Endless();
        return true;
    }
}
