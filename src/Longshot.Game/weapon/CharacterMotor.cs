using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Weapon;

/// <summary>
/// The rig's movement state. The sniper stands at a fixed post, so nothing moves the rig; its speed still
/// feeds the camera bob and the rifle sway, and a boost eases back to 1.
/// </summary>
public sealed class CharacterMotor : Component
{
    public Vector3 velocity;
    public float boostMults = 1f;

    public float Speed => velocity.Length();
}
