/*
 * Covers three holder components in a bare World: staticString with its table of shots per scene,
 * SoundManager with its named sounds, and GamEnivorment, which switches on a list of objects. The
 * sound tests build their world through Registry and read what was started from the recording
 * audio backend through Played. The static staticString.instance outlives a World, so the test
 * that follows it from holder to holder resets the class fields first.
 */
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

public class SharedHoldersTests
{
    /// <summary>
    /// The cases sit on both sides of each change: 31 to 32 goes from 9 to 50, 37 to 38 from 50 to
    /// 5, and 39 is back at 50.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(3, 9)]
    [InlineData(31, 9)]
    [InlineData(32, 50)]
    [InlineData(33, 50)]
    [InlineData(37, 50)]
    [InlineData(38, 5)]
    [InlineData(39, 50)]
    public void Ammunition_table_gives_the_shots_of_each_scene(int buildIndex, int shots)
    {
        var world = new World();
        var holder = world.CreateObject("Ammo").AddComponent<staticString>();
        Assert.Equal(40, holder.ammolimit.Length);
        Assert.Equal(shots, holder.ammolimit[buildIndex]);
    }

    [Fact]
    public void A_new_holder_takes_the_instance_and_starts_from_the_initial_table()
    {
        // Registration comes first so that the reset covers the game's classes.
        GameClassFields.RegisterAll();
        ClassFields.ResetAll();
        var world = new World();
        var first = world.CreateObject("Ammo").AddComponent<staticString>();
        Assert.Same(first, staticString.instance);
        first.ammolimit[5] = 5; // a revive

        var second = world.CreateObject("Ammo").AddComponent<staticString>();
        Assert.Same(second, staticString.instance);
        // Index 5 was lowered to 5 in the first holder. Reading 9 here shows that the change did
        // not reach the table a new holder starts from.
        Assert.Equal(9, second.ammolimit[5]);
    }

    private static (World World, SoundManager Manager) Registry(params Sound[] sounds)
    {
        var world = new World();
        world.Audio.Clips.Register(new AudioClip("beep", new float[480], 48000));
        world.Audio.Clips.Register(new AudioClip("boom", new float[480], 48000));
        // The sounds array can be set only once the component exists, so the batch spans both
        // steps and closes when the manager has its entries.
        world.BeginBatch();
        var manager = world.CreateObject("Sounds").AddComponent<SoundManager>();
        manager.sounds = sounds;
        world.EndBatch();
        return (world, manager);
    }

    /// <summary>
    /// The cast throws if the world runs on any backend other than the recording one.
    /// </summary>
    private static IReadOnlyList<PlayedSound> Played(World world) => ((RecordingAudioBackend)world.Audio.Backend).Played;

    [Fact]
    public void Registry_makes_one_silent_source_per_entry_with_its_settings()
    {
        var (world, manager) = Registry(
            new Sound { Name = "Alarm", clip = "beep", volume = 0.5f, pitch = 1.5f, loop = true },
            new Sound { Name = "Blast", clip = "boom" });

        var sources = manager.GameObject.GetComponents<AudioSource>();
        Assert.Equal(2, sources.Count);
        // Sources are made in the order of the entries, and each entry keeps a reference to its
        // own.
        Assert.Same(sources[0], manager.sounds[0].source);
        Assert.Equal(("beep", 0.5f, 1.5f, true), (sources[0].clip, sources[0].volume, sources[0].pitch, sources[0].loop));
        Assert.Empty(Played(world));
    }

    [Fact]
    public void Play_starts_the_first_entry_of_the_name_only()
    {
        var (world, manager) = Registry(
            new Sound { Name = "Hit", clip = "beep" },
            new Sound { Name = "Hit", clip = "boom" });

        manager.Play("Hit");
        // The second call shows that repeated plays do not move on to the other entry of the same
        // name.
        manager.Play("Hit");

        Assert.Equal(["beep", "beep"], Played(world).Select(p => p.Clip));
    }

    [Fact]
    public void Play_of_an_unknown_name_plays_nothing_and_logs_it()
    {
        var (world, manager) = Registry(new Sound { Name = "Hit", clip = "beep" });

        // Only the case differs from the registered "Hit", so this also pins that names are
        // matched by exact case.
        manager.Play("hit");

        Assert.Empty(Played(world));
        Assert.Contains("Sound hit not found", world.Log.Lines);
    }

    [Fact]
    public void Environment_activator_switches_on_its_objects_and_skips_empty_entries()
    {
        var world = new World();
        var hills = world.CreateObject("Hills");
        var trees = world.CreateObject("Trees");
        // Both objects start switched off; otherwise the checks at the end would pass without the
        // activator doing anything.
        hills.SetActive(false);
        trees.SetActive(false);
        world.BeginBatch();
        // The null sits in the middle, so Trees comes on only if the loop carries on past it.
        world.CreateObject("Environment").AddComponent<GamEnivorment>().enviroment = [hills, null, trees];
        world.EndBatch();

        Assert.True(hills.ActiveSelf);
        Assert.True(trees.ActiveSelf);
    }
}
