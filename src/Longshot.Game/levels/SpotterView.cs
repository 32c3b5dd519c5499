using Longshot.Engine;
using Longshot.Game.Cameras;
using Longshot.Game.Mission;

namespace Longshot.Game.Levels;

/// <summary>
/// A small corner view beside the scope (a spotter's camera): it draws only while the mission is played at
/// full speed, and steps aside for slow motion, a kill shot, the pause and the outcome panels.
/// </summary>
public sealed class SpotterView : Component
{
    private Camera? _view;

    protected override void Awake() => _view = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (_view == null) return;
        _view.Enabled = World.Time.TimeScale >= 1f && !BulletTime.IsRunning
            && !UserInterface.levelCompBool && !UserInterface.levelFailBool;
    }
}
