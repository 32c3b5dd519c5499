using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Levels;

/// <summary>
/// A scene's cue on the player's gunfire: every shot the rifle fires (the gun handler's shot flag) calls
/// <see cref="method"/> on the components of <see cref="target"/>, and the flag is cleared. For scenes whose
/// enemies hear the shots but have no shot-reaction controller of their own. The deciding shot and shots
/// after the mission has ended raise no cue: the mission is settled.
/// </summary>
public sealed class ShotCue : Component
{
    public GameObject? target;
    public string method = "";

    protected override void Start() => GunHanddle.Gunfire = false;

    protected override void Update()
    {
        if (!GunHanddle.Gunfire) return;
        GunHanddle.Gunfire = false;
        if (Gun.enemyDeathConform || UserInterface.levelCompBool || UserInterface.levelFailBool) return;
        SceneCall.Send(this, target, method);
    }
}
