namespace Longshot.Game.Core;

/// <summary>
/// Names of every value the game keeps in the saved-settings store. Names are case-sensitive and several
/// differ only in case ("sound" and "Audiosound", "AmmoFired" and "ammoFinished"), so code always goes
/// through these constants.
/// </summary>
public static class SavedKeys
{
    // Economy
    public const string Cash = "Cash";
    public const string totalcash = "totalcash";

    // Progression
    public const string level_clear = "level_clear";
    public const string level_load = "level_load";
    public const string LevelToLoad = "LevelToLoad";
    public const string LevelAnimate = "LevelAnimate";
    public const string nextlevel_load = "nextlevel_load";
    public const string NewLevels = "NewLevels";
    public const string RedCircle = "RedCircle";
    public const string FirstTime = "FirstTime";

    // Store ownership and selection
    public const string ClickedGun = "ClickedGun";
    public const string ClickedBullet = "ClickedBullet";
    public const string lastSelectedGun = "lastSelectedGun";
    public const string lastSelectedBullet = "lastSelectedBullet";
    public const string Gun = "Gun";

    // Audio
    public const string sound = "sound";
    public const string music = "music";
    public const string Audiosound = "Audiosound";

    // First run and advertising
    public const string Firstopen = "Firstopen";
    public const string RemoveAD = "RemoveAD";
    public const string AdPurpose = "AdPurpose";

    // Hand-over within a mission
    public const string AmmoFired = "AmmoFired";
    public const string ammoFinished = "ammoFinished";
    public const string EndlessSlowMo = "EndlessSlowMo";

    /// <summary>Ownership of gun <paramref name="number"/> of the gun store, 1 to 17 (gun 0 has no key).</summary>
    public static string GunPurchased(int number) => Numbered("GunPurchased", number, 1, 17);

    /// <summary>Ownership of bullet type <paramref name="number"/>, 1 to 6 (bullet 0 has no key).</summary>
    public static string BulletPurchased(int number) => Numbered("BulletPurchased", number, 1, 6);

    /// <summary>Opening of mission <paramref name="number"/> of the mission map, 2 to 6.</summary>
    public static string LevelLock(int number) =>
        "Level" + Numbered("", number, 2, 6) + "Lock";

    /// <summary>Ownership of gun 2 to 4 of the four-gun selector, numbered 1 to 3.</summary>
    public static string Gununlock(int number) => Numbered("Gununlock", number, 1, 3);

    /// <summary>Ownership of gun 2 to 6 of the mission-map store, numbered 1 to 5.</summary>
    public static string unlockgun(int number) => Numbered("unlockgun", number, 1, 5);

    private static string Numbered(string prefix, int number, int first, int last)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, first);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, last);
        return prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
