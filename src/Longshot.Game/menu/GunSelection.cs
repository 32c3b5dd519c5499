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
    }

    public void Gun1click(int indicator) => Pick(1, indicator);
    public void Gun2click(int indicator) => Pick(2, indicator);
    public void Gun3click(int indicator) => Pick(3, indicator);
    public void Gun4click(int indicator) => Pick(4, indicator);

    /// <summary>Buys the picked gun when the cash is at least its price.</summary>
    public void OnBuybtnClick()
    {
    }

    private void Pick(int gun, int indicator)
    {
    }
}
