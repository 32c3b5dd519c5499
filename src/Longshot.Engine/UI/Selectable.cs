using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A control the pointer can press (button, toggle, slider). It tints its <see cref="targetGraphic"/> (the
/// graphic on its own object when unset) by state: normal, pressed or, when not interactable, disabled.
/// </summary>
public abstract class Selectable : Component
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.White;
    public Color pressedColor = new(0.784f, 0.784f, 0.784f);
    public Color disabledColor = new(0.784f, 0.784f, 0.784f, 0.5f);

    /// <summary>Whether a pointer pressed on this control is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether it reacts now: interactable, enabled and in the active hierarchy.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled;

    public Color CurrentTint => !interactable ? disabledColor : IsPressed ? pressedColor : normalColor;

    internal Graphic? TintTarget => targetGraphic ?? GameObject.GetComponent<Graphic>();

    /// <summary>A pointer went down on the control (it is interactable).</summary>
    internal virtual void PointerDown(Vector2 screenPoint) { }

    /// <summary>A pointer that went down on the control moved.</summary>
    internal virtual void PointerDrag(Vector2 screenPoint) { }

    /// <summary>The pointer came up; <paramref name="overSelf"/> when it was released over this same control.</summary>
    internal virtual void PointerUp(Vector2 screenPoint, bool overSelf) { }
}
