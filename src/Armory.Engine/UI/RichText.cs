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

    // the parser's scratch, kept between calls: a label set every frame makes no garbage
    [ThreadStatic] static StringBuilder? scratchText;
    [ThreadStatic] static List<Color>? scratchColors;

    struct State
    {
        public StringBuilder sb;
        public List<Color> colors;
        public List<Segment>? into;
        public int bold, italic, size;

        public void Flush()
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
            if (into!.Count > 0)
            {
                var last = into[^1];
                if (last.hasColor == seg.hasColor && last.color == seg.color && last.bold == seg.bold && last.italic == seg.italic)
                {
                    last.text += seg.text;
                    into[^1] = last;
                    return;
                }
            }
            into.Add(seg);
        }
    }

    internal static void Parse(string s, bool richText, List<Segment> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(s)) return;
        // no tag can start without a '<': the text is one plain run, as written
        if (!richText || s.IndexOf('<') < 0) { into.Add(new Segment { text = s, color = Color.white }); return; }

        var st = new State
        {
            sb = scratchText ??= new StringBuilder(),
            colors = scratchColors ??= new List<Color>(),
            into = into,
        };
        st.sb.Clear();
        st.colors.Clear();

        int i = 0;
        while (i < s.Length)
        {
            char ch = s[i];
            if (ch == '<')
            {
                int close = s.IndexOf('>', i + 1);
                int nextOpen = s.IndexOf('<', i + 1);
                if (close > i && (nextOpen < 0 || nextOpen > close))
                {
                    var tag = s.AsSpan(i + 1, close - i - 1);
                    if (ApplyTag(tag, ref st))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            st.sb.Append(ch);
            i++;
        }
        st.Flush();
        st.into = null;
    }

    static bool ApplyTag(ReadOnlySpan<char> tag, ref State st)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { st.Flush(); st.bold++; return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) { st.Flush(); st.italic++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (st.bold == 0) return false; st.Flush(); st.bold--; return true; }
        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) { if (st.italic == 0) return false; st.Flush(); st.italic--; return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (st.colors.Count == 0) return false; st.Flush(); st.colors.RemoveAt(st.colors.Count - 1); return true; }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { if (st.size == 0) return false; st.size--; return true; }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var v = Unquote(tag[6..]);
            if (!Color.TryParseHtml(v.ToString(), out var c)) return false;
            st.Flush();
            st.colors.Add(c);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            // sizes are accepted so the markup does not show, but runs keep the label's size
            if (!float.TryParse(Unquote(tag[5..]), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _)) return false;
            st.size++;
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
