using Longshot.Engine;

namespace Longshot.Game.Cameras;

/// <summary>Whether a kill shot is being played: a bullet-time controller is riding or watching the deciding round.</summary>
public static class BulletTime
{
    public static bool IsRunning =>
        myActionCam.ins is { IsDestroyed: false } || MyActionCamera.Instance is { IsDestroyed: false };
}
