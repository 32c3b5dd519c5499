using Longshot.Engine;
using Longshot.Game.Ads;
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

    /// <summary>The shown gun's name and its owned-or-not line.</summary>
    public Text? gunName;
    public Text? ownedState;

    /// <summary>One lock mark per gun button, shown while that gun is not owned.</summary>
    public GameObject?[] gunLocks = [];

    // The menu reaches the store in the same call that first opens its panel, before the store's start.
    protected override void Awake() => instance = this;

    // Leaving for the bullet store or the level list hides every gun; coming back from the level list shows the
    // panel again without asking the store, so the shown gun comes back with it.
    protected override void OnEnable()
    {
        if (!StoreShelf.IsGun(gunNumber) || gunNumber >= guns.Length) return;
        HideAllGuns();
        guns[gunNumber]?.SetActive(true);
    }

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
        if (!StoreShelf.IsGun(gun)) return;
        var saved = World.Saved();
        gunNumber = gun;
        saved.lastSelectedGun = gun;
        for (int i = 0; i < gunButtons.Length; i++)
        {
            if (gunButtons[i]?.GetComponent<Image>() is { } tint) tint.color = i == gun ? Shown : Color.White;
        }
        saved.ClickedGun = gun;
        if (saved.ButtonSoundsOn) btnsound?.Play();
        HideAllGuns();
        if (gun < guns.Length) guns[gun]?.SetActive(true);
        bool owned = IsOwned(World, gun);
        BuyBtn?.SetActive(!owned);
        watchVideo?.SetActive(!owned);
        NextBtn?.SetActive(owned);
        if (prices != null) prices.text = StoreShelf.Label(StoreShelf.GunPrice(gun));
        if (gunName != null) gunName.text = StoreShelf.GunName(gun);
        StoreItemState.Show(ownedState, owned);
        for (int i = 0; i < gunLocks.Length; i++) gunLocks[i]?.SetActive(!IsOwned(World, i));
        for (int bar = 0; bar < gunProperties.Length && bar < 4; bar++)
        {
            if (gunProperties[bar] is { } fill) fill.fillAmount = StoreShelf.GunBar(gun, bar);
        }
    }

    /// <summary>
    /// Buys the shown gun when the cash is at least its price; otherwise opens the not-enough-coins window. An
    /// owned gun is not charged again. The shelf is shown again either way.
    /// </summary>
    public void PurchaseGun()
    {
        var saved = World.Saved();
        int gun = saved.ClickedGun;
        if (gun >= 1 && StoreShelf.IsGun(gun) && !IsOwned(World, gun))
        {
            int price = StoreShelf.GunPrice(gun);
            if (!StoreShelf.CanPay(saved.Cash, price))
            {
                ShowLessCoinsWindow();
            }
            else
            {
                saved.Cash -= price;
                saved.SetGunPurchased(gun, 1);
            }
        }
        SetGunsProperties(gun);
    }

    /// <summary>Asks the ad service for a rewarded video that unlocks the shown gun.</summary>
    public void WatchVideo()
    {
        World.Saved().AdPurpose = AdServiceScript.UnlockGun;
        AdServiceScript.Get(World)?.ShowRewardBasedVideo();
    }

    /// <summary>The rewarded video was watched: the shown gun becomes owned (gun 0 is owned already).</summary>
    public void WatchVideoEffects()
    {
        var saved = World.Saved();
        int gun = saved.ClickedGun;
        if (gun >= 1 && StoreShelf.IsGun(gun)) saved.SetGunPurchased(gun, 1);
        SetGunsProperties(gun);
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
        if (IsOwned(World, gunNumber)) World.Saved().Gun = gunNumber + 1;
    }

    /// <summary>Tint of the shown gun's selection button.</summary>
    private static readonly Color Shown = new(1f, 0f, 0f);
}
