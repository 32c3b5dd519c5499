using System.Numerics;

namespace Longshot.Engine;

/// <summary>One finger on the screen this frame. Positions are pixels with the origin at the bottom left.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    /// <summary>Movement since the last frame, in pixels (zero on <see cref="TouchPhase.Began"/>).</summary>
    public Vector2 deltaPosition;
    public TouchPhase phase;

    public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
    {
        this.fingerId = fingerId;
        this.position = position;
        this.deltaPosition = deltaPosition;
        this.phase = phase;
    }
}
