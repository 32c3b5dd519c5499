/*
 * Loads a small menu from YAML scene data and checks that its settings reach the live components,
 * from layout and slider values to a click handler bound to an object by name. The content fixture
 * supplies the world, the scene is loaded and ticked once, and the scripted mouse then presses the
 * button.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Tests.Scenes;

namespace Longshot.Engine.Tests.UI;

public class UiSceneDataTests
{
    [Fact]
    public void A_menu_written_as_scene_data_lays_out_and_clicks()
    {
        using var content = new SceneFixture("Menu").Scene("Menu", """
            objects:
              - name: Receiver
                components:
                  - type: Receiver
              - name: Canvas
                components:
                  - type: Canvas
                    referenceResolution: [640, 360]
                children:
                  - name: Level
                    position: [0, -50, 0]
                    components:
                      - type: RectTransform
                        sizeDelta: [100, 40]
                      - type: Image
                        color: "#FF8000"
                      - type: Button
                        onClick:
                          - target: Receiver
                            method: Count
                            argument: "2"
                  - name: Zoom
                    components:
                      - type: RectTransform
                      - type: Slider
                        minValue: 1
                        maxValue: 4
                        wholeNumbers: true
                        value: 2.6
                        direction: BottomToTop
            """);
        var world = content.NewWorld();
        world.Scenes.LoadNow("Menu");
        world.Tick(1f / 60f);

        var button = world.Find("Canvas/Level")!.GetComponent<Button>()!;
        // The 640×360 reference size is drawn at scale 2, so 100×40 becomes 200×80. The centre
        // moves from (640, 360) down by 50 × 2 to (640, 260), which puts the lower left corner at
        // (540, 220).
        Assert.Equal(new ScreenRect(540, 220, 200, 80), button.GetComponent<RectTransform>()!.GetScreenRect());
        // 2.6 is rounded to 3 by wholeNumbers and lies inside the range 1 to 4.
        Assert.Equal(3f, world.Find("Canvas/Zoom")!.GetComponent<Slider>()!.value);

        world.Input.Script.MoveMouse(new Vector2(640, 260));
        world.Input.Script.SetMouseButton(0, true);
        // Press and release each get their own tick, so the UI sees both edges of the click.
        world.Tick(1f / 60f);
        world.Input.Script.SetMouseButton(0, false);
        world.Tick(1f / 60f);
        Assert.Equal(new[] { "Count 2" }, world.Find("Receiver")!.GetComponent<Receiver>()!.calls);
    }
}
