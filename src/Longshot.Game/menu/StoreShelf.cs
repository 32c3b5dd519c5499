using System.Globalization;

namespace Longshot.Game.Menu;

/// <summary>
/// What the gun and bullet stores sell: each gun's name, price and four property bars, each bullet type's
/// name, price, one-line note and three property bars. The label an item shows is its price, and cash equal to
/// the price buys it.
/// </summary>
public static class StoreShelf
{
    /// <summary>Guns on the shelf, 0 to 15; gun 0 is always owned.</summary>
    public const int GunCount = 16;

    /// <summary>Bullet types on the shelf, 0 to 6; type 0 is always owned.</summary>
    public const int BulletCount = 7;

    private static readonly float[][] Bars =
    [
        [0.7f, 0.6f, 0.45f, 0.78f],
        [0.65f, 0.67f, 0.35f, 0.58f],
        [0.6f, 0.65f, 0.25f, 0.28f],
        [0.47f, 0.16f, 0.75f, 0.7f],
        [0.65f, 0.36f, 0.15f, 0.48f],
        [0.45f, 0.47f, 0.55f, 0.88f],
        [0.63f, 0.52f, 0.22f, 0.11f],
        [0.33f, 0.43f, 0.45f, 0.78f],
        [0.8f, 0.55f, 0.45f, 0.38f],
        [0.9f, 0.6f, 0.3f, 0.2f],
        [0.6f, 0.5f, 0.2f, 0.4f],
        [0.9f, 0.4f, 0.8f, 0.2f],
        [0.42f, 0.55f, 0.36f, 0.86f],
        [0.99f, 0.8f, 0.81f, 0.74f],
        [0.88f, 0.78f, 0.65f, 0.69f],
        [0.87f, 0.86f, 0.84f, 0.9f],
    ];

    private static readonly string[] GunNames =
    [
        "SCOUT", "RANGER", "HUNTER", "MARKSMAN", "FALCON", "VIPER", "DESERT", "TUNDRA",
        "LONGBOW", "WARDEN", "RAVEN", "COMET", "PHANTOM", "SENTINEL", "TITAN", "GOLIATH",
    ];

    private static readonly string[] BulletNames =
        ["NORMAL", "ARMOR PIERCING", "EXPLOSIVE", "INCENDIARY", "TRACER", "HOLLOW POINT", "SILVER"];

    // Two short lines each: canvas text breaks only where the text says so.
    private static readonly string[] BulletNotes =
    [
        "The standard full metal\njacket round.",
        "A long black-tipped round\nbuilt to punch through.",
        "A red-tipped round\nwith a fiery glow.",
        "Its burning orange tip\nglows in flight.",
        "A green glow marks\nits whole flight.",
        "A hollow nose that\nopens on impact.",
        "Match-grade silver with\na cold blue glow.",
    ];

    // Power, piercing and speed of each bullet type, as the bars show them.
    private static readonly float[][] BulletBars =
    [
        [0.45f, 0.35f, 0.6f],
        [0.6f, 0.95f, 0.7f],
        [0.95f, 0.3f, 0.45f],
        [0.75f, 0.4f, 0.55f],
        [0.5f, 0.45f, 0.9f],
        [0.85f, 0.2f, 0.6f],
        [0.7f, 0.7f, 0.85f],
    ];

    public static bool IsGun(int gun) => gun >= 0 && gun < GunCount;

    public static bool IsBullet(int bullet) => bullet >= 0 && bullet < BulletCount;

    /// <summary>Price of gun 0 to 15: 2000 for gun 0, then 1000 more per gun (17000 for gun 15).</summary>
    public static int GunPrice(int gun) => (gun + 2) * 1000;

    /// <summary>Price of bullet type 1 to 6: 1000 per type number.</summary>
    public static int BulletPrice(int bullet) => bullet * 1000;

    /// <summary>Fill of property bar <paramref name="bar"/> (0 to 3) of gun 0 to 15.</summary>
    public static float GunBar(int gun, int bar) => Bars[gun][bar];

    /// <summary>Name of gun 0 to 15 as the store shows it, e.g. "MARKSMAN".</summary>
    public static string GunName(int gun) => GunNames[gun];

    /// <summary>Name of bullet type 0 to 6 as the store shows it, e.g. "ARMOR PIERCING".</summary>
    public static string BulletName(int bullet) => BulletNames[bullet];

    /// <summary>A two-line note about bullet type 0 to 6.</summary>
    public static string BulletNote(int bullet) => BulletNotes[bullet];

    /// <summary>Fill of property bar <paramref name="bar"/> (0 power, 1 piercing, 2 speed) of bullet type 0 to 6.</summary>
    public static float BulletBar(int bullet, int bar) => BulletBars[bullet][bar];

    /// <summary>The text a buy button shows beside its coin icon, e.g. "BUY 3000"; the icon names the currency.</summary>
    public static string Label(int price) => "BUY " + price.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a wallet holding <paramref name="cash"/> can pay <paramref name="price"/>.</summary>
    public static bool CanPay(int cash, int price) => cash >= price;
}
