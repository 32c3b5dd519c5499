using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// The fifth mission's runners: three seconds in, the boss and the two civilians set off along their paths
/// at a fixed pace; the civilians' pace is held there every frame.
/// </summary>
public sealed class LevelFive : Component
{
    private const float RunDelay = 3f;
    private const float RunPose = 5.5f;
    private const float Pace = 3f;

    public GameObject? bossGO;
    public GameObject? C1;
    public GameObject? C2;
    public Animator? boosAnim;
    public Animator? Civilian1;
    public Animator? Civilian2;

    protected override void Start()
    {
        boosAnim = bossGO?.GetComponentInChildren<Animator>();
        Civilian1 = C1?.GetComponentInChildren<Animator>();
        Civilian2 = C2?.GetComponentInChildren<Animator>();
        Schedule(nameof(RunBoss), RunDelay);
    }

    protected override void Update()
    {
        SetPace(C1);
        SetPace(C2);
    }

    /// <summary>All three set off.</summary>
    public void RunBoss()
    {
        CharacterSpeed.Set(boosAnim, RunPose);
        CharacterSpeed.Set(Civilian1, RunPose);
        CharacterSpeed.Set(Civilian2, RunPose);
        SetPace(bossGO);
        SetPace(C1);
        SetPace(C2);
    }

    private static void SetPace(GameObject? runner) => runner?.GetComponent<PathFollower>()?.ChangeSpeed(Pace);
}
