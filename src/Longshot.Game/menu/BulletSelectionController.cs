using Longshot.Engine;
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
    public AudioSource? btnsound;

    protected override void Start() => instance = this;

    /// <summary>Whether bullet type 0 to 6 is owned: type 0 always, the others when their key holds 1.</summary>
    public static bool IsOwned(World world, int bullet) =>
        bullet == 0 || (StoreShelf.IsBullet(bullet) && world.Saved().GetBulletPurchased(bullet) == 1);

    /// <summary>Shows bullet type <paramref name="bullet"/> and makes it the one the next mission fires.</summary>
    public void SetBulletsProperties(int bullet)
    {
    }

    /// <summary>Buys the shown type when the cash covers its price; nothing opens when it does not.</summary>
    public void PurchaseBullet()
    {
    }

    public void WatchVideoToUnlockBullet()
    {
    }

    /// <summary>The rewarded video was watched: the shown type becomes owned.</summary>
    public void VideoAffectPurchaseBullet()
    {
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
}
