using Longshot.Engine;

namespace Longshot.Game.Weapon;

/// <summary>Sits on a rifle model's object, where its clips' events land, and hands them to the rifle above.</summary>
public sealed class GunClipEvents : Component
{
    private Gun? _gun;

    protected override void Awake() => _gun = GetComponentInParent<Gun>();

    public void OnShot() => _gun?.OnShot();
    public void OnShellEject() => _gun?.OnShellEject();
    public void OnBoltDone() => _gun?.OnBoltDone();
    public void OnReloadDone() => _gun?.OnReloadDone();
}
