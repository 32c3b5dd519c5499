using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The retained UI: keeps the canvases in drawing order and routes the pointers to their elements. Every pointer
/// (each touch, which includes the mouse while it acts as a touch, or else the left mouse button) that goes down
/// is caught by the topmost raycast-target graphic under it (higher canvas sorting order first, then later in the
/// hierarchy); the nearest control at or above that graphic receives the press, and graphics beneath are blocked.
/// A button clicks when the same pointer is released over the same button. Dragging a button inside a scroll view
/// further than <see cref="DragThreshold"/> pixels hands the drag to the scroll view.
/// </summary>
public sealed partial class UISystem : WorldSystem
{
    /// <summary>Pointer id used for the mouse when it does not act as a touch.</summary>
    public const int MousePointerId = -1;

    /// <summary>Pixels a press must travel before a scroll view takes it over from a button.</summary>
    public const float DragThreshold = 10f;

    /// <summary>How much larger than their font size the canvases' texts are drawn (the player's text size).</summary>
    public float TextScale { get; set; } = 1f;

    private readonly List<Canvas> _registered = new();
    private readonly List<Canvas> _ordered = new();
    private int _nextRegistration;

    public UISystem(World world) : base(world)
    {
        // Input must be read before the pointers are routed, so it runs first.
        _ = world.Input;
    }

    /// <summary>Enabled canvases in drawing order (back to front). Refreshed before input and at the frame's end.</summary>
    public IReadOnlyList<Canvas> Canvases => _ordered;

    internal void Register(Canvas canvas)
    {
        if (_registered.Contains(canvas)) return;
        canvas.RegistrationOrder = _nextRegistration++;
        _registered.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _registered.Remove(canvas);

    protected internal override void EarlyUpdate()
    {
        Refresh();
        RoutePointers();
    }

    protected internal override void EndFrame()
    {
        Refresh();
    }

    protected internal override void SceneUnloaded() => _presses.Clear();

    /// <summary>Rebuilds the canvas order and each canvas's drawing lists, and sets the controls' tints.</summary>
    public void Refresh()
    {
        _ordered.Clear();
        foreach (var canvas in _registered)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            // Stable insertion by sorting order, registration order breaking ties.
            int at = _ordered.Count;
            while (at > 0 && Before(canvas, _ordered[at - 1])) at--;
            _ordered.Insert(at, canvas);
        }
        foreach (var canvas in _ordered)
        {
            canvas.Collect();
            var graphics = canvas.Graphics;
            for (int i = 0; i < graphics.Count; i++) graphics[i].Tint = Color.White;
            var selectables = canvas.Selectables;
            for (int i = 0; i < selectables.Count; i++)
            {
                var target = selectables[i].TintTarget;
                if (target != null) target.Tint = selectables[i].CurrentTint;
            }
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.RegistrationOrder < b.RegistrationOrder);

    /// <summary>The topmost raycast-target graphic under a screen point (pixels, origin bottom left), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int c = _ordered.Count - 1; c >= 0; c--)
        {
            var graphics = _ordered[c].Graphics;
            for (int i = graphics.Count - 1; i >= 0; i--)
            {
                var g = graphics[i];
                if (!g.raycastTarget || !g.IsActiveAndEnabled) continue;
                if (g.GetScreenRect().Contains(screenPoint)) return g;
            }
        }
        return null;
    }

    /// <summary>Whether a screen point (pixels, origin bottom left) is over a UI element that catches the pointer.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) != null;

    /// <summary>Whether the mouse or any current touch is over a UI element that catches the pointer.</summary>
    public bool IsPointerOverUI()
    {
        var input = World.Input;
        if (IsPointerOverUI(input.MousePosition)) return true;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (IsPointerOverUI(touches[i].position)) return true;
        }
        return false;
    }

    /// <summary>
    /// Presses a button as a click would: nothing happens unless it is interactable, active and reachable (a panel
    /// over it takes the click).
    /// </summary>
    public bool Click(Button button) => IsReachable(button) && button.Press();

    /// <summary>
    /// Whether a press at the middle of the on-screen part of <paramref name="control"/> reaches it, rather than a
    /// panel, cover or other control lying over it there.
    /// </summary>
    public bool IsReachable(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        Refresh();
        return IsReachableAsLaidOut(control);
    }

    private bool IsReachableAsLaidOut(Selectable control)
    {
        if (!control.IsActiveAndEnabled) return false;
        var rect = UiLayout.Of(control.Transform).Rect;
        float x0 = MathF.Max(rect.X, 0), y0 = MathF.Max(rect.Y, 0);
        float x1 = MathF.Min(rect.XMax, World.App.ScreenWidth), y1 = MathF.Min(rect.YMax, World.App.ScreenHeight);
        if (x1 <= x0 || y1 <= y0) return false;
        return ReferenceEquals(ControlAt(new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f)), control);
    }

    /// <summary>Buttons that are active and enabled, on an enabled canvas and at least partly on screen.</summary>
    public List<ButtonInfo> VisibleButtons()
    {
        Refresh();
        var screen = new ScreenRect(0, 0, World.App.ScreenWidth, World.App.ScreenHeight);
        var list = new List<ButtonInfo>();
        foreach (var canvas in _ordered)
        {
            foreach (var s in canvas.Selectables)
            {
                if (s is not Button b || !b.IsActiveAndEnabled) continue;
                var rect = UiLayout.Of(b.Transform).Rect;
                if (rect.Width <= 0 || rect.Height <= 0 || !rect.Overlaps(screen)) continue;
                var caption = b.GetComponentInChildren<Text>()?.text ?? "";
                var handler = string.Join("; ", b.onClick.Select(h => h.Describe()));
                list.Add(new ButtonInfo(b, b.GameObject.Path, caption, handler));
            }
        }
        return list;
    }

    /// <summary>
    /// A visible, interactable and reachable button with a click handler calling <paramref name="handlerMethod"/>
    /// (and, when given, with that argument), topmost first; null when there is none.
    /// </summary>
    public Button? FindButton(string handlerMethod, string? argument = null)
    {
        var buttons = VisibleButtons();
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            var b = buttons[i].Button;
            if (!b.IsInteractable || !IsReachableAsLaidOut(b)) continue;
            foreach (var h in b.onClick)
            {
                if (h.method == handlerMethod && (argument == null || h.argument == argument)) return b;
            }
        }
        return null;
    }
}
