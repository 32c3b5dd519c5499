using Longshot.Engine;
using Longshot.Game.Levels;

namespace Longshot.Game.Tests.Levels;

/// <summary>The backdrop view draws only while no other camera does, and gives way the frame one comes on.</summary>
public sealed class BackdropCameraTests
{
    [Fact]
    public void The_backdrop_draws_only_while_every_other_camera_is_off()
    {
        var host = new GameHost(GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices()));
        host.LoadScene("Level1");
        host.Step(2);
        var backdrop = host.World.FindObjectOfType<BackdropCamera>()!.GetComponent<Camera>()!;
        var others = host.World.Rendering.Cameras.Where(c => c != backdrop).ToList();
        Assert.NotEmpty(others);
        Assert.False(backdrop.Enabled);

        foreach (var c in others) c.Enabled = false;
        host.Step();
        Assert.True(backdrop.Enabled);

        others[0].Enabled = true;
        host.Step();
        Assert.False(backdrop.Enabled);
    }
}
