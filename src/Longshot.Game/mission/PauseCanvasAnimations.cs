using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>
/// Flies the pause panel's buttons in and keeps its coins button pulsing. The tweens run on real time, so they
/// play while the world is frozen behind the panel.
/// </summary>
public sealed class PauseCanvasAnimations : Component
{
    public RectTransform? resumeBtn;
    public RectTransform? HomeBtn;
    public RectTransform? getCoinsBtn_pauseMenu;
    public float resumeEndPosx = 122.1f;
    public float homeEndPosx = -120.73f;
    public float pause_getCoinMinScale = 0.6130453f;
    public float pause_getCoinMaxScale = 0.7823195f;

    protected override void Start()
    {
        var tweens = World.Tweens;
        if (HomeBtn != null) tweens.MoveLocalX(HomeBtn.Transform, homeEndPosx, 0.3f);
        if (resumeBtn != null) tweens.MoveLocalX(resumeBtn.Transform, resumeEndPosx, 0.4f);
        if (getCoinsBtn_pauseMenu != null) Pulse.Start(tweens, getCoinsBtn_pauseMenu.Transform, pause_getCoinMinScale, pause_getCoinMaxScale);
    }
}
