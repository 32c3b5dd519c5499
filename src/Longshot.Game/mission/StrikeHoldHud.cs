using Longshot.Engine;
using Longshot.Game.Cameras;

namespace Longshot.Game.Mission;

/// <summary>
/// Clears the action camera's held view on an ordinary shot's strike: the listed HUD pieces are hidden while
/// the camera holds and shown again the frame the hold ends. Only what this hid is shown again; bullet time,
/// which hides the whole HUD itself, is no hold.
/// </summary>
public sealed class StrikeHoldHud : Component
{
    public GameObject[] hide = [];

    private AS_ActionCamera? _camera;
    private bool _hidden;

    protected override void Start() => _camera = World.FindObjectOfType<AS_ActionCamera>();

    protected override void LateUpdate()
    {
        bool holding = _camera is { IsDestroyed: false, HoldingStrike: true };
        if (holding == _hidden) return;
        _hidden = holding;
        foreach (var piece in hide)
        {
            if (piece is { IsDestroyed: false }) piece.SetActive(!holding);
        }
    }
}
