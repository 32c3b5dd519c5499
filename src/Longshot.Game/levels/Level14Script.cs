using Longshot.Engine;
using Longshot.Game.Weapon;

namespace Longshot.Game.Levels;

/// <summary>The fourteenth mission's shot listener: it only makes sure shots fired before the mission began are not heard.</summary>
public sealed class Level14Script : Component
{
    protected override void Start() => GunHanddle.Gunfire = false;
}
