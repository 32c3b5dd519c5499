using Longshot.Game.Menu;

namespace Longshot.Game.Ads;

// Where rewards reach other parts of the game: the gun and bullet stores, the scene's revive targets and
// the main menu's endless unlock.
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

    // Every revive target of the scene (the endless mode's health bar): full health, play resumes.
    private void GiveNewLife()
    {
        foreach (var target in World.FindObjectsOfType<IReviveTarget>()) target.ResetPlayerHeath();
    }

    // Main menu: when it asked for the endless-unlock video, unlock and open the endless mode; true if it did.
    private static bool UnlockEndlessIfAsked()
    {
        if (Main_menu_script.instance is not { IsDestroyed: false, iswatchendboolre: true } menu) return false;
        menu.iswatchenlessunlock = true;
        menu.loading_Endless();
        return true;
    }
}
