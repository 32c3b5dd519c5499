namespace Longshot.Engine;

/// <summary>An image: <see cref="Width"/> × <see cref="Height"/> pixels, four bytes (R, G, B, A) each, top row first.</summary>
public sealed class TextureData
{
    public TextureData(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Makes a texture by asking <paramref name="pixel"/> for the colour of each (x, y).</summary>
    public static TextureData Generate(int width, int height, Func<int, int, Color> pixel)
    {
        var bytes = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Color c = pixel(x, y);
                int o = (y * width + x) * 4;
                bytes[o] = ToByte(c.R);
                bytes[o + 1] = ToByte(c.G);
                bytes[o + 2] = ToByte(c.B);
                bytes[o + 3] = ToByte(c.A);
            }
        }
        return new TextureData(width, height, bytes);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
