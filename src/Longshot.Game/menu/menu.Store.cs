using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Weapon;

namespace Longshot.Game.Menu;

// The mission-map menu's six-gun store: a detail view per gun with three bars, bought with "totalcash". The
// chosen gun is the rifle handler's class-wide number, 0 to 5.
public sealed partial class menu
{
    /// <summary>Price of each gun by rifle number; gun 0 is always owned.</summary>
    public static readonly int[] StorePrices = [0, 3000, 7000, 12000, 22000, 35000];

    private static readonly float[][] StoreBars =
    [
        [0.4f, 0.52f, 0.4f],
        [0.6f, 0.62f, 0.5f],
        [0.7f, 0.7f, 0.6f],
        [0.8f, 0.85f, 0.66f],
        [0.9f, 0.9f, 0.86f],
        [0.92f, 0.89f, 0.95f],
    ];

    public GameObject? gun1Detail, gun2Detail, gun3Detail, gun4Detail, gun5Detail, gun6Detail;
    public GameObject? y1, y2, y3, y4, y5, y6;
    public GameObject? purchasebtn1, purchasebtn2, purchasebtn3, purchasebtn4, purchasebtn5;
    public GameObject? nextbtn0, nextbtn1, nextbtn2, nextbtn3, nextbtn4, nextbtn5;
    public GameObject? purchased;
    public Image? damagePower, rofPower, aPower;

    /// <summary>Whether rifle <paramref name="gun"/> (0 to 5) of this store is owned: 0 always, the others by "unlockgun" key.</summary>
    public static bool IsStoreGunOwned(World world, int gun) =>
        gun == 0 || (gun > 0 && gun < StorePrices.Length && world.Saved().Getunlockgun(gun) == 1);

    public void gun1detailbtnclick() => ShowStoreGun(0);
    public void gun2detailbtnclick() => ShowStoreGun(1);
    public void gun3detailbtnclick() => ShowStoreGun(2);
    public void gun4detailbtnclick() => ShowStoreGun(3);
    public void gun5detailbtnclick() => ShowStoreGun(4);
    public void gun6detailbtnclick() => ShowStoreGun(5);

    /// <summary>Buys the chosen gun when "totalcash" is at least its price; otherwise the error sound and the cash offer.</summary>
    public void Purchasebtnclick()
    {
        var saved = World.Saved();
        purchase = saved.totalcash;
        int gun = GunHanddle.gunnumber;
        if (gun < 1 || gun >= StorePrices.Length || IsStoreGunOwned(World, gun)) return;
        int price = StorePrices[gun];
        if (purchase < price)
        {
            errorbtnclick();
            PlusBtnClick();
            notenoughmoney?.GameObject.SetActive(true);
            ShowCashMessage();
            return;
        }
        purchase -= price;
        saved.totalcash = purchase;
        saved.Setunlockgun(gun, 1);
        BuyButton(gun)?.SetActive(false);
        NextButton(gun)?.SetActive(true);
        if (highscroe != null) highscroe.text = purchase.ToString(CultureInfo.InvariantCulture);
        purchased?.SetActive(store);
    }

    /// <summary>Back to the first gun's detail while the store view is open; every other detail hidden.</summary>
    public void GunHide()
    {
        gun1Detail?.SetActive(gunselection);
        foreach (var detail in (ReadOnlySpan<GameObject?>)[gun2Detail, gun3Detail, gun4Detail, gun5Detail, gun6Detail])
            detail?.SetActive(false);
    }

    public void errorbtnclick() => PlayAt(errorsound, cam);

    private void ShowStoreGun(int gun)
    {
        ShowOnly(Marks(), gun);
        Click();
        SetStoreBars(gun);
        GunHanddle.gunnumber = gun;
        ShowOnly(Details(), gun);
        HideStoreButtons();
        if (gun == 0) nextbtn0?.SetActive(true);
        else if (IsStoreGunOwned(World, gun)) NextButton(gun)?.SetActive(true);
        else BuyButton(gun)?.SetActive(true);
    }

    private void SetStoreBars(int gun)
    {
        var row = StoreBars[gun];
        if (damagePower != null) damagePower.fillAmount = row[0];
        if (rofPower != null) rofPower.fillAmount = row[1];
        if (aPower != null) aPower.fillAmount = row[2];
    }

    private void HideStoreButtons()
    {
        for (int gun = 0; gun < StorePrices.Length; gun++)
        {
            BuyButton(gun)?.SetActive(false);
            NextButton(gun)?.SetActive(false);
        }
    }

    private GameObject?[] Marks() => [y1, y2, y3, y4, y5, y6];

    private GameObject?[] Details() => [gun1Detail, gun2Detail, gun3Detail, gun4Detail, gun5Detail, gun6Detail];

    private GameObject? BuyButton(int gun) => gun switch
    {
        1 => purchasebtn1, 2 => purchasebtn2, 3 => purchasebtn3, 4 => purchasebtn4, 5 => purchasebtn5, _ => null,
    };

    private GameObject? NextButton(int gun) => gun switch
    {
        0 => nextbtn0, 1 => nextbtn1, 2 => nextbtn2, 3 => nextbtn3, 4 => nextbtn4, 5 => nextbtn5, _ => null,
    };

    private static void ShowOnly(GameObject?[] objects, int shown)
    {
        for (int i = 0; i < objects.Length; i++) objects[i]?.SetActive(i == shown);
    }

    // Filled into the menu's store seams.
    private void SetUpStoreShelf()
    {
        HideStoreButtons();
        ShowOnly(Marks(), 0);
        // The first gun is owned like every bought one, so its next button is shown too: reopening the
        // store view on it must leave a way on.
        for (int gun = 0; gun < StorePrices.Length; gun++)
        {
            if (IsStoreGunOwned(World, gun)) NextButton(gun)?.SetActive(true);
        }
        SetStoreBars(0);
        purchase = 0;
        if (highscroe != null) highscroe.text = World.Saved().totalcash.ToString(CultureInfo.InvariantCulture);
    }

    private void EnterStoreShelf()
    {
        gun1Detail?.SetActive(true);
        if (store) purchased?.SetActive(true);
        else
        {
            nextbtn0?.SetActive(true);
            purchased?.SetActive(false);
        }
        ShowOnly(Marks(), 0);
    }
}
