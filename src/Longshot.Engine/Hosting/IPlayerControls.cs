using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// What scripted play asks of the player's rig: the game's look controller implements it, so scripts can
/// aim, look, fire and zoom without knowing the rifle's components.
/// </summary>
public interface IPlayerControls
{
    /// <summary>Turns the view so the screen centre looks at the point.</summary>
    void AimAt(Vector3 point);

    /// <summary>Sets the view's yaw and pitch in degrees.</summary>
    void Look(float yaw, float pitch);

    void Fire();

    /// <summary>Moves the scope's zoom to this step (0 lowers the scope).</summary>
    void Zoom(int step);
}
