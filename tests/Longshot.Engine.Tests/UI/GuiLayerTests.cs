/*
 * Tests the immediate-mode GUI, where components issue draw commands and poll buttons from OnGui.
 * Each pass calls OnGui again and rebuilds World.Gui.DrawList, so the tests tick a world and then
 * inspect that list or a click counter. Rectangles count y down from the top left while the
 * scripted mouse counts it up from the bottom, so pointer positions are flipped by the screen
 * height.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

public class GuiLayerTests
{
    /// <summary>Draws a crosshair and, while asked, a turned dial and a button.</summary>
    private sealed class Hud : Component
    {
        public bool showDial = true;
        public int clicks;

        /// <summary>
        /// Color is left at half-transparent red on purpose and nothing here sets it back. The
        /// crosshair is drawn first on the next pass, so it is white only if each pass starts with
        /// fresh state.
        /// </summary>
        protected internal override void OnGui()
        {
            var gui = World.Gui;
            gui.DrawTexture(new GuiRect(630, 350, 20, 20), "crosshair");
            if (!showDial) return;
            gui.Color = new Color(1, 0, 0, 0.5f);
            gui.RotateAroundPivot(30, new Vector2(100, 100));
            gui.DrawTexture(new GuiRect(50, 50, 100, 100), "dial", alphaBlend: false);
            // Without this the label and the button would be turned along with the dial.
            gui.ResetMatrix();
            gui.Label(new GuiRect(0, 0, 200, 40), "X 2", new GuiStyle(30, TextAnchor.MiddleCenter));
            if (gui.Button(new GuiRect(1000, 20, 200, 80), "Pause")) clicks++;
        }
    }

    [Fact]
    public void The_draw_list_holds_only_this_pass_in_order_with_colour_and_rotation()
    {
        var world = new World { RethrowExceptions = true };
        var hud = world.CreateObject("Hud").AddComponent<Hud>();
        world.Tick(1f / 60f);
        // The second tick shows that the list is rebuilt: commands piling up over two passes would
        // give eight entries, not four.
        world.Tick(1f / 60f);

        var list = world.Gui.DrawList;
        Assert.Equal(new[] { GuiCommandKind.Texture, GuiCommandKind.Texture, GuiCommandKind.Label, GuiCommandKind.Button }, list.Select(c => c.Kind));
        Assert.Equal((Color.White, 0f), (list[0].Color, list[0].RotationDegrees));
        var dial = list[1];
        Assert.Equal(("dial", false, new Color(1, 0, 0, 0.5f)), (dial.Texture, dial.AlphaBlend, dial.Color));
        Assert.Equal(30f, dial.RotationDegrees, 3);
        Assert.Equal(100f, dial.Pivot.X, 3);
        Assert.Equal(100f, dial.Pivot.Y, 3);
        Assert.Equal((0f, "X 2", 30, TextAnchor.MiddleCenter), (list[2].RotationDegrees, list[2].Text, list[2].FontSize, list[2].Alignment));

        hud.showDial = false;
        world.Tick(1f / 60f);
        Assert.Equal("crosshair", Assert.Single(world.Gui.DrawList).Texture);
        Assert.Equal(Color.White, world.Gui.Color);
    }

    [Fact]
    public void Turns_about_different_pivots_combine_into_one_turn_about_the_point_they_keep()
    {
        var gui = new World().Gui;
        gui.RotateAroundPivot(90, new Vector2(0, 0));
        gui.RotateAroundPivot(90, new Vector2(10, 0));
        gui.DrawTexture(new GuiRect(0, 0, 1, 1), "t");
        var c = gui.DrawList[0];
        // A half-turn may come out as 180 or -180 degrees, which are the same rotation, so only
        // the size is compared.
        Assert.Equal(180f, MathF.Abs(c.RotationDegrees), 3);
        // (0,0) stays put under the first turn and lands on (10,-10) under the second: the half-turn's centre is (5,-5).
        Assert.Equal(5f, c.Pivot.X, 3);
        Assert.Equal(-5f, c.Pivot.Y, 3);
    }

    [Fact]
    public void A_gui_button_reports_a_click_in_top_left_coordinates_once()
    {
        var world = new World { RethrowExceptions = true };
        var hud = world.CreateObject("Hud").AddComponent<Hud>();
        var script = world.Input.Script;
        world.Tick(1f / 60f);

        // GUI (1100, 60) is screen (1100, 720 - 60).
        script.MoveMouse(new Vector2(1100, 660));
        script.SetMouseButton(0, true);
        world.Tick(1f / 60f);
        // Pressing alone must not count: the click is reported in the frame of the release.
        Assert.Equal(0, hud.clicks);
        script.SetMouseButton(0, false);
        world.Tick(1f / 60f);
        world.RunGuiPass(); // a second pass in the same frame sees the same click, not a new one
        // Two because OnGui ran twice in the release frame, once inside Tick and once in the extra
        // pass. Code that acts on a GUI button must therefore expect repeats if it runs extra
        // passes.
        Assert.Equal(2, hud.clicks);
        world.Tick(1f / 60f);
        Assert.Equal(2, hud.clicks);

        // Pressed at the mirrored height (GUI y 660) nothing is hit.
        script.MoveMouse(new Vector2(1100, 60));
        script.SetMouseButton(0, true);
        world.Tick(1f / 60f);
        script.SetMouseButton(0, false);
        world.Tick(1f / 60f);
        Assert.Equal(2, hud.clicks);
    }

    /// <summary>A panel laid out in reference units, drawn in the scope's layer for its first command.</summary>
    private sealed class ScaledPanel : Component
    {
        public int clicks;

        /// <summary>
        /// The black fill comes before Scale is set, so it stays in pixels, and it alone uses
        /// ScopeOrder. The order is put back before the button, which would otherwise land in the
        /// same layer.
        /// </summary>
        protected internal override void OnGui()
        {
            var gui = World.Gui;
            gui.SortingOrder = GuiLayer.ScopeOrder;
            gui.FillRect(new GuiRect(0, 0, 10, 10), Color.Black);
            gui.SortingOrder = GuiLayer.DefaultOrder;
            gui.Scale = gui.LayoutScale;
            if (gui.Button(new GuiRect(20, 20, 300, 100), "Help", new GuiStyle(16, TextAnchor.MiddleCenter))) clicks++;
        }
    }

    [Theory]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 600, 0.625f)]
    public void A_scaled_gui_grows_with_the_screen_in_drawing_and_hits_and_each_pass_starts_unscaled(int width, int height, float scale)
    {
        // The expected scale is the smaller ratio to 1280 x 720: 1920/1280 = 1.5 for the first
        // case, and 800/1280 = 0.625 for the second, where the height would give 0.833.
        var world = new World(app: new HeadlessAppServices { ScreenWidth = width, ScreenHeight = height }) { RethrowExceptions = true };
        var panel = world.CreateObject("Panel").AddComponent<ScaledPanel>();
        world.Tick(1f / 60f);
        var list = world.Gui.DrawList;
        Assert.Equal((GuiLayer.ScopeOrder, new GuiRect(0, 0, 10, 10)), (list[0].SortingOrder, list[0].Rect));
        Assert.Equal(new GuiRect(20 * scale, 20 * scale, 300 * scale, 100 * scale), list[1].Rect);
        // Font sizes are whole numbers, so the scaled size is rounded: 16 becomes 24 at 1.5 and 10
        // at 0.625.
        Assert.Equal((int)MathF.Round(16 * scale), list[1].FontSize);

        // A press near the scaled button's far corner lands on it.
        var script = world.Input.Script;
        // In layout units (310, 110) is 10 inside the corner at (320, 120). At 1.5 it becomes x
        // 465 and y 1080 - 165 = 915, which an unscaled hit area ending at x 320 would miss.
        script.MoveMouse(new Vector2(310 * scale, height - 110 * scale));
        script.SetMouseButton(0, true);
        world.Tick(1f / 60f);
        script.SetMouseButton(0, false);
        world.Tick(1f / 60f);
        Assert.Equal(1, panel.clicks);

        // The next pass starts unscaled: the fill drawn before the scale is set keeps its pixels.
        world.RunGuiPass();
        Assert.Equal(new GuiRect(0, 0, 10, 10), world.Gui.DrawList[0].Rect);
    }
}
