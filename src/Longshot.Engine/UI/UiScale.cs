using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The screen pixels per layout unit that keep a layout made for a reference screen whole on any screen: the
/// height ratio, or the width ratio where the screen is narrower than the reference's aspect. The retained UI's
/// canvases and the immediate GUI share it so their parts keep their places against each other.
/// </summary>
public static class UiScale
{
    public static readonly Vector2 Reference = new(1280, 720);

    public static float Fit(float screenWidth, float screenHeight) => Fit(screenWidth, screenHeight, Reference);

    public static float Fit(float screenWidth, float screenHeight, Vector2 reference)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        return MathF.Min(screenHeight / reference.Y, screenWidth / reference.X);
    }
}
