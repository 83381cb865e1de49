/*
 * Works out how much room a string takes without drawing it. Layout splits the text into hard
 * lines, breaks those at spaces using word widths from the replaceable Measure delegate, and
 * returns the widest line and the total height.
 */
using System.Numerics;

namespace Armory.Engine;

public static class TextMetrics
{
    public static TextWidthMeasure Measure { get; set; } = Estimate;

    /// <summary>Line height as a multiple of the font size.</summary>
    public static float LineHeight { get; set; } = 1.15f;

    static float Estimate(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float w = 0f;
        foreach (var ch in text) w += ch == ' ' ? 0.28f : char.IsUpper(ch) ? 0.64f : 0.52f;
        // With these ratios "Ab" at size 10 is (0.64 + 0.52) * 10 = 11.6 wide, or about 12.3 in
        // bold.
        return w * fontSize * (bold ? 1.06f : 1f);
    }

    /// <summary>Height of <paramref name="text"/> wrapped greedily at <paramref name="width"/> (no wrap when width &lt;= 0),
    /// and the widest line.</summary>
    public static Vector2 Layout(string text, float fontSize, bool bold, float width, float lineSpacing)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        var m = Measure;
        int lines = 0;
        float widest = 0f;
        float space = m(" ", fontSize, bold);
        foreach (var rawLine in text.AsSpan().EnumerateLines())
        {
            lines++;
            if (width <= 0f) { widest = MathF.Max(widest, m(rawLine, fontSize, bold)); continue; }
            float x = 0f;
            var rest = rawLine;
            while (rest.Length > 0)
            {
                int sp = rest.IndexOf(' ');
                var word = sp < 0 ? rest : rest[..sp];
                rest = sp < 0 ? ReadOnlySpan<char>.Empty : rest[(sp + 1)..];
                float ww = m(word, fontSize, bold);
                // The x > 0 test keeps an overlong first word from leaving an empty line before
                // it.
                if (x > 0f && x + space + ww > width + 0.01f) { widest = MathF.Max(widest, x); lines++; x = ww; }
                else x += (x > 0f ? space : 0f) + ww;
            }
            widest = MathF.Max(widest, x);
        }
        // Spacing scales only the lines after the first: 3 lines at size 20, line height 1.15 and
        // spacing 2 give 20 * 1.15 * 5 = 115.
        return new Vector2(widest, fontSize * LineHeight * (1 + (lines - 1) * lineSpacing));
    }
}
