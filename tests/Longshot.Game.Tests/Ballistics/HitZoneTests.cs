/*
 * Checks what a strike does to soldiers, a civilian, a vehicle and the endless boss. Each test
 * builds its own RangeFixture, steps a frame, then calls OnHit or BodyShotFun directly, so no
 * bullet has to fly to its mark; the one from Fire is just the argument OnHit takes. Results are
 * read from the struck component and the static UserInterface fields, so the exact scores need a
 * score of zero when a test begins.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Core;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Ballistics;

/// <summary>What the hit zones make of a strike: kills counted once, the vehicle's four hits, the endless boss's bar.</summary>
public class HitZoneTests
{
    private static RaycastHit HitOn(Collider collider) => new() { Collider = collider, Point = collider.Transform.Position, Normal = -Vector3.UnitZ };

    /// <summary>
    /// The first strike alone decides both numbers: a body kill counts one in totalHit, a head kill
    /// none, and a second strike of either kind adds nothing to the 1000 points.
    /// </summary>
    [Theory]
    [InlineData("Head", "Head")]
    [InlineData("Enemy", "Head")]
    [InlineData("Head", "Enemy")]
    public void A_second_bullet_on_a_dead_enemy_changes_nothing_and_scores_nothing(string firstZone, string secondZone)
    {
        var range = new RangeFixture();
        var soldier = range.Character("Soldier", new Vector3(0, 0, 30));
        range.Host.Step();
        // Character puts a Hit_Body on the root; it is left out here so that just the zones on the
        // colliders are picked by tag.
        var zones = soldier.GetComponentsInChildren<AS_BulletHiter>().Where(z => z != soldier).ToList();
        var bullet = range.Fire(Vector3.Zero, Vector3.UnitZ);

        foreach (string tag in (string[])[firstZone, secondZone])
        {
            var zone = zones.First(z => z.Tag == tag);
            zone.OnHit(HitOn(zone.GetComponent<Collider>()!), bullet);
        }

        Assert.True(soldier.isEnemyDead);
        Assert.Equal(1000, UserInterface.score);
        Assert.Equal(firstZone == "Enemy" ? 1 : 0, soldier.totalHit);
    }

    [Fact]
    public void A_head_zone_under_a_civilian_root_fails_the_mission_without_scoring()
    {
        var range = new RangeFixture();
        var bystander = range.Character("Soldier", new Vector3(0, 0, 30));
        // Retags the root alone: the struck zone keeps its Head tag, so the outcome has to come
        // from the root.
        bystander.GameObject.Tag = "Civilian";
        range.Host.Step();
        var head = bystander.GetComponentsInChildren<AS_BulletHiter>().First(z => z.Tag == "Head");

        head.OnHit(HitOn(head.GetComponent<Collider>()!), range.Fire(Vector3.Zero, Vector3.UnitZ));
        range.Host.RunSeconds(1.6f);

        Assert.True(UserInterface.levelFailBool);
        Assert.Equal(0, UserInterface.score);
    }

    [Fact]
    public void The_vehicle_counts_only_middle_hits_shows_growing_damage_and_scores_once_at_the_fourth()
    {
        var range = new RangeFixture();
        var car = range.World.CreateObject("Car");
        // Panel hangs under Middle and Door directly under the car, and that difference decides
        // which hits count.
        var middle = range.World.CreateObject("Middle", car.Transform);
        var side = range.World.CreateObject("Door", car.Transform).AddComponent<BoxCollider>();
        var body = range.World.CreateObject("Panel", middle.Transform).AddComponent<BoxCollider>();
        var counter = range.World.CreateObject("Counter").AddComponent<Text>();
        var damage = new[] { "Smoke", "Fire", "Blast" }.Select(n =>
        {
            var d = range.World.CreateObject(n);
            d.SetActive(false);
            return d;
        }).ToArray();
        var zone = body.GameObject.AddComponent<Hit_Car>();
        zone.total_Kill = counter;
        (zone.exp1, zone.exp2, zone.exp3) = (damage[0], damage[1], damage[2]);
        var doorZone = side.GameObject.AddComponent<Hit_Car>();
        range.Host.Step();
        var bullet = range.Fire(Vector3.Zero, Vector3.UnitZ);

        doorZone.OnHit(HitOn(side), bullet);
        var shown = new List<string>();
        for (int hit = 1; hit <= 5; hit++)
        {
            zone.OnHit(HitOn(body), bullet);
            range.Host.Step(2);
            // One snapshot per hit: x for each damage object that is on, then counter and score.
            // The second hit gives "x.. 2/4 0"; the fifth moves the counter but not the score.
            shown.Add(string.Concat(damage.Select(d => d.ActiveSelf ? "x" : ".")) + " " + counter.text + " " + UserInterface.score);
        }

        Assert.Equal(["... 1/4 0", "x.. 2/4 0", "xx. 3/4 0", "xxx 4/4 1000", "xxx 5/4 1000"], shown);
        Assert.Equal(0, doorZone.total_Hit);
    }

    [Fact]
    public void The_endless_boss_loses_a_fifth_of_its_bar_per_body_hit_and_dies_on_the_sixth()
    {
        var range = new RangeFixture("Endless");
        var boss = range.World.CreateObject("Bos1(Clone)");
        var canvas = range.World.CreateObject("BarCanvas", boss.Transform);
        canvas.AddComponent<Canvas>();
        var bar = range.World.CreateObject("Bar", canvas.Transform).AddComponent<Image>();
        var logic = boss.AddComponent<Hit_Body>();
        range.Host.Step();

        var saved = range.World.Saved();
        for (int hit = 1; hit <= 5; hit++) logic.BodyShotFun();
        Assert.Equal("yes", saved.EndlessSlowMo);
        // Five fifths need not empty the bar: taking 0.2f from 1f five times leaves about 3E-8 in
        // single precision, so the sixth hit is the one that must reach exactly zero.
        Assert.True(bar.fillAmount > 0f);
        Assert.False(logic.IsScheduled(nameof(Hit_Body.CallNextWave)));

        logic.BodyShotFun();
        Assert.Equal(0f, bar.fillAmount);
        Assert.True(logic.IsScheduled(nameof(Hit_Body.CallNextWave)));
        Assert.Equal(0, UserInterface.score);
        range.Host.RunSeconds(2.6f);
        Assert.True(boss.IsDestroyed);
    }
}
