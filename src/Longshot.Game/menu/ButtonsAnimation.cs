/*
 * Runs two independent loops that Start sets going once. Each loop is a chain of tweens in which
 * one tween's completion starts the next and the last calls the method again, so no Update is
 * needed.
 */
using Longshot.Engine;

namespace Longshot.Game.Menu;

/// <summary>Endless menu motion on real time: the remove-ads button pulses and a shine sweeps over the play button.</summary>
public sealed class ButtonsAnimation : Component
{
    public RectTransform? removeAds;
    public RectTransform? playBtnShinner;
    public float minScale = 0.6130453f;
    public float maxScale = 0.6823195f;
    public float playBtnShinnerStartPosX;
    public float playBtnShinnerEndPosX;

    public const float PulseSeconds = 0.45f;
    public const float ShineSeconds = 2f;

    protected override void Start()
    {
        Pulse();
        Shine();
    }

    private void Pulse()
    {
        if (removeAds == null) return;
        var target = removeAds.Transform;
        World.Tweens.Scale(target, minScale, PulseSeconds).SetLink(GameObject)
            .OnComplete(() => World.Tweens.Scale(target, maxScale, PulseSeconds).SetLink(GameObject).OnComplete(Pulse));
    }

    private void Shine()
    {
        if (playBtnShinner == null) return;
        var target = playBtnShinner.Transform;
        // The way back takes 0 seconds, so the shine jumps to its start and sweeps one way only.
        // The first sweep leaves from wherever the object was placed.
        World.Tweens.MoveLocalX(target, playBtnShinnerEndPosX, ShineSeconds).SetLink(GameObject)
            .OnComplete(() => World.Tweens.MoveLocalX(target, playBtnShinnerStartPosX, 0f).SetLink(GameObject).OnComplete(Shine));
    }
}
