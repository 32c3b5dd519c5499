using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Mission;

namespace Longshot.Game.Actors;

/// <summary>
/// The escape point: each mission's rules name who must not reach it. When an escaper comes within range the
/// mission fails, at once or through the delayed fail as the mission says.
/// </summary>
public sealed class EndPoint : Component
{
    private const float LookUpDelay = 2f;
    private const string OfficerGuard = "Soldier1";

    /// <summary>The mission controller, looked up on "User Interface" two seconds in.</summary>
    public UserInterface? ui;

    protected override void Start() => Schedule(nameof(FindController), LookUpDelay);

    /// <summary>Takes the mission controller from the object named "User Interface".</summary>
    public void FindController() => ui = World.Find("User Interface")?.GetComponent<UserInterface>();

    protected override void Update()
    {
        // A won mission is not failed by a late escape.
        if (UserInterface.levelFailBool || UserInterface.instance is { CompletionBegun: true }) return;
        if (MissionTable.Named(World.Scenes.ActiveName).Escape is not { } escape) return;
        foreach (var name in escape.Escapers)
        {
            var escaper = Arrived(name, escape.Within);
            if (escaper == null) continue;
            switch (escape.Kind)
            {
                case EscapeKind.FailsAtOnce: FailAtOnce(escaper); break;
                case EscapeKind.OfficerTaken: OfficerTaken(escaper, escape.FailDelay); break;
                default: Schedule(nameof(missionFail), escape.FailDelay); break;
            }
        }
    }

    /// <summary>
    /// The delayed fail of the mission controller. An escaper stays in range for several frames, so several of
    /// these are queued; once the mission has failed the rest are dropped, or each would run the world again.
    /// </summary>
    public void missionFail()
    {
        if (UserInterface.levelFailBool) return;
        Controller()?.LevelFailDelayFun();
    }

    private void FailAtOnce(GameObject escaper)
    {
        Controller()?.LevelFailfun();
        UserInterface.levelFailBool = true;
        Destroy(escaper);
    }

    // The officer is taken away, and the guard beside him with him unless the guard is dead.
    private void OfficerTaken(GameObject officer, float failDelay)
    {
        officer.SetActive(false);
        var guard = World.Find(OfficerGuard);
        if (guard != null && guard.GetComponent<Hit_Body>() is not { isEnemyDead: true }) guard.SetActive(false);
        Schedule(nameof(missionFail), failDelay);
    }

    private GameObject? Arrived(string name, float within)
    {
        var escaper = World.Find(name);
        return escaper != null && Vector3.Distance(Transform.Position, escaper.Transform.Position) < within ? escaper : null;
    }

    // Before the two-second look-up a fail would otherwise be lost; take the controller now instead.
    private UserInterface? Controller()
    {
        if (ui == null) FindController();
        return ui;
    }
}
