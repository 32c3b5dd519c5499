using Longshot.Engine;

namespace Longshot.Desktop.Tests;

public class UiStackTests
{
    [Fact]
    public void The_scope_goes_under_the_hud_and_the_control_help_between_the_objective_and_the_pause_dimming()
    {
        // Canvases: the HUD (0), the objective panel (20), the pause panel (30), an ad (1000).
        int[] canvases = [0, 20, 30, 1000];
        // Commands in recorded order: the control help, the scope overlay and its black side, a second help line.
        int[] commands = [GuiLayer.DefaultOrder, GuiLayer.ScopeOrder, GuiLayer.ScopeOrder, GuiLayer.DefaultOrder];
        var stack = new List<(bool Canvas, int Index)>();
        UiStack.Build(canvases, commands, stack);
        Assert.Equal(
            [(false, 1), (false, 2), (true, 0), (true, 1), (false, 0), (false, 3), (true, 2), (true, 3)],
            stack);

        // A command at a canvas's own order draws over it; with no canvases the commands keep their order.
        UiStack.Build([25], [GuiLayer.DefaultOrder], stack);
        Assert.Equal([(true, 0), (false, 0)], stack);
        UiStack.Build([], [3, 1, 3], stack);
        Assert.Equal([(false, 1), (false, 0), (false, 2)], stack);
    }
}
