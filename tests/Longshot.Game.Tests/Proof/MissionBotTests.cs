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
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.level_clear, mission - 1);
        var world = GameBoot.CreateWorld(store, new HeadlessAppServices());
        var host = new GameHost(world);
        world.RethrowExceptions = true;
        host.LoadScene(scene);
        if (world.FindObjectOfType<PlaceholderScreen>() != null) return;

        var result = new MissionBot(host).Play(GiveUpSeconds);

        if (NotYetWon.ContainsKey(scene)) return;
        Assert.True(result.Outcome == BotOutcome.Won, $"{scene}: {result}; replay: play --headless --scene {scene} --bot");
        Assert.Equal(mission, world.Saved().level_clear);
        Assert.True(world.Saved().Cash > 0);
    }
}
