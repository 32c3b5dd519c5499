using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Levels;

/// <summary>
/// The eighth mission's alarm: a shot sends the enemy off (2.1) with a scream and sends both civilians
/// running (2.1); anything tagged "animchange" reaching this trigger fails the mission at once.
/// </summary>
public sealed class nEWlEVEL8sCRIPT : Component
{
    private const string AlarmTag = "animchange";
    private const float Reacting = 2.1f;

    public Animator? Enemy;
    public Animator? Civilian1;
    public Animator? Civilian2;
    public AudioSource? screm;

    protected override void Start() => GunHanddle.Gunfire = false;

    protected override void Update()
    {
        if (!GunHanddle.Gunfire) return;
        if (!CharacterSpeed.IsDown(Enemy))
        {
            CharacterSpeed.Set(Enemy, Reacting);
            screm?.Play();
            GunHanddle.Gunfire = false;
        }
        CharacterSpeed.Set(Civilian1, Reacting);
        CharacterSpeed.Set(Civilian2, Reacting);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != AlarmTag) return;
        UserInterface.instance?.RecordFailCause(FailCause.AlarmRaised);
        UserInterface.instance?.LevelFailfun();
    }
}
