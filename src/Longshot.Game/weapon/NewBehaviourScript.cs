using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Weapon;

/// <summary>
/// A display screen: turns <see cref="gun1"/> like <see cref="GunRotate"/> after the frame's updates and draws
/// <see cref="textureBG"/> over the whole screen in the immediate-mode GUI.
/// </summary>
public sealed class NewBehaviourScript : Component
{
    public float cicle;
    public GameObject? gun1;
    [SceneName(SceneNames.Texture)]
    public string? textureBG;

    protected override void LateUpdate()
    {
        if (gun1 == null || gun1.IsDestroyed) return;
        gun1.Transform.Rotate(new Vector3(0, GunRotate.DegreesPerSecond * World.Time.DeltaTime, 0));
    }

    protected override void OnGui()
    {
        if (string.IsNullOrEmpty(textureBG)) return;
        var gui = World.Gui;
        gui.DrawTexture(new GuiRect(0, 0, gui.ScreenWidth, gui.ScreenHeight), textureBG);
    }
}
