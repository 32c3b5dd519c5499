using System.Numerics;

namespace Longshot.Game.Ballistics;

/// <summary>
/// A character's health as a protected part's hit zone sees it: damage, the push the bullet gives the body,
/// and which death to play. The character health component implements it.
/// </summary>
public interface IBulletDamage
{
    void ApplyDamage(int damage, Vector3 push, int deathVariant);
}
