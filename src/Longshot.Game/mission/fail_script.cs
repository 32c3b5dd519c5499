using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>
/// A trigger volume that fails the mission when something tagged "fail" enters it: the warning shows, and a
/// second later the fail is requested. Where the mission says so, an explosion goes off first and the warning
/// follows it.
/// </summary>
public sealed class fail_script : Component
{
    public GameObject? mission_fail;
    public GameObject? explode;

    private const string FailTag = "fail";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != FailTag) return;
        World.Log.Write("tirgger_box");
        if (MissionTable.Named(World.Scenes.ActiveName).FailTriggerExplodes) StartSequence(ExplodeThenWarn());
        else mission_fail?.SetActive(true);
        Schedule(nameof(fail), 1f);
    }

    public void fail()
    {
        mission_fail?.SetActive(false);
        if (MissionTable.Named(World.Scenes.ActiveName).FailTriggerExplodes) UserInterface.instance?.RecordFailCause(FailCause.BombWentOff);
        UserInterface.instance?.LevelFailDelayFun();
        World.Log.Write("fail_function_call");
    }

    private IEnumerator ExplodeThenWarn()
    {
        explode?.SetActive(true);
        yield return new WaitSeconds(1f);
        mission_fail?.SetActive(true);
    }
}
