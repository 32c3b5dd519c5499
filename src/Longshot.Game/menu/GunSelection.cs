/*
 * Keeps the picked gun's number, 1 to 4, in the saved settings, where picking and buying meet. The
 * four click handlers go through Pick, which saves the number and redraws the panel; OnBuybtnClick
 * takes no argument and sells whichever gun is saved. Gun 1 counts as owned without a key, while
 * the others are owned when their unlock value is 1.
 */
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Menu;

/// <summary>
/// The four-gun selector: picks one of four guns into "Gun" (read by the bullet-time cameras), shows its
/// indicators and sells guns 2 to 4 for 3000, 5000 and 7000 "Cash".
/// </summary>
public sealed class GunSelection : Component
{
    public GameObject? Gun1;
    public GameObject? Gun2;
    public GameObject? Gun3;
    public GameObject? Gun4;
    public GameObject?[] Damage = [];
    public GameObject?[] Range = [];
    public GameObject?[] Stability = [];
    public GameObject?[] MaxZoom = [];
    public GameObject? buybtn;
    public GameObject? price1;
    public GameObject? price2;
    public GameObject? price3;
    public AudioSource? btnclick;

    /// <summary>Prices of guns 2, 3 and 4.</summary>
    public static readonly int[] Prices = [3000, 5000, 7000];

    protected override void OnEnable()
    {
        var saved = World.Saved();
        if (!saved.Has(SavedKeys.Gun)) saved.Gun = 1;
    }

    public void Gun1click(int indicator) => Pick(1, indicator);
    public void Gun2click(int indicator) => Pick(2, indicator);
    public void Gun3click(int indicator) => Pick(3, indicator);
    public void Gun4click(int indicator) => Pick(4, indicator);

    /// <summary>Buys the picked gun when the cash is at least its price.</summary>
    public void OnBuybtnClick()
    {
        var saved = World.Saved();
        int gun = saved.Gun;
        // Gun numbers start at 1, unlock keys use the number less 1 and prices the number less 2:
        // gun 3 has key 2 and costs Prices[1], 5000. The range test keeps the price index within 0
        // to 2, and the unlock test prevents a second charge.
        if (gun is >= 2 and <= 4 && saved.GetGununlock(gun - 1) != 1)
        {
            int price = Prices[gun - 2];
            if (StoreShelf.CanPay(saved.Cash, price))
            {
                saved.Cash -= price;
                saved.SetGununlock(gun - 1, 1);
                buybtn?.SetActive(false);
                PriceTag(gun)?.SetActive(false);
            }
        }
        ClickSound();
    }

    private void Pick(int gun, int indicator)
    {
        var saved = World.Saved();
        // Saved before ownership is checked, because the buy button has to find a gun that is not
        // owned yet.
        saved.Gun = gun;
        GameObject?[] shown = [Gun1, Gun2, Gun3, Gun4];
        for (int i = 0; i < shown.Length; i++) shown[i]?.SetActive(i == gun - 1);
        foreach (var indicators in (ReadOnlySpan<GameObject?[]>)[Damage, Range, Stability, MaxZoom])
        {
            // One index serves all four arrays; a value outside an array leaves its indicators all
            // hidden.
            for (int i = 0; i < indicators.Length; i++) indicators[i]?.SetActive(i == indicator);
        }
        bool owned = gun == 1 || saved.GetGununlock(gun - 1) == 1;
        buybtn?.SetActive(!owned);
        for (int other = 2; other <= 4; other++) PriceTag(other)?.SetActive(!owned && other == gun);
        ClickSound();
    }

    // Price tags of guns 2, 3 and 4.
    private GameObject? PriceTag(int gun) => gun switch { 2 => price1, 3 => price2, 4 => price3, _ => null };

    private void ClickSound()
    {
        if (World.Saved().ButtonSoundsOn) btnclick?.Play();
    }
}
