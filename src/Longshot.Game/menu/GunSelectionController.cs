using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Menu;

/// <summary>
/// The main menu's gun store: shows one of sixteen rifles with its price and four property bars, sells it for
/// "Cash" or unlocks it for a rewarded video. The gun shown last is the one the next mission arms.
/// </summary>
public sealed class GunSelectionController : Component
{
    public static GunSelectionController? instance;

    /// <summary>The gun shown last, 0 to 15; restored from "lastSelectedGun" when the store starts.</summary>
    public static int gunNumber;

    public Image?[] gunProperties = [];
    public AudioSource? btnsound;
    public Text? prices;
    public GameObject? BuyBtn;
    public GameObject? watchVideo;
    public GameObject? NextBtn;
    public GameObject?[] guns = [];
    public GameObject? lessCoins;
    public GameObject?[] gunButtons = [];

    protected override void Start()
    {
        instance = this;
        int last = World.Saved().lastSelectedGun;
        SetGunsProperties(StoreShelf.IsGun(last) ? last : 0);
    }

    /// <summary>Whether gun 0 to 15 is owned: gun 0 always, the others when their key holds 1.</summary>
    public static bool IsOwned(World world, int gun) =>
        gun == 0 || (StoreShelf.IsGun(gun) && world.Saved().GetGunPurchased(gun) == 1);

    /// <summary>Shows gun <paramref name="gun"/> and makes it the one the next mission arms; other numbers do nothing.</summary>
    public void SetGunsProperties(int gun)
    {
    }

    /// <summary>Buys the shown gun when the cash covers its price; otherwise opens the not-enough-coins window.</summary>
    public void PurchaseGun()
    {
    }

    /// <summary>Asks the ad service for a rewarded video that unlocks the shown gun.</summary>
    public void WatchVideo()
    {
    }

    /// <summary>The rewarded video was watched: the shown gun becomes owned.</summary>
    public void WatchVideoEffects()
    {
    }

    public void ShowLessCoinsWindow() => lessCoins?.SetActive(true);

    public void CloseLessCoins() => lessCoins?.SetActive(false);

    public void HideAllGuns()
    {
        foreach (var gun in guns) gun?.SetActive(false);
    }

    public void LastSelectedGun() => SetGunsProperties(World.Saved().lastSelectedGun);

    /// <summary>Writes the shown gun, when owned, into "Gun" as its number plus one.</summary>
    public void Equipping()
    {
    }
}
