using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Menu;

/// <summary>Turns a menu bullet one degree backwards about its z axis each frame.</summary>
public sealed class RotateBulletMenu : Component
{
    protected override void Update() => Transform.Rotate(Vector3.UnitZ, -1f);
}
