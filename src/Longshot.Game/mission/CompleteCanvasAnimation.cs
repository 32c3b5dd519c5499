using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>
/// Slides the complete panel's buttons into place and keeps its double-reward button pulsing, on real time.
/// </summary>
public sealed class CompleteCanvasAnimation : Component
{
    public RectTransform? homeBtn;
    public RectTransform? replyBtn;
    public RectTransform? nextBtn;
    public RectTransform? doubleRewardAdsBtn;
    public float homeBtnEndPosX;
    public float nextBtnBtnEndPosX;
    public float replyBtnEndPosY;
    public float doubleRewardAdsBtnMinScale = 0.5130453f;
    public float doubleRewardAdsBtnMaxScale = 0.623195f;

    // The score lines stay where the panel lays them out.
    public RectTransform? mission;
    public RectTransform? head;
    public RectTransform? body;
    public RectTransform? total;

    private const float SlideSeconds = 0.55f;

    protected override void Start()
    {
        var tweens = World.Tweens;
        if (homeBtn != null) tweens.MoveLocalX(homeBtn.Transform, homeBtnEndPosX, SlideSeconds);
        if (nextBtn != null) tweens.MoveLocalX(nextBtn.Transform, nextBtnBtnEndPosX, SlideSeconds);
        if (replyBtn != null) tweens.MoveLocalY(replyBtn.Transform, replyBtnEndPosY, SlideSeconds);
        if (doubleRewardAdsBtn != null)
            Pulse.Start(tweens, doubleRewardAdsBtn.Transform, doubleRewardAdsBtnMinScale, doubleRewardAdsBtnMaxScale);
    }
}
