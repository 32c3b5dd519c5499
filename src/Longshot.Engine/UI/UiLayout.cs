using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A UI element's placement: its screen rectangle, the pixels per unit of its own space (canvas scale times the
/// local scales down to it) and its unscaled size in those units, which its children's anchors refer to.
/// </summary>
internal readonly record struct UiLayout(ScreenRect Rect, Vector2 Scale, Vector2 Size)
{
    /// <summary>
    /// Walks up to the nearest canvas, which covers the screen. An object without a rectangle takes its parent's
    /// placement unchanged; one outside any canvas is placed against the unscaled screen.
    /// </summary>
    public static UiLayout Of(Transform t)
    {
        var obj = t.GameObject;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null || t.Parent == null)
        {
            float w = obj.World.App.ScreenWidth, h = obj.World.App.ScreenHeight;
            float s = canvas?.ScaleFactor ?? 1f;
            var screen = new UiLayout(new ScreenRect(0, 0, w, h), new Vector2(s), new Vector2(w / s, h / s));
            var own = canvas == null ? obj.GetComponent<RectTransform>() : null;
            return own == null ? screen : Place(own, screen);
        }
        var parent = Of(t.Parent);
        var rect = obj.GetComponent<RectTransform>();
        return rect == null ? parent : Place(rect, parent);
    }

    private static UiLayout Place(RectTransform r, UiLayout parent)
    {
        var anchorLow = r.anchorMin * parent.Size;
        var anchorHigh = r.anchorMax * parent.Size;
        var size = anchorHigh - anchorLow + r.sizeDelta;
        var anchorPoint = anchorLow + (anchorHigh - anchorLow) * r.pivot;
        var pivotLocal = anchorPoint + r.anchoredPosition;

        var localScale = r.Transform.LocalScale;
        var scale = parent.Scale * new Vector2(localScale.X, localScale.Y);
        var pivotScreen = new Vector2(parent.Rect.X, parent.Rect.Y) + pivotLocal * parent.Scale;
        var corner = pivotScreen - r.pivot * size * scale;
        var extent = size * scale;

        float x = corner.X, y = corner.Y, w = extent.X, h = extent.Y;
        if (w < 0) { x += w; w = -w; }
        if (h < 0) { y += h; h = -h; }
        return new UiLayout(new ScreenRect(x, y, w, h), scale, size);
    }
}
