using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Weapon;

/// <summary>
/// One on-screen touch zone: a rectangle anchored to a screen position that reports presses, releases,
/// joystick directions and drags from the frame's touches, and draws itself in the GUI pass. Zones use GUI
/// coordinates (origin top left); a touch's y is turned into screen height − y before every test.
/// </summary>
public sealed class TouchScreenVal
{
    private const float KnobScale = 0.5f;
    private const float PressedKnobScale = 1.5f;

    private World? _world;

    public TouchPosition Position = TouchPosition.Middle;
    /// <summary>
    /// Offset from the anchor and size of the zone: (x, y, width, height) in reference-screen units, so the zone
    /// grows and shrinks with the HUD (<see cref="UiScale"/>) while keeping to its screen edge.
    /// </summary>
    public Vector4 ButtonArea;
    public GuiRect AreaTouch;
    public Vector2 controllerPositionTemp;
    public Vector2 controllerPositionNext;
    [SceneName(SceneNames.Texture)]
    public string? ImgBG;
    [SceneName(SceneNames.Texture)]
    public string? ImgButton;
    public bool IsPressed;
    public Vector2 buttonPosition;
    public Vector2 buttonPositionInitial;

    public TouchScreenVal() => Initial();

    /// <summary>Ties the zone to the world whose screen and touches it reads, and lays it out.</summary>
    public void Attach(World world)
    {
        _world = world;
        Initial();
    }

    private int ScreenWidth => _world?.App.ScreenWidth ?? 0;
    private int ScreenHeight => _world?.App.ScreenHeight ?? 0;
    private IReadOnlyList<Touch> Touches => _world?.Input.Touches ?? [];
    private float LayoutScale => UiScale.Fit(ScreenWidth, ScreenHeight);

    /// <summary>Lays the zone out on the current screen and puts the knob's rest position at its centre.</summary>
    public void Initial()
    {
        int w = ScreenWidth, h = ScreenHeight;
        int halfW = w / 2, halfH = h / 2;
        float s = LayoutScale;
        float x = ButtonArea.X * s, y = ButtonArea.Y * s, bw = ButtonArea.Z * s, bh = ButtonArea.W * s;
        AreaTouch = Position switch
        {
            TouchPosition.Top => new GuiRect(0, 0, w / 1.6f, h),
            TouchPosition.Middle => new GuiRect(halfW - bw / 2 + x, halfH - bh / 2 + y, bw, bh),
            TouchPosition.Bottom => new GuiRect(halfW - bw / 2 + x, h - bh + y, bw, bh),
            TouchPosition.TopLeft => new GuiRect(x, y, bw, bh),
            TouchPosition.TopRight => new GuiRect(w - bw + x, y, bw, bh),
            TouchPosition.MiddleLeft => new GuiRect(x, halfH - bh / 2 + y, bw, bh),
            TouchPosition.MiddleRight => new GuiRect(w - bw + x, halfH - bh / 2 + y, bw, bh),
            TouchPosition.BottomLeft => new GuiRect(x, h - bh + y, bw, bh),
            TouchPosition.BottomRight => new GuiRect(w - bw + x, h - bh + y, bw, bh),
            _ => AreaTouch,
        };
        buttonPositionInitial = AreaTouch.Center;
    }

    /// <summary>The touch's point in GUI coordinates.</summary>
    private Vector2 GuiPoint(Touch touch) => new(touch.position.X, ScreenHeight - touch.position.Y);

    private bool Inside(Touch touch) => AreaTouch.Contains(GuiPoint(touch));

    private static bool IsDown(TouchPhase phase) => phase is TouchPhase.Began or TouchPhase.Stationary;

    private static bool IsUp(TouchPhase phase) => phase is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>True while a finger that began or rests on the zone is there this frame.</summary>
    public bool OnTouchPress()
    {
        buttonPosition = buttonPositionInitial;
        bool pressed = false;
        foreach (var touch in Touches)
        {
            if (!Inside(touch)) continue;
            if (IsDown(touch.phase))
            {
                IsPressed = true;
                pressed = true;
            }
            else
            {
                IsPressed = false;
            }
        }
        return pressed;
    }

    /// <summary>True in the frame a finger on the zone is lifted or cancelled.</summary>
    public bool OnTouchRelease()
    {
        buttonPosition = buttonPositionInitial;
        bool released = false;
        foreach (var touch in Touches)
        {
            if (!Inside(touch) || !IsUp(touch.phase)) continue;
            IsPressed = false;
            released = true;
        }
        return released;
    }

    /// <summary>Joystick direction of the fingers on the zone, of length 1 or zero (y up).</summary>
    public Vector2 OnTouchDirection(bool smooth)
    {
        buttonPosition = buttonPositionInitial;
        var sum = Vector2.Zero;
        foreach (var touch in Touches)
        {
            if (!Inside(touch)) continue;
            var p = GuiPoint(touch);
            controllerPositionNext = p;
            if (touch.phase == TouchPhase.Began)
            {
                controllerPositionTemp = p;
            }
            else
            {
                var d = controllerPositionNext - controllerPositionTemp;
                sum.X += d.X;
                sum.Y -= d.Y;
                if (smooth) controllerPositionTemp = (controllerPositionTemp + controllerPositionNext) / 2f;
            }
            buttonPosition = controllerPositionNext;
            IsPressed = true;
        }
        return sum == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(sum);
    }

    /// <summary>
    /// Drag of the only finger on the screen while it is on the zone, in reference-screen units (y down), so a
    /// swipe across the same share of any screen turns the view as far: with smoothing a drag speed, without it
    /// the distance since the finger came down. Zero for no finger or several.
    /// </summary>
    public Vector2 OnDragDirection(bool smooth)
    {
        var touches = Touches;
        if (touches.Count != 1 || !Inside(touches[0]))
        {
            buttonPosition = buttonPositionInitial;
            return Vector2.Zero;
        }
        var touch = touches[0];
        var p = GuiPoint(touch);
        controllerPositionNext = p;
        buttonPosition = p;
        IsPressed = true;
        if (touch.phase == TouchPhase.Began)
        {
            controllerPositionTemp = p;
            return Vector2.Zero;
        }
        var result = (controllerPositionNext - controllerPositionTemp) / LayoutScale;
        if (smooth) controllerPositionTemp = (controllerPositionTemp + controllerPositionNext) / 2f;
        return result;
    }

    /// <summary>Refreshes the zone for the current screen and draws its background and knob.</summary>
    public void Draw()
    {
        foreach (var touch in Touches)
        {
            if (IsUp(touch.phase)) IsPressed = false;
        }
        Initial();
        if (_world == null) return;
        var gui = _world.Gui;
        if (!string.IsNullOrEmpty(ImgBG)) gui.DrawTexture(AreaTouch, ImgBG);
        if (!string.IsNullOrEmpty(ImgButton))
        {
            float side = AreaTouch.Width * KnobScale * (IsPressed ? PressedKnobScale : 1f);
            gui.DrawTexture(new GuiRect(buttonPosition.X - side / 2f, buttonPosition.Y - side / 2f, side, side), ImgButton);
        }
    }
}
