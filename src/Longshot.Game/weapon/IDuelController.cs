namespace Longshot.Game.Weapon;

/// <summary>
/// A duel scene's controller (the pair that fires back once the player opens fire): the rifle silences it
/// when the mission-deciding shot leaves.
/// </summary>
public interface IDuelController
{
    /// <summary>Hides both muzzle flashes, stops the gunfire sounds and the damage overlay, ends the flash sequences.</summary>
    void StopMuzzle();
}
