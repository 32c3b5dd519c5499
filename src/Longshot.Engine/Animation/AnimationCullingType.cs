namespace Longshot.Engine;

/// <summary>Whether a player may skip work when unseen. The headless engine never culls; the value is kept for scene data.</summary>
public enum AnimationCullingType
{
    AlwaysAnimate,
    BasedOnRenderers,
}
