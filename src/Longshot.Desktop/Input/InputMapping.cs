using System.Numerics;
using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>Turns what the window reports into the engine's <see cref="InputFrame"/>; no window needed.</summary>
public static class InputMapping
{
    /// <summary>
    /// Fills the mouse part of <paramref name="frame"/>: the position flipped to a bottom-left origin, buttons
    /// (0 left, 1 right, 2 middle) and wheel notches (positive up). While the cursor is captured for looking,
    /// the position is a virtual point moved by the raw motion (the game applies the player's look speed and
    /// inversion); it starts where the cursor was captured.
    /// </summary>
    public static void FillMouse(InputFrame frame, MouseSample mouse, int screenHeight, bool captured, ref Vector2 lookPosition)
    {
        var flipped = new Vector2(mouse.Position.X, screenHeight - mouse.Position.Y);
        if (captured)
        {
            lookPosition += new Vector2(mouse.Delta.X, -mouse.Delta.Y);
            frame.MousePosition = lookPosition;
        }
        else
        {
            lookPosition = flipped;
            frame.MousePosition = flipped;
        }
        frame.SetMouseButton(0, mouse.Left);
        frame.SetMouseButton(1, mouse.Right);
        frame.SetMouseButton(2, mouse.Middle);
        frame.Scroll = float.IsFinite(mouse.Wheel) ? mouse.Wheel : 0f;
    }
}
