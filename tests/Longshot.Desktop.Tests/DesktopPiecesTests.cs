/*
 * Covers the small desktop helpers that work without an open window: link filtering, display
 * detection, radial fill outlines, text layout, frame percentiles, the log file and the scene
 * list. Most are called as static functions with plain values. The link and log tests work on real
 * files, each in a uniquely named temporary folder that a finally block deletes even when an
 * assertion fails.
 */
using System.Numerics;

namespace Longshot.Desktop.Tests;

public class DesktopPiecesTests
{
    [Theory]
    [InlineData("https://example.org/game", "https://example.org/game")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("{data}/privacy.html", "{path}/privacy.html")]
    [InlineData("{data}/missing.html", null)]
    [InlineData("{data}/../outside.html", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("file://host/share/privacy.html", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("example.org", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public void Only_web_addresses_and_the_games_own_pages_are_opened(string url, string? argument)
    {
        string root = Path.Combine(Path.GetTempPath(), "longshot-links-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "privacy.html"), "<p>policy</p>");
        // The page outside the data folder really exists, so the "{data}/../outside.html" case has
        // to be refused for where it is, not because the file is missing.
        File.WriteAllText(Path.Combine(root, "outside.html"), "<p>not ours</p>");
        try
        {
            string Fill(string s) => s.Replace("{data}", "file://" + data, StringComparison.Ordinal).Replace("{path}", data, StringComparison.Ordinal);
            Assert.Equal(argument == null ? null : Fill(argument), DesktopAppServices.OpenerArgument(Fill(url), data));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Either display variable is enough on its own; blank text counts the same as an unset one.
    /// </summary>
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(null, null, false)]
    [InlineData("  ", "", false)]
    public void A_window_needs_a_display(string? x11, string? wayland, bool expected) =>
        Assert.Equal(expected, DesktopMain.HasDisplay(x11, wayland));

    [Fact]
    public void Radial_fill_sweeps_from_its_origin_and_takes_in_the_corners_it_passes()
    {
        var points = new List<Vector2>();
        RadialFill.Outline(0.25f, origin: 0, clockwise: true, points);
        // From the bottom centre, a quarter turn clockwise on screen passes the bottom-left corner and ends at the left edge.
        AssertNear(new Vector2(0.5f, 0f), points[0]);
        // The corner is searched for rather than indexed, so the number of points between start
        // and end is left open. Y runs upwards here: (0, 0) is the bottom left.
        Assert.Contains(points, p => Vector2.Distance(p, new Vector2(0f, 0f)) < 1e-4f);
        AssertNear(new Vector2(0f, 0.5f), points[^1]);
        Assert.All(points, p => Assert.True(p.X is >= 0 and <= 1 && p.Y is >= 0 and <= 1));

        // Origin 2 starts at the top centre, and a quarter turn anticlockwise again ends at the
        // left edge. The same list is reused, so points[0] is only right if Outline drops the
        // earlier points first.
        RadialFill.Outline(0.25f, origin: 2, clockwise: false, points);
        AssertNear(new Vector2(0.5f, 1f), points[0]);
        AssertNear(new Vector2(0f, 0.5f), points[^1]);

        // An empty fill must also clear the list, which still holds the previous outline at this
        // point.
        RadialFill.Outline(0f, 0, true, points);
        Assert.Empty(points);
    }

    [Fact]
    public void Text_wraps_between_words_and_keeps_line_breaks()
    {
        var lines = new List<string>();
        // Each character measures 1, so "one two" fills the width of 7 exactly and is kept, while
        // adding " three" would make 13 and forces a break. The newline then breaks again,
        // whatever room is left.
        TextLayout.Lines("one two three\nfour", 7, s => s.Length, lines);
        Assert.Equal(["one two", "three", "four"], lines);
    }

    [Theory]
    [InlineData(100f, 30f)] // fits: kept
    [InlineData(60f, 18f)]  // the widest line (10 chars at 0.333 per point) is brought down to the width
    [InlineData(7f, 2.1f)]
    public void Unwrapped_text_shrinks_until_its_widest_line_fits(float width, float expected)
    {
        // Glyph widths that round up to whole pixels, as a real font's do, so one pass is not always enough.
        static float Measure(string s, float size) => MathF.Ceiling(s.Length * size / 3f);
        // The second line is the widest at 10 characters: at size 30 it measures 100, which just
        // fits the first case, and at size 18 it measures 60.
        List<string> lines = ["short", "ten chars!"];
        float size = TextLayout.FitSize(lines, 30f, width, Measure);
        Assert.True(lines.Max(l => Measure(l, size)) <= width, $"size {size} still spills over {width}");
        // The upper bound stops the text from growing past the ideal size; the lower one allows up
        // to 10% of extra shrinking caused by the rounded widths.
        Assert.InRange(size, expected * 0.9f, expected);
    }

    [Fact]
    public void Percentiles_use_the_nearest_rank()
    {
        // The values go in from 100 down to 1, so a percentile read without sorting would give the
        // wrong rank.
        var values = Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToList();
        Assert.Equal(50, FrameStats.Percentile(values, 50));
        Assert.Equal(95, FrameStats.Percentile(values, 95));
        Assert.Equal(100, FrameStats.Percentile(values, 100));
        // With no frames recorded the answer is 0 rather than an exception.
        Assert.Equal(0, FrameStats.Percentile([], 50));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

public class GameLogFileTests
{
    [Fact]
    public void Each_run_writes_its_own_log_and_keeps_the_last_one_beside_it()
    {
        string folder = Path.Combine(Path.GetTempPath(), "longshot-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first log is disposed before the second opens, so the two behave like two runs
            // one after the other on the same folder.
            using (var first = new GameLogFile(folder, print: false)) first.Write("complete values of RedCircle: 0");
            using (var second = new GameLogFile(folder, print: false)) second.Write("Analytics initialised");
            string log = Path.Combine(folder, GameLogFile.FileName);
            // The leading space shows that something is written before the message on its line;
            // only the end is compared, so that prefix is left open.
            Assert.EndsWith(" Analytics initialised", File.ReadAllText(log).TrimEnd());
            Assert.EndsWith(" complete values of RedCircle: 0", File.ReadAllText(log + ".1").TrimEnd());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}

public class SceneListTests
{
    [Fact]
    public void An_unknown_scene_is_answered_with_every_scene_by_index_and_name_in_short_lines()
    {
        // Menu takes index 0, so each LevelN sits at index N and the 41 names end with "40
        // Level40".
        var names = Enumerable.Range(1, 40).Select(i => "Level" + i).Prepend("Menu").ToList();
        string list = GameWindow.SceneList(new Longshot.Engine.SceneTable(names));
        Assert.All(list.Split(Environment.NewLine), line => Assert.InRange(line.Length, 1, 100));
        Assert.StartsWith("  0 Menu, 1 Level1,", list);
        Assert.EndsWith("40 Level40", list);
        // Entries are parted by a comma and space or by a line break. Splitting on both and adding
        // up the pieces counts each scene once, so a dropped or repeated entry changes the total.
        Assert.Equal(names.Count, list.Split(", ").Sum(part => part.Split(Environment.NewLine).Length));
    }
}
