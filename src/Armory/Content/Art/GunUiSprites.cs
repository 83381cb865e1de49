/*
 * Paints the gun screens' icons in code and keeps them by name for reuse. Each property hands a
 * size and a paint callback to Get, which returns the cached sprite or lets a new Painter draw it
 * on a transparent texture. WeatherFace builds on the other icons by copying their alpha onto a
 * disc, and CellFrame uses the Get overload that adds a nine-slice border. Coordinates are pixels
 * with y growing upwards.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Content.Art;

/// <summary>Icons of the gun screens, painted once: all white on transparent, tinted by their images.</summary>
public static class GunUiSprites
{
    /// <summary>
    /// Shared by both Get overloads, so a name must stand for one picture: a hit returns the stored
    /// sprite whatever size, callback or border is passed.
    /// </summary>
    static readonly Dictionary<string, Sprite> cache = new();

    static Sprite Get(string name, int w, int h, Action<Painter> paint)
    {
        // The extra test on s repaints an entry whose sprite no longer counts as alive.
        if (cache.TryGetValue(name, out var s) && s) return s;
        var p = new Painter(w, h, Color.clear);
        paint(p);
        s = p.Sprite(name);
        cache[name] = s;
        return s;
    }

    static readonly Color W = Color.white;

    public static Sprite Gear => Get("ic_gear", 96, 96, p =>
    {
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart, run from radius 26 to 40. The ring below covers
            // radius 15 to 29, so it overlaps their roots and leaves the hub open.
            float a = i * MathF.PI / 4f;
            p.Line(48 + MathF.Cos(a) * 26, 48 + MathF.Sin(a) * 26, 48 + MathF.Cos(a) * 40, 48 + MathF.Sin(a) * 40, 14, W);
        }
        p.Ring(48, 48, 22, 14, W);
    });

    public static Sprite Inspect => Get("ic_inspect", 96, 96, p =>
    {
        p.Ring(40, 56, 24, 9, W);
        // The handle starts on the ring's centre line: (57, 39) lies 17 right of and 17 below the
        // centre, a distance of about 24.
        p.Line(57, 39, 82, 14, 12, W);
    });

    public static Sprite ReloadArrow => Get("ic_reload", 96, 96, p =>
    {
        var c = new Vector2(48, 48);
        p.FillSdf(0, 0, 96, 96, q =>
        {
            var d = q - c;
            // Negative between radius 22 and 34, the band of the arrow's circle.
            float ring = MathF.Abs(d.Length() - 28) - 6;
            float ang = MathF.Atan2(d.Y, d.X);
            // Positive within 0.55 radians of angle 1.1, roughly 32 to 95 degrees, which is the
            // opening for the arrowhead. Multiplying by the distance turns the angle into
            // approximate pixels, so the cut edges stay about as smooth as the ring's. Taking the
            // larger value below keeps only the ring outside that opening.
            float gap = (0.55f - MathF.Abs(ang - 1.1f)) * d.Length();
            return MathF.Max(ring, gap);
        }, W);
        p.Polygon(new[] { new Vector2(58, 92), new Vector2(84, 74), new Vector2(58, 62) }, W);
    });

    public static Sprite Cloud => Get("ic_cloud", 128, 96, p =>
    {
        p.Circle(46, 46, 22, W); p.Circle(74, 54, 28, W); p.Circle(98, 42, 18, W);
        p.RoundRect(24, 24, 92, 30, 14, W);
    });

    public static Sprite Snow => Get("ic_snow", 96, 96, p =>
    {
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3f;
            float dx = MathF.Cos(a) * 38, dy = MathF.Sin(a) * 38;
            p.Line(48 - dx, 48 - dy, 48 + dx, 48 + dy, 7, W);
            for (int s = -1; s <= 1; s += 2)
            {
                // The sign s picks the end of the line. It also flips the branch direction, so the
                // twigs, 60% of the way out, point outwards on both ends.
                float bx = 48 + dx * 0.6f * s, by = 48 + dy * 0.6f * s;
                float na = a + MathF.PI / 2f;
                p.Line(bx, by, bx + MathF.Cos(a + 0.7f * s) * 12 * s, by + MathF.Sin(a + 0.7f * s) * 12 * s, 5, W);
                p.Line(bx, by, bx + MathF.Cos(a - 0.7f * s) * 12 * s, by + MathF.Sin(a - 0.7f * s) * 12 * s, 5, W);
                _ = na;
            }
        }
    });

    public static Sprite Rain => Get("ic_rain", 96, 96, p =>
    {
        p.Circle(34, 62, 16, W); p.Circle(56, 68, 20, W); p.Circle(74, 60, 13, W);
        p.RoundRect(20, 48, 66, 20, 10, W);
        for (int i = 0; i < 3; i++) p.Line(30 + i * 18, 38, 22 + i * 18, 14, 6, W);
    });

    public static Sprite Fog => Get("ic_fog", 96, 96, p =>
    {
        // Odd bars are shorter: the first spans x 14 to 82, the second 24 to 76.
        for (int i = 0; i < 4; i++) p.Line(14 + (i % 2) * 10, 22 + i * 17, 82 - (i % 2) * 6, 22 + i * 17, 8, W);
    });

    public static Sprite Picture => Get("ic_picture", 96, 96, p =>
    {
        p.RoundRectOutline(10, 16, 76, 64, 8, 7, W);
        p.Polygon(new[] { new Vector2(18, 24), new Vector2(42, 54), new Vector2(56, 38), new Vector2(78, 24) }, W);
        p.Circle(64, 62, 7, W);
    });

    public static Sprite Lock => Get("ic_lock", 96, 96, p =>
    {
        p.Ring(48, 58, 16, 8, W);
        p.RoundRect(24, 14, 48, 40, 8, W);
        // The keyhole is painted in a dark opaque colour, not cut out, so a tint affects it as
        // well.
        p.Circle(48, 36, 6, Color.FromBytes(0x22, 0x27, 0x33));
    });

    public static Sprite Play => Get("ic_play", 96, 96, p =>
        p.Polygon(new[] { new Vector2(30, 16), new Vector2(82, 48), new Vector2(30, 80) }, W));

    public static Sprite Hand => Get("ic_hand", 128, 128, p =>
    {
        // The rings go first so that the finger covers them where they meet.
        p.Ring(64, 88, 26, 5, W.WithAlpha(0.6f));
        p.Ring(64, 88, 40, 3, W.WithAlpha(0.3f));
        p.RoundRect(54, 20, 20, 72, 10, W);
        p.RoundRect(46, 8, 48, 44, 16, W);
    });

    /// <summary>
    /// Comes from UiSprites in its own colours and is not held in this cache.
    /// </summary>
    public static Sprite Bullet => UiSprites.BulletOn;

    /// <summary>Weather switch faces: on = accent disc, off = dim disc, with the weather's sign.</summary>
    public static Sprite WeatherFace(string name, bool on) => Get("wx_" + name + (on ? "_on" : "_off"), 128, 128, p =>
    {
        p.Circle(64, 64, 62, on ? Theme.Accent : Theme.PanelLight);
        // An unknown weather name shows the rain sign, yet is cached under its own name.
        var icon = name switch { "fog" => Fog, "snow" => Snow, _ => Rain };
        var src = icon.texture;
        for (int y = 0; y < src.height; y++)
            for (int x = 0; x < src.width; x++)
            {
                var c = src.GetPixel(x, y);
                // Only the icon's alpha is used, as coverage, so the sign can take a new colour.
                // The offset of 16 centres a 96-pixel icon on the 128-pixel face.
                if (c.a > 0) p.Blend(x + 16, y + 16, on ? Color.white : Theme.TextDim, c.a);
            }
    });

    /// <summary>Frame of a list cell: selected (accent rim) or plain.</summary>
    public static Sprite CellFrame(bool selected) => Get(selected ? "cell_sel" : "cell", 96, 96, p =>
    {
        // The corner radius of 22 is smaller than the 30-pixel border, so stretching a cell does
        // not distort its corners.
        p.RoundRect(0, 0, 96, 96, 22, selected ? Theme.PanelLight : Theme.Panel);
        p.RoundRectOutline(0, 0, 96, 96, 22, selected ? 6 : 2, selected ? Theme.Accent : Theme.PanelLight);
    }, new Vector4(30, 30, 30, 30));

    static Sprite Get(string name, int w, int h, Action<Painter> paint, Vector4 border)
    {
        if (cache.TryGetValue(name, out var s) && s) return s;
        var p = new Painter(w, h, Color.clear);
        paint(p);
        s = p.Sprite(name, border);
        cache[name] = s;
        return s;
    }
}
