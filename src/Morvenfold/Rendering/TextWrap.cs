namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Breaks a text into lines no wider than a limit: at line breaks, then at spaces, and inside a
/// word only when the word alone is wider than the limit. Spaces at a break are dropped.
/// </summary>
internal static class TextWrap
{
    public static void Wrap(string text, Func<char, float> advance, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        var paragraphStart = 0;
        while (true)
        {
            var end = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = end < 0 ? text.Length : end;
            var contentEnd = paragraphEnd > paragraphStart && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            Paragraph(text, paragraphStart, contentEnd, advance, maxWidth, lines);
            if (end < 0) break;
            paragraphStart = end + 1;
        }
    }

    static void Paragraph(string text, int start, int end, Func<char, float> advance, float maxWidth, List<TextLine> lines)
    {
        if (start == end)
        {
            lines.Add(new TextLine(start, 0, 0f));
            return;
        }
        var pos = start;
        while (pos < end)
        {
            var lineStart = pos;
            var width = 0f;
            var lastSpace = -1;
            var j = pos;
            while (j < end)
            {
                var c = text[j];
                var w = advance(c);
                if (c == ' ') lastSpace = j;
                // Spaces may hang past the edge; a visible character that does not fit starts a new line.
                else if (width + w > maxWidth && j > lineStart) break;
                width += w;
                j++;
            }
            if (j == end)
            {
                lines.Add(Line(text, lineStart, end, advance));
                return;
            }
            if (lastSpace > lineStart)
            {
                lines.Add(Line(text, lineStart, lastSpace, advance));
                pos = lastSpace + 1;
            }
            else
            {
                lines.Add(Line(text, lineStart, j, advance));
                pos = j;
            }
            while (pos < end && text[pos] == ' ') pos++;
        }
    }

    static TextLine Line(string text, int start, int end, Func<char, float> advance)
    {
        var visibleEnd = end;
        while (visibleEnd > start && text[visibleEnd - 1] == ' ') visibleEnd--;
        var width = 0f;
        for (var i = start; i < visibleEnd; i++) width += advance(text[i]);
        return new TextLine(start, end - start, width);
    }
}
