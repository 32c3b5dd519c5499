using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Menu;

/// <summary>Turns a bullet three degrees about its z axis each frame, except while a mission is paused.</summary>
public sealed class rotatebullet : Component
{
    protected override void Update()
    {
        if (!UserInterface.pauseBool) Transform.Rotate(Vector3.UnitZ, 3f);
    }
}
