using Longshot.Game.Menu;

namespace Longshot.Game.Weapon;

/// <summary>Which rifle of the store the player takes into the mission.</summary>
internal static class StoreSelection
{
    /// <summary>The gun store's shown gun; 0 until the store has chosen one.</summary>
    public static int SelectedGun => GunSelectionController.gunNumber;
}
