namespace Longshot.Engine;

public sealed partial class World
{
    private UISystem? _ui;

    /// <summary>The retained UI: canvases, pointer hit-testing and clicks.</summary>
    public UISystem UI => _ui ??= AddSystem(new UISystem(this));
}
