using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The immediate-mode GUI: components call these from their GUI callback each pass and the desktop draws
/// <see cref="DrawList"/> afterwards. Coordinates are pixels with the origin at the TOP left of the screen (y
/// grows downwards), unlike touches and the retained UI. Each pass starts with an empty list, white
/// <see cref="Color"/>, no rotation, a <see cref="Scale"/> of 1 and the <see cref="DefaultOrder"/>. Rotation does
/// not affect which button a pointer hits. Commands are layered among the canvases by <see cref="SortingOrder"/>.
/// </summary>
public sealed class GuiLayer
{
    private static readonly GuiStyle DefaultLabel = new(16, TextAnchor.UpperLeft);
    private static readonly GuiStyle DefaultBox = new(16, TextAnchor.UpperCenter);
    private static readonly GuiStyle DefaultButton = new(16, TextAnchor.MiddleCenter);

    /// <summary>Where commands sit among the canvases by default: over the HUD and the in-play panels, under the pause, outcome and loading panels and the ads.</summary>
    public const int DefaultOrder = 25;

    /// <summary>The scope's mask: over the picture, under the HUD canvas.</summary>
    public const int ScopeOrder = -1;

    private readonly World _world;
    private readonly Dictionary<int, Vector2> _pressStarts = new();
    private readonly List<(Vector2 Start, Vector2 End)> _clicks = new();
    private int _inputFrame = -1;
    private Matrix3x2 _matrix = Matrix3x2.Identity;
    private float _rotation;
    private Vector2 _pivot;

    public GuiLayer(World world)
    {
        _world = world;
        world.GuiPassStarting += BeginPass;
    }

    public GuiDrawList DrawList { get; } = new();

    /// <summary>Tint for the commands that follow (multiplies textures and text colours).</summary>
    public Color Color { get; set; } = Color.White;

    public int ScreenWidth => _world.App.ScreenWidth;
    public int ScreenHeight => _world.App.ScreenHeight;

    /// <summary>The canvas order the commands that follow are drawn at (equal orders: canvases first).</summary>
    public int SortingOrder { get; set; } = DefaultOrder;

    /// <summary>
    /// Pixels per unit for the rectangles, font sizes and pivots that follow; <see cref="LayoutScale"/> makes a
    /// layout in reference-screen units grow and shrink with the canvases.
    /// </summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The canvases' scale on this screen (<see cref="UiScale.Fit(float, float)"/>).</summary>
    public float LayoutScale => UiScale.Fit(ScreenWidth, ScreenHeight);

