namespace Longshot.Desktop;

/// <summary>Splits text into the lines it is drawn in: at line breaks, and between words to fit a width.</summary>
public static class TextLayout
{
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
