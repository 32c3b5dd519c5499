namespace Longshot.Game.Ballistics;

/// <summary>
/// A muzzle flash carried by a shooting character (on the object of its animator): hidden when the character
/// is killed in the scene whose rules say so.
/// </summary>
public interface IShooterMuzzle
{
    void MussleOff();
}
