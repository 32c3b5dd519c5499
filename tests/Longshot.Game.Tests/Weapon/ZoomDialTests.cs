using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Weapon;

/// <summary>The rotary zoom dial on the dev bench: its rifle, its touch area, its steps and its face.</summary>
public sealed class ZoomDialTests
{
    [Fact]
    public void Dragging_in_the_corner_turns_the_dial_steps_the_rifle_zoom_and_changes_its_face()
    {
        var world = GameBoot.CreateWorld();
        world.RethrowExceptions = true;
        var host = new GameHost(world);
        host.LoadScene("Sandbox");
        host.Step(2);
        var dial = world.FindObjectOfType<zoomcontroller>()!;
        var rifle = world.Find("AssaultRifle08")!.GetComponent<Gun>()!;
        Assert.Same(rifle, dial.zoom);
        Assert.False(rifle.Enabled);

        // Touches have their origin at the bottom left; (1000, 550) lies inside the top right area at 1280 x 720.
        var finger = new Vector2(1000, 550);
        host.Input.BeginTouch(0, finger);
        host.Step();
        var seen = new List<(int Angle, int Index, string? Face)>();
        void Drag(Vector2 by, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                finger += by;
                host.Input.MoveTouch(0, finger);
                host.Step();
                seen.Add((dial.rotAngle, rifle.IndexZoom, dial.xx));
            }
        }
        Drag(new Vector2(4, -4), 8);
        Drag(new Vector2(4, 4), 1);      // right and up is no turn
        Drag(new Vector2(-4, 4), 2);
        Assert.Equal([
            (3, 1, "Kit/UI/DialLow"), (6, 2, "Kit/UI/DialLow"), (9, 3, "Kit/UI/DialMid"), (12, 4, "Kit/UI/DialMid"),
            (15, 4, "Kit/UI/DialMid"), (18, 4, "Kit/UI/DialHigh"), (21, 4, "Kit/UI/DialHigh"), (21, 4, "Kit/UI/DialHigh"),
            (21, 4, "Kit/UI/DialHigh"),
            (18, 3, "Kit/UI/DialHigh"), (15, 2, "Kit/UI/DialMid"),
        ], seen);

        // The face is drawn only while the scope is up.
        Assert.DoesNotContain(world.Gui.DrawList, c => c.Texture == "Kit/UI/DialMid");
        world.FindByPath("Dev Canvas/Scope")!.GetComponent<Slider>()!.value = 2;
        host.Step();
        Assert.True(Gun.Zooming);
        Assert.Contains(world.Gui.DrawList, c => c.Texture == "Kit/UI/DialMid");
    }

    [Fact]
    public void A_drag_outside_the_corner_leaves_the_dial_alone()
    {
        var world = GameBoot.CreateWorld();
        var host = new GameHost(world);
        host.LoadScene("Sandbox");
        host.Step(2);
        host.Input.BeginTouch(0, new Vector2(640, 360));
        host.Step();
        host.Input.MoveTouch(0, new Vector2(650, 350));
        host.Step();
        Assert.Equal(0, world.FindObjectOfType<zoomcontroller>()!.rotAngle);
    }
}
