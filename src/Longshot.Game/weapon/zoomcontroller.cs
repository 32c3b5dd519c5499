using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Weapon;

/// <summary>
/// The optional rotary zoom dial: a finger moving across its area turns the dial in steps of 3 degrees and
/// steps the rifle's zoom index; the dial is drawn turned about the screen centre while the scope is up. Both are
/// laid out in reference-screen units (<see cref="UiScale"/>): the area keeps to the top right corner and the dial
/// to the centre at any window size.
/// </summary>
public sealed class zoomcontroller : Component
{
    private const int AngleStep = 3;
    private const int HighestAngleToRaise = 20;

    /// <summary>The touch area in reference units: its offset from the right edge, top, width and height.</summary>
    private static readonly GuiRect AreaUnits = new(384f, 72f, 256f, 192f);

    /// <summary>The dial in reference units, offset from the screen centre.</summary>
    private static readonly GuiRect DialUnits = new(-76.8f, -324f, 512f, 512f);

    /// <summary>Rifle object names by the gun handler's selected rifle.</summary>
    private static readonly string[] RifleNames =
        ["AssaultRifle08", "AssaultRifle01", "AssaultRifle06", "AssaultRifle09", "AssaultRifle10", "AssaultRifle04"];

    public Gun? zoom;
    [SceneName(SceneNames.Texture)]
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
        LayOut();
        if (zoom != null) zoom.Enabled = false;
    }

    protected override void OnEnable()
    {
        if (zoom != null) zoom.Enabled = false;
    }

    protected override void Update()
    {
        if (zoom == null) return;
        LayOut();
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
        float scale = gui.LayoutScale;
        var centre = new Vector2(gui.ScreenWidth, gui.ScreenHeight) / (2f * scale);
        gui.Scale = scale;
        gui.RotateAroundPivot(rotAngle, centre);
        gui.DrawTexture(DialRect(centre), xx);
        gui.ResetMatrix();
        gui.Scale = 1f;
    }

    /// <summary>The touch area in screen pixels (GUI coordinates) on a screen of this size.</summary>
    public static GuiRect TouchArea(float width, float height)
    {
        float s = UiScale.Fit(width, height);
        return new GuiRect(width - AreaUnits.X * s, AreaUnits.Y * s, AreaUnits.Width * s, AreaUnits.Height * s);
    }

    private static GuiRect DialRect(Vector2 centre) =>
        new(centre.X + DialUnits.X, centre.Y + DialUnits.Y, DialUnits.Width, DialUnits.Height);

    private void LayOut()
    {
        float w = World.App.ScreenWidth, h = World.App.ScreenHeight;
        AreaTouch = TouchArea(w, h);
        pivotPoint = new Vector2(w / 2f, h / 2f);
    }
}
