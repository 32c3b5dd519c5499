/*
 * Guards the per-frame path a renderer would take through the UI: refresh, walk each canvas's
 * graphics, then walk the immediate-mode draw list, all without managed allocation. One Read warms
 * everything up, and ten more are measured with the thread's allocation counter.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

public class UiDrawReadTests
{
    [Fact]
    public void Refreshing_and_reading_the_ui_for_drawing_allocates_nothing()
    {
        var ui = new UiFixture();
        var button = ui.Button("Play", ui.Canvas.Transform, Vector2.Zero);
        ui.Element("Label", button.Transform, Vector2.Zero, new Vector2(200, 100)).GameObject.AddComponent<Text>();
        ui.World.Gui.Label(new GuiRect(0, 0, 10, 10), "x");
        ui.World.Tick(UiFixture.Frame);

        float sum = 0;
        void Read()
        {
            ui.World.UI.Refresh();
            var canvases = ui.World.UI.Canvases;
            for (int c = 0; c < canvases.Count; c++)
            {
                var graphics = canvases[c].Graphics;
                for (int i = 0; i < graphics.Count; i++) sum += graphics[i].GetScreenRect().Width + graphics[i].DrawColor.A;
            }
            foreach (var command in ui.World.Gui.DrawList) sum += command.Rect.Width;
        }
        // Runs once outside the measurement, so that one-time costs such as first-use buffers
        // aren't counted.
        Read();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Read();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that the loops had something to read; empty lists would also allocate nothing.
        Assert.True(sum > 0);
    }
}
