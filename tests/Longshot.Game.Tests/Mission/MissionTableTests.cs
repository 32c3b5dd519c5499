/*
 * Holds the mission table, the scene list in scenes.yaml and the SceneIndex constants to one
 * another. The first test goes from table rows to scenes, the second goes back from scene indices
 * to rows and closes with a count, and the others pin the constants and the shot limits.
 */
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Mission;

/// <summary>The mission table agrees with the game's scene list, so reordering or renaming a scene fails here.</summary>
public class MissionTableTests
{
    /// <summary>
    /// Read from disk on each use, so the first two tests keep one copy in a local before looping.
    /// </summary>
    private static SceneTable Scenes => SceneTable.Load(Path.Combine(GameBoot.ContentRoot, "scenes", "scenes.yaml"));

    [Fact]
    public void Every_row_with_a_build_index_names_the_scene_at_that_index()
    {
        var scenes = Scenes;
        foreach (var row in MissionTable.Rows.Where(r => r.BuildIndex != null))
            Assert.True(row.Name == scenes.NameOf(row.BuildIndex!.Value),
                $"row '{row.Name}' says build index {row.BuildIndex}, where the scene list has '{scenes.NameOf(row.BuildIndex!.Value)}'");
    }

    [Fact]
    public void Every_mission_scene_and_the_endless_mode_has_a_row_and_the_index_free_names_have_no_scene()
    {
        var scenes = Scenes;
        for (int index = SceneIndex.FirstMission; index <= SceneIndex.Endless; index++)
            Assert.Same(MissionTable.Named(scenes.NameOf(index)!), MissionTable.At(index));
        // A row without a build index must name no scene, which IndexOf reports as -1.
        foreach (var row in MissionTable.Rows.Where(r => r.BuildIndex == null))
            Assert.Equal(-1, scenes.IndexOf(row.Name));
        // Both ends are included, hence the +1. The loop above would miss a surplus row, and this
        // count catches it.
        Assert.Equal(SceneIndex.Endless - SceneIndex.FirstMission + 1, MissionTable.Rows.Count(r => r.BuildIndex != null));
    }

    [Theory]
    [InlineData(SceneIndex.Splash, "Splash")]
    [InlineData(SceneIndex.Loading, "Loading")]
    [InlineData(SceneIndex.Menu, "Menu")]
    [InlineData(SceneIndex.FirstMission, "Level1")]
    [InlineData(SceneIndex.ZombieWaves, "Level29")]
    [InlineData(SceneIndex.Endless, "Endless")]
    [InlineData(SceneIndex.MissionMap, "MissionMap")]
    public void Scene_index_constants_name_their_scenes(int index, string name) => Assert.Equal(name, Scenes.NameOf(index));

    [Fact]
    public void Shot_limits_follow_the_table_by_build_index()
    {
        var limits = MissionTable.InitialShotLimits();
        Assert.Equal(40, limits.Length);
        // 29 entries from the first mission cover Level1 to Level29 and stop short of the endless
        // scene.
        Assert.All(Enumerable.Range(SceneIndex.FirstMission, 29), i => Assert.Equal(9, limits[i]));
        // The endless mode allows the 50 shots its readout shows.
        Assert.Equal(50, limits[SceneIndex.Endless]);
    }

}
