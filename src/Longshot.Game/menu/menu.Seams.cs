namespace Longshot.Game.Menu;

// Where the mission-map menu reaches its six-gun store, built in its store part (menu.Store.cs).
public sealed partial class menu
{
    // At the menu's start: buy and next buttons by ownership, the first gun's bars, the wallet label.
    private void SetUpStore() => SetUpStoreShelf();

    // On entering the store view: the first gun's detail, its marks and the owned mark by the store flag.
    private void EnterStoreView() => EnterStoreShelf();

    // Leaving the store for the title view: the chosen gun goes back to the first.
    private static void ResetStoreGun() => Longshot.Game.Weapon.GunHanddle.gunnumber = 0;
}
