/*
 * Sets, scene by scene, what starts play, which hits trigger bullet time, and what wins or loses a
 * mission. BuildRows makes a new list on every call, and the rows are data: nothing here runs a
 * rule. Missions 1 to 29 start from Mission(number) and change only what differs through "with",
 * so a property a row leaves out keeps the value it began with. TwoKillCounterMission adds a layer
 * between the two for missions that share one set of rules, and a row may still override it: 26
 * takes the whole preset and then sets HeadShot.
 */
namespace Longshot.Game.Mission;

// The rows themselves, one a scene.
public static partial class MissionTable
{
    /// <summary>
    /// A "with" replaces a property whole and does not merge it: mission 3's new Start gives
    /// BombSpeed 1.5 and the enemy path but leaves TimeStop false, while mission 1 has to name
    /// TimeStop itself to keep it beside its BombSpeed. Endless, Level30 and Level31 skip
    /// Mission(number), so they begin from the bare record defaults; the last two set
    /// FreezesBehindObjective themselves and leave BuildIndex null. Scores in Deciding are those
    /// before the hit, so in Level30 a hit at 2000 decides and one at 3000 does not. Level31 has no
    /// Completion, so no score wins it, only the emptied enemy counter.
    /// </summary>
    private static List<MissionRules> BuildRows() =>
    [
        Mission(1) with
        {
            Deciding = DecidingRule.Every, Completion = AfterOneSecond(1000, flag: 1),
            Start = new(BombSpeed: 2.5f, TimeStop: true), ActionCameraSetsUpPresets = true, DroneDamage = 3,
            Escape = new(["Soldier"], 2f, 0f, EscapeKind.FailsAtOnce),
        },
        Mission(2) with
        {
            Deciding = SecondKill, Completion = Now(2000, flag: 2), Start = StartRule.StopsTime, DroneDamage = 1,
            Escape = new(["Driver"], 1f, 2f),
        },
        Mission(3) with
        {
            Deciding = DecidingRule.Every, Completion = Now(1000, flag: 3),
            Start = new(BombSpeed: 1.5f, StartsEnemyPath: true), NoShootZonesFail = false, DroneDamage = 3,
            Escape = new(["Driver"], 1f, 2f),
        },
        Mission(4) with
        {
            Deciding = DecidingRule.Every, Completion = Now(1000, flag: 3), EnemyEffectsFollowBody = false,
            ActionCameraSetsUpPresets = true, DroneDamage = 2, Escape = new(["AatankWadi_1", "AatankWadi_2"], 1f, 2f),
        },
        Mission(5) with
        {
            Deciding = SecondKill, SilencesDuel = true, Completion = Now(2000, flag: 2), Start = StartRule.StopsTime,
            DroneDamage = 2, Escape = new(["Front_Back"], 1f, 2f),
        },
        Mission(6) with
        {
            Deciding = SecondKill, Completion = Now(2000, flag: 2), Start = StartRule.StopsTime,
            Escape = new(["Lv6_Officer"], 1f, 1f, EscapeKind.OfficerTaken),
            HeadShot = HitBranch.MuzzleOff, BodyShot = HitBranch.MuzzleOff,
        },
        Mission(7) with
        {
            Deciding = DecidingRule.Every, Completion = AfterOneSecond(1000, flag: 1), Start = new(BombSpeed: 2.5f, TimeStop: true),
        },
        Mission(8) with { Deciding = DecidingRule.Every, Completion = Now(1000, flag: 2) },
        Mission(9) with
        {
            Deciding = DecidingRule.Every, Completion = Now(1000, flag: 2), Start = StartRule.StopsTime, FailTriggerExplodes = true,
        },
        Mission(10) with { Deciding = SecondKill, SilencesDuel = true, Completion = Now(2000, flag: 2), Start = StartRule.StopsTime },
        Mission(11) with { Deciding = AtTwoThousand, SilencesDuel = true, Completion = Now(3000, flag: 2) },
        Mission(12) with { Deciding = SecondKill, Completion = Now(2000, flag: 2) },
        Mission(13) with { Deciding = DecidingRule.Every, Completion = Now(1000, flag: 2) },
        Mission(14) with { Deciding = SecondKill, Completion = Now(2000, flag: 2) },
        Mission(15) with { Deciding = DecidingRule.Every, Completion = AfterOneSecond(1000) },
        Mission(16) with { Deciding = SecondKill, Completion = Now(2000) },
        Mission(17) with { Deciding = DecidingRule.Every, Completion = Now(1000) },
        Mission(18) with { Deciding = DecidingRule.Every, Completion = AfterOneSecond(1000), Start = StartRule.StopsTime },
        Mission(19) with
        {
            Deciding = SecondKill, Completion = AfterOneSecond(2000), CompletesOnEmptyCounter = true, Start = StartRule.StopsTime,
            BodyShot = HitBranch.FallsAsBody,
        },
        Mission(20) with { Deciding = AtTwoThousand, Completion = AfterOneSecond(3000), Start = StartRule.StopsTime },
        Mission(21) with
        {
            Deciding = AtTwoThousand, Completion = AfterOneSecond(3000), CompletesOnEmptyCounter = true, Start = StartRule.StopsTime,
            FreezesPropsOnDeciding = new(2000, "Comming to is kinamatic", ["D061", "D062", "D063"]),
            BodyShot = HitBranch.FallsAsBody, BodyStays = true,
        },
        TwoKillCounterMission(22),
        TwoKillCounterMission(23),
        TwoKillCounterMission(24),
        Mission(25) with { Deciding = SecondKill, Completion = AfterOneSecond(2000), Start = StartRule.StopsTime },
        TwoKillCounterMission(26) with { HeadShot = HitBranch.FallsAsBody },
        TwoKillCounterMission(27),
        Mission(28) with
        {
            Deciding = SecondKill, Completion = AfterOneSecond(2000), CompletesOnEmptyCounter = true, Start = StartRule.StopsTime,
            NextGoesToMenu = true,
        },
        // Both zombie scenes start with a wave and drive the waves from their hits.
        Mission(29) with
        {
            AimFreezesTarget = false, SpawnsZombiesAtPlay = true, StartsWithZombieWave = true,
            HeadShot = HitBranch.FallsHeavily, EndlessHits = true, BulletPausesWalkers = false,
        },
        // The endless mode allows the 50 shots its readout shows, and its panels name the mode: it has no number.
        new MissionRules("Endless", SceneIndex.Endless)
        {
            SpawnsZombiesAtPlay = true, StartsWithZombieWave = true,
            ShotLimit = 50, RunsTimer = false, ShowsShotReadout = true, EndlessHits = true, NextReloads = true,
            PanelTitle = "ENDLESS",
        },
        new MissionRules("Level30")
        {
            FreezesBehindObjective = true,
            Deciding = new(false, [2000, 4000]), Completion = AfterOneSecond(4000), CompletesOnEmptyCounter = true,
            Start = StartRule.StopsTime,
        },
        new MissionRules("Level31") { FreezesBehindObjective = true, CompletesOnEmptyCounter = true, Start = StartRule.StopsTime },
    ];

    // Two kills, both counted by the enemy counter; the second is the bullet-time shot.
    private static MissionRules TwoKillCounterMission(int number) => Mission(number) with
    {
        Deciding = CompletingKillOfTwo, Completion = AfterOneSecond(2000), CompletesOnEmptyCounter = true, Start = StartRule.StopsTime,
    };
}
