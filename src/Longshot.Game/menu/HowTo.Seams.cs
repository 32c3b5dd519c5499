using Longshot.Game.Cameras;

namespace Longshot.Game.Menu;

// Where the control help reaches the action camera (the object named "AS_ActionCamera"): its preset index
// and number of presets, and whether it holds on a strike.
public sealed partial class HowTo
{
    private AS_ActionCamera? _actionCamera;

    private AS_ActionCamera? ActionCamera()
    {
        if (_actionCamera is not { IsDestroyed: false }) _actionCamera = World.Find("AS_ActionCamera")?.GetComponent<AS_ActionCamera>();
        return _actionCamera;
    }

    private bool ActionCameraHolding() => ActionCamera()?.HoldingStrike == true;

    private bool TryGetPresets(out int index, out int count)
    {
        var cam = ActionCamera();
        index = cam?.PresetIndex ?? 0;
        count = cam?.PresetCount ?? 0;
        return cam != null;
    }

    private void SetPresetIndex(int index)
    {
        var cam = ActionCamera();
        if (cam != null) cam.PresetIndex = index;
    }
}
