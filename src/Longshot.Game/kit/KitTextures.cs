/*
 * Draws the kit's ground and effect textures from noise and shape formulas. All maps each name to
 * a function, so no texture is drawn until a caller invokes its entry, and no result is kept here.
 * The makers hand Paint.Texture a function that takes a pixel centre in 0..1 and returns a colour,
 * built from Paint's noise and from shape distances that Paint.Cover turns into soft-edged alpha.
 * All seeds are constants, so the same name gives the same picture each time.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>Ground materials and effect textures, each a formula over the texture's 0..1 square.</summary>
internal static class KitTextures
{
    public static IReadOnlyDictionary<string, Func<TextureData>> All() => new Dictionary<string, Func<TextureData>>(StringComparer.Ordinal)
    {
        ["Grass"] = () => Ground(new Color(0.28f, 0.45f, 0.18f), new Color(0.4f, 0.56f, 0.22f), 8, 11, 0.35f),
        ["Sand"] = () => Ground(new Color(0.72f, 0.63f, 0.45f), new Color(0.82f, 0.74f, 0.56f), 16, 12, 0.2f),
        ["Concrete"] = () => Ground(new Color(0.55f, 0.55f, 0.53f), new Color(0.66f, 0.65f, 0.62f), 12, 13, 0.12f),
        ["Asphalt"] = () => Ground(new Color(0.17f, 0.17f, 0.18f), new Color(0.27f, 0.27f, 0.28f), 32, 14, 0.3f),
        ["Road"] = Road,
        ["Pavement"] = Pavement,
        ["ScopeOverlay"] = Scope,
        ["Crosshair"] = Crosshair,
        ["MuzzleFlash"] = MuzzleFlash,
        ["BloodSpray"] = () => Splatter(21, 0.9f),
        ["BloodPool"] = () => Splatter(22, 0.45f),
        ["DamageOverlay"] = () => Paint.Texture(256, 256, p =>
        {
            // Dividing by 0.707 puts d = 1 at the corners. Red starts at d = 0.35, which keeps the
            // middle clear. Halfway along an edge d is about 0.707, so (0.707 - 0.35) / 0.65 =
            // 0.55, and 0.55 to the power 1.6 gives about 0.38 before the noise scales it by 0.75
            // to 1.
            float d = Vector2.Distance(p, new Vector2(0.5f)) / 0.707f;
            float a = MathF.Pow(Math.Clamp((d - 0.35f) / 0.65f, 0f, 1f), 1.6f) * (0.75f + 0.25f * Paint.Fractal(p, 6, 23));
            return new Color(0.7f, 0.02f, 0.02f, a);
        }),
        ["ExplosionRamp"] = () => Paint.Texture(256, 4, p => Ramp(p.X)),
        ["Smoke"] = () => Paint.Texture(64, 64, p =>
        {
            // Doubling makes d reach 1 at the middle of each edge, so the corners clamp to alpha 0
            // and the puff stays round.
            float d = Vector2.Distance(p, new Vector2(0.5f)) * 2f;
            float a = Math.Clamp(1f - d, 0f, 1f) * (0.6f + 0.4f * Paint.Fractal(p, 4, 24));
            return new Color(0.55f, 0.55f, 0.55f, a * a * 1.5f);
        }),
    };

    /// <summary>Explosion colour by age 0 (white-hot) to 1 (black smoke), alpha fading at the end.</summary>
    public static Color Ramp(float t)
    {
        Color[] stops = [new(1f, 1f, 0.9f), new(1f, 0.85f, 0.3f), new(1f, 0.45f, 0.08f), new(0.6f, 0.12f, 0.04f), new(0.15f, 0.13f, 0.12f), new(0.1f, 0.1f, 0.1f, 0f)];
        float f = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        // Six stops make five spans. At t = 0.5, f is 2.5, so the result lies halfway between
        // stops 2 and 3. The Min keeps i at 4 when t is 1, so that stops[i + 1] stays inside the
        // array.
        int i = Math.Min((int)f, stops.Length - 2);
        return Color.Lerp(stops[i], stops[i + 1], f - i);
    }

    private static TextureData Ground(Color dark, Color light, int cells, int seed, float speckle) => Paint.Texture(128, 128, p =>
    {
        float n = Paint.Fractal(p, cells / 4 + 2, seed);
        // Multiplying by the texture's 128 pixels recovers the pixel index, giving each pixel its
        // own grain. Half the speckle is taken off below, so grain shifts the blend both ways: by
        // up to 0.175 for grass.
        float s = Paint.Hash((int)(p.X * 128), (int)(p.Y * 128), seed) * speckle;
        return Color.Lerp(dark, light, Math.Clamp(n + s - speckle * 0.5f, 0f, 1f));
    });

    /// <summary>Two lanes along V: asphalt with white edge lines and a dashed centre line.</summary>
    private static TextureData Road() => Paint.Texture(128, 128, p =>
    {
        float n = Paint.Fractal(p, 8, 14);
        var c = Color.Lerp(new Color(0.16f, 0.16f, 0.17f), new Color(0.26f, 0.26f, 0.27f), n + Paint.Hash((int)(p.X * 128), (int)(p.Y * 128), 3) * 0.2f);
        bool edge = MathF.Abs(p.X - 0.06f) < 0.015f || MathF.Abs(p.X - 0.94f) < 0.015f;
        // Each half of the tile holds a dash of 0.3 and a gap of 0.2. The period must divide 1
        // evenly, or the dashes break where tiles meet.
        bool centre = MathF.Abs(p.X - 0.5f) < 0.012f && p.Y % 0.5f < 0.3f;
        return edge || centre ? Color.Lerp(c, new Color(0.9f, 0.9f, 0.85f), 0.85f) : c;
    });

    private static TextureData Pavement() => Paint.Texture(128, 128, p =>
    {
        // Four columns of slabs, with odd columns moved half a slab along V. At p = (0.3, 0.2) the
        // column is 1 and V is 0.8 + 0.5 = 1.3, so the point lies 0.3 into its slab.
        Vector2 cell = new(p.X * 4f % 1f, (p.Y * 4f + ((int)(p.X * 4f) % 2) * 0.5f) % 1f);
        float joint = MathF.Min(MathF.Min(cell.X, 1 - cell.X), MathF.Min(cell.Y, 1 - cell.Y));
        // The row must use the same half-slab shift as cell, or tones would change in mid-slab.
        // Rows run from 0 to 4, so a step of 7 per column keeps ids distinct.
        int id = (int)(p.X * 4) * 7 + (int)(p.Y * 4 + ((int)(p.X * 4f) % 2) * 0.5f);
        float tone = 0.58f + Paint.Hash(id, 1, 15) * 0.1f + (Paint.Fractal(p, 8, 16) - 0.5f) * 0.12f;
        return joint < 0.03f ? new Color(0.35f, 0.34f, 0.32f) : new Color(tone, tone * 0.98f, tone * 0.94f);
    });

    /// <summary>Black all round a clear round lens, with a fine cross, thick outer posts and range dots.</summary>
    private static TextureData Scope() => Paint.Texture(512, 512, p =>
    {
        const int px = 512;
        var c = new Vector2(0.5f);
        float mask = 1f - Paint.Cover(Paint.Circle(p, c, 0.46f), px);
        float rim = Paint.Cover(Paint.Ring(p, c, 0.46f, 0.012f), px) * 0.6f;
        float fine = MathF.Max(Paint.Cover(Paint.Box(p, c, new Vector2(0.3f, 0.002f)), px), Paint.Cover(Paint.Box(p, c, new Vector2(0.002f, 0.3f)), px));
        float posts = 0f;
        foreach (var dir in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY })
        {
            // Each post runs from 0.3 to 0.46 from the centre, joining the end of the fine cross
            // to the lens edge. Since V grows downwards, the three directions are right, left and
            // bottom.
            Vector2 mid = c + dir * 0.38f, half = dir.X != 0 ? new Vector2(0.08f, 0.006f) : new Vector2(0.006f, 0.08f);
            posts = MathF.Max(posts, Paint.Cover(Paint.Box(p, mid, half), px));
        }
        float dots = 0f;
        for (int i = 1; i <= 4; i++)
        {
            dots = MathF.Max(dots, Paint.Cover(Paint.Circle(p, c + new Vector2(0, i * 0.06f), 0.005f), px));
            dots = MathF.Max(dots, Paint.Cover(Paint.Circle(p, c + new Vector2(i * 0.06f, 0), 0.004f), px));
            dots = MathF.Max(dots, Paint.Cover(Paint.Circle(p, c - new Vector2(i * 0.06f, 0), 0.004f), px));
        }
        float centreDot = Paint.Cover(Paint.Circle(p, c, 0.003f), px);
        // Returning here keeps the red dot from being covered by the black cross that passes
        // through the same pixels.
        if (centreDot > 0f) return new Color(0.9f, 0.1f, 0.05f, centreDot);
        float black = MathF.Max(MathF.Max(mask, rim), MathF.Max(MathF.Max(fine, posts), dots));
        return new Color(0, 0, 0, black);
    });

    private static TextureData Crosshair() => Paint.Texture(64, 64, p =>
    {
        var c = new Vector2(0.5f);
        float a = 0f;
        foreach (var d in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
            a = MathF.Max(a, Paint.Cover(Paint.Segment(p, c + d * 0.14f, c + d * 0.4f, 0.045f), 64));
        a = MathF.Max(a, Paint.Cover(Paint.Circle(p, c, 0.03f), 64));
        return new Color(1, 1, 1, a);
    });

    private static TextureData MuzzleFlash() => Paint.Texture(64, 64, p =>
    {
        Vector2 d = p - new Vector2(0.5f);
        float r = d.Length() * 2f, angle = MathF.Atan2(d.Y, d.X);
        // The absolute cosine of 3.5 times the angle peaks seven times a turn, giving seven
        // spikes. They reach r = 1, while the hollows between them end at 0.45.
        float spikes = 0.45f + 0.55f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 3.5f)), 6f);
        float a = Math.Clamp(1f - r / spikes, 0f, 1f);
        return Color.Lerp(new Color(1f, 0.55f, 0.1f, 0f), new Color(1f, 0.95f, 0.7f), a * 1.4f) with { A = Math.Clamp(a * 1.6f, 0f, 1f) };
    });

    /// <summary>Red drops round a blob; <paramref name="spread"/> sets how far the drops fly.</summary>
    private static TextureData Splatter(int seed, float spread)
    {
        var drops = new (Vector2 At, float R)[14];
        for (int i = 0; i < drops.Length; i++)
        {
            // The square root spreads drops evenly over the disc's area; without it they would
            // crowd the centre.
            float ang = Paint.Hash(i, 0, seed) * MathF.Tau, dist = MathF.Sqrt(Paint.Hash(i, 1, seed)) * 0.4f * spread;
            // A wider spread gives smaller drops: radii reach 0.065 at spread 0.9 and about 0.097
            // at 0.45.
            drops[i] = (new Vector2(0.5f) + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * dist, 0.03f + Paint.Hash(i, 2, seed) * 0.07f * (1.4f - spread));
        }
        return Paint.Texture(64, 64, p =>
        {
            float d = Paint.Circle(p, new Vector2(0.5f), 0.16f + (Paint.Noise(p, 6, seed) - 0.5f) * 0.08f);
            // Taking the smallest distance joins the blob and the drops into one shape.
            foreach (var (at, r) in drops) d = MathF.Min(d, Paint.Circle(p, at, r));
            float a = Paint.Cover(d, 64);
            return new Color(0.42f + 0.1f * Paint.Noise(p, 8, seed + 1), 0.02f, 0.02f, a * 0.92f);
        });
    }
}
