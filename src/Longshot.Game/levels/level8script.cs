using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Levels;

/// <summary>
/// The eighth mission's runners: a tenth of a second in, all four set off (2.9). When the one whose root is
/// tagged "Boss" reaches this object, the mission fails three seconds later.
/// </summary>
public sealed class level8script : Component
{
    private const string BossTag = "Boss";
    private const float RunDelay = 0.1f;
    private const float FailDelay = 3f;
    private const float Running = 2.9f;

    /// <summary>The runners' animators, on the objects the scene names.</summary>
    public Animator? boosAnim1;
    public Animator? boosAnim2;
    public Animator? boosAnim3;
    public Animator? boosAnim4;

    /// <summary>The boss has reached this object in this load.</summary>
    public static bool touchbody;

    protected override void Start()
    {
        touchbody = false;
        Schedule(nameof(RunBoss), RunDelay);
    }

    public void RunBoss()
    {
        CharacterSpeed.Set(boosAnim1, Running);
        CharacterSpeed.Set(boosAnim2, Running);
        CharacterSpeed.Set(boosAnim3, Running);
        CharacterSpeed.Set(boosAnim4, Running);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (touchbody || collision.Transform.Root.GameObject.Tag != BossTag) return;
        touchbody = true;
        Schedule(nameof(levelfailcall), FailDelay);
    }

    public void levelfailcall() => UserInterface.instance?.LevelFailfun();
}
