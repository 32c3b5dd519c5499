using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Levels;

/// <summary>
/// The third mission's walker: the first shot sets him running (7.1); if something tagged "animchange"
/// reaches this trigger he stops there (2.1). The scene event <see cref="fail3"/> fails the mission.
/// </summary>
public sealed class LEVEL3_SCRIPT : Component
{
    private const string StopTag = "animchange";
    private const float Running = 7.1f;
    private const float Stopped = 2.1f;

    /// <summary>The walker's path follower.</summary>
    public PathFollower? enemy_spline;
    /// <summary>The walker's animator.</summary>
    public Animator? bomb_Animater;

    protected override void Update()
    {
        if (!GunHanddle.Gunfire) return;
        CharacterSpeed.SetUnlessDown(bomb_Animater, Running);
        GunHanddle.Gunfire = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != StopTag) return;
        UserInterface.time_stop = true;
        CharacterSpeed.Set(bomb_Animater, Stopped);
        if (enemy_spline != null) enemy_spline.Enabled = false;
    }

    /// <summary>Scene event: the bomber has set his charge; the mission fails after the controller's short delay.</summary>
    public void fail3()
    {
        UserInterface.instance?.RecordFailCause(FailCause.BombWentOff);
        UserInterface.instance?.LevelFailDelayFun();
    }
}
