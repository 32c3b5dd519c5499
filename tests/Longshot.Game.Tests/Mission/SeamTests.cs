/*
 * Checks that events in the core arrive at mission components through their interfaces and in the
 * right scenes. One probe component implements four of those interfaces and writes down the name
 * of each method called on it. A test puts a probe in the world, causes a shot, a kill, a scene
 * start or a reward, and compares the recorded names, so a missing, extra or misplaced call fails.
 */
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Ballistics;
using Longshot.Game.Core;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Ballistics;
using Longshot.Game.Tests.Weapon;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Mission;

/// <summary>A mission component standing in for a duel, a shooter's muzzle, a zombie spawner and a revive target: records what reaches it.</summary>
internal sealed class SeamProbe : Component, IDuelController, IShooterMuzzle, IZombieWaves, IReviveTarget
{
    /// <summary>
    /// Kept in order of arrival; the tests compare sequence as well as content.
    /// </summary>
    public List<string> Calls { get; } = new();

    public void StopMuzzle() => Calls.Add(nameof(StopMuzzle));
    public void MussleOff() => Calls.Add(nameof(MussleOff));
    public void ShowWave() => Calls.Add(nameof(ShowWave));
    public void Spwan() => Calls.Add(nameof(Spwan));
    public void CountDeadZombie() => Calls.Add(nameof(CountDeadZombie));
    public void StartNextWave() => Calls.Add(nameof(StartNextWave));
    /// <summary>
    /// Records the call but not the number of seconds.
    /// </summary>
    public void HideHitIndicatorsAfter(float seconds) => Calls.Add(nameof(HideHitIndicatorsAfter));
    public void ResetPlayerHeath() => Calls.Add(nameof(ResetPlayerHeath));
}

/// <summary>The core reaches mission components through their interfaces, in the scenes whose rules say so.</summary>
public class SeamTests(MissionFixture missions) : IClassFixture<MissionFixture>
{
    private static SeamProbe Probe(World world) => world.CreateObject("Probe").AddComponent<SeamProbe>();

    /// <summary>
    /// The score stands for kills already made. Level11 needs three at 1000 apiece, so 2000 leaves
    /// one to go and the next shot decides; Level5 at 0 is not yet there.
    /// </summary>
    [Theory]
    [InlineData("Level5", 1000, true)]
    [InlineData("Level10", 2000, true)]
    [InlineData("Level11", 2000, true)]
    [InlineData("Level5", 0, false)]
    [InlineData("Level3", 0, false)]
    public void The_deciding_shot_silences_the_duel_in_the_duel_missions(string scene, int score, bool silenced)
    {
        var range = new FiringFixture(scene);
        var duel = Probe(range.World);
        range.Target("Enemy");
        UserInterface.score = score;

        range.Gun.Shoot();

        Assert.Equal(silenced ? ["StopMuzzle"] : Array.Empty<string>(), duel.Calls);
    }

    [Theory]
    [InlineData("Level6", true)]
    [InlineData("Level7", false)]
    public void A_killed_shooter_in_mission_6_puts_out_the_muzzle_on_his_animators_object(string scene, bool muzzleOff)
    {
        // Both kinds of kill are tried, each in a fresh range so that the first leaves nothing
        // behind for the second.
        foreach (bool head in new[] { true, false })
        {
            var range = new RangeFixture(scene);
            var shooter = range.World.CreateObject("Shooter");
            var rig = range.World.CreateObject("Rig", shooter.Transform);
            // The probe sits on the child that carries the animator, not on the object with the
            // hit script, so it is reached only by way of EnemyAnim.
            var muzzle = rig.AddComponent<SeamProbe>();
            var body = shooter.AddComponent<Hit_Body>();
            body.EnemyAnim = rig.AddComponent<Animator>();
            range.Host.Step();

            if (head) body.HeadShotFun();
            else body.BodyShotFun();

            Assert.Equal(muzzleOff ? ["MussleOff"] : Array.Empty<string>(), muzzle.Calls);
        }
    }

    // A head-shot kill moves the waves on as a body-shot kill does, so a wave never stalls.
    [Theory]
    [InlineData("Endless", false)]
    [InlineData("Endless", true)]
    [InlineData("Level29", false)]
    [InlineData("Level29", true)]
    public void The_zombie_waves_hear_of_each_cleared_zombie_and_of_the_fallen_boss(string scene, bool headShots)
    {
        var range = new RangeFixture(scene);
        range.Host.Step();
        // The probe stands in for the scene's own spawner.
        range.World.Find("Zombie Waves")?.SetActive(false);
        var waves = Probe(range.World);
        // The two targets are built alike and differ in object name alone, which is what sets the
        // boss apart from the zombie.
        var zombie = range.World.CreateObject("FirstZombie(Clone)").AddComponent<Hit_Body>();
        var boss = range.World.CreateObject("Bos1(Clone)").AddComponent<Hit_Body>();
        range.Host.Step();

        // The boss carries no health bar here, so one body hit fells it.
        foreach (var target in new[] { zombie, boss })
        {
            if (headShots) target.HeadShotFun();
            else target.BodyShotFun();
        }
        // Runs past both delays, 2 s for the boss and 2.5 s for the zombie, so the order of the
        // calls can be compared.
        range.Host.RunSeconds(2.6f);

        // The next wave is called 2 s after the boss falls, the zombie cleared at 2.5 s.
        Assert.Equal(["StartNextWave", "CountDeadZombie"], waves.Calls.Where(c => c is "CountDeadZombie" or "StartNextWave"));
        Assert.True(zombie.IsDestroyed && boss.IsDestroyed);
    }

    [Theory]
    [InlineData("Level29")]
    [InlineData("Endless")]
    public void The_zombie_scenes_announce_the_wave_then_spawn_it_when_play_starts(string scene)
    {
        var host = missions.Launch();
        host.LoadScene(scene);
        // Must be in place before the first step, because the wave is announced during it.
        var waves = Probe(host.World);
        host.Step();
        Assert.Equal(["ShowWave"], waves.Calls);

        // No start button is pressed here; the spawn follows the announcement by itself.
        host.RunSeconds(3.1f);
        Assert.Equal(["ShowWave", "Spwan"], waves.Calls);
    }

    [Fact]
    public void A_new_life_video_restores_every_revive_target_of_the_scene()
    {
        var world = GameBoot.CreateWorld();
        var host = new GameHost(world);
        var ads = world.CreateObject("Ads").AddComponent<AdServiceScript>();
        // Two targets, so that a reward reaching just the first one found would fail.
        var targets = new[] { Probe(world), Probe(world) };
        host.Step();

        // The stored purpose tells GrantReward what the video was watched for, so it has to be set
        // first.
        world.Saved().AdPurpose = AdServiceScript.NewLife;
        ads.GrantReward();

        Assert.All(targets, t => Assert.Equal(["ResetPlayerHeath"], t.Calls));
        // The purpose is cleared once the reward is given.
        Assert.False(world.Saved().Has(SavedKeys.AdPurpose));
    }
}
