using System.Numerics;

namespace Longshot.Desktop;

/// <summary>The outline of a radially filled image, as points on its rectangle's edge.</summary>
public static class RadialFill
{
    private const float StepDegrees = 6f;

    /// <summary>
    /// Fills <paramref name="points"/> with the edge points, in fractions of the rectangle (y up, centre 0.5, 0.5),
    /// that a sweep of <paramref name="fill"/> of a turn passes, starting at the bottom (origin 0), right (1), top (2)
    /// or left (3), clockwise on screen or not. Corners the sweep passes are included so the pie has square edges.
    /// </summary>
    public static void Outline(float fill, int origin, bool clockwise, List<Vector2> points)
    {
        points.Clear();
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f) return;
        float start = (origin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = fill * 360f;
        float sign = clockwise ? -1f : 1f;
        var angles = new List<float>();
        for (float a = 0f; a < sweep; a += StepDegrees) angles.Add(a);
        angles.Add(sweep);
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners sit at 45°, 135°, 225° and 315°; find each one's offset along the sweep.
            float at = sign * (45f + corner * 90f - start);
            at = ((at % 360f) + 360f) % 360f;
            if (at > 0f && at < sweep) angles.Add(at);
        }
        angles.Sort();
        foreach (float a in angles) points.Add(EdgePoint(start + sign * a));
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> (counter-clockwise from +x) leaves the unit square.</summary>
    public static Vector2 EdgePoint(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }
}
