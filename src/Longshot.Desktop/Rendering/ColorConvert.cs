/*
 * Clamps each channel to 0..1 and scales it to a byte: 2 gives 255, NaN or infinity 0.
 */
namespace Longshot.Desktop;

/// <summary>Engine colours (floats 0..1) as raylib's bytes.</summary>
public static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Engine.Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => float.IsFinite(v) ? (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f) : (byte)0;
}
