namespace Tollivane.Platform;

/// <summary>
/// Breaks a label into lines: at newlines, and when wrapping, at the last space that keeps the line inside the
/// width (a word longer than the width is broken between letters). Widths are in the caller's units, from a
/// measuring function the host gives (called with each character and the one after it, for surrogate pairs).
/// The line list is reused, so laying out every label every frame allocates nothing.
/// </summary>
public sealed class TextLayout
{
    readonly List<TextLine> lines = [];

    public int LineCount => lines.Count;

    public TextLine Line(int index) => lines[index];

    /// <summary>Lays out <paramref name="text"/>; an infinite <paramref name="maxWidth"/> never wraps.</summary>
    public void Build(string text, float maxWidth, Func<char, char, float> width)
    {
        lines.Clear();
        var n = text.Length;
        var start = 0;
        while (start <= n)
        {
            var w = 0f;
            var lastSpace = -1;
            var widthAtSpace = 0f;
            var j = start;
            var broke = false;
            for (; j < n; j++)
            {
                var ch = text[j];
                if (ch == '\n')
                {
                    break;
                }
                var cw = width(ch, j + 1 < n ? text[j + 1] : '\0');
                if (ch == ' ')
                {
                    lastSpace = j;
                    widthAtSpace = w;
                }
                else if (w + cw > maxWidth && j > start && !char.IsLowSurrogate(ch))
                {
                    if (lastSpace >= start)
                    {
                        lines.Add(new TextLine(start, lastSpace, widthAtSpace));
                        start = lastSpace + 1;
                    }
                    else
                    {
                        lines.Add(new TextLine(start, j, w));
                        start = j;
                    }
                    broke = true;
                    break;
                }
                w += cw;
            }
            if (broke)
            {
                continue;
            }
            lines.Add(new TextLine(start, j, TrimmedWidth(text, start, j, w, width)));
            start = j + 1;
        }
    }

    // Trailing spaces take no room when a line is aligned.
    static float TrimmedWidth(string text, int start, int end, float w, Func<char, char, float> width)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
            w -= width(' ', '\0');
        }
        return MathF.Max(w, 0f);
    }
}
