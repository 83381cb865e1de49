/*
 * Holds a colour as four floats, with named constants, a text parser and the arithmetic for
 * blending and tinting. Hex text goes through FromBytes, which maps 0..255 onto 0..1, while the
 * constructor and the operators store whatever they are given or compute. Components are not
 * clamped, so multiplying by a large factor can leave 0..1. Methods return new values and leave
 * their operands unchanged.
 */
namespace Armory.Engine;

/// <summary>Linear RGBA colour, components 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static Color white => new(1, 1, 1, 1);
    public static Color black => new(0, 0, 0, 1);
    public static Color clear => new(0, 0, 0, 0);
    public static Color red => new(1, 0, 0, 1);
    public static Color green => new(0, 1, 0, 1);
    public static Color blue => new(0, 0, 1, 1);
    public static Color yellow => new(1, 0.92f, 0.016f, 1);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1);
    public static Color cyan => new(0, 1, 1, 1);
    public static Color magenta => new(1, 0, 1, 1);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryParseHtml(string s, out Color c)
    {
        // Failed parses leave white in c, because the hex branches below assign it only after
        // their digits have parsed.
        c = white;
        if (string.IsNullOrEmpty(s)) return false;
        s = s.Trim();
        switch (s.ToLowerInvariant())
        {
            case "white": c = white; return true;
            case "black": c = black; return true;
            case "red": c = red; return true;
            case "green": c = green; return true;
            case "blue": c = blue; return true;
            case "yellow": c = yellow; return true;
            case "grey": case "gray": c = gray; return true;
            case "cyan": c = cyan; return true;
            case "magenta": c = magenta; return true;
            case "orange": c = new Color(1f, 0.65f, 0f); return true;
            case "purple": c = new Color(0.5f, 0f, 0.5f); return true;
        }
        if (s[0] != '#') return false;
        var hex = s.AsSpan(1);
        static bool H(ReadOnlySpan<char> h, out byte v) => byte.TryParse(h, System.Globalization.NumberStyles.HexNumber, null, out v);
        if (hex.Length == 3 || hex.Length == 4)
        {
            // Alpha starts at 15, the highest single hex digit, so "#RGB" comes out opaque; a
            // fourth digit, as in "#RGBA", overwrites it.
            Span<byte> parts = stackalloc byte[4]; parts[3] = 15;
            for (int i = 0; i < hex.Length; i++) { if (!H(hex.Slice(i, 1), out parts[i])) return false; }
            // Multiplying by 17 repeats the digit: 15 * 17 = 255 and 8 * 17 = 136, so "#F80"
            // equals "#FF8800".
            c = FromBytes((byte)(parts[0] * 17), (byte)(parts[1] * 17), (byte)(parts[2] * 17), (byte)(parts[3] * 17));
            return true;
        }
        if (hex.Length == 6 || hex.Length == 8)
        {
            if (!H(hex.Slice(0, 2), out var r) || !H(hex.Slice(2, 2), out var g) || !H(hex.Slice(4, 2), out var b)) return false;
            // Six digits keep this opaque alpha; eight digits replace it through the out argument
            // below.
            byte a = 255;
            if (hex.Length == 8 && !H(hex.Slice(6, 2), out a)) return false;
            c = FromBytes(r, g, b, a);
            return true;
        }
        return false;
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        // Limits t so the blend stays between a and b; t = 1.5 gives b. Alpha is blended like the
        // other components.
        t = Mathf.Clamp01(t);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    /// <summary>
    /// Alpha is scaled too: white * 0.5f is half transparent. Use WithAlpha afterwards to dim a
    /// colour but keep its opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a * k);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    /// <summary>
    /// Compares floats exactly, so a computed colour can differ from a named one by rounding alone.
    /// </summary>
    public bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override string ToString() => $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})";
}
