/*
 * Plays the zombie scenes headless and steers them by calling the hit methods on zombies directly
 * instead of firing the rifle. Play loads a scene with a chosen number of cleared levels, Walkers
 * lists the spawned copies still present, and ClearWave fells them and waits until they are
 * removed. The waits follow the spawner's timing: the first zombie about three seconds in, one
 * more every three seconds, and a boss once the last is cleared. Wave number, score and the
 * end-of-life flag are static, and the tests read them beside the scene's own objects.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Ballistics;
using Longshot.Game.Core;
using Longshot.Game.Endless;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Endless;

/// <summary>The zombie scenes played headless: the waves and their bosses, mission 29's win, the attack at the post and the revive.</summary>
public class ZombieWaveTests
{
    /// <summary>
    /// Which kind is spawned is a matter of chance, so the tests accept any name from the group.
    /// </summary>
    private static readonly string[] Ordinary = ["FirstZombie(Clone)", "SecondZombie(Clone)", "ThirdZombie(Clone)"];
    private static readonly string[] Bosses = ["Bos1(Clone)", "Bos2(Clone)"];

    /// <summary>
    /// The cleared count goes into the store before the world is built on it. The single step lets
    /// the scene start before a test looks at it.
    /// </summary>
    private static GameHost Play(string scene, int cleared = 0)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.level_clear, cleared);
        var host = new GameHost(GameBoot.CreateWorld(store, new HeadlessAppServices()));
        host.LoadScene(scene);
        host.Step();
        return host;
    }

    // Every zombie and boss standing in the scene, spawned copies at its root.
    private static List<Hit_Body> Walkers(World world) =>
        world.FindObjectsOfType<Hit_Body>().Where(b => b.Transform.Parent == null && b.Name.EndsWith("(Clone)", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Gives an empty string when the panel is not there, so a comparison fails on the text instead
    /// of throwing.
    /// </summary>
    private static string Message(World world) => world.Find("Message")?.GetComponent<Text>()?.text ?? "";

    private static void ClearWave(GameHost host)
    {
        // One body shot fells an ordinary zombie. Those already falling are left out so that they
        // are not hit twice.
        foreach (var zombie in Walkers(host.World).Where(z => !z.isEnemyDead)) zombie.BodyShotFun();
        // A felled zombie is removed about two and a half seconds later, and the wave moves on
        // only then.
        host.RunSeconds(2.6f);
    }

    [Fact]
    public void A_wave_whose_last_zombie_falls_at_once_sends_no_zombies_under_the_boss_and_the_next_wave_counts_every_kill()
    {
        var host = Play("Endless");
        // Each zombie is shot the frame it appears, so the last is cleared before the next spawn would be due.
        while (EndlessZombiesSpawner.waveNumber == 1 && host.World.Time.Time < 60f)
        {
            foreach (var zombie in Walkers(host.World).Where(z => !z.isEnemyDead)) zombie.BodyShotFun();
            host.Step();
        }
        // The loop also stops at 60 s, so this check tells a cleared wave from a timeout.
        Assert.Equal(2, EndlessZombiesSpawner.waveNumber);
        host.RunSeconds(8f);
        // Eight seconds covers more than two spawn intervals, so a zombie still due from the first
        // wave would stand beside the boss and fail this.
        var boss = Assert.Single(Walkers(host.World));
        Assert.Contains(boss.Name, Bosses);

        // Six body shots empty the boss's bar, here all within one frame.
        for (int i = 0; i < 6; i++) boss.BodyShotFun();
        // Ten zombies three seconds apart need about 30 s, and the rest leaves room for the boss
        // to fall and the wave to be announced.
        host.RunSeconds(40f);
        Assert.Equal(10, Walkers(host.World).Count);
        ClearWave(host);
        // The wave number rises only after all ten are cleared, so a single uncounted kill would
        // leave it at 2.
        Assert.Equal(3, EndlessZombiesSpawner.waveNumber);
    }

    [Fact]
    public void Each_wave_sends_five_zombies_a_wave_three_seconds_apart_and_a_boss_once_they_are_all_cleared()
    {
        var host = Play("Endless");
        host.RunSeconds(1.5f);
        Assert.Equal("WAVE 1 IS COMMING", Message(host.World));

        // Now 3.1 s in, just after the first spawn. The twelve seconds that follow reach 15.1 s,
        // after spawns at about 3, 6, 9, 12 and 15 s.
        host.RunSeconds(1.6f);
        Assert.Single(Walkers(host.World));
        host.RunSeconds(12f);
        Assert.Equal(5, Walkers(host.World).Count);
        // Two more spawn intervals pass to show that the wave stops at five.
        host.RunSeconds(6f);
        Assert.Equal(5, Walkers(host.World).Count);
        Assert.All(Walkers(host.World), z => Assert.Contains(z.Name, Ordinary));

        // Four down bring nothing; the fifth cleared brings the boss and wave 2's count.
        foreach (var zombie in Walkers(host.World).Take(4)) zombie.BodyShotFun();
        host.RunSeconds(3f);
        Assert.Single(Walkers(host.World));
        ClearWave(host);
        var boss = Assert.Single(Walkers(host.World));
        Assert.Contains(boss.Name, Bosses);
        // The number goes up when the boss comes, not when it falls, so it reads 2 while the boss
        // of wave 1 still stands.
        Assert.Equal(2, EndlessZombiesSpawner.waveNumber);
        host.RunSeconds(2f);
        Assert.Equal("BOSS IS COMMING GET READY TO KILL HIM", Message(host.World));

        // Six body shots empty its bar; a seventh as it falls starts the next wave no second time.
        for (int i = 0; i < 7; i++)
        {
            boss.BodyShotFun();
            // i counts from 0, so this is the fifth shot, the last one that leaves the boss
            // standing.
            if (i == 4) Assert.Equal("yes", host.World.Saved().EndlessSlowMo);
            host.RunSeconds(0.3f);
        }
        host.RunSeconds(3.5f);
        Assert.True(boss.IsDestroyed);
        Assert.Equal("GET READY WAVE 2 IS COMMING", Message(host.World));
        host.RunSeconds(30f);
        // Five zombies times wave 2. A boss death counted twice could start the wave again and
        // show up as a different number.
        Assert.Equal(10, Walkers(host.World).Count);
        Assert.All(Walkers(host.World), z => Assert.Contains(z.Name, Ordinary));
    }

    [Fact]
    public void A_zombie_shot_again_as_it_falls_shows_the_body_shot_badge_its_full_time_though_it_is_cleared_first()
    {
        var host = Play("Endless");
        host.RunSeconds(4f);
        var zombie = Walkers(host.World).First();
        var badge = EndlessZombiesSpawner.instance!.bodyAnim!;
        zombie.BodyShotFun();
        // Two seconds is past the 1.5 s the badge stays up but short of the 2.5 s after which the
        // zombie is removed, so it can still be struck.
        host.RunSeconds(2f);
        Assert.Equal("Hidden", badge.CurrentStateName);

        // Struck again half a second before it is cleared: the badge rises and drops 1.5 s later as after any hit.
        zombie.BodyShotFun();
        host.RunSeconds(1.4f);
        // The zombie went about 0.5 s after the second hit while the badge still has time to run,
        // so hiding it must not depend on the zombie being alive.
        Assert.True(zombie.IsDestroyed);
        Assert.Equal("Shown", badge.CurrentStateName);
        host.RunSeconds(0.2f);
        Assert.Equal("Hidden", badge.CurrentStateName);
    }

    [Fact]
    public void A_head_shot_kill_moves_the_wave_on_as_a_body_shot_does_and_scores()
    {
        var host = Play("Endless");
        // The fifth zombie comes at about 15 s, so the whole wave is out.
        host.RunSeconds(16f);
        foreach (var zombie in Walkers(host.World)) zombie.HeadShotFun();
        host.RunSeconds(2.6f);
        // Five head shots at 1000 points each.
        Assert.Equal((5000, 2), (UserInterface.score, EndlessZombiesSpawner.waveNumber));
        Assert.Contains(Assert.Single(Walkers(host.World)).Name, Bosses);
    }

    [Fact]
    public void Mission_29_is_won_when_the_boss_of_its_first_wave_falls_and_no_second_wave_comes()
    {
        // With 28 levels cleared, mission 29 is the next one, and winning it moves level_clear to
        // 29.
        var host = Play("Level29", cleared: 28);
        host.RunSeconds(16f);
        ClearWave(host);
        var boss = Assert.Single(Walkers(host.World));
        // One head shot fells a boss that would take six body shots.
        boss.HeadShotFun();
        host.RunSeconds(3f);

        Assert.NotNull(host.World.Find("PanelComplete(Clone)"));
        Assert.Equal(29, host.World.Saved().level_clear);
        Assert.True(host.World.Saved().Cash > 0);
        // Well over the time a next wave would need to send its first zombie.
        host.RunSeconds(10f);
        Assert.DoesNotContain(Walkers(host.World), z => !z.IsDestroyed);
    }

    /// <summary>
    /// The first value is an index into zombiesToSpwan. Template 2 uses an animator parameter and
    /// attack state of its own, while 0 and 3 share theirs.
    /// </summary>
    [Theory]
    [InlineData(0, "ZombieAttack", "TZ_aggresive_attack_A")]
    [InlineData(2, "ThirdZombieAttack", "TZ_aggresive_attack_B")]
    [InlineData(3, "ZombieAttack", "TZ_aggresive_attack_A")]
    public void A_zombie_walking_into_the_post_strikes_at_it_and_wears_the_health_bar_down(int template, string parameter, string state)
    {
        var host = Play("Endless");
        var world = host.World;
        var spawner = EndlessZombiesSpawner.instance!;
        var zone = world.Find("Post Attack Zone")!.Transform.Position;
        // It starts six units away from the zone and without a path, so it does not wander off,
        // and one step later it is moved in. The zone therefore sees it enter from outside.
        var zombie = world.Spawn(spawner.zombiesToSpwan[template]!, zone + new Vector3(0, -2, 6), Quaternion.Identity);
        zombie.GetComponent<PathFollower>()!.SetPath(null);
        var bar = world.Find("HealthBar")!.GetComponent<Image>()!;
        host.Step();
        zombie.Transform.Position = zone + new Vector3(0, -2, 0);
        host.RunSeconds(1f);

        var animator = zombie.GetComponentInChildren<Animator>()!;
        Assert.Equal(10, animator.GetInteger(parameter));
        Assert.Equal(state, animator.CurrentStateName);
        float before = bar.fillAmount;
        host.RunSeconds(10f);
        // The attack costs about 0.01 of the bar per second, so ten seconds take 0.1, with a
        // margin of 0.01 either way.
        Assert.InRange(before - bar.fillAmount, 0.09f, 0.11f);
    }

    [Fact]
    public void An_empty_health_bar_raises_the_revive_offer_and_the_new_life_video_brings_the_player_back()
    {
        var host = Play("Endless");
        var world = host.World;
        var ads = world.CreateObject("Ads").AddComponent<AdServiceScript>();
        host.RunSeconds(3.5f);
        var zombie = Walkers(world)[0];
        // Sets the attack value that a zombie reaching the post would get, which saves the walk
        // there.
        zombie.GetComponentInChildren<Animator>()!.SetInteger("ZombieAttack", 10);
        var bar = world.Find("HealthBar")!.GetComponent<Image>()!;
        // At about 0.01 per second this lasts half a second, so the bar runs out within the next
        // one.
        bar.fillAmount = 0.005f;
        host.RunSeconds(1f);

        Assert.False(CheckAnimation.isggameaend);
        Assert.True(world.Find("Wave Panel/Reviver")!.ActiveSelf);
        host.RunSeconds(2f);
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.Equal("DOWN! WATCH A VIDEO FOR A NEW LIFE?", Message(world));

        world.UI.Click(world.Find("Wave Panel/Reviver/VideoButton")!.GetComponent<Button>()!);
        host.Step();
        // The click records what the video is for before any reward is given, and the reward
        // granted next is a new life.
        Assert.Equal(AdServiceScript.NewLife, world.Saved().AdPurpose);
        ads.GrantReward();
        // One grant has to undo all three effects of going down: the empty bar, the stopped time
        // and the ended life.
        Assert.Equal((1f, 1f, true), (bar.fillAmount, world.Time.TimeScale, CheckAnimation.isggameaend));
        Assert.False(world.FindByPath("Wave Panel")!.ActiveSelf);
    }

    [Fact]
    public void An_announcement_running_out_leaves_a_revive_offer_that_came_up_meanwhile_on_screen()
    {
        var host = Play("Endless");
        var spawner = EndlessZombiesSpawner.instance!;
        spawner.GirlMsgPanel("GET READY");
        host.RunSeconds(1.5f);
        spawner.GirlMsgPanelReviver("NEW LIFE?");
        // This is 3.1 s after the first message, when its time has run out. Both messages share
        // Wave Panel, so the end of the first must not close it under the offer.
        host.RunSeconds(1.6f);

        Assert.True(host.World.FindByPath("Wave Panel")!.ActiveSelf);
        Assert.True(host.World.FindByPath("Wave Panel/Reviver")!.ActiveSelf);
        Assert.Equal("NEW LIFE?", Message(host.World));
    }
}
