using Longshot.Engine;

namespace Longshot.Game.Ballistics;

/// <summary>
/// The bullet-time controller on a special bullet's camera (the object tagged "myActionCam"): the rifle
/// tells it which object its aim ray hit, right after spawning the bullet.
/// </summary>
public interface IBulletTimeTarget
{
    void SetEnemy(GameObject? target);
}
