using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Weapon;

/// <summary>
/// The optional rotary zoom dial: a finger moving across its area turns the dial in steps of 3 degrees and
/// steps the rifle's zoom index; the dial is drawn turned about the screen centre while the scope is up.
/// </summary>
public sealed class zoomcontroller : Component
{
    private const int AngleStep = 3;
    private const int HighestAngleToRaise = 20;

    /// <summary>Rifle object names by the gun handler's selected rifle.</summary>
    private static readonly string[] RifleNames =
        ["AssaultRifle08", "AssaultRifle01", "AssaultRifle06", "AssaultRifle09", "AssaultRifle10", "AssaultRifle04"];

    public Gun? zoom;
    public string? xx;
    [SceneName(SceneNames.Texture)]
    public string? x2;
    [SceneName(SceneNames.Texture)]
    public string? x3;
    [SceneName(SceneNames.Texture)]
    public string? x4;
    public int rotAngle;
    public Vector2 pivotPoint;
    public GuiRect AreaTouch;

    protected override void Start()
    {
        int g = GunHanddle.gunnumber;
        if (g >= 0 && g < RifleNames.Length) zoom = World.Find(RifleNames[g])?.GetComponent<Gun>();
        float w = World.App.ScreenWidth, h = World.App.ScreenHeight;
        AreaTouch = new GuiRect(0.7f * w, 0.1f * h, 0.2f * w, 0.15f * w);
        pivotPoint = new Vector2(w / 2f, h / 2f);
        if (zoom != null) zoom.Enabled = false;
    }

    protected override void OnEnable()
    {
        if (zoom != null) zoom.Enabled = false;
    }

    protected override void Update()
    {
        if (zoom == null) return;
        int h = World.App.ScreenHeight;
        foreach (var touch in World.Input.Touches)
        {
            if (touch.phase != TouchPhase.Moved) continue;
            if (!AreaTouch.Contains(new Vector2(touch.position.X, h - touch.position.Y))) continue;
            var delta = touch.deltaPosition;
            if (delta.X > 0 && delta.Y < 0)
            {
                if (rotAngle > HighestAngleToRaise) continue;
                rotAngle += AngleStep;
                zoom.ZoomDelta(1);
            }
            else if (delta.X < 0 && delta.Y > 0)
            {
                if (rotAngle < AngleStep) continue;
                rotAngle -= AngleStep;
                zoom.ZoomDelta(-1);
            }
            else
            {
                continue;
            }
            xx = rotAngle <= 7 ? x2 : rotAngle <= 16 ? x3 : x4;
        }
    }

    protected override void OnGui()
    {
        if (World.Find("Camera") != null || UserInterface.pauseBool || UserInterface.levelFailBool
            || UserInterface.levelCompBool || !Gun.Zooming || string.IsNullOrEmpty(xx)) return;
        var gui = World.Gui;
        float w = gui.ScreenWidth, h = gui.ScreenHeight;
        gui.RotateAroundPivot(rotAngle, new Vector2(w / 2f, h / 2f));
        gui.DrawTexture(new GuiRect(0.44f * w, 0.05f * h, 0.4f * w, 0.4f * w), xx);
        gui.ResetMatrix();
    }
}
