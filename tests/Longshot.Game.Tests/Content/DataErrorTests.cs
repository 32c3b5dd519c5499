/*
 * Plants one fault in a throw-away DataCopy of the shipped data and checks how the game reports
 * it. Kit tables throw a DataFileException from KitCatalog.Load, a scene change reports through
 * LoadRefused and keeps the old scene, and ads and links only write to the log. Edit has to run
 * before the file is read. The expected messages contain line numbers of the shipped files, so
 * moving lines in those files can mean changing the rows here.
 */
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Kit;

namespace Longshot.Game.Tests.Content;

/// <summary>Broken copies of the game's data files are refused with one message naming the file and line.</summary>
public class DataErrorTests
{
    /// <summary>Replaces the first <paramref name="find"/> in a file of the copy (or, with null, writes the whole file).</summary>
    private static void Edit(DataCopy data, string file, string? find, string replace)
    {
        string path = data.PathOf(file);
        // A null find replaces the whole file, as the row for an empty bullets list does.
        if (find == null) { File.WriteAllText(path, replace); return; }
        string text = File.ReadAllText(path);
        int at = text.IndexOf(find, StringComparison.Ordinal);
        // Stops the test when the shipped file no longer holds the text, instead of going on with
        // an unbroken copy.
        Assert.True(at >= 0, $"'{find}' not in {file}");
        File.WriteAllText(path, text[..at] + replace + text[(at + find.Length)..]);
    }

    /// <summary>
    /// Each row gives the file, the text to find, what replaces it and how the message must begin.
    /// Rows that break the YAML itself stop at the file name, while misspelt or impossible values
    /// mostly pin the line. 1e39 is well-formed but beyond the largest float, about 3.4e38, so it
    /// is refused as not finite.
    /// </summary>
    [Theory]
    [InlineData("kit/characters.yaml", "kinds:\n  - name: Soldier\n", "kinds:\n  - name: [Soldier\n", "kit/characters.yaml:")]
    [InlineData("kit/characters.yaml", "    headwear: helmet\n", "    headwear: helmet\n    hedwear: cap\n", "kit/characters.yaml:12:")]
    [InlineData("kit/characters.yaml", "    headwear: helmet\n", "    headwear: helmett\n", "kit/characters.yaml:4: 'Soldier': headwear 'helmett'")]
    [InlineData("kit/characters.yaml", "    bodyTag: Enemy\n", "    bodyTag: Enemy\n    speedTable: humanid\n", "kit/characters.yaml:4: 'Soldier': no Speed table named 'humanid'")]
    [InlineData("kit/characters.yaml", "    bodyTag: Enemy\n", "    bodyTag: Enemy\n    height: 1e39\n", "kit/characters.yaml:6: '1e39' is not a finite number")]
    [InlineData("kit/rifles.yaml", "barrel: 0.42", "barrel: .nan", "kit/rifles.yaml:4: '.nan' is not a finite number")]
    [InlineData("kit/rifles.yaml", "stock: wood", "stock: oak", "kit/rifles.yaml:4: 'Scout': stock 'oak'")]
    [InlineData("kit/bullets.yaml", null, "bullets: []\n", "kit/bullets.yaml: no bullets")]
    [InlineData("kit/speed-clips.yaml", "tables:\n", "tables:\n  - [\n", "kit/speed-clips.yaml:")]
    public void A_broken_kit_table_is_refused_before_anything_is_made_from_it(string file, string? find, string replace, string refusal)
    {
        using var data = new DataCopy();
        Edit(data, file, find, replace);
        var ex = Assert.Throws<DataFileException>(() => KitCatalog.Load(data.PathOf("kit")));
        Assert.StartsWith(refusal, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_kit_table_is_refused_by_name()
    {
        using var data = new DataCopy();
        File.Delete(data.PathOf("kit/rifles.yaml"));
        // With no file there is no line to name, so the message goes straight from the path to the
        // reason.
        var ex = Assert.Throws<DataFileException>(() => KitCatalog.Load(data.PathOf("kit")));
        Assert.StartsWith("kit/rifles.yaml: cannot be read", ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// All the rows go through a change to Level1, so a fault in a clip, controller or fragment
    /// must stop the scene that needs it.
    /// </summary>
    [Theory]
    [InlineData("animations/HudBadgeShown.yaml", "length: 0.25", "length: -0.25", "HudBadgeShown.yaml:2: clip 'HudBadgeShown': length must be above 0")]
    [InlineData("animations/HudBadgeShown.yaml", "[0.15, 1.15, 1.15, 1]", "[0.15, 1e39, 1.15, 1]", "HudBadgeShown.yaml:6:")]
    [InlineData("animators/HudBodyHit.yaml", "imagesBodyShoot > 0", "imagesBodyShoot > 1e39", "HudBodyHit.yaml:9:")]
    [InlineData("animators/HudBodyHit.yaml", "default: Hidden", "default: [Hidden", "HudBodyHit.yaml:")]
    [InlineData("scenes/Level1.yaml", "- type: ", "- type: [", "Level1.yaml:")]
    [InlineData("includes/MissionShell.yaml", "- type: ", "- type: [", "MissionShell.yaml:")]
    public void A_scene_change_to_a_broken_file_is_refused_and_the_running_scene_stays(string file, string find, string replace, string refusal)
    {
        using var data = new DataCopy();
        Edit(data, file, find, replace);
        var world = data.NewWorld();
        var host = new GameHost(world);
        // A good scene has to be running first, or there would be nothing to stay in.
        world.Scenes.LoadNow("Splash");
        string? shown = null;
        // The refusal comes through this event while the host steps, not as an exception from
        // Load, so the handler is attached before the change is asked for.
        world.Scenes.LoadRefused += m => shown = m;

        world.Scenes.Load("Level1");
        host.Step(2);

        Assert.NotNull(shown);
        Assert.Contains(refusal, shown, StringComparison.Ordinal);
        Assert.Equal("Splash", world.Scenes.ActiveName);
        // A refused file is an expected outcome and must not show up in the log as an exception.
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Broken_ads_and_links_files_are_named_in_the_log_and_the_game_goes_on_without_them()
    {
        using var data = new DataCopy();
        Edit(data, "ads.yaml", "fill: normal", "fill: [normal");
        Edit(data, "links.yaml", "rate: ", "rate: {");
        var world = data.NewWorld();

        var ads = AdNetworkSettings.Load(data.Root, world.Log);
        // Opening the link is what reads links.yaml. It must return normally, leaving only the log
        // line checked below.
        Menu.OutsideLinks.Open(world, Menu.OutsideLinks.Rate);

        Assert.Equal(AdFill.None, ads.FillMode);
        Assert.Contains(world.Log.Lines, l => l.StartsWith("ads.yaml:", StringComparison.Ordinal) && l.EndsWith("ads are off", StringComparison.Ordinal));
        Assert.Contains(world.Log.Lines, l => l.StartsWith("links.yaml:", StringComparison.Ordinal));
    }
}
