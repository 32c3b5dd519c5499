using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Mission;

namespace Longshot.Game.Actors;

/// <summary>
/// The escape point: each mission names who must not reach it. When the escaper comes within range the
/// mission fails, at once in the first mission and through the delayed fail elsewhere.
/// </summary>
public sealed class EndPoint : Component
{
    private const float LookUpDelay = 2f;

    /// <summary>The mission controller, looked up on "User Interface" two seconds in.</summary>
    public UserInterface? ui;

    protected override void Start() => Schedule(nameof(FindController), LookUpDelay);

    /// <summary>Takes the mission controller from the object named "User Interface".</summary>
    public void FindController() => ui = World.Find("User Interface")?.GetComponent<UserInterface>();

    protected override void Update()
    {
        if (UserInterface.levelFailBool) return;
        switch (World.Scenes.ActiveName)
        {
            case "Level1":
                WatchSoldier();
                break;
            case "Level2" or "Level3":
                FailOnArrival("Driver");
                break;
            case "Level4":
                FailOnArrival("AatankWadi_1");
                FailOnArrival("AatankWadi_2");
                break;
            case "Level5":
                FailOnArrival("Front_Back");
                break;
            case "Level6":
                WatchOfficer();
                break;
        }
    }

    /// <summary>The delayed fail of the mission controller.</summary>
    public void missionFail() => Controller()?.LevelFailDelayFun();

    private void WatchSoldier()
    {
        var soldier = Arrived("Soldier", 2f);
        if (soldier == null) return;
        Controller()?.LevelFailfun();
        UserInterface.levelFailBool = true;
        Destroy(soldier);
    }

    // Repeats every frame the escaper stays in range; the mission controller shows its panel once.
    private void FailOnArrival(string escaper)
    {
        if (Arrived(escaper, 1f) != null) Schedule(nameof(missionFail), 2f);
    }

    private void WatchOfficer()
    {
        var officer = Arrived("Lv6_Officer", 1f);
        if (officer == null) return;
        officer.SetActive(false);
        var soldier = World.Find("Soldier1");
        if (soldier != null && soldier.GetComponent<Hit_Body>() is not { isEnemyDead: true }) soldier.SetActive(false);
        Schedule(nameof(missionFail), 1f);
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
