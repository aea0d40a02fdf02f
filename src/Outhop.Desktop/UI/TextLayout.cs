namespace Outhop.Desktop.UI;

/// <summary>Splits text into lines: at line breaks, and when wrapping, between words that would overflow the width.</summary>
public static class TextLayout
{
    public static void Lines(string text, float maxWidth, bool wrap, Func<string, float> measure, List<string> lines)
    {
        lines.Clear();
        // one line that fits (a score, a label) is itself: no split, no new strings each time it changes
        if (text.AsSpan().IndexOfAny('\n', '\r') < 0 && (!wrap || maxWidth <= 0 || measure(text) <= maxWidth))
        {
            lines.Add(text);
            return;
        }
        foreach (var raw in text.Split('\n'))
        {
            var para = raw.TrimEnd('\r');
            if (!wrap || maxWidth <= 0 || measure(para) <= maxWidth)
            {
                lines.Add(para);
                continue;
            }
            var words = para.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string line = "";
            foreach (var w in words)
            {
                var candidate = line.Length == 0 ? w : line + " " + w;
                if (line.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(line);
                    line = w; // a single word longer than the width stays whole on its own line
                }
                else
                {
                    line = candidate;
                }
            }
            lines.Add(line);
        }
    }
}
