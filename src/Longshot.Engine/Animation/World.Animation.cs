namespace Longshot.Engine;

public sealed partial class World
{
    private AnimationSystem? _animation;

    /// <summary>Clip players, animator controllers and their libraries.</summary>
    public AnimationSystem Animation => _animation ??= AddSystem(new AnimationSystem(this));
}
