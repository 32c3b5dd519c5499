namespace Longshot.Game.Mission;

/// <summary>
/// Every per-scene rule of the missions in one place: which shot decides, the score that completes and its
/// delay, counter completion, what the start of play sets up, hit branches, escapes, drone damage, shot
/// limits. Rows carry the scene's name and build index; each rule says which of the two it is looked up by.
/// "Level30" and "Level31" have rules but no scene of their own.
/// </summary>
public static partial class MissionTable
{
    public const int DefaultShotLimit = 9;
    private const int TableSize = 40;

    /// <summary>The row of a scene no rule names: nothing decides, nothing completes, the common limits hold.</summary>
    public static readonly MissionRules None = new("");

    private static readonly DecidingRule SecondKill = new(false, [1000, 2000], LogsAtThousand: true);
    private static readonly DecidingRule AtTwoThousand = new(false, [2000]);
    // The kill that completes a two-kill mission; the first of the two flies as a normal bullet.
    private static readonly DecidingRule CompletingKillOfTwo = new(false, [1000]);

    private static CompletionRule Now(int threshold, int flag = 0) => new(threshold, false, flag);
    private static CompletionRule AfterOneSecond(int threshold, int flag = 0) => new(threshold, true, flag);

    /// <summary>Every row, in build order; "Level30" and "Level31" (no build index) last.</summary>
    public static IReadOnlyList<MissionRules> Rows { get; } = BuildRows();

    private static readonly Dictionary<string, MissionRules> ByName = Rows.ToDictionary(r => r.Name, StringComparer.Ordinal);
    private static readonly Dictionary<int, MissionRules> ByIndex =
        Rows.Where(r => r.BuildIndex != null).ToDictionary(r => r.BuildIndex!.Value);

    /// <summary>The rules a scene of this name follows, for the rules keyed by name.</summary>
    public static MissionRules Named(string sceneName) => ByName.GetValueOrDefault(sceneName, None);

    /// <summary>The rules of the scene at this build index, for the rules keyed by build index.</summary>
    public static MissionRules At(int buildIndex) => ByIndex.GetValueOrDefault(buildIndex, None);

    /// <summary>Shots allowed in every scene by build index, as a fresh shot-limit holder starts with them.</summary>
    public static int[] InitialShotLimits()
    {
        var limits = new int[TableSize];
        for (int i = 0; i < limits.Length; i++)
        {
            limits[i] = i switch
            {
                < SceneIndex.FirstMission => DefaultShotLimit,
                <= SceneIndex.Endless => At(i).ShotLimit,
                38 => 5,
                _ => 50,
            };
        }
        return limits;
    }

    private static MissionRules Mission(int number) => new("Level" + number, number + 2) { FreezesBehindObjective = true };
}
