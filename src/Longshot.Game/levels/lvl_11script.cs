using System.Collections;
using Longshot.Engine;
using Longshot.Game.Ballistics;

namespace Longshot.Game.Levels;

/// <summary>
/// The ambush's wake-up call (scenes "Level11", "Level12" and "Level17"): the scene event <see cref="rifle_fire"/>
/// brings the waiting enemies to life a moment later, once per load, and from then on they can be killed.
/// In "Level11" and "Level17" three enemies and a civilian come alive (2.5) and the civilian sets off; in
/// "Level12" the two enemies come alive and their walks pause. Other scenes ignore the call.
/// </summary>
public sealed class lvl_11script : Component
{
    private const float WakeDelay = 0.1f;
    private const float Alive = 2.5f;

    public Animator? EnemyAnim1;
    public Animator? EnemyAnim2;
    public Animator? EnemyAnim3;
    public Animator? civil;
    public PathFollower? civillian_spline;
    public PathFollower? enemy1;
    public PathFollower? enemy2;
    public Hit_Body? hitScript;
    public Hit_Body? hitScript1;
    public Hit_Body? hitScript2;
    /// <summary>The wake-up has run.</summary>
    public bool rifl;

    /// <summary>The ambush of the current scene.</summary>
    public static lvl_11script? Instance;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Instance = this;
        rifl = false;
    }

    /// <summary>Scene event: wakes the ambush, once.</summary>
    public void rifle_fire()
    {
        if (!rifl) StartSequence(WakeUp());
    }

    private IEnumerator WakeUp()
    {
        yield return new WaitSeconds(WakeDelay);
        if (rifl) yield break;
        switch (World.Scenes.ActiveName)
        {
            case "Level11" or "Level17":
                foreach (var anim in new[] { EnemyAnim1, EnemyAnim2, EnemyAnim3, civil }) CharacterSpeed.Set(anim, Alive);
                if (civillian_spline != null) civillian_spline.Enabled = true;
                Killable(hitScript, hitScript1, hitScript2);
                rifl = true;
                break;
            case "Level12":
                CharacterSpeed.Set(EnemyAnim1, Alive);
                CharacterSpeed.Set(EnemyAnim2, Alive);
                enemy1?.Pause();
                enemy2?.Pause();
                Killable(hitScript, hitScript1);
                rifl = true;
                break;
        }
    }

    private static void Killable(params Hit_Body?[] handlers)
    {
        foreach (var handler in handlers)
            if (handler != null) handler.isEnemyDead = false;
    }
}
