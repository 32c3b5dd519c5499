using Longshot.Engine;
using Longshot.Game.Cameras;

namespace Longshot.Game.Mission;

/// <summary>
/// Keeps the kill shot clean: while bullet time plays, the HUD canvas it sits on is not drawn, so only the
/// picture, the skip prompt and the hit badges (canvases of their own) show. Nothing is hidden or shown, so the
/// HUD's own show-and-hide logic and its timers carry on underneath and it returns as it was.
/// </summary>
public sealed class BulletTimeHud : Component
{
    private Canvas? _canvas;

    protected override void Awake() => _canvas = GetComponent<Canvas>();

    protected override void LateUpdate()
    {
        if (_canvas == null) return;
        bool visible = !BulletTime.IsRunning;
        if (_canvas.Enabled != visible) _canvas.Enabled = visible;
    }

    protected override void OnDisable()
    {
        if (_canvas is { IsDestroyed: false }) _canvas.Enabled = true;
    }
}
