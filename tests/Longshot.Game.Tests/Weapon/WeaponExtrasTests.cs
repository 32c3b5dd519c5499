/*
 * Runs small weapon scripts on a bare world and checks what they leave behind: line objects,
 * active flags, rotation angles and log lines. Bench supplies the world, its main camera and the
 * host; a test then adds the script under test, wires its fields and advances time through the
 * host. The fields are set before the first step, so the scripts find them filled when they start
 * to run.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Weapon;

/// <summary>The line tool, the loading dots, the bullet's break hook and the display turntables, on small worlds.</summary>
public sealed class WeaponExtrasTests
{
    private static (World World, GameHost Host) Bench()
    {
        var world = GameBoot.CreateWorld();
        world.RethrowExceptions = true;
        // The line test needs this camera to turn mouse positions into world points and back. It
        // sits at z = -10, away from the z = 0 plane on which the lines must land.
        var cam = world.CreateObject("Main Camera");
        cam.Tag = RenderSystem.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.orthographic = true;
        cam.Transform.Position = new Vector3(0, 0, -10);
        return (world, new GameHost(world));
    }

    /// <summary>
    /// The query is lazy and scans the root objects again at each use, so it also sees lines
    /// created since the last call.
    /// </summary>
    private static IEnumerable<LineRenderer> Lines(World world) =>
        world.RootObjects.Where(o => o.Name.StartsWith("Line", StringComparison.Ordinal)).Select(o => o.GetComponent<LineRenderer>()!);

    [Fact]
    public void A_drag_draws_one_line_on_the_plane_and_a_release_without_a_line_does_nothing()
    {
        var (world, host) = Bench();
        var tool = world.CreateObject("Tool").AddComponent<DrawLine>();
        var input = world.Input.Script;

        // A release with nothing being drawn: no line, no count.
        input.SetMouseButton(0, true);
        // Disabled for this step, the tool misses the press; enabled again, it meets a release
        // with no line begun.
        tool.Enabled = false;
        host.Step();
        tool.Enabled = true;
        input.SetMouseButton(0, false);
        host.Step();
        Assert.Empty(Lines(world));
        Assert.Equal(0, tool.currLines);

        var from = new Vector2(400, 300);
        input.MoveMouse(from);
        input.SetMouseButton(0, true);
        host.Step();
        input.MoveMouse(new Vector2(900, 500));
        host.Step(3);
        input.SetMouseButton(0, false);
        host.Step();

        var line = Assert.Single(Lines(world));
        // Names count from zero while currLines holds the number drawn, so the first line is Line0
        // with a count of 1.
        Assert.Equal("Line0", line.GameObject.Name);
        Assert.Equal(1, tool.currLines);
        Assert.Null(tool.line);
        Assert.All(line.positions, p => Assert.Equal(0f, p.Z));
        var cam = world.Rendering.MainCamera!;
        Assert.True(Vector2.Distance(from, ToScreen(cam, line.positions[0])) < 1f);
        Assert.True(Vector2.Distance(new Vector2(900, 500), ToScreen(cam, line.positions[1])) < 1f);
    }

    private static Vector2 ToScreen(Camera cam, Vector3 p) { var s = cam.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); }

    [Fact]
    public void The_loading_dots_come_on_one_after_another_half_a_second_apart_and_stay()
    {
        var (world, host) = Bench();
        var panel = world.CreateObject("Dots");
        var d = panel.AddComponent<dots>();
        var shown = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            shown[i] = world.CreateObject("Dot" + i, panel.Transform);
            shown[i].SetActive(false);
        }
        (d.dot, d.dot1, d.dot2) = (shown[0], shown[1], shown[2]);
        bool[] Seen() => shown.Select(o => o.ActiveSelf).ToArray();

        host.Step();
        Assert.Equal([true, false, false], Seen());
        // The second dot is due at 0.5 s and the third at 1.0 s; checking near 0.55 s and 1.05 s
        // leaves a small margin for whole frames. The last 2 s show that the dots do not start
        // over.
        host.RunSeconds(0.55f);
        Assert.Equal([true, true, false], Seen());
        host.RunSeconds(0.5f);
        Assert.Equal([true, true, true], Seen());
        host.RunSeconds(2f);
        Assert.Equal([true, true, true], Seen());
    }

    [Fact]
    public void The_turntables_turn_their_rifles_at_25_degrees_a_second()
    {
        var (world, host) = Bench();
        var table = world.CreateObject("Table");
        table.AddComponent<GunRotate>();
        var gun = world.CreateObject("Gun");
        world.CreateObject("Screen").AddComponent<NewBehaviourScript>().gun1 = gun;
        // 25 degrees a second for 2 s makes 50. GunRotate turns its own object, while
        // NewBehaviourScript turns the one in gun1.
        host.RunSeconds(2f);
        foreach (var turned in new[] { table, gun })
            Assert.Equal(50f, turned.Transform.EulerAngles.Y, 0);
    }

    [Fact]
    public void The_special_round_writes_its_break_line_once_its_clip_ends()
    {
        var (world, host) = Bench();
        world.Spawn(world.Scenes.GetTemplate("SpecialBullet"), Vector3.Zero, Quaternion.Identity);
        host.Step();
        Assert.DoesNotContain(BreakLine, world.Log.Lines);
        // The 60 s are an upper limit: RunUntil must report that the line appeared, or the test
        // fails here.
        Assert.True(host.RunUntil(() => world.Log.Lines.Contains(BreakLine), 60f));
        Assert.Single(world.Log.Lines, l => l == BreakLine);
    }

    private const string BreakLine = Longshot.Game.Weapon.BulletHooks.AnimationEvent.BreakLine;
}
