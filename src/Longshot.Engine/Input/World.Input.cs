namespace Longshot.Engine;

public sealed partial class World
{
    private InputState? _input;

    /// <summary>Mouse, keyboard and touches of the current frame.</summary>
    public InputState Input => _input ??= AddSystem(new InputState(this));
}
