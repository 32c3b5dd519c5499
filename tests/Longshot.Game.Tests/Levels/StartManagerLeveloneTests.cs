/*
 * Checks the opening of a mission, where StartManagerLevelone fades an overlay and then swaps the
 * opening for the player, the gameplay and the six rifles. Opening writes the scene with a chosen
 * overlay alpha and optional music player, and launches it. World.Find gives null for the objects
 * held inactive, so the tests use it to tell which side of the hand-over they are on.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Levels;

public sealed class StartManagerLeveloneTests : LevelSceneTests
{
    private GameHost Opening(float alpha, bool music = false, Action<World>? before = null)
    {
        // A culture with a decimal comma would write 0.3 as 0,3 and split it into two entries of
        // the YAML colour list.
        string a = alpha.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string bg = music ? "  - name: BG\n    components:\n      - type: AudioSource\n        playOnAwake: false\n" : "";
        // The rifles run from R0 to R5 to match the gun paths, unlike the shared rack's R1 to R6,
        // so they are written here. The raw string ends without a line break, hence the one added
        // before them.
        _content.Scene("Opening", $"""
              - name: Gameplay
                active: false
              - name: Player
                active: false
              - name: Opening
                components:
                  - type: StartManagerLevelone
                    gamePlay: Gameplay
                    player: Player
                    imgColor: Opening/Overlay
                    gun: [Rifles/R0, Rifles/R1, Rifles/R2, Rifles/R3, Rifles/R4, Rifles/R5]
                children:
                  - name: Overlay
                    components:
                      - type: Image
                        color: [0.1, 0.2, 0.3, {a}]
              - name: Rifles
                children:
            """ + "\n" + string.Concat(Enumerable.Range(0, 6).Select(i => $"    - name: R{i}\n      components:\n        - {{ type: Gun, enabled: false }}\n")) + bg);
        return _content.Launch("Opening", before);
    }

    [Theory]
    [InlineData(1.0f, 5.25f, 5.4f)]   // 66 steps of 0.01 from 2 s on, the 67th hands over
    [InlineData(0.3f, 1.95f, 2.05f)]  // already at or below 0.35: the first step hands over
    [InlineData(0.0f, 1.95f, 2.05f)]  // a clear overlay still starts play
    public void The_overlay_fades_then_hands_over_once(float alpha, float before, float after)
    {
        var host = Opening(alpha);
        var world = host.World;
        // Fetched before the hand-over, since the overlay sits under Opening, which can no longer
        // be found afterwards.
        var overlay = world.Find("Overlay")!.GetComponent<Image>()!;

        host.RunSeconds(before);
        Assert.NotNull(world.Find("Opening"));
        Assert.Null(world.Find("Gameplay"));
        Assert.Null(world.Find("Player"));
        Assert.All(Guns(world), g => Assert.False(g.Enabled));

        host.RunSeconds(after - before);
        Assert.NotNull(world.Find("Gameplay"));
        Assert.NotNull(world.Find("Player"));
        Assert.Null(world.Find("Opening"));
        Assert.All(Guns(world), g => Assert.True(g.Enabled));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f).R, overlay.color.R);
        // From 1.0, 66 steps of 0.01 leave 0.34, the first value at or below 0.35.
        if (alpha > 0.35f) Assert.InRange(overlay.color.A, 0.335f, 0.35f);
    }

    [Fact]
    public void The_music_player_takes_the_saved_music_volume_and_its_absence_is_skipped()
    {
        // The callback runs before the scene loads, so the volume is already saved when the
        // opening starts.
        var host = Opening(1f, music: true, before: w => w.Saved().music = 0.4f);
        host.Step();
        Assert.Equal(0.4f, host.World.Find("BG")!.GetComponent<AudioSource>()!.volume);

        // Rewrites the scene without BG. The world rethrows exceptions, so a failed look-up would
        // fail the test, and six seconds is past the latest hand-over.
        host = Opening(1f);
        host.RunSeconds(6f);
        Assert.NotNull(host.World.Find("Gameplay"));
    }
}
