namespace Longshot.Engine;

/// <summary>
/// Something a canvas draws in its element's rectangle. A graphic with <see cref="raycastTarget"/> catches the
/// pointer: the topmost one under a press decides which element receives it, and blocks those beneath.
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    /// <summary>Tint from a button or other control that uses this graphic, set by the UI system each frame.</summary>
    internal Color Tint = Color.White;

    /// <summary>The colour to draw with: <see cref="color"/> times the tint of the control it belongs to.</summary>
    public Color DrawColor => new(color.R * Tint.R, color.G * Tint.G, color.B * Tint.B, color.A * Tint.A);

    public RectTransform? RectTransform => GameObject.GetComponent<RectTransform>();

    /// <summary>Where to draw, in screen pixels (origin bottom left).</summary>
    public ScreenRect GetScreenRect() => UiLayout.Of(Transform).Rect;

    /// <summary>Screen pixels per unit of this element's own space, vertically: the canvas scale times the local scales down to it.</summary>
    public float GetScreenScale() => MathF.Abs(UiLayout.Of(Transform).Scale.Y);
}
