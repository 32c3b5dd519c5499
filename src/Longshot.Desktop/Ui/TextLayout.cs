namespace Longshot.Desktop;

/// <summary>
/// Splits text into the lines it is drawn in: at line breaks, and between words to fit a width; and shrinks
/// text that is not wrapped until its widest line fits.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// The font size at which the widest of <paramref name="lines"/> fits <paramref name="maxWidth"/>:
    /// <paramref name="size"/> when it already does, else smaller (a long label or large text never spills out
    /// of its element onto its neighbours). <paramref name="measure"/> gives a line's width at a size.
    /// </summary>
    public static float FitSize(List<string> lines, float size, float maxWidth, Func<string, float, float> measure)
    {
        if (maxWidth <= 0) return size;
        for (int pass = 0; pass < 3; pass++)
        {
            float widest = 0f;
            foreach (var line in lines) widest = MathF.Max(widest, measure(line, size));
            if (widest <= maxWidth) return size;
            // Widths grow about in step with the size; a second pass takes up any rounding of the glyphs.
            size *= maxWidth / widest * (pass == 0 ? 1f : 0.97f);
        }
        return size;
    }

    public static void Lines(string text, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            string current = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }
            lines.Add(current);
        }
    }
}
