namespace Longshot.Engine;

public sealed partial class World
{
    private GuiLayer? _gui;

    /// <summary>The immediate-mode GUI that components draw into from their GUI callback.</summary>
    public GuiLayer Gui => _gui ??= new GuiLayer(this);
}
