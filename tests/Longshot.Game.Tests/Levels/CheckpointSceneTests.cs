using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Levels;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Levels;

/// <summary>The sixteenth mission's scene: both shot listeners in it hear every shot.</summary>
public sealed class CheckpointSceneTests
{
    [Fact]
    public void One_shot_sends_the_lookouts_and_the_bomber_with_his_gunman_running_a_second_later()
    {
        var world = GameBoot.CreateWorld();
        world.RethrowExceptions = true;
        var host = new GameHost(world);
        host.LoadScene("Level16");
        host.RunSeconds(2.1f);
        world.Find("User Interface")!.GetComponent<UserInterface>()!.Gamestart();
        host.RunSeconds(9f);

        // The lookouts' script is listed first: it must not take the shot from the cell that updates after it.
        var order = world.FindObjectsOfType<Component>().Where(c => c is Level16Script or LEVEL2_SCRIPT).Select(c => c.GetType()).ToList();
        Assert.Equal([typeof(Level16Script), typeof(LEVEL2_SCRIPT)], order);

        GunHanddle.Gunfire = true;
        host.Step();
        Assert.False(GunHanddle.Gunfire);
        host.RunSeconds(1.1f);
        Assert.All(["Lookout1", "Lookout2", "Bomber", "Gunman"],
            name => Assert.Equal(2.1f, world.Find(name)!.GetComponent<Animator>()!.GetFloat("Speed")));
    }
}
