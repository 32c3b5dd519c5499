using Longshot.Game.Cameras;

namespace Longshot.Game.Weapon;

// Where the rig meets the action camera's hold on an ordinary shot's strike: a press during the hold cuts it
// short and gives the view back, and that same press fires nothing.
public sealed partial class FPSInputController
{
    /// <summary>A touch on the fire zone that cut a hold short fires nothing until the finger is lifted.</summary>
    private bool _fireWaitsForRelease;
    /// <summary>A finger rested on the fire zone last frame: only a new press cuts a hold short.</summary>
    private bool _fireTouchHeld;

    private bool PressCutsHold() => AS_ActionCamera.PressTaken(World);
}
