namespace Longshot.Game.Menu;

// Where the control help reaches the action camera (the object named "AS_ActionCamera"): its preset index
// and number of presets. Until the camera part fills these in, F changes nothing.
public sealed partial class HowTo
{
    private bool TryGetPresets(out int index, out int count)
    {
        index = 0;
        count = 0;
        return false;
    }

    private void SetPresetIndex(int index) { }
}
