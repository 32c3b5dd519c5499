namespace Longshot.Engine;

public sealed partial class World
{
    private TweenSystem? _tweens;

    /// <summary>Tweens of transforms and values (real time by default).</summary>
    public TweenSystem Tweens => _tweens ??= AddSystem(new TweenSystem(this));
}
