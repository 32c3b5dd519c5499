using System.Numerics;
using static Raylib_cs.Raylib;

namespace Longshot.Desktop;

/// <summary>
/// Says on screen why a scene change was refused (a broken data file) while the scene that was running goes on:
/// the message, wrapped to the window, over a dark band at the bottom for some seconds.
/// </summary>
public sealed class RefusalNotice
{
    private const double ShownSeconds = 10;
    private const float TextSize = 18;
    private string? _message;
    private double _until;

    public void Show(string message, double now)
    {
        _message = "Could not load the next screen: " + message;
        _until = now + ShownSeconds;
    }

    public void Draw(FontSet fonts, double now, int width, int height)
    {
        if (_message == null || now > _until) return;
        var lines = Wrap(fonts, _message, width - 40);
        float lineHeight = TextSize + 4;
        int band = (int)(lines.Count * lineHeight + 16);
        DrawRectangle(0, height - band, width, band, new Raylib_cs.Color(60, 10, 10, 220));
        for (int i = 0; i < lines.Count; i++)
            fonts.Draw(lines[i], new Vector2(20, height - band + 8 + i * lineHeight), TextSize, new Raylib_cs.Color(255, 235, 225, 255));
    }

    /// <summary>Breaks the message at spaces so each line fits <paramref name="width"/> pixels (at most six lines).</summary>
    private static List<string> Wrap(FontSet fonts, string text, float width)
    {
        var lines = new List<string>();
        string current = "";
        foreach (var word in text.Split(' '))
        {
            string tried = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && fonts.Measure(tried, TextSize).X > width)
            {
                lines.Add(current);
                current = word;
            }
            else current = tried;
        }
        if (current.Length > 0) lines.Add(current);
        return lines.Count > 6 ? [.. lines.Take(5), lines[5] + " …"] : lines;
    }
}
