using Armory.Engine;

namespace Armory.Desktop.Render;

/// <summary>Widths of characters in em (multiples of the font size).</summary>
public interface IGlyphMetrics
{
    float Advance(int codepoint, bool bold);
    /// <summary>Height of one line (ascent + descent) in em.</summary>
    float LineHeight { get; }
}

/// <summary>A character placed by <see cref="TextLayout"/>: pen position in the text rectangle (x right, y down from
/// the top edge; <see cref="Top"/> is the top of its line), in canvas units.</summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Top, Color Color, bool Bold);

/// <summary>Lays text runs out in a rectangle: explicit line breaks, word wrap, alignment, line spacing.</summary>
public static class TextLayout
{
    readonly struct Ch
    {
        public readonly int cp; public readonly Color color; public readonly bool bold;
        public Ch(int cp, Color color, bool bold) { this.cp = cp; this.color = color; this.bold = bold; }
    }

    [ThreadStatic] static List<Ch>? chars;
    [ThreadStatic] static List<(int start, int end, float width)>? lines;

    /// <summary>Clears <paramref name="output"/> and fills it. Returns the height of the laid-out block.</summary>
    public static float Layout(IReadOnlyList<TextRun> runs, float fontSize, float width, float height, TextAnchor alignment,
        bool wrap, float lineSpacing, IGlyphMetrics metrics, List<PlacedGlyph> output)
    {
        output.Clear();
        var chars = TextLayout.chars ??= new List<Ch>();
        var lines = TextLayout.lines ??= new List<(int, int, float)>();
        chars.Clear(); lines.Clear();
        for (int ri = 0; ri < runs.Count; ri++)
        {
            var r = runs[ri];
            if (string.IsNullOrEmpty(r.text)) continue;
            foreach (var rune in r.text.EnumerateRunes())
                if (rune.Value != '\r') chars.Add(new Ch(rune.Value, r.color, r.bold));
        }
        if (chars.Count == 0 || fontSize <= 0f) return 0f;

        float Adv(int i) => metrics.Advance(chars[i].cp, chars[i].bold) * fontSize;
        bool doWrap = wrap && width > 0f;

        int lineStart = 0;
        while (lineStart <= chars.Count)
        {
            float w = 0f;
            int i = lineStart, lastSpace = -1;
            float widthAtSpace = 0f;
            bool broke = false;
            for (; i < chars.Count; i++)
            {
                int cp = chars[i].cp;
                if (cp == '\n') { lines.Add((lineStart, i, w)); lineStart = i + 1; broke = true; break; }
                float a = Adv(i);
                if (cp == ' ') { lastSpace = i; widthAtSpace = w; }
                if (doWrap && w + a > width + 0.01f && i > lineStart && cp != ' ')
                {
                    if (lastSpace >= lineStart)
                    {
                        lines.Add((lineStart, lastSpace, widthAtSpace));
                        lineStart = lastSpace + 1;
                    }
                    else
                    {
                        // a word longer than the line is cut where it no longer fits
                        lines.Add((lineStart, i, w));
                        lineStart = i;
                    }
                    broke = true;
                    break;
                }
                w += a;
            }
            if (!broke) { lines.Add((lineStart, chars.Count, w)); break; }
        }

        float lineH = metrics.LineHeight * fontSize;
        float step = lineH * lineSpacing;
        float block = lineH + (lines.Count - 1) * step;
        int row = (int)alignment / 3, col = (int)alignment % 3;
        float y = row == 0 ? 0f : row == 1 ? (height - block) * 0.5f : height - block;

        foreach (var (start, end, lw0) in lines)
        {
            float lw = TrimmedWidth(start, end, lw0);
            float x = col == 0 ? 0f : col == 1 ? (width - lw) * 0.5f : width - lw;
            for (int i = start; i < end; i++)
            {
                var c = chars[i];
                output.Add(new PlacedGlyph(c.cp, x, y, c.color, c.bold));
                x += Adv(i);
            }
            y += step;
        }
        return block;

        float TrimmedWidth(int s, int e, float w)
        {
            for (int k = e - 1; k >= s && chars[k].cp == ' '; k--) w -= Adv(k);
            return w;
        }
    }
}
