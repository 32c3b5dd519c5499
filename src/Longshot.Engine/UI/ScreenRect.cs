using System.Numerics;

namespace Longshot.Engine;

/// <summary>A rectangle on the screen in pixels, origin at the bottom left: (X, Y) is its lower-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Edges included.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    public bool Overlaps(ScreenRect other) =>
        X < other.XMax && other.X < XMax && Y < other.YMax && other.Y < YMax;
}
