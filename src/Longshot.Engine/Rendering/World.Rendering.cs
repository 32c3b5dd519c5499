namespace Longshot.Engine;

public sealed partial class World
{
    private RenderSystem? _rendering;

    /// <summary>What there is to draw, created on first use.</summary>
    public RenderSystem Rendering => _rendering ??= AddSystem(new RenderSystem(this));
}
