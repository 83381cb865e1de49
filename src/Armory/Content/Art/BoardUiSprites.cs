/*
 * Paints the sound board's button icons, option faces and backdrop in code, each on first use, and
 * keeps the sprites in one static cache keyed by name. A property or method hands its name, pixel
 * size and paint steps to Get, which runs the steps only when the cache holds no usable sprite.
 * The option buttons pass through Option first, which puts a disc under their sign and a slash
 * over it when off. Coordinates are pixels with y pointing up.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Content.Art;

/// <summary>Icons and frames of the sound board's screens, painted once.</summary>
public static class BoardUiSprites
{
    static readonly Dictionary<string, Sprite> cache = new();
    static readonly Color W = Color.white;
    static readonly Color Off = Color.FromBytes(0x6A, 0x71, 0x80);

    static Sprite Get(string name, int w, int h, Action<Painter> paint, Vector4 border = default)
    {
        // Only the name is compared, so a changed size, border or paint step under a name already
        // cached still returns the old sprite. An entry that tests false is painted again and
        // replaced below.
        if (cache.TryGetValue(name, out var s) && s) return s;
        var p = new Painter(w, h, Color.clear);
        paint(p);
        s = p.Sprite(name, border);
        cache[name] = s;
        return s;
    }

    static void Magnifier(Painter p)
    {
        p.Ring(40, 56, 26, 9, W);
        p.Line(60, 36, 84, 12, 13, W);
    }

    public static Sprite ZoomIn => Get("bd_zoom_in", 96, 96, p =>
    {
        Magnifier(p);
        p.Line(28, 56, 52, 56, 7, W);
        p.Line(40, 44, 40, 68, 7, W);
    });

    public static Sprite ZoomOut => Get("bd_zoom_out", 96, 96, p =>
    {
        Magnifier(p);
        p.Line(28, 56, 52, 56, 7, W);
    });

    public static Sprite Info => Get("bd_info", 96, 96, p =>
    {
        p.Ring(48, 48, 38, 7, W);
        p.Circle(48, 70, 6, W);
        p.RoundRect(42, 22, 12, 36, 5, W);
    });

    public static Sprite Home => Get("bd_home", 96, 96, p =>
    {
        p.Polygon(new[] { new Vector2(10, 50), new Vector2(48, 86), new Vector2(86, 50) }, W);
        p.Rect(22, 14, 52, 40, W);
        // The door has to come after the wall, whose rectangle would otherwise fill it again.
        p.Rect(40, 14, 16, 24, Color.clear);
    });

    public static Sprite Phone => Get("bd_phone", 128, 128, p =>
    {
        p.RoundRect(42, 14, 44, 100, 10, W);
        p.RoundRect(48, 26, 32, 76, 4, Color.FromBytes(0x22, 0x27, 0x33));
        // The sign s mirrors the marks about x = 64: the inner bend lies at 24 for -1 and at 104
        // for 1.
        for (int s = -1; s <= 1; s += 2)
        {
            p.Line(64 + s * 34, 44, 64 + s * 40, 64, 5, W.WithAlpha(0.8f));
            p.Line(64 + s * 40, 64, 64 + s * 34, 84, 5, W.WithAlpha(0.8f));
            p.Line(64 + s * 46, 38, 64 + s * 54, 64, 4, W.WithAlpha(0.5f));
            p.Line(64 + s * 54, 64, 64 + s * 46, 90, 4, W.WithAlpha(0.5f));
        }
    });

    /// <summary>An option button's face: a disc, lit or dim, with the option's sign; off adds a slash.</summary>
    static Sprite Option(string name, bool on, Action<Painter, Color> sign) => Get("bd_opt_" + name + (on ? "_on" : "_off"), 160, 160, p =>
    {
        // Disc, sign and slash must keep this order, as the disc would cover the other two.
        p.Circle(80, 80, 78, on ? Theme.Accent : Theme.PanelLight);
        sign(p, on ? W : Off);
        if (!on) p.Line(36, 36, 124, 124, 9, Off);
    });

    public static Sprite Haptic(bool on) => Option("haptic", on, (p, c) =>
    {
        p.RoundRect(62, 38, 36, 84, 8, c);
        // The screen repeats the disc's colour from Option so that it looks cut out of the phone;
        // change the two together.
        p.RoundRect(68, 48, 24, 60, 3, on ? Theme.Accent : Theme.PanelLight);
        for (int s = -1; s <= 1; s += 2)
        {
            p.Line(80 + s * 28, 60, 80 + s * 34, 80, 5, c);
            p.Line(80 + s * 34, 80, 80 + s * 28, 100, 5, c);
        }
    });

    public static Sprite Flash(bool on) => Option("flash", on, (p, c) =>
        p.Polygon(new[] { new Vector2(90, 132), new Vector2(52, 76), new Vector2(78, 76), new Vector2(66, 28), new Vector2(108, 90), new Vector2(82, 90) }, c));

    public static Sprite Infinity(bool on) => Option("infinity", on, (p, c) =>
    {
        p.Ring(58, 80, 20, 8, c);
        p.Ring(102, 80, 20, 8, c);
    });

    public static Sprite Effect(bool on) => Option("effect", on, (p, c) =>
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up, alternate between radius 46 and
            // 20 and so form a five-pointed star: i = 0 gives (80, 126), i = 1 about (68, 96).
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 46f : 20f;
            pts.Add(new Vector2(80 + MathF.Cos(a) * r, 80 + MathF.Sin(a) * r));
        }
        p.Polygon(pts, c);
    });

    /// <summary>The board's backdrop: a dark firing range wall with a floor line and a soft light from above.</summary>
    public static Sprite Backdrop => Get("bd_backdrop", 270, 480, p =>
    {
        p.VerticalGradient(Color.FromBytes(0x0B, 0x0C, 0x10), Color.FromBytes(0x23, 0x27, 0x31));
        for (int y = 150; y < 480; y += 40)
            p.Rect(0, y, 270, 2, Color.white.WithAlpha(0.035f));
        // Odd rows start at x = 45, half of the 90 pixel brick, so the upright joints are
        // staggered.
        for (int row = 0; (row * 40 + 150) < 480; row++)
            for (int x = (row % 2) * 45; x < 270; x += 90)
                p.Rect(x, 150 + row * 40, 2, 40, Color.white.WithAlpha(0.03f));
        p.Rect(0, 140, 270, 10, Color.FromBytes(0x3A, 0x3F, 0x4B));
        p.Glow(135, 470, 190, Color.FromBytes(0xFF, 0xE6, 0xB0).WithAlpha(0.18f));
    });
}
