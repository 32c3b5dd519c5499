using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle. The anchors are fractions of the parent's
/// rectangle; the element's pivot sits at the anchor point (the anchors blended by the pivot) plus the anchored
/// position, which IS the object's local position x, y; the size is the anchors' span plus <see cref="sizeDelta"/>;
/// the object's local scale scales the element (and its children) about the pivot. Units are canvas units; the
/// canvas turns them into pixels. Rotation is not applied.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>The pivot's offset from the anchor point: the object's local position x, y.</summary>
    public Vector2 anchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Transform.LocalPosition; Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>The element's rectangle in screen pixels (origin bottom left), through its parents up to the canvas.</summary>
    public ScreenRect GetScreenRect() => UiLayout.Of(Transform).Rect;

    /// <summary>Whether a screen point (pixels, origin bottom left) lies in the rectangle, edges included.</summary>
    public bool Contains(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);
}
