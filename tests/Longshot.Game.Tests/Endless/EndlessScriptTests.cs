/*
 * Plays the endless scene without a display and checks where it ends up. Run builds a world on an
 * empty store, loads the scene, feeds a script file to ScriptRunner and returns the host as the
 * last line left it, so a test can read the outcome or play on. ScriptsFolder finds the script
 * files and is also open to other tests in the assembly. Results are read from the world, its
 * saved settings and static fields such as EndlessZombiesSpawner.waveNumber.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Endless;

namespace Longshot.Game.Tests.Endless;

/// <summary>The endless mode's scripts in docs/scripts played headless from a fresh store, as a new player would.</summary>
public class EndlessScriptTests
{
    private static GameHost Run(string file)
    {
        var host = new GameHost(GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices()));
        host.LoadScene("Endless");
        string path = Path.Combine(ScriptsFolder(), file);
        try
        {
            new ScriptRunner(host).Run(PlayScript.Parse(file, File.ReadAllText(path)));
        }
        catch (ScriptException e)
        {
            // Turns a script error into a test failure that carries the state of the game.
            // Assert.Fail throws, so the return below is reached only when the script ran to its
            // end.
            Assert.Fail(PlayReport.Write(host, e.Message));
        }
        return host;
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the one holding Longshot.sln, so the depth of
    /// the build output does not matter. Past the drive root Parent is null, the loop ends and the
    /// method throws.
    /// </summary>
    internal static string ScriptsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Longshot.sln"))) return Path.Combine(dir.FullName, "docs", "scripts");
        }
        throw new DirectoryNotFoundException($"no Longshot.sln above {AppContext.BaseDirectory}");
    }

    [Fact]
    public void The_hud_and_pause_captions_name_the_endless_mode_rather_than_a_mission_number()
    {
        var host = new GameHost(GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices()));
        host.LoadScene("Endless");
        host.RunSeconds(4f);
        Assert.Equal("ENDLESS", host.World.Find("Hud/TopBar/LevelPlate/LevelCaption")!.GetComponent<Text>()!.text);

        // The half second gives the pause panel time to appear before its caption is read.
        new ScriptRunner(host).Run(PlayScript.Parse("pause", "press Pause\nwait 0.5"));
        Assert.Equal("ENDLESS", host.World.Find("PanelPause(Clone)/Card/Level")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Shooting_the_nearest_zombie_and_the_boss_plays_through_two_waves_into_the_third()
    {
        var host = Run("endless-waves.play");
        string report = PlayReport.Write(host, null);
        Assert.True(EndlessZombiesSpawner.waveNumber == 3, report);
        // No revive panel means the player was not overrun on the way to wave three.
        Assert.Null(host.World.Find("PanelRevive(Clone)"));
        Assert.True(host.World.Saved().AmmoFired < 50, report);
    }

    [Fact]
    public void Two_runs_of_the_waves_script_draw_the_same_zombies_on_the_same_routes_and_end_alike()
    {
        // The spawner picks kinds and routes by chance; under a host that chance is seeded, so runs repeat.
        var first = PlayReport.Write(Run("endless-waves.play"), null);
        // Both runs share one process, so this also fails if static state left by the first run
        // changes the second.
        var second = PlayReport.Write(Run("endless-waves.play"), null);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Zombies_left_to_reach_the_post_bring_the_revive_offer_and_giving_it_up_the_game_over_panel()
    {
        var host = Run("endless-overrun.play");
        var world = host.World;
        // The flag reads against its name: it is false once the life is over and true during play,
        // as the check after the restart shows.
        Assert.False(CheckAnimation.isggameaend);
        Assert.True(world.FindByPath("Game Over/Panel")!.ActiveSelf);
        // FindByPath also returns objects that are switched off, which a check on a hidden panel
        // needs.
        Assert.False(world.FindByPath("Wave Panel")!.ActiveSelf);
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains("which no component", StringComparison.Ordinal));

        // Playing again starts a fresh life: no revive offer over the new first wave.
        world.UI.Click(world.FindByPath("Game Over/Panel/Card/RestartButton")!.GetComponent<Button>()!);
        // The restart has to set the time scale back from 0 to 1, or the new run would stand still
        // through these five seconds.
        host.RunSeconds(5f);
        Assert.True(CheckAnimation.isggameaend);
        Assert.False(world.FindByPath("Wave Panel/Reviver")!.ActiveInHierarchy);
        Assert.Equal(1f, world.Time.TimeScale);
    }
}
