using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Core;

namespace Longshot.Game.Menu;

/// <summary>
/// The main menu's bullet store: shows one of seven bullet types with its price, sells it for "Cash" or
/// unlocks it for a rewarded video. The type shown last is the one the next mission fires.
/// </summary>
public sealed class BulletSelectionController : Component
{
    public static BulletSelectionController? instance;

    /// <summary>The bullet type shown last, 0 to 6.</summary>
    public static int bulletNumber;

    public GameObject?[] Bullets = [];
    public Text? prices;
    public GameObject? BuyBtn;
    public GameObject? watchVideo;
    public GameObject? NextBtn;

    /// <summary>One selection button per bullet type; the shown type's button is tinted like the gun store's.</summary>
    public GameObject?[] bulletButtons = [];

    /// <summary>One lock mark per bullet button, shown while that type is not owned.</summary>
    public GameObject?[] bulletLocks = [];

    /// <summary>The shown type's name, owned-or-not line, one-line note and property bars (power, piercing, speed).</summary>
    public Text? bulletName;
    public Text? ownedState;
    public Text? note;
    public Image?[] bulletProperties = [];

    // The menu reaches the store in the same call that first opens its panel, before the store's start.
    protected override void Awake() => instance = this;

    protected override void Start() => instance = this;

    /// <summary>Whether bullet type 0 to 6 is owned: type 0 always, the others when their key holds 1.</summary>
    public static bool IsOwned(World world, int bullet) =>
        bullet == 0 || (StoreShelf.IsBullet(bullet) && world.Saved().GetBulletPurchased(bullet) == 1);

    /// <summary>Shows bullet type <paramref name="bullet"/> and makes it the one the next mission fires.</summary>
    /// <remarks>The normal bullet (type 0) leaves the price label as it was; other numbers do nothing.</remarks>
    public void SetBulletsProperties(int bullet)
    {
        if (!StoreShelf.IsBullet(bullet)) return;
        var saved = World.Saved();
        bulletNumber = bullet;
        saved.lastSelectedBullet = bullet;
        saved.ClickedBullet = bullet;
        HideAllBullets();
        if (bullet < Bullets.Length) Bullets[bullet]?.SetActive(true);
        bool owned = IsOwned(World, bullet);
        BuyBtn?.SetActive(!owned);
        watchVideo?.SetActive(!owned);
        NextBtn?.SetActive(owned);
        if (bullet > 0 && prices != null) prices.text = StoreShelf.Label(StoreShelf.BulletPrice(bullet));
        ShowDetails(bullet, owned);
    }

    private void ShowDetails(int bullet, bool owned)
    {
        for (int i = 0; i < bulletButtons.Length; i++)
        {
            if (bulletButtons[i]?.GetComponent<Image>() is { } tint) tint.color = i == bullet ? Shown : Color.White;
        }
        for (int i = 0; i < bulletLocks.Length; i++) bulletLocks[i]?.SetActive(!IsOwned(World, i));
        if (bulletName != null) bulletName.text = StoreShelf.BulletName(bullet);
        if (note != null) note.text = StoreShelf.BulletNote(bullet);
        StoreItemState.Show(ownedState, owned);
        for (int bar = 0; bar < bulletProperties.Length && bar < 3; bar++)
        {
            if (bulletProperties[bar] is { } fill) fill.fillAmount = StoreShelf.BulletBar(bullet, bar);
        }
    }

    /// <summary>
    /// Buys the shown type when the cash is at least its price; nothing opens when it is short, and an owned type
    /// is not charged again. The shelf is shown again either way.
    /// </summary>
    public void PurchaseBullet()
    {
        var saved = World.Saved();
        int bullet = saved.ClickedBullet;
        if (bullet >= 1 && StoreShelf.IsBullet(bullet) && !IsOwned(World, bullet))
        {
            int price = StoreShelf.BulletPrice(bullet);
            if (StoreShelf.CanPay(saved.Cash, price))
            {
                saved.Cash -= price;
                saved.SetBulletPurchased(bullet, 1);
            }
        }
        SetBulletsProperties(bullet);
    }

    /// <summary>Asks the ad service for a rewarded video that unlocks the shown type.</summary>
    public void WatchVideoToUnlockBullet()
    {
        World.Saved().AdPurpose = AdServiceScript.UnlockBullet;
        AdServiceScript.Get(World)?.ShowRewardBasedVideo();
    }

    /// <summary>The rewarded video was watched: the shown type becomes owned (type 0 is owned already).</summary>
    public void VideoAffectPurchaseBullet()
    {
        var saved = World.Saved();
        int bullet = saved.ClickedBullet;
        if (bullet >= 1 && StoreShelf.IsBullet(bullet)) saved.SetBulletPurchased(bullet, 1);
        SetBulletsProperties(bullet);
    }

    public void HideAllBullets()
    {
        foreach (var bullet in Bullets) bullet?.SetActive(false);
    }

    public void ShowPurchased()
    {
        if (Bullets.Length > 0) Bullets[0]?.SetActive(true);
    }

    public void LastSElectedBullet() => SetBulletsProperties(World.Saved().lastSelectedBullet);

    /// <summary>Tint of the shown type's selection button, as in the gun store.</summary>
    private static readonly Color Shown = new(1f, 0f, 0f);
}
