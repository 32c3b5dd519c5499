/*
 * Turns each .play file in the scripts folder into a test case whose expected ending comes from
 * the file name. ScriptFiles feeds both the naming test and the theory. The theory parses the
 * name, prepares a store for that mission, runs the script in the mission's scene and checks
 * panels, cash and progress. For a loss it also compares the fail panel's text with two lookup
 * tables, where an entry for the exact file comes before one for the route.
 */
using System.Text.RegularExpressions;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Acceptance;

/// <summary>
/// Every mission script in docs/scripts played headless in its scene: "levelN-win.play" must end on the complete
/// panel with the mission paid, "levelN-lose-ROUTE.play" on the fail panel (the revive offer for routes named
/// "shots…", which spend the shot limit, and then the fail panel once the offer is turned down) with nothing
/// paid and the fail panel naming why the mission was lost. Each runs on a fresh store that has cleared the
/// missions before N, as a player arriving at mission N has.
/// </summary>
public sealed partial class MissionScriptTests
{
    /// <summary>
    /// "level7-lose-trigger.play" gives n = 7, kind = "lose-trigger" and route = "trigger"; for a
    /// win the route group stays empty. Mission numbers can't have leading zeros.
    /// </summary>
    [GeneratedRegex(@"^level(?<n>[1-9][0-9]*)-(?<kind>win|lose-(?<route>[a-z0-9-]+))\.play$")]
    private static partial Regex ScriptName();

