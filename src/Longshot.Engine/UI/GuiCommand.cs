using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// One recorded immediate-mode GUI draw, in GUI pixels (origin top left). <see cref="Color"/> is the tint for a
/// texture or the text colour for text; the whole command is rotated by <see cref="RotationDegrees"/> (clockwise
/// on screen) about <see cref="Pivot"/> when that is not zero. <see cref="SortingOrder"/> places it among the canvases.
/// </summary>
public readonly record struct GuiCommand(
    GuiCommandKind Kind,
    GuiRect Rect,
    string? Texture,
    string? Text,
    Color Color,
    int FontSize,
    TextAnchor Alignment,
    bool Bold,
    bool WordWrap,
    bool AlphaBlend,
    float RotationDegrees,
    Vector2 Pivot,
    int SortingOrder = GuiLayer.DefaultOrder);
