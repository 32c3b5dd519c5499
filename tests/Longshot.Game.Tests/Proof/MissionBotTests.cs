using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Proof;

/// <summary>
/// The bot plays every built mission from its objective panel and must reach the complete panel, paid, on a
/// store that has cleared the missions before it, with no component throwing on the way.
/// </summary>
public sealed class MissionBotTests
{
    /// <summary>
    /// Missions the bot cannot win yet, each with the reason: they are played (nothing may throw) but their
    /// outcome is not checked. None today; a mission that needs more than aimed shots at its enemies and its
    /// target vehicle would go here until the bot learns it.
    /// </summary>
    private static readonly Dictionary<string, string> NotYetWon = new(StringComparer.Ordinal)
    {
    };

    /// <summary>The longest win takes about 16 s of play; a stuck bot gives up well before the suite notices.</summary>
    private const float GiveUpSeconds = 60f;

    public static TheoryData<string> Missions() => new(Enumerable.Range(1, 29).Select(n => "Level" + n));

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_bot_wins_every_built_mission(string scene)
    {
        int mission = int.Parse(scene["Level".Length..], System.Globalization.CultureInfo.InvariantCulture);
        var (world, result) = PlayBot(scene, mission - 1, GiveUpSeconds);
        if (result.Outcome == BotOutcome.NotAMission || NotYetWon.ContainsKey(scene)) return;
        Assert.True(result.Outcome == BotOutcome.Won, $"{scene}: {result}; replay: play --headless --scene {scene} --bot");
        Assert.Equal(mission, world.Saved().level_clear);
        Assert.True(world.Saved().Cash > 0);
    }

    [Fact]
    public void The_bot_clears_the_first_waves_of_the_endless_mode_within_its_rounds()
    {
        var (_, result) = PlayBot("Endless", 29, 4 * GiveUpSeconds);
        Assert.True(result.Outcome == BotOutcome.Won, $"Endless: {result}; replay: play --headless --scene Endless --bot");
    }

    private static (World World, BotResult Result) PlayBot(string scene, int cleared, float seconds)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.level_clear, cleared);
        var world = GameBoot.CreateWorld(store, new HeadlessAppServices());
        var host = new GameHost(world);
        world.RethrowExceptions = true;
        host.LoadScene(scene);
        return (world, new MissionBot(host).Play(seconds));
    }
}