    /// <summary>
    /// Climbs from the test binaries' folder to the one holding the solution file, so the tests
    /// don't depend on the working directory.
    /// </summary>
    private static string ScriptsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Longshot.sln"))) return Path.Combine(dir.FullName, "docs", "scripts");
        }
        throw new DirectoryNotFoundException($"no Longshot.sln above {AppContext.BaseDirectory}");
    }

    /// <summary>
    /// The loose pattern also picks up misnamed files, so that the naming test can report them.
    /// Ordinal sorting gives the same order on each machine, with level10 before level2.
    /// </summary>
    private static List<string> ScriptFiles() =>
        Directory.GetFiles(ScriptsFolder(), "level*.play").Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToList();

    public static TheoryData<string> Scripts() => new(ScriptFiles());

    [Fact]
    public void Every_mission_script_is_named_for_its_scene_and_outcome()
    {
        var names = ScriptFiles();
        // Assert.All passes on an empty list, so this known script makes sure that the folder was
        // really read.
        Assert.Contains("level1-win.play", names);
        Assert.All(names, name => Assert.True(ScriptName().IsMatch(name), $"{name}: name it levelN-win.play or levelN-lose-ROUTE.play"));
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_mission_script_ends_as_its_name_says(string file)
    {
        var name = ScriptName().Match(file);
        if (!name.Success) return; // reported by the naming test
        int mission = int.Parse(name.Groups["n"].Value, System.Globalization.CultureInfo.InvariantCulture);
        var store = new MemorySettingsStore();
        // For mission 1 this is 0, a player who has cleared nothing.
        store.SetInt(SavedKeys.level_clear, mission - 1);
        var world = GameBoot.CreateWorld(store, new HeadlessAppServices());
        var host = new GameHost(world);
        host.LoadScene("Level" + mission);
        try
        {
            new ScriptRunner(host).Run(PlayScript.Parse(file, File.ReadAllText(Path.Combine(ScriptsFolder(), file))));
        }
        catch (ScriptException e)
        {
            // A script that can't go on fails the test with a report of the game's state, which
            // tells more than the exception alone.
            Assert.Fail(PlayReport.Write(host, e.Message));
        }

        var saved = world.Saved();
        bool Shown(string panel) => world.Find(panel) != null;
        if (name.Groups["kind"].Value == "win")
        {
            Assert.True(Shown("PanelComplete(Clone)"), $"{file}: the complete panel should show at the end");
            Assert.True(saved.Cash > 0, $"{file}: the win should pay");
            // Progress moves from mission - 1 to mission, exactly one step.
            Assert.Equal(mission, saved.level_clear);
            return;
        }
        // The prefix test lets a route such as "shots-far" count as spending the shot limit too.
        string outcome = name.Groups["route"].Value.StartsWith("shots", StringComparison.Ordinal) ? "PanelRevive(Clone)" : "PanelFail(Clone)";
        Assert.True(Shown(outcome), $"{file}: {outcome} should show at the end");
        Assert.False(Shown("PanelComplete(Clone)"), $"{file}: a lost mission shows no complete panel");
        Assert.Equal((0, mission - 1), (saved.Cash, saved.level_clear));
        if (outcome == "PanelRevive(Clone)")
        {
            GiveUpRevive(world);
            // One step lets the game act on the refusal before the fail panel is read.
            host.Step();
        }
        var shown = FailLine(world);
        Assert.Equal(ExpectedFailLine(file, name.Groups["route"].Value, shown), shown);
    }

    // What the fail panel says for each way of losing; where one route name covers several causes, each
    // script names its own.
    private static readonly Dictionary<string, string> FailLineByRoute = new()
    {
        ["escape"] = "The target got away this time.",
        ["getaway"] = "The target got away this time.",
        ["civilian"] = "You shot a civilian.",
        ["deadline"] = "Time ran out.",
        ["duel"] = "You were taken down.",
        ["hostage"] = "The hostage was killed.",
        ["shots"] = "Out of shots.",
        ["alarm"] = "The alarm was raised.",
        ["trigger"] = "The target got away this time.",
        ["attack"] = "The target got away this time.",
    };

    /// <summary>
    /// Exceptions keyed by full file name. "level2-lose-attack.play" expects a civilian's death
    /// here, although the "attack" route by itself means that the target got away.
    /// </summary>
    private static readonly Dictionary<string, string> FailLineByScript = new()
    {
        ["level2-lose-attack.play"] = "A civilian was killed.",
        ["level4-lose-attack.play"] = "The car was destroyed.",
        ["level6-lose-attack.play"] = "A civilian was killed.",
        ["level7-lose-trigger.play"] = "A civilian was killed.",
        ["level29-lose-attack.play"] = "You were taken down.",
        ["level3-lose-trigger.play"] = "The bomb went off.",
        ["level5-lose-trigger.play"] = "The bomb went off.",
        ["level9-lose-trigger.play"] = "The bomb went off.",
        ["level17-lose-trigger.play"] = "A civilian was killed.",
        ["level19-lose-trigger.play"] = "A hostage was taken.",
        ["level20-lose-trigger.play"] = "A civilian was killed.",
        ["level21-lose-trigger.play"] = "A civilian was killed.",
        ["level22-lose-attack.play"] = "A civilian was killed.",
        ["level22-lose-trigger.play"] = "A hostage was taken.",
        ["level23-lose-trigger.play"] = "The bomb went off.",
        ["level27-lose-attack.play"] = "The convoy was hit.",
        ["level28-lose-attack.play"] = "The president was shot.",
    };

    /// <summary>
    /// The text actually shown is passed in for the failure message, so whoever adds a script sees
    /// which line to enter.
    /// </summary>
    private static string ExpectedFailLine(string file, string route, string? shown)
    {
        // The order matters: looking up the route first would hide the per-script exceptions.
        if (FailLineByScript.TryGetValue(file, out var line) || FailLineByRoute.TryGetValue(route, out line)) return line;
        Assert.Fail($"{file}: say which line its fail panel shows (it shows \"{shown}\")");
        // Never reached, since Assert.Fail throws, but the compiler demands a return value.
        return "";
    }

    /// <summary>
    /// Call this after checking that the revive panel is up; a missing panel would throw here.
    /// </summary>
    private static void GiveUpRevive(World world) =>
        world.Find("PanelRevive(Clone)")!.GetComponentInChildren<Longshot.Game.Mission.CanavasesManager>()!.CancelReviveBtn();

    /// <summary>
    /// Gives null if the panel, the note or its text is missing, so the comparison fails with a
    /// readable message instead of a null reference.
    /// </summary>
    private static string? FailLine(World world) =>
        world.Find("PanelFail(Clone)")?.Transform.Find("Card/Note")?.GameObject.GetComponent<Text>()?.text;
}
