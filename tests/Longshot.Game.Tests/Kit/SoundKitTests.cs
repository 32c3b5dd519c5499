/*
 * Checks the samples of the kit's sounds in freshly created worlds. One test walks the clips whose
 * names carry the kit prefix, checks length, sample range and loudness, then compares death cries
 * for each kind in the catalog. The other compares clips between separate worlds.
 */
using System.Diagnostics;
using Longshot.Game.Kit;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.Kit;

public class SoundKitTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_sound_is_audible_finite_and_within_range()
    {
        var world = KitWorld.Create();
        var names = world.Audio.Clips.Names.Where(n => n.StartsWith(ArtKit.Prefix, StringComparison.Ordinal)).ToList();
        var clock = Stopwatch.StartNew();
        foreach (string name in names)
        {
            var clip = world.Audio.Clips.Get(name)!;
            // A fiftieth of a second is the floor: at a rate of 44100, Samples must hold more than
            // 882 entries.
            Assert.True(clip.Samples.Length > clip.SampleRate / 50, $"{name} is too short");
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f, name));
            double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
            Assert.True(rms > 0.005, $"{name} is nearly silent (rms {rms})");
        }
        output.WriteLine($"{names.Count} sounds in {clock.ElapsedMilliseconds} ms");
        foreach (var kind in ArtKit.Catalog(world).Kinds)
        {
            var cries = names.Where(n => n.StartsWith($"{ArtKit.Prefix}Death/{kind.Name}/", StringComparison.Ordinal)).Select(n => world.Audio.Clips.Get(n)!.Samples).ToList();
            Assert.True(cries.Count >= 2, kind.Name);
            // Arrays compare element by element, so the first two cries of a kind must differ
            // somewhere.
            Assert.NotEqual(cries[0], cries[1]);
        }
    }

    [Fact]
    public void Sounds_repeat_exactly_from_run_to_run()
    {
        string[] names = ["RifleLarge", "Explosion", "Death/Soldier/1", "MusicMenu"];
        // Each name gets two new worlds, so one world's stored clip cannot be compared with
        // itself.
        foreach (string n in names)
            Assert.Equal(KitWorld.Create().Audio.Clips.Get(ArtKit.Prefix + n)!.Samples, KitWorld.Create().Audio.Clips.Get(ArtKit.Prefix + n)!.Samples);
    }
}
