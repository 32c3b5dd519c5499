using System.Numerics;
using static Raylib_cs.Raylib;

namespace Longshot.Desktop;

/// <summary>The last couple of seconds of frame times, for the overlay (F3) and the benchmark's percentiles.</summary>
public sealed class FrameStats
{
    private const int Window = 120;
    private readonly double[] _times = new double[Window];
    private int _count;
    private int _next;

    /// <summary>Records one frame's work time in milliseconds.</summary>
    public void Add(double milliseconds)
    {
        _times[_next] = milliseconds;
        _next = (_next + 1) % Window;
        _count = Math.Min(_count + 1, Window);
    }

    public void Draw(FontSet fonts, int drawCalls)
    {
        double sum = 0, max = 0;
        for (int i = 0; i < _count; i++)
        {
            sum += _times[i];
            max = Math.Max(max, _times[i]);
        }
        double average = _count > 0 ? sum / _count : 0;
        string text = FormattableString.Invariant($"{GetFPS()} fps  frame {average:F1} ms (max {max:F1})  draws {drawCalls}");
        var size = fonts.Measure(text, 18);
        DrawRectangle(6, 6, (int)size.X + 12, (int)size.Y + 8, new Raylib_cs.Color(0, 0, 0, 160));
        fonts.Draw(text, new Vector2(12, 10), 18, new Raylib_cs.Color(230, 240, 230, 255));
    }

    /// <summary>The <paramref name="percent"/>th percentile (nearest rank) of <paramref name="values"/>; 0 for none.</summary>
    public static double Percentile(IReadOnlyList<double> values, double percent)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToArray();
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
