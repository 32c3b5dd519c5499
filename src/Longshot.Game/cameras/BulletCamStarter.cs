using Longshot.Engine;

namespace Longshot.Game.Cameras;

/// <summary>Switches the latest bullet-time controller into bullet-camera mode at start.</summary>
public sealed class BulletCamStarter : Component
{
    protected override void Start()
    {
        if (myActionCam.ins != null) myActionCam.ins.isbullettrue = true;
    }
}
