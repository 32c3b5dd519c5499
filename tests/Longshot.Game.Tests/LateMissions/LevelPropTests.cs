/*
 * Tests small scripted props one at a time, each built in code in an empty camera world rather
 * than loaded from a scene. A test places the objects, wires the component's fields by hand, then
 * runs the shared world forward and reads active states, positions, directions or velocity. xUnit
 * creates a new instance for each test case, so each gets its own world.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Actors;
using Longshot.Game.Levels;
using Longshot.Game.Tests.Cameras;

namespace Longshot.Game.Tests.LateMissions;

/// <summary>The small props of the late missions: the warning light, the sliding element, the handover, the guides and pushes.</summary>
public class LevelPropTests
{
    private readonly CameraWorld _w = new();

    [Fact]
    public void The_warning_light_stays_dark_for_the_first_second_then_blinks_on_one_second_off_one_and_a_half()
    {
        var lamp = _w.Object("Lamp", Vector3.Zero);
        var blinker = _w.Object("Blinker", Vector3.Zero).AddComponent<LightManager>();
        blinker.yellowLight = lamp;
        // The light switches on at 1 s, off at 2 s, on at 3.5 s and off at 4.5 s, a cycle of 2.5
        // s. Seven of the samples after the first sit 0.1 s from one of these switches, so a small
        // drift in timing is caught.
        var expected = new (float At, bool On)[] { (0.1f, false), (0.9f, false), (1.1f, true), (1.9f, true), (2.1f, false), (3.4f, false), (3.6f, true), (4.4f, true), (4.6f, false) };
        float now = 0;
        foreach (var (at, on) in expected)
        {
            // The listed times are absolute, so only the difference is run: from 2.1 to 3.4 that
            // is 1.3 s.
            _w.Run(at - now);
            now = at;
            Assert.True(on == lamp.ActiveSelf, $"at {at} s the light should be {(on ? "on" : "off")}");
        }
    }

    /// <summary>
    /// The start at 10000 shows that the turns depend on time and not on fixed end positions, since
    /// the same offsets are expected from both starts.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(10000f)]
    public void The_sliding_element_drifts_at_165_a_second_wherever_it_stands_and_turns_every_three_point_six(float startX)
    {
        var slider = _w.Object("Slider", new Vector3(startX, 2, 0));
        slider.AddComponent<transform_ping_pong>();
        _w.Run(0.45f);
        // The drift begins towards negative x: 165 times 0.45 gives an offset of -74.25, with 2
        // units of tolerance.
        Assert.InRange(slider.Transform.Position.X - startX, -165f * 0.45f - 2f, -165f * 0.45f + 2f);
        _w.Run(0.1f + 3.5f);       // turned at 0.5 s, still heading for positive x at 4.05 s
        float atTurnBack = slider.Transform.Position.X;
        // Half a second backwards gives -82.5 and 3.55 s forwards gives 585.75, so the offset
        // should be about 503, within 8.
        Assert.InRange(atTurnBack - startX, -165f * 0.5f + 165f * 3.55f - 8f, -165f * 0.5f + 165f * 3.55f + 8f);
        _w.Run(0.5f);              // turned back at 4.1 s
        // Of the last 0.5 s, 0.05 s still goes forward and 0.45 s back, which leaves the slider
        // about 66 units behind the earlier reading.
        Assert.True(slider.Transform.Position.X < atTurnBack);
        Assert.Equal(2f, slider.Transform.Position.Y);
    }

    [Fact]
    public void The_briefcase_changes_hands_when_an_enemy_reaches_the_meeting_point_and_not_for_anyone_else()
    {
        var before = _w.Object("Case Before", Vector3.Zero);
        var after = _w.Object("Case After", Vector3.Zero);
        var cases = _w.Object("Cases", Vector3.Zero).AddComponent<breifcaseExchange>();
        cases.first = before;
        cases.second = after;
        var point = _w.Object("Meeting Point", new Vector3(0, 1, 10));
        // The point must be a trigger, so that a walker can enter it and set off the handover
        // without being pushed out.
        point.AddComponent<BoxCollider>().isTrigger = true;
        point.AddComponent<EXCHANGnow>().obj = cases;
        var civilian = Walker("Civilian", "Civilian", 0);
        var enemy = Walker("Courier", "Enemy", 3);
        _w.Step();
        Assert.True(before.ActiveSelf);
        Assert.False(after.ActiveSelf);
        Assert.Same(cases, breifcaseExchange.instance);

        civilian.Transform.Position = new Vector3(0, 1, 10);
        // The civilian is inside the trigger and stays there, so the exchange that follows can
        // only be put down to the enemy's arrival.
        _w.Step(3);
        Assert.True(before.ActiveSelf);
        enemy.Transform.Position = new Vector3(0, 1, 10.5f);
        _w.Step(3);
        Assert.False(before.ActiveSelf);
        Assert.True(after.ActiveSelf);
    }

    /// <summary>
    /// Makes a body that the test moves by setting its position. Being kinematic, it is not pulled
    /// down by gravity between steps.
    /// </summary>
    private GameObject Walker(string name, string tag, float x)
    {
        var walker = _w.Object(name, new Vector3(x, 1, 0), tag);
        walker.AddComponent<Rigidbody>().isKinematic = true;
        walker.AddComponent<CapsuleCollider>();
        return walker;
    }

    [Fact]
    public void Guide_arrows_sit_on_their_anchors_and_go_with_them_the_boss_bar_faces_the_player_and_the_push_runs_along_forward()
    {
        var anchor = _w.Object("Anchor", new Vector3(4, 0, 4));
        var arrow = _w.Object("Arrow", Vector3.Zero);
        // The turn of 45 degrees differs from the anchor's, so the later check shows that the
        // arrow takes over the position and keeps its own rotation.
        arrow.Transform.Rotation = MathEx.Euler(0, 45, 0);
        var guides = _w.Object("Guides", Vector3.Zero).AddComponent<ArrowHnadler>();
        guides.arrowPos = [anchor];
        guides.realArrows = [arrow];
        _w.Object("Player", new Vector3(0, 0, -10), "Player");
        var bar = _w.Object("Boss Bar", new Vector3(0, 0, 10));
        bar.AddComponent<bosshealthLooking>();
        var crate = _w.Object("Crate", new Vector3(0, 0, 0));
        // Turned by 90 degrees, the crate's forward is the x axis. Speed along x with none along z
        // therefore shows that the push follows the crate and not the world's z axis.
        crate.Transform.Rotation = MathEx.Euler(0, 90, 0);
        var body = crate.AddComponent<Rigidbody>();
        body.useGravity = false;
        crate.AddComponent<BoxCollider>();
        var push = crate.AddComponent<AdditionForce>();
        push.rb = body;
        push.thrust = 5f;

        _w.Run(0.5f);
        anchor.Transform.Position = new Vector3(-2, 1, 6);
        _w.Step();
        Assert.Equal(new Vector3(-2, 1, 6), arrow.Transform.Position);
        Assert.Equal(45f, arrow.Transform.EulerAngles.Y, 2);
        // The bar is at z 10 and the player at z -10, so facing the player means looking along
        // negative z.
        Assert.True(Vector3.Dot(bar.Transform.Forward, -Vector3.UnitZ) > 0.999f);
        Assert.True(body.velocity.X > 1f && MathF.Abs(body.velocity.Z) < 0.01f, $"velocity {body.velocity}");

        // Hiding and showing the anchor checks that the arrow follows in both directions, each
        // within one step.
        anchor.SetActive(false);
        _w.Step();
        Assert.False(arrow.ActiveSelf);
        anchor.SetActive(true);
        _w.Step();
        Assert.True(arrow.ActiveSelf);
    }
}
