using Longshot.Game.Cameras;

namespace Longshot.Game.Menu;

// Where the control help reaches the action camera (the object named "AS_ActionCamera"): its preset index
// and number of presets.
public sealed partial class HowTo
{
    private AS_ActionCamera? ActionCamera() => World.Find("AS_ActionCamera")?.GetComponent<AS_ActionCamera>();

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
