/*
 * Loads each late mission's real scene and compares its tagged targets and its bystander with the
 * mission table, without starting play.
 */
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Missions;

// What the nineteenth to twenty-third missions' scenes promise a player before a shot is fired.
public sealed class LateMissionSceneTests
{
    [Theory]
    [InlineData("Level19", "Woman")]
    [InlineData("Level20", "Protester1")]
    [InlineData("Level21", "Foreman")]
    [InlineData("Level22", "Cafe Woman")]
    [InlineData("Level23", "Hostage")]
    public void The_counter_shows_as_many_targets_as_the_mission_needs_and_its_bystander_is_one_a_shot_must_spare(string scene, string bystander)
    {
        var world = GameBoot.CreateWorld();
        world.Scenes.LoadNow(scene);
        new GameHost(world).Step(3);

        // A kill counts for 1000 towards the threshold, so a threshold of 3000 would call for
        // three objects tagged zelmark.
        int kills = MissionTable.Named(scene).Completion!.Threshold / 1000;
        Assert.Equal(kills, world.FindAllWithTag("zelmark").Count);
        var person = world.Find(bystander)!;
        Assert.Equal("Civilian", person.Tag);
        // Hit_Body must be present as well as the tag for the bystander to count here.
        Assert.NotNull(person.GetComponent<Hit_Body>());
    }
}
