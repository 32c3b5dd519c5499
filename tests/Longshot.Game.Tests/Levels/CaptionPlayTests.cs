/*
 * Plays the first mission with captions switched on or left unset, fires one rifle round and
 * searches the GUI draw list for the caption before the shot, right after it and three seconds
 * later. A second theory checks the clip-to-caption lookup directly, where null means the clip has
 * no caption.
 */
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Levels;

/// <summary>Captions in play: a shot in the first mission shows its line at the bottom of the screen, only when asked.</summary>
public sealed class CaptionPlayTests
{
    private static bool CaptionDrawn(World world, string line) => world.Gui.DrawList.Any(c => c.Text == line);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_shows_its_caption_for_a_couple_of_seconds_when_captions_are_on(bool on)
    {
        var store = new MemorySettingsStore();
        // The off case leaves the key unset instead of storing 0, so it also pins the default.
        if (on) store.SetInt(Captions.CaptionsKey, 1);
        var world = GameBoot.CreateWorld(store);
        world.RethrowExceptions = true;
        var host = new GameHost(world);
        host.LoadScene("Level1");
        var runner = new ScriptRunner(host);
        runner.Run(PlayScript.Parse("Level1", "wait 2.2\npress Gamestart\nwait 4"));
        Assert.False(CaptionDrawn(world, "[Rifle shot]"));

        // Stops at the first counted round, after at most 40 pulls of a quarter second, about 10
        // seconds.
        for (int pull = 0; pull < 40 && world.Saved().AmmoFired == 0; pull++) runner.Run(PlayScript.Parse("Level1", "fire\nwait 0.25"));
        Assert.Equal(1, world.Saved().AmmoFired);
        Assert.Equal(on, CaptionDrawn(world, "[Rifle shot]"));
        // Without a caption this is a default entry, so its rectangle is read only in the on case.
        var caption = world.Gui.DrawList.FirstOrDefault(c => c.Text == "[Rifle shot]");
        if (on) Assert.True(caption.Rect.Y > world.App.ScreenHeight * 0.7f, "the caption sits at the bottom of the screen");

        runner.Run(PlayScript.Parse("Level1", "wait 3"));
        Assert.False(CaptionDrawn(world, "[Rifle shot]"));
    }

    [Theory]
    [InlineData("Kit/RifleLarge", "[Rifle shot]")]
    [InlineData("Kit/Scream", "[Scream]")]
    [InlineData("Kit/Explosion", "[Explosion]")]
    [InlineData("Kit/Rocket", "[Rocket launched]")]
    [InlineData("Kit/UiClick", null)]
    public void Only_the_sounds_that_matter_have_a_caption(string clip, string? line) => Assert.Equal(line, Captions.LineFor(clip));
}
