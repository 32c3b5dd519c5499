using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// Helpers for drawing textures from formulas: tileable value noise and anti-aliased shape coverage.
/// Shape functions take a point and sizes in texture units (0..1 across) and the texture's size in pixels.
/// </summary>
internal static class Paint
{
    /// <summary>Makes a texture from a colour per point in 0..1 (pixel centres), top row first.</summary>
    public static TextureData Texture(int width, int height, Func<Vector2, Color> color) =>
        TextureData.Generate(width, height, (x, y) => color(new Vector2((x + 0.5f) / width, (y + 0.5f) / height)));

    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smooth noise in 0..1 on a lattice of <paramref name="cells"/> across, wrapping so the texture tiles.</summary>
    public static float Noise(Vector2 p, int cells, int seed)
    {
        float fx = p.X * cells, fy = p.Y * cells;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        float H(int x, int y) => Hash(((x % cells) + cells) % cells, ((y % cells) + cells) % cells, seed);
        float a = H(x0, y0) + (H(x0 + 1, y0) - H(x0, y0)) * tx;
        float b = H(x0, y0 + 1) + (H(x0 + 1, y0 + 1) - H(x0, y0 + 1)) * tx;
        return a + (b - a) * ty;
    }

    /// <summary>Three octaves of <see cref="Noise"/>, 0..1.</summary>
    public static float Fractal(Vector2 p, int cells, int seed) =>
        (Noise(p, cells, seed) * 0.57f + Noise(p, cells * 2, seed + 1) * 0.29f + Noise(p, cells * 4, seed + 2) * 0.14f);

    /// <summary>Coverage 0..1 of a signed distance (negative inside), softened over one pixel.</summary>
    public static float Cover(float distance, int pixels) => Math.Clamp(0.5f - distance * pixels, 0f, 1f);

    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    public static float Ring(Vector2 p, Vector2 center, float radius, float thickness) => MathF.Abs(Circle(p, center, radius)) - thickness / 2f;

    /// <summary>Rounded rectangle of half size <paramref name="half"/> and corner <paramref name="corner"/>.</summary>
    public static float Box(Vector2 p, Vector2 center, Vector2 half, float corner = 0f)
    {
        Vector2 q = Vector2.Abs(p - center) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness / 2f;
    }

    /// <summary>A convex polygon given counter-clockwise or clockwise; negative inside.</summary>
    public static float Polygon(Vector2 p, params Vector2[] v)
    {
        float d = float.MaxValue, sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[i] - v[j], w = p - v[j];
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[j].Y, c2 = p.Y < v[i].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    /// <summary>A five-pointed star of outer radius <paramref name="r"/>.</summary>
    public static float Star(Vector2 p, Vector2 center, float r)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        return Polygon(p, pts);
    }

    public static Color Over(Color under, Color over, float coverage)
    {
        float a = over.A * coverage;
        float outA = a + under.A * (1 - a);
        if (outA <= 0f) return Color.Clear;
        return new Color((over.R * a + under.R * under.A * (1 - a)) / outA, (over.G * a + under.G * under.A * (1 - a)) / outA,
            (over.B * a + under.B * under.A * (1 - a)) / outA, outA);
    }
}
