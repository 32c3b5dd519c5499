using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Proof;

/// <summary>
/// Seeded random input from every scene of the game: nothing throws, time is never left slowed without a panel
/// or bullet time, and the store holds sane values at the end. A failure names its seed; replay it with
/// <c>dotnet run -c Release --project bench/Longshot.Bench -- random SCENE SEED FRAMES</c>.
/// </summary>
public sealed class RandomInputTests
{
    private const int Frames = 600;
    private const int Seed = 18;

    public static TheoryData<string> Scenes() => new(SceneList());

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_input_from_every_scene_breaks_nothing(string scene)
    {
        var host = new GameHost(GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices()));
        host.LoadScene(scene);
        var problems = new RandomPlayer(host, Seed).Play(Frames);
        Assert.True(problems.Count == 0,
            $"seed {Seed} from {scene}: {string.Join("; ", problems)}\nreplay: dotnet run -c Release --project bench/Longshot.Bench -- random {scene} {Seed} {Frames}");
    }

    private static IEnumerable<string> SceneList()
    {
        var world = GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices());
        return world.Scenes.Table.Names;
    }
}
