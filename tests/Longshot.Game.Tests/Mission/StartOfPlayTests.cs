using Longshot.Engine;
using Longshot.Game.Kit;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Ballistics;

namespace Longshot.Game.Tests.Mission;

/// <summary>The start of play sets up the scene objects the mission controller names, as each mission's rules say.</summary>
public class StartOfPlayTests
{
    [Theory]
    [InlineData("Level1", 2.5f, false, true)]
    [InlineData("Level3", 1.5f, true, false)]
    [InlineData("Level8", -1f, false, false)]
    public void The_start_button_sets_the_walkers_speed_and_path_as_the_mission_says(string scene, float speed, bool walks, bool timeStop)
    {
        // A speed of -1 stands for "left as it was".
        var range = new RangeFixture(scene);
        var walker = CharacterFactory.Build(range.World, "Soldier");
        var path = walker.AddComponent<PathFollower>();
        path.Enabled = false;
        range.Mission.bomb_Animater = walker.GetComponentInChildren<Animator>(true);
        range.Mission.enemy_spline = path;
        range.Host.Step();
        float before = range.Mission.bomb_Animater!.GetFloat("Speed");

        range.Mission.Gamestart();

        Assert.Equal(speed < 0f ? before : speed, range.Mission.bomb_Animater.GetFloat("Speed"));
        Assert.Equal(walks, path.Enabled);
        Assert.Equal(timeStop, UserInterface.time_stop);
    }
}
