using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Menu;

/// <summary>Turns a menu gun one degree backwards about its z axis each frame, except while a mission is paused.</summary>
public sealed class MenuGunRotation : Component
{
    protected override void Update()
    {
        if (!UserInterface.pauseBool) Transform.Rotate(Vector3.UnitZ, -1f);
    }
}
