/*
 * Draws the UI textures in code, pixel by pixel, from signed distances to simple shapes. All maps
 * each texture name to a function, and nothing is painted until a caller runs one. Paint.Texture
 * then calls a lambda with each pixel's place as a fraction of the texture, the shape code returns
 * a distance that is negative inside, and Paint.Cover turns this into soft-edged coverage. Cover's
 * second argument scales the distance to pixels: the texture's size when distances are fractions,
 * 1 when they are already in pixels.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// The UI skin in one style: slate panels with an amber rim, amber buttons, white glyphs on transparent
/// icons ("UI/IconPause" and so on, 64 × 64).
/// </summary>
internal static class UiTextures
{
    /// <summary>
    /// Each name becomes the texture "UI/Icon" plus the name and needs its own case in IconShape. A
    /// name without one fails only when its texture is painted, not when All is called.
    /// </summary>
    public static readonly string[] Icons = ["Pause", "Play", "Home", "Restart", "Next", "Video", "Gun", "Bullet", "Sound", "Music", "Settings", "Exit", "Rate", "Share", "More"];

    private static readonly Color Slate = new(0.12f, 0.15f, 0.2f, 0.92f);
    private static readonly Color Amber = new(0.95f, 0.66f, 0.18f);
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);

    public static IReadOnlyDictionary<string, Func<TextureData>> All()
    {
        // Keys are matched by exact case. In "UI/Lock" the shackle is a ring whose distance gets 1
        // added below y 0.45, which pushes that part far outside the shape and leaves only the
        // arch above the body.
        var all = new Dictionary<string, Func<TextureData>>(StringComparer.Ordinal)
        {
            ["UI/Panel"] = () => Framed(64, 64, Slate, Amber, 0.12f),
            ["UI/Button"] = () => Button(Amber, new Color(0.75f, 0.42f, 0.08f), 0f),
            ["UI/ButtonPressed"] = () => Button(new Color(0.75f, 0.45f, 0.1f), new Color(0.55f, 0.3f, 0.05f), 0.04f),
            ["UI/ButtonDisabled"] = () => Button(new Color(0.5f, 0.5f, 0.52f), new Color(0.35f, 0.35f, 0.37f), 0f),
            ["UI/SliderTrack"] = () => Framed(128, 16, new Color(0.06f, 0.07f, 0.1f, 0.9f), new Color(0.3f, 0.33f, 0.4f), 0.5f),
            ["UI/SliderKnob"] = () => Paint.Texture(32, 32, p => Paint.Over(Color.Clear, Color.Lerp(Gold, Amber, p.Y), Paint.Cover(Paint.Circle(p, new Vector2(0.5f), 0.42f), 32))),
            ["UI/FillBar"] = () => Framed(128, 16, Color.Lerp(Gold, Amber, 0.4f), new Color(1f, 0.92f, 0.6f), 0.5f),
            ["UI/Ring"] = () => Glyph(p => Paint.Ring(p, new Vector2(0.5f), 0.4f, 0.08f), Color.White),
            ["UI/Lock"] = () => Glyph(p => MathF.Min(Paint.Box(p, new(0.5f, 0.64f), new(0.25f, 0.2f), 0.04f), Paint.Ring(p, new(0.5f, 0.42f), 0.15f, 0.07f) + (p.Y > 0.45f ? 1f : 0f)), Color.White),
            ["UI/Star"] = () => Glyph(p => Paint.Star(p, new Vector2(0.5f, 0.53f), 0.44f), Gold),
            ["UI/Coin"] = Coin,
            ["UI/DialLow"] = () => Dial(5),
            ["UI/DialMid"] = () => Dial(10),
            ["UI/DialHigh"] = () => Dial(15),
        };
        // The stored function runs after the loop has moved on, and its own name variable keeps
        // the icon of its turn.
        foreach (string icon in Icons)
        {
            string name = icon;
            all["UI/Icon" + name] = () => Glyph(p => IconShape(name, p), Color.White);
        }
        return all;
    }

    /// <summary>
    /// Paints a rounded frame that shades darker towards the bottom. The corner is a fraction of
    /// the shorter side: 0.12 on a 64 × 64 panel is 7.68 pixels, and 0.5 on a 128 × 16 bar is 8
    /// pixels, which makes the ends fully round.
    /// </summary>
    private static TextureData Framed(int w, int h, Color fill, Color rim, float corner) => Paint.Texture(w, h, p =>
    {
        // Work in pixels so the rim keeps its width on wide textures.
        var q = new Vector2(p.X * w, p.Y * h);
        float r = corner * MathF.Min(w, h);
        // The outer edge sits one pixel inside the texture, leaving room for its softened border.
        float d = Paint.Box(q, new Vector2(w, h) / 2f, new Vector2(w, h) / 2f - Vector2.One, r);
        // Two pixels further in than the outer edge, which is the rim's width. Taking the same 2
        // off the radius keeps the curves parallel, and the floor of 0 stops a small corner from
        // going negative.
        float inner = Paint.Box(q, new Vector2(w, h) / 2f, new Vector2(w, h) / 2f - new Vector2(3f), MathF.Max(r - 2f, 0f));
        var body = Color.Lerp(fill, KitShapes.Shade(fill, 0.8f), p.Y);
        var c = Paint.Over(rim, body, Paint.Cover(inner, 1));
        // Coverage of the outer shape scales the alpha, so the pixels beyond the rounded corners
        // are clear.
        return c with { A = c.A * Paint.Cover(d, 1) };
    });

    /// <summary>
    /// Paints a button face over a soft shadow. The sink value moves the gradient and the highlight
    /// down by that fraction of the height, which makes the pressed button look pushed in while its
    /// outline stays put.
    /// </summary>
    private static TextureData Button(Color top, Color bottom, float sink) => Paint.Texture(128, 48, p =>
    {
        var q = new Vector2(p.X * 128, p.Y * 48);
        float d = Paint.Box(q, new Vector2(64, 24), new Vector2(62, 22), 10);
        // Centred 3 pixels lower than the face and grown by 2 when painted, so it shows below the
        // face's bottom edge at y 46.
        float shadow = Paint.Box(q, new Vector2(64, 27), new Vector2(62, 20), 10);
        // The factor 1.2 brings the bottom colour in early: with no sink, p.Y 0.5 gives 0.6, and
        // the blend is complete from about 0.83 down.
        float t = Math.Clamp((p.Y - sink) * 1.2f, 0f, 1f);
        var face = Color.Lerp(top, bottom, t);
        if (p.Y < 0.45f + sink) face = Color.Lerp(face, Color.White, 0.12f);
        var c = Paint.Over(new Color(0, 0, 0, 0.4f * Paint.Cover(shadow - 2f, 1)), face, Paint.Cover(d, 1));
        return Paint.Over(c, KitShapes.Shade(bottom, 0.7f), Paint.Cover(MathF.Abs(d) - 0.75f, 1) * 0.8f);
    });

    /// <summary>
    /// Only the alpha follows the shape. The colour stays the same in clear pixels, so the soft
    /// edge fades out without darkening.
    /// </summary>
    private static TextureData Glyph(Func<Vector2, float> distance, Color color) =>
        Paint.Texture(64, 64, p => color with { A = color.A * Paint.Cover(distance(p), 64) });

    /// <summary>
    /// Layers go on from back to front: the dark rim disc, the smaller face that leaves 0.08 of it
    /// showing, then the star. A different order would hide the layers beneath.
    /// </summary>
    private static TextureData Coin() => Paint.Texture(64, 64, p =>
    {
        var c = new Vector2(0.5f);
        var face = Color.Lerp(Gold, Amber, p.Y);
        var col = Paint.Over(Color.Clear, KitShapes.Shade(Amber, 0.75f), Paint.Cover(Paint.Circle(p, c, 0.46f), 64));
        col = Paint.Over(col, face, Paint.Cover(Paint.Circle(p, c, 0.38f), 64));
        return Paint.Over(col, KitShapes.Shade(Amber, 0.7f), Paint.Cover(Paint.Star(p, c, 0.22f), 64));
    });

    /// <summary>
    /// The zoom dial's face: a thin ring with fifteen ticks over its upper arc, the first <paramref name="lit"/> of
    /// them amber and the rest grey, so the face shows how far the dial has turned.
    /// </summary>
    private static TextureData Dial(int lit) => Paint.Texture(256, 256, p =>
    {
        // The px constant must equal the texture size given above, since Cover uses it to scale
        // distances to pixels.
        const int px = 256, ticks = 15;
        var c = new Vector2(0.5f);
        var col = Paint.Over(Color.Clear, new Color(1f, 1f, 1f, 0.55f), Paint.Cover(Paint.Ring(p, c, 0.44f, 0.012f), px));
        for (int i = 0; i < ticks; i++)
        {
            // Left to right across the top, from 150 to 30 degrees above the horizontal (y grows downward).
            float a = MathF.PI * (150f - 120f * i / (ticks - 1)) / 180f;
            // The sine is negated because y grows downward. Ticks lie 120 / 14, or about 8.6,
            // degrees apart, and tick 7 comes out at 90 degrees, straight up.
            var dir = new Vector2(MathF.Cos(a), -MathF.Sin(a));
            // Ticks 0, 7 and 14 are longer, marking both ends and the middle.
            float len = i % 7 == 0 ? 0.09f : 0.06f;
            var tick = i < lit ? Amber : new Color(0.6f, 0.62f, 0.66f, 0.8f);
            // The outer ends stay at 0.43, just within the ring, so a longer tick grows towards
            // the centre.
            col = Paint.Over(col, tick, Paint.Cover(Paint.Segment(p, c + dir * (0.43f - len), c + dir * 0.43f, 0.014f), px));
        }
        return col;
    });

    /// <summary>Signed distance of each icon's glyph; y grows downward.</summary>
    private static float IconShape(string icon, Vector2 p)
    {
        Vector2 c = new(0.5f);
        // Shapes are combined through their distances: Min joins two, Max keeps only where they
        // overlap, and Max with a negated distance cuts one out of the other. "Home" cuts its door
        // from the walls this way, "Settings" cuts its hole after the teeth have joined the disc,
        // and "Sound" uses 0.5 - p.X to keep only the right half of its ring.
        return icon switch
        {
            "Pause" => MathF.Min(Paint.Box(p, new(0.37f, 0.5f), new(0.08f, 0.27f), 0.03f), Paint.Box(p, new(0.63f, 0.5f), new(0.08f, 0.27f), 0.03f)),
            "Play" => Paint.Polygon(p, new(0.33f, 0.22f), new(0.78f, 0.5f), new(0.33f, 0.78f)),
            "Home" => MathF.Min(Paint.Polygon(p, new(0.5f, 0.16f), new(0.86f, 0.48f), new(0.14f, 0.48f)),
                MathF.Max(Paint.Box(p, new(0.5f, 0.64f), new(0.26f, 0.2f)), -Paint.Box(p, new(0.5f, 0.72f), new(0.07f, 0.13f)))),
            "Restart" => MathF.Min(MathF.Max(Paint.Ring(p, c, 0.27f, 0.09f), -Paint.Polygon(p, c, new(0.5f, 0.1f), new(0.9f, 0.1f), new(0.9f, 0.45f))),
                Paint.Polygon(p, new(0.5f, 0.1f), new(0.68f, 0.23f), new(0.5f, 0.36f))),
            "Next" => MathF.Min(Paint.Polygon(p, new(0.22f, 0.24f), new(0.52f, 0.5f), new(0.22f, 0.76f)), Paint.Polygon(p, new(0.48f, 0.24f), new(0.78f, 0.5f), new(0.48f, 0.76f))),
            "Video" => MathF.Min(Paint.Box(p, new(0.42f, 0.5f), new(0.26f, 0.19f), 0.04f), Paint.Polygon(p, new(0.66f, 0.5f), new(0.88f, 0.32f), new(0.88f, 0.68f))),
            "Gun" => MathF.Min(MathF.Min(Paint.Box(p, new(0.5f, 0.42f), new(0.38f, 0.06f), 0.02f), Paint.Box(p, new(0.2f, 0.52f), new(0.08f, 0.14f), 0.02f)),
                MathF.Min(Paint.Box(p, new(0.42f, 0.55f), new(0.05f, 0.1f)), Paint.Box(p, new(0.55f, 0.31f), new(0.14f, 0.035f), 0.02f))),
            "Bullet" => MathF.Min(Paint.Box(p, new(0.5f, 0.64f), new(0.1f, 0.2f), 0.02f), Paint.Polygon(p, new(0.4f, 0.43f), new(0.5f, 0.16f), new(0.6f, 0.43f))),
            "Sound" => MathF.Min(Speaker(p), MathF.Max(Paint.Ring(p, new(0.45f, 0.5f), 0.3f, 0.07f), 0.5f - p.X)),
            "Music" => MathF.Min(MathF.Min(Paint.Circle(p, new(0.33f, 0.72f), 0.11f), Paint.Circle(p, new(0.7f, 0.64f), 0.11f)),
                MathF.Min(Paint.Segment(p, new(0.41f, 0.72f), new(0.41f, 0.24f), 0.06f), MathF.Min(Paint.Segment(p, new(0.78f, 0.64f), new(0.78f, 0.16f), 0.06f), Paint.Segment(p, new(0.41f, 0.26f), new(0.78f, 0.18f), 0.1f)))),
            "Settings" => MathF.Max(MathF.Min(Paint.Circle(p, c, 0.27f), Teeth(p)), -Paint.Circle(p, c, 0.11f)),
            "Exit" => MathF.Min(Paint.Segment(p, new(0.27f, 0.27f), new(0.73f, 0.73f), 0.12f), Paint.Segment(p, new(0.73f, 0.27f), new(0.27f, 0.73f), 0.12f)),
            "Rate" => Paint.Star(p, new Vector2(0.5f, 0.53f), 0.4f),
            "Share" => MathF.Min(MathF.Min(Paint.Circle(p, new(0.7f, 0.26f), 0.1f), Paint.Circle(p, new(0.7f, 0.74f), 0.1f)),
                MathF.Min(Paint.Circle(p, new(0.28f, 0.5f), 0.1f), MathF.Min(Paint.Segment(p, new(0.28f, 0.5f), new(0.7f, 0.26f), 0.05f), Paint.Segment(p, new(0.28f, 0.5f), new(0.7f, 0.74f), 0.05f)))),
            "More" => MathF.Min(Paint.Circle(p, new(0.24f, 0.5f), 0.08f), MathF.Min(Paint.Circle(p, c, 0.08f), Paint.Circle(p, new(0.76f, 0.5f), 0.08f))),
            _ => throw new ArgumentException($"No icon '{icon}'.", nameof(icon)),
        };
    }

    /// <summary>
    /// The box reaches x 0.30 and the cone starts at 0.28, so they overlap and no seam shows
    /// between them.
    /// </summary>
    private static float Speaker(Vector2 p) =>
        MathF.Min(Paint.Box(p, new(0.22f, 0.5f), new(0.08f, 0.1f)), Paint.Polygon(p, new(0.28f, 0.4f), new(0.48f, 0.22f), new(0.48f, 0.78f), new(0.28f, 0.6f)));

    /// <summary>
    /// Eight spokes, 45 degrees apart, for the gear. They start at 0.2 from the centre, inside the
    /// 0.27 disc that IconShape joins them to, so no gap opens at their roots.
    /// </summary>
    private static float Teeth(Vector2 p)
    {
        // The largest float is neutral for Min, so the first spoke always replaces it.
        float d = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            d = MathF.Min(d, Paint.Segment(p, new Vector2(0.5f) + dir * 0.2f, new Vector2(0.5f) + dir * 0.38f, 0.11f));
        }
        return d;
    }
}
