using System.Numerics;

namespace Longshot.Engine;

/// <summary>A rectangle of the immediate-mode GUI in pixels, origin at the TOP left: (X, Y) is its top-left corner.</summary>
public readonly record struct GuiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Whether a GUI point (origin top left) lies inside, edges included.</summary>
    public bool Contains(Vector2 guiPoint) => guiPoint.X >= X && guiPoint.X <= XMax && guiPoint.Y >= Y && guiPoint.Y <= YMax;
}
