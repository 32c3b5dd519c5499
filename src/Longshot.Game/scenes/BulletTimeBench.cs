using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Cameras;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes;

/// <summary>
/// The gallery's bullet-time bench: fires one demo round at a time from <see cref="muzzle"/>, on a key or its
/// button. The older rig's round plays that rig's slowed flight to <see cref="target"/> and ends it itself. The
/// bullet-camera round flies in its controller's bullet-camera mode; partway it is skipped, as a mission's skip
/// button would, and the bench cuts to the kill camera the round left standing at the muzzle. Once that round
/// is spent and the strike has been watched, the bench removes the rig, whose teardown brings back the
/// cameras and normal time. The plain round strikes the steel plate with no bullet time at all.
/// </summary>
public sealed class BulletTimeBench : Component
{
    public const string KillCameraName = "Kill Camera";

    public Transform? muzzle;
    /// <summary>The armoured target both rigs watch.</summary>
    public GameObject? target;
    /// <summary>The point on the target the rounds fly at.</summary>
    public Transform? aim;
    public Transform? plate;
    public Template? OldRigRound;
    public Template? BulletCamRound;
    public Template? PlainRound;
    public string oldRigKey = "o";
    public string bulletCamKey = "b";
    public string plainKey = "p";
    /// <summary>
    /// Distance from the aim point at which the bullet-camera round is skipped to its kill camera: before its rig
    /// would leave the round by itself, so the skip ends the slowed flight.
    /// </summary>
    public float cutDistance = 18f;
    /// <summary>Real seconds the kill camera keeps watching after the round is spent.</summary>
    public float killHold = 2f;

    private GameObject? _round;
    private MyActionCamera? _oldRig;
    private myActionCam? _rig;
    private Camera? _killCamera;
    private bool _cut;
    private float _spentFor;

    /// <summary>Whether a demo round or its rig is still out, so no other may be fired.</summary>
    public bool Busy => Alive(_round) || _oldRig is { IsDestroyed: false } || _rig != null;

    protected override void Update()
    {
        if (_rig != null) FollowBulletCamRound();
        if (Busy) return;
        if (World.Input.GetKeyDown(oldRigKey)) FireOldRig();
        else if (World.Input.GetKeyDown(bulletCamKey)) FireBulletCam();
        else if (World.Input.GetKeyDown(plainKey)) FirePlain();
    }

    protected override void OnGui()
    {
        if (Busy) return;
        var gui = World.Gui;
        if (gui.Button(new GuiRect(12, 12, 170, 34), "Older rig [" + oldRigKey.ToUpperInvariant() + "]")) FireOldRig();
        if (gui.Button(new GuiRect(12, 52, 170, 34), "Bullet camera [" + bulletCamKey.ToUpperInvariant() + "]")) FireBulletCam();
        if (gui.Button(new GuiRect(12, 92, 170, 34), "Steel plate [" + plainKey.ToUpperInvariant() + "]")) FirePlain();
    }

    /// <summary>The older rig's round: its controller's enemy is the bench's target unless its round names one.</summary>
    public void FireOldRig()
    {
        if (Busy || Fire(OldRigRound, aim) is not { } round) return;
        _oldRig = round.GetComponentInChildren<MyActionCamera>(true);
        if (_oldRig != null) _oldRig.enemy ??= target;
    }

    /// <summary>The bullet-camera round, watched from its kill camera once skipped.</summary>
    public void FireBulletCam()
    {
        if (Busy || Fire(BulletCamRound, aim) is not { } round) return;
        _rig = round.GetComponentInChildren<myActionCam>(true);
        _killCamera = round.Transform.Find(KillCameraName)?.GameObject.GetComponent<Camera>();
        _rig?.SetEnemy(target);
        _cut = false;
        _spentFor = 0f;
    }

    /// <summary>A plain round at the steel plate.</summary>
    public void FirePlain()
    {
        if (!Busy) Fire(PlainRound, plate);
    }

    private GameObject? Fire(Template? template, Transform? at)
    {
        if (template == null || muzzle == null || at == null) return null;
        var from = muzzle.Position;
        var toward = at.Position - from;
        if (toward.LengthSquared() == 0f) return null;
        _round = Spawn(template, from, MathEx.LookRotation(toward, Vector3.UnitY));
        return _round;
    }

    private void FollowBulletCamRound()
    {
        bool flying = Alive(_round);
        if (flying && !_cut && aim != null && Vector3.Distance(_round!.Transform.Position, aim.Position) <= cutDistance) CutToKillCamera();
        if (flying) return;
        _spentFor += World.Time.UnscaledDeltaTime;
        if (_cut && _spentFor < killHold) return;
        if (_rig!.IsDestroyed) EndBulletCam();
        // Skipped, the rig never ends itself (a mission's complete panel would follow); unskipped, it does.
        else if (_cut) Destroy(_rig.GameObject);
    }

    private void CutToKillCamera()
    {
        _cut = true;
        _rig!.cambulbreak();
        if (_rig.GetComponent<Camera>() is { } rigCamera) rigCamera.Enabled = false;
        if (_killCamera is { IsDestroyed: false }) _killCamera.Enabled = true;
    }

    private void EndBulletCam()
    {
        if (_killCamera is { IsDestroyed: false }) Destroy(_killCamera.GameObject);
        // The rig asks a mission controller for the death scream; the gallery has none to hear or clear it.
        UserInterface.deathscream = false;
        _rig = null;
        _killCamera = null;
    }

    private static bool Alive(GameObject? go) => go is { IsDestroyed: false };
}
