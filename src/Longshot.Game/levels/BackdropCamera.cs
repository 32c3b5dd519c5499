using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// A still view of the mission drawn only while no other camera draws: behind the outcome panels once the
/// player's rig is gone, so they never sit on a black screen. It gives way as soon as another camera is on.
/// </summary>
public sealed class BackdropCamera : Component
{
    private Camera? _own;

    protected override void Awake() => _own = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (_own == null) return;
        // The drawing list holds the enabled cameras only: no search of the scene every frame.
        bool otherOn = false;
        foreach (var cam in World.Rendering.Cameras)
        {
            if (cam == _own) continue;
            otherOn = true;
            break;
        }
        _own.Enabled = !otherOn;
    }
}
