/*
 * Places escapers near an EndPoint at the origin and checks when the mission fails, which depends
 * on the scene name and the escaper's name. Escape builds the scene with the escapers 50 units
 * away and starts play; each test then moves one into range and runs time to just before and just
 * after the expected fail. The fail shows as a panel, and in the first mission also as a static
 * flag and a stopped time scale.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Levels;

public sealed class EndPointTests : LevelSceneTests
{
    /// <summary>A scene with the escape point at the origin and the named objects far away, play started.</summary>
    private GameHost Escape(string scene, params string[] escapers)
    {
        // With no position given the exit sits at the origin, so an escaper's distance is simply
        // the length of its position.
        string objects = "  - name: Exit\n    components:\n      - type: EndPoint\n";
        foreach (var name in escapers) objects += $"  - name: {name}\n    position: [50, 0, 0]\n";
        _content.Scene(scene, objects);
        var host = _content.Launch(scene);
        host.RunSeconds(2.1f);
        host.World.Find("User Interface")!.GetComponent<UserInterface>()!.Gamestart();
        return host;
    }

    [Fact]
    public void In_the_first_mission_the_soldier_within_two_units_fails_at_once_and_vanishes()
    {
        var host = Escape("Level1", "Soldier");
        var world = host.World;
        // 2.05 units is just outside the range of two, so a whole second passes without a fail;
        // 1.9 is inside and fails on the next step.
        world.Find("Soldier")!.Transform.Position = new Vector3(2.05f, 0, 0);
        host.RunSeconds(1f);
        Assert.False(FailShown(world));

        world.Find("Soldier")!.Transform.Position = new Vector3(0, 0, 1.9f);
        host.Step();
        Assert.True(FailShown(world));
        Assert.True(UserInterface.levelFailBool);
        Assert.Null(world.Find("Soldier"));
        Assert.Equal(0f, world.Time.TimeScale);
    }

    [Fact]
    public void An_escape_before_the_controller_look_up_still_fails_the_mission()
    {
        // Built without Escape, which would run 2.1 seconds first: here the soldier is in range
        // from the very first step.
        _content.Scene("Level1", "  - name: Exit\n    components:\n      - type: EndPoint\n  - name: Soldier\n    position: [0, 0, 1]\n");
        var host = _content.Launch("Level1");
        host.Step();
        Assert.True(FailShown(host.World));
        Assert.Null(host.World.Find("Soldier"));
    }

    [Theory]
    [InlineData("Level2", "Driver")]
    [InlineData("Level3", "Driver")]
    [InlineData("Level4", "AatankWadi_1")]
    [InlineData("Level4", "AatankWadi_2")]
    [InlineData("Level5", "Front_Back")]
    public void Elsewhere_an_escaper_within_one_unit_fails_the_mission_two_seconds_later(string scene, string escaper)
    {
        var host = Escape(scene, "Driver", "AatankWadi_1", "AatankWadi_2", "Front_Back", "Soldier");
        var world = host.World;
        world.Find("Soldier")!.Transform.Position = Vector3.Zero;   // only the first mission's escaper
        world.Find(escaper)!.Transform.Position = new Vector3(0.9f, 0, 0);
        // No fail after 1.9 seconds but one after 2.2, which brackets the two-second delay.
        host.RunSeconds(1.9f);
        Assert.False(FailShown(world));
        host.RunSeconds(0.3f);
        Assert.True(FailShown(world));
        // The escaper stays in range all this time, yet only one panel may be spawned.
        Assert.Single(world.AllObjects(), o => o.Name == "FailPanel(Clone)");
    }

    [Fact]
    public void Fails_queued_while_the_escaper_lingered_are_dropped_once_the_fail_panel_shows()
    {
        var host = Escape("Level4", "AatankWadi_1");
        var world = host.World;
        world.Find("AatankWadi_1")!.Transform.Position = new Vector3(0.5f, 0, 0);
        host.RunSeconds(2.2f);
        Assert.True(FailShown(world));
        // The log line stands for a fail being carried out, so an unchanged count later means no
        // queued fail ran.
        int failsLogged = world.Log.Lines.Count(l => l == "Coming Here Failed");

        world.Time.TimeScale = 1f;   // as a retry or a revive runs the world again
        // Longer than the two-second delay, so a fail still queued from before the panel would
        // come due within this run.
        host.RunSeconds(2.5f);
        Assert.Equal(failsLogged, world.Log.Lines.Count(l => l == "Coming Here Failed"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_sixth_mission_the_officer_vanishes_and_a_live_guard_with_him(bool guardDead)
    {
        var host = Escape("Level6", "Lv6_Officer", "Soldier1");
        var world = host.World;
        var guard = world.Find("Soldier1")!;
        // The flag decides the guard's fate: a dead one stays active in the scene, a live one is
        // deactivated along with the officer.
        guard.AddComponent<Hit_Body>().isEnemyDead = guardDead;
        world.Find("Lv6_Officer")!.Transform.Position = new Vector3(0.5f, 0, 0);
        host.Step();
        Assert.Null(world.Find("Lv6_Officer"));
        Assert.Equal(guardDead, guard.ActiveSelf);
        // The fail comes about a second after the escape: not yet at 0.8 seconds, shown by 1.2.
        host.RunSeconds(0.8f);
        Assert.False(FailShown(world));
        host.RunSeconds(0.4f);
        Assert.True(FailShown(world));
    }

    [Fact]
    public void Other_scenes_have_no_escape()
    {
        // Both names count as escapers in other missions, so it is the scene name that keeps them
        // from failing this one.
        var host = Escape("Level9", "Soldier", "Driver");
        host.World.Find("Soldier")!.Transform.Position = Vector3.Zero;
        host.World.Find("Driver")!.Transform.Position = Vector3.Zero;
        host.RunSeconds(3f);
        Assert.False(FailShown(host.World));
    }
}
