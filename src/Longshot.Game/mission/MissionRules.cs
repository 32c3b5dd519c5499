namespace Longshot.Game.Mission;

/// <summary>
/// One scene's row of the mission table. The rules are looked up by the scene's name or by its build index,
/// as each one says; in the game's scene list the two agree (a test pins the table to the list).
/// </summary>
public sealed record MissionRules(string Name, int? BuildIndex = null)
{
    // ---- by name ----

    /// <summary>The objective panel freezes the world behind it (every numbered mission).</summary>
    public bool FreezesBehindObjective { get; init; }

    /// <summary>Which aimed enemy hits are the bullet-time shot that decides the mission.</summary>
    public DecidingRule Deciding { get; init; } = DecidingRule.Never;

    /// <summary>The deciding shot silences the scene's return-fire duel.</summary>
    public bool SilencesDuel { get; init; }

    /// <summary>At this score before the deciding hit, the listed objects' bodies stop being simulated.</summary>
    public FrozenProps? FreezesPropsOnDeciding { get; init; }

    /// <summary>The aim ray pauses a walking target and stops its animation for the bullet's flight.</summary>
    public bool AimFreezesTarget { get; init; } = true;

    /// <summary>The score that completes the mission; none where no score does.</summary>
    public CompletionRule? Completion { get; init; }

    /// <summary>The mission also completes half a second after the enemy counter reaches 0.</summary>
    public bool CompletesOnEmptyCounter { get; init; }

    /// <summary>What the start of play sets up.</summary>
    public StartRule Start { get; init; } = StartRule.Nothing;

    /// <summary>Play starts the zombie spawner's first wave.</summary>
    public bool SpawnsZombiesAtPlay { get; init; }

    /// <summary>Next goes to the main menu instead of the next scene.</summary>
    public bool NextGoesToMenu { get; init; }

    /// <summary>Impact effects on enemy bodies move with the body; otherwise they stay where they were spawned.</summary>
    public bool EnemyEffectsFollowBody { get; init; } = true;

    /// <summary>A hit on a part that must not be shot fails the mission.</summary>
    public bool NoShootZonesFail { get; init; } = true;

    /// <summary>The action camera gives its presets their camera a tenth of a second in.</summary>
    public bool ActionCameraSetsUpPresets { get; init; }

    /// <summary>A fail trigger sets off its explosion first and shows the warning a second later.</summary>
    public bool FailTriggerExplodes { get; init; }

    /// <summary>Health one drone projectile takes from the player (0: drone hits do nothing).</summary>
    public int DroneDamage { get; init; }

    /// <summary>Who must not reach the escape point, and what follows when one does; none where nobody escapes.</summary>
    public EscapeRule? Escape { get; init; }

    // ---- by build index ----

    /// <summary>Shots allowed in the mission.</summary>
    public int ShotLimit { get; init; } = MissionTable.DefaultShotLimit;

    /// <summary>The 400-second countdown runs and fails the mission at zero.</summary>
    public bool RunsTimer { get; init; } = true;

    /// <summary>The HUD reads out shots fired against "50".</summary>
    public bool ShowsShotReadout { get; init; }

    /// <summary>The mission set-up announces a zombie wave and starts play 3 s in, without the objective panel.</summary>
    public bool StartsWithZombieWave { get; init; }

    /// <summary>What a head shot does beyond the ordinary kill.</summary>
    public HitBranch HeadShot { get; init; }

    /// <summary>What a body shot does beyond the ordinary kill.</summary>
    public HitBranch BodyShot { get; init; }

    /// <summary>A body-shot enemy is never hidden.</summary>
    public bool BodyStays { get; init; }

    /// <summary>Body shots drive the zombies and the boss instead of scoring, and head-shot kills move the waves on too.</summary>
    public bool EndlessHits { get; init; }

    /// <summary>The bullet's path ray pauses the walkers it crosses.</summary>
    public bool BulletPausesWalkers { get; init; } = true;

    /// <summary>Next and a skipped level load this scene again.</summary>
    public bool NextReloads { get; init; }

    /// <summary>The scene's own title on the HUD's and panels' level captions, for a scene with no mission number; none shows the number.</summary>
    public string? PanelTitle { get; init; }
}

/// <summary>Which aimed enemy hits decide the mission: every one, or those at the listed scores before the hit.</summary>
public sealed record DecidingRule(bool Always, int[] Scores, bool LogsAtThousand = false)
{
    public static readonly DecidingRule Never = new(false, []);
    public static readonly DecidingRule Every = new(true, []);

    public bool Decides(int score) => Always || Array.IndexOf(Scores, score) >= 0;

    /// <summary>A scene where some hits decide and the others fly as normal bullets.</summary>
    public bool HasNormalShots => !Always && Scores.Length > 0;
}

/// <summary>The threshold score, whether completion waits a second first, and which of the older menu's flags it raises (0 for none).</summary>
public sealed record CompletionRule(int Threshold, bool AfterOneSecond, int Flag);

/// <summary>Objects whose bodies are made kinematic when the deciding shot leaves at <paramref name="AtScore"/>.</summary>
public sealed record FrozenProps(int AtScore, string LogLine, string[] Objects);

/// <summary>The start of play: the animated prop's "Speed", the class-wide <c>time_stop</c>, the enemy's path follower.</summary>
public sealed record StartRule(float? BombSpeed = null, bool TimeStop = false, bool StartsEnemyPath = false)
{
    public static readonly StartRule Nothing = new();
    public static readonly StartRule StopsTime = new(TimeStop: true);
}

/// <summary>The escapers an escape point watches, how close counts as arrived, and what their arrival does.</summary>
public sealed record EscapeRule(string[] Escapers, float Within, float FailDelay, EscapeKind Kind = EscapeKind.DelayedFail);

public enum EscapeKind
{
    /// <summary>The delayed fail, scheduled again every frame the escaper stays in range.</summary>
    DelayedFail,
    /// <summary>The mission fails at once and the escaper vanishes.</summary>
    FailsAtOnce,
    /// <summary>The escaper vanishes with the guard beside him (unless dead), and the delayed fail follows.</summary>
    OfficerTaken,
}

public enum HitBranch
{
    None,
    /// <summary>The shooter's muzzle flash (on the object of its animator) goes out.</summary>
    MuzzleOff,
    /// <summary>The body drops under physics instead of playing its death.</summary>
    FallsAsBody,
    /// <summary>The body drops as a heavy physics body, its weight scaled to the slowed time.</summary>
    FallsHeavily,
}
