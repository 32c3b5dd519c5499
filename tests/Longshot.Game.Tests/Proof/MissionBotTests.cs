using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Proof;

/// <summary>
/// The bot plays every built mission from its objective panel and must reach the complete panel, paid, on a
/// store that has cleared the missions before it.
/// </summary>
public sealed class MissionBotTests
{
    /// <summary>Missions the bot cannot win yet, each with the reason.</summary>
    private static readonly Dictionary<string, string> NotYetWon = new(StringComparer.Ordinal)
    {
    };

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
        host.LoadScene(scene);
        if (world.FindObjectOfType<PlaceholderScreen>() != null) return;

        var result = new MissionBot(host).Play();

        if (NotYetWon.ContainsKey(scene)) return;
        Assert.True(result.Outcome == BotOutcome.Won, $"{scene}: {result}\n{PlayReport.Write(host, null)[..2000]}");
        Assert.Equal(mission, world.Saved().level_clear);
        Assert.True(world.Saved().Cash > 0);
    }
}