    /// <summary>
    /// Turns the commands that follow by <paramref name="degrees"/> (clockwise on screen) about a GUI point; an
    /// earlier turn is applied first, so each pivot is a point on the screen.
    /// </summary>
    public void RotateAroundPivot(float degrees, Vector2 pivot)
    {
        _matrix *= Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot * Scale);
        float angle = MathF.Atan2(_matrix.M12, _matrix.M11);
        _rotation = angle * 180f / MathF.PI;
        // The combined turn is a single rotation about the point it leaves in place.
        float c = _matrix.M11, s = _matrix.M12;
        float a = 1 - c, det = a * a + s * s;
        var t = _matrix.Translation;
        _pivot = det < 1e-9f ? Vector2.Zero : new Vector2((t.X * a - t.Y * s) / det, (t.X * s + t.Y * a) / det);
        if (MathF.Abs(_rotation) < 1e-4f) _rotation = 0f;
    }

    /// <summary>Removes any rotation.</summary>
    public void ResetMatrix()
    {
        _matrix = Matrix3x2.Identity;
        _rotation = 0f;
        _pivot = Vector2.Zero;
    }

    public void DrawTexture(GuiRect rect, string texture, bool alphaBlend = true) =>
        Add(GuiCommandKind.Texture, rect, texture, null, Color, DefaultLabel, alphaBlend);

    /// <summary>A plain rectangle of <paramref name="color"/> (times the tint).</summary>
    public void FillRect(GuiRect rect, Color color) =>
        Add(GuiCommandKind.Fill, rect, null, null, Tinted(color), DefaultLabel, true);

    public void Label(GuiRect rect, string text, GuiStyle? style = null)
    {
        style ??= DefaultLabel;
        Add(GuiCommandKind.Label, rect, null, text, Tinted(style.textColor), style, true);
    }

    public void TextArea(GuiRect rect, string text, GuiStyle? style = null)
    {
        style ??= DefaultLabel;
        Add(GuiCommandKind.TextArea, rect, null, text, Tinted(style.textColor), style, true);
    }

    public void Box(GuiRect rect, string text = "", GuiStyle? style = null)
    {
        style ??= DefaultBox;
        Add(GuiCommandKind.Box, rect, null, text, Tinted(style.textColor), style, true);
    }

    /// <summary>Records a button; true when a pointer pressed and released inside it since the last pass.</summary>
    public bool Button(GuiRect rect, string text, GuiStyle? style = null)
    {
        style ??= DefaultButton;
        Add(GuiCommandKind.Button, rect, null, text, Tinted(style.textColor), style, true);
        ReadPointers();
        var hit = Scaled(rect);
        foreach (var (start, end) in _clicks)
        {
            if (hit.Contains(start) && hit.Contains(end)) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a screen point (pixels, origin bottom left) lies on a button of the last pass, so a press there
    /// belongs to that button and not to whatever the pointer would do in the world behind it.
    /// </summary>
    public bool IsOverButton(Vector2 screenPoint)
    {
        var gui = ScreenToGui(screenPoint);
        foreach (var command in DrawList)
        {
            if (command.Kind == GuiCommandKind.Button && command.Rect.Contains(gui)) return true;
        }
        return false;
    }

    /// <summary>Converts a screen point (pixels, origin bottom left) to GUI coordinates (origin top left).</summary>
    public Vector2 ScreenToGui(Vector2 screenPoint) => new(screenPoint.X, ScreenHeight - screenPoint.Y);

    private Color Tinted(Color c) => new(c.R * Color.R, c.G * Color.G, c.B * Color.B, c.A * Color.A);

    private void Add(GuiCommandKind kind, GuiRect rect, string? texture, string? text, Color color, GuiStyle style, bool alphaBlend) =>
        DrawList.Add(new GuiCommand(kind, Scaled(rect), texture, text, color, (int)MathF.Round(style.fontSize * Scale), style.alignment, style.bold,
            style.wordWrap, alphaBlend, _rotation, _rotation == 0f ? Vector2.Zero : _pivot, SortingOrder));

    private GuiRect Scaled(GuiRect r) => Scale == 1f ? r : new GuiRect(r.X * Scale, r.Y * Scale, r.Width * Scale, r.Height * Scale);

    private void BeginPass()
    {
        DrawList.Clear();
        Color = Color.White;
        SortingOrder = DefaultOrder;
        Scale = 1f;
        ResetMatrix();
        ReadPointers();
    }

    /// <summary>Collects this frame's finished presses once, however many passes the frame runs.</summary>
    private void ReadPointers()
    {
        int frame = _world.Time.FrameCount;
        if (frame == _inputFrame) return;
        _inputFrame = frame;
        _clicks.Clear();
        var input = _world.Input;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++) Track(touches[i].fingerId, touches[i].phase, touches[i].position);
        if (!input.MouseActsAsTouch)
        {
            if (input.GetMouseButtonDown(0)) Track(UISystem.MousePointerId, TouchPhase.Began, input.MousePosition);
            else if (input.GetMouseButtonUp(0)) Track(UISystem.MousePointerId, TouchPhase.Ended, input.MousePosition);
        }
    }

    private void Track(int id, TouchPhase phase, Vector2 screenPoint)
    {
        var gui = ScreenToGui(screenPoint);
        if (phase == TouchPhase.Began) _pressStarts[id] = gui;
        else if (phase == TouchPhase.Canceled) _pressStarts.Remove(id);
        else if (phase == TouchPhase.Ended && _pressStarts.Remove(id, out var start)) _clicks.Add((start, gui));
    }
}
