/*
 * Fires the rifle on the bare range of FiringFixture and checks when a shot counts, when the
 * mission's limit stops it, and which bullet flies. Tests call Gun.Shoot directly, so no input
 * code takes part, and step the host only where time has to pass. Results are read from the saved
 * data, from the objects tagged as bullets and from static flags on Gun. The score is static too
 * and is set after the fixture has loaded the scene, just before the shot.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Weapon;

/// <summary>The rifle's shot: readiness, the mission's shot limit, and the special bullet of the deciding shot.</summary>
public class FiringTests
{
    [Fact]
    public void Calls_while_the_rifle_cycles_fire_nothing_and_use_up_none_of_the_missions_shots()
    {
        // The fire zone calls Shoot every frame a finger rests on it.
        var range = new FiringFixture();
        range.Gun.Shoot();
        Assert.Equal(1, range.World.Saved().AmmoFired);
        var first = Assert.Single(range.Bullets);
        // Both vectors have length 1, so a distance near zero means the same direction.
        Assert.True(Vector3.Distance(range.Camera.Transform.Forward, first.Transform.Forward) < 1e-5f, "with no spread the bullet flies along the view");

        for (int frame = 0; frame < 30; frame++)
        {
            range.Gun.Shoot();
            range.Host.Step();
        }
        Assert.Equal(1, range.World.Saved().AmmoFired);
        Assert.Single(range.Bullets);

        // Waits for gunState to return to 0, the state in which Shoot fires again. The limit of
        // two seconds makes a stuck rifle fail here.
        Assert.True(range.Host.RunUntil(() => range.Gun.gunState == 0, 2f), "the rifle never came out of its cooldown");
        range.Gun.Shoot();
        Assert.Equal(2, range.World.Saved().AmmoFired);
        Assert.Equal(2, range.Bullets.Count);
    }

    [Fact]
    public void At_the_missions_shot_limit_every_call_reports_the_ammunition_finished_and_nothing_fires()
    {
        var range = new FiringFixture("Level2");
        var saved = range.World.Saved();
        // Nine shots already fired is the limit in this scene, so the next call is the first one
        // refused.
        saved.AmmoFired = 9;

        range.Gun.Shoot();
        range.Gun.Shoot();

        Assert.Equal(9, saved.AmmoFired);
        // Two refused calls still leave 1, so the value works as a mark and not as a count of
        // refusals.
        Assert.Equal(1, saved.ammoFinished);
        Assert.Empty(range.Bullets);
        Assert.Equal(0, range.Gun.gunState);
    }

    [Theory]
    [InlineData("Level3", 0, "Head", true)]
    [InlineData("Level2", 0, "Enemy", false)]
    [InlineData("Level2", 1000, "Enemy", true)]
    [InlineData("Level2", 1000, "Ground", false)]
    [InlineData("Level11", 1000, "Head", false)]
    [InlineData("Level11", 2000, "Head", true)]
    [InlineData("Level25", 2000, "Enemy", true)]
    // In the two-kill counter missions only the kill that completes the mission decides.
    [InlineData("Level22", 0, "Enemy", false)]
    [InlineData("Level27", 1000, "Head", true)]
    [InlineData("Level29", 0, "Head", false)]
    [InlineData("Level3", 0, "", false)]
    public void The_shot_that_decides_the_mission_flies_as_the_special_bullet_with_the_hud_hidden(string scene, int score, string tag, bool deciding)
    {
        // An empty tag stands for nothing under the crosshair.
        var range = new FiringFixture(scene);
        if (tag.Length > 0) range.Target(tag);
        // The same target can decide or not depending on score: in Level2 an enemy gets the normal
        // bullet at 0 and the special one at 1000.
        UserInterface.score = score;

        range.Gun.Shoot();

        var bullet = Assert.Single(range.Bullets);
        Assert.Equal(deciding ? "SpecialBullet0(Clone)" : "Bullet(Clone)", bullet.Name);
        Assert.Equal(deciding, Gun.enemyDeathConform);
        Assert.Equal(!deciding, range.Hud.ActiveSelf);
        // Despite its name, the flag is true when a tagged target stands in the line of fire. The
        // "Ground" case sets it although that shot decides nothing.
        Assert.Equal(tag.Length > 0, Gun.firenothit);
    }

    [Theory]
    [InlineData(2000, true)]
    [InlineData(1000, false)]
    public void Mission_21s_deciding_shot_at_2000_stops_simulating_the_three_props(int score, bool frozen)
    {
        var range = new FiringFixture("Level21");
        // The fixture has destroyed the scene's own objects, so the three props are created again
        // under these names, before the shot that freezes them.
        var props = new[] { "D061", "D062", "D063" }.Select(n => range.World.CreateObject(n).AddComponent<Rigidbody>()).ToList();
        range.Target("Enemy");
        UserInterface.score = score;

        range.Gun.Shoot();

        Assert.All(props, p => Assert.Equal(frozen, p.isKinematic));
        // Contains compares whole log lines here, so the text has to match letter for letter,
        // spelling included.
        Assert.Equal(frozen, range.World.Log.Lines.Contains("Comming to is kinamatic"));
    }

    [Theory]
    [InlineData("Endless", "1", "50")]
    [InlineData("Level1", "", "")]
    public void The_endless_mode_reads_out_the_shots_fired_against_fifty(string scene, string fired, string total)
    {
        var range = new FiringFixture(scene);
        var mission = range.World.CreateObject("User Interface").AddComponent<UserInterface>();
        mission.isamoo = range.World.CreateObject("Fired").AddComponent<Text>();
        mission.isamoototal = range.World.CreateObject("Total").AddComponent<Text>();
        // Lets the mission component start with both labels assigned before the shot. The step
        // after the shot lets it write the new count.
        range.Host.Step();

        range.Gun.Shoot();
        range.Host.Step();

        Assert.Equal(fired, mission.isamoo.text);
        Assert.Equal(total, mission.isamoototal.text);
    }
}
