/*
 * Turns marked-up label text into runs of one style each. The scanner collects plain characters in
 * a buffer and hands each complete tag to ApplyTag, which flushes the buffer before it changes the
 * style, so earlier text keeps the style it was written in. Open colours form a stack, and bold,
 * italic and size are counters, which is what makes nesting work. The segments know nothing of the
 * label; ToRun adds its base colour and style afterwards.
 */
using System.Text;

namespace Armory.Engine;

/// <summary>Parses the label tags &lt;b&gt;, &lt;i&gt;, &lt;color=...&gt; and &lt;size=...&gt; into styled runs.
/// Tags nest; a tag left open runs to the end; anything that is not a well-formed tag (an unknown name, a bad
/// colour, a closing tag with nothing open, a lone '&lt;') is shown as written.</summary>
public static class RichText
{
    internal struct Segment
    {
        public string text;
        public bool hasColor;
        public Color color;
        public bool bold, italic;
    }

    /// <summary>Parses <paramref name="s"/> into runs; untagged text takes <paramref name="baseColor"/>, tagged colours keep
    /// their own colour with the base alpha applied.</summary>
    public static void Parse(string s, Color baseColor, List<TextRun> into, bool richText = true)
    {
        var segs = new List<Segment>();
        Parse(s, richText, segs);
        foreach (var g in segs) into.Add(ToRun(g, baseColor, false, false));
    }

    internal static TextRun ToRun(in Segment g, Color baseColor, bool boldStyle, bool italicStyle)
    {
        var c = baseColor;
        // The alphas multiply, so a tag colour with alpha 0.5 on a label faded to 0.5 is drawn at
        // 0.25, and fading the label also fades its coloured words.
        if (g.hasColor) { c = g.color; c.a *= baseColor.a; }
        return new TextRun(g.text, c, g.bold || boldStyle) { italic = g.italic || italicStyle };
    }

    internal static void Parse(string s, bool richText, List<Segment> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(s)) return;
        if (!richText) { into.Add(new Segment { text = s }); return; }

        var sb = new StringBuilder();
        // The last entry is the colour in force, and closing a tag brings back the one before it.
        var colors = new List<Color>();
        int bold = 0, italic = 0, size = 0;

        // Ends the current run with the style in force at this moment. An empty buffer adds
        // nothing, so tags with no text between them leave no empty runs.
        void Flush()
        {
            if (sb.Length == 0) return;
            var seg = new Segment
            {
                text = sb.ToString(),
                hasColor = colors.Count > 0,
                color = colors.Count > 0 ? colors[^1] : Color.white,
                bold = bold > 0,
                italic = italic > 0,
            };
            sb.Clear();
            if (into.Count > 0)
            {
                var last = into[^1];
                // Joins neighbours of equal style: "a<b></b>c" becomes the single run "ac".
                // Untinted segments all store white, so the colour comparison does not keep them
                // apart.
                if (last.hasColor == seg.hasColor && last.color == seg.color && last.bold == seg.bold && last.italic == seg.italic)
                {
                    last.text += seg.text;
                    // Segment is a struct, so the changed copy has to be written back into the
                    // list.
                    into[^1] = last;
                    return;
                }
            }
            into.Add(seg);
        }

        int i = 0;
        while (i < s.Length)
        {
            char ch = s[i];
            if (ch == '<')
            {
                int close = s.IndexOf('>', i + 1);
                int nextOpen = s.IndexOf('<', i + 1);
                // A tag must close before the next '<' opens. In "1 < 2 <b>x</b>" the first '<'
                // fails this test and stays as text, while the bold tag still works.
                if (close > i && (nextOpen < 0 || nextOpen > close))
                {
                    var tag = s.AsSpan(i + 1, close - i - 1);
                    if (ApplyTag(tag, colors, ref bold, ref italic, ref size, Flush))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            // Reached also when ApplyTag refuses a tag: only the '<' is consumed here, and the
            // rest follows as ordinary characters.
            sb.Append(ch);
            i++;
        }
        Flush();
    }

    /// <summary>
    /// Returns false with the state untouched if the tag is not accepted, and the caller then shows
    /// it as text. A closing tag ends only its own kind, so "&lt;b&gt;&lt;i&gt;&lt;/b&gt;" leaves
    /// italic on. Names match in any case but with no spaces around them.
    /// </summary>
    static bool ApplyTag(ReadOnlySpan<char> tag, List<Color> colors, ref int bold, ref int italic, ref int size, Action flush)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { flush(); bold++; return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) { flush(); italic++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (bold == 0) return false; flush(); bold--; return true; }
        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) { if (italic == 0) return false; flush(); italic--; return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (colors.Count == 0) return false; flush(); colors.RemoveAt(colors.Count - 1); return true; }
        // Size tags do not flush, because they change nothing that a segment stores; the count
        // only decides whether a closing tag is accepted.
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { if (size == 0) return false; size--; return true; }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var v = Unquote(tag[6..]);
            // Parsed before the flush, so a bad colour neither splits the run nor touches the
            // stack.
            if (!Color.TryParseHtml(v.ToString(), out var c)) return false;
            flush();
            colors.Add(c);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            // sizes are accepted so the markup does not show, but runs keep the label's size
            if (!float.TryParse(Unquote(tag[5..]), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _)) return false;
            size++;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Strips one matching pair of quotes after trimming. The length test keeps a lone quote from
    /// matching itself as both ends.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }
}
