using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Services.Desktop;

/// <summary>Pictures of the phone stand-ins: the advertised apps' artwork and icons, and the system icons
/// (close, star, Wi-Fi). Painted once and shared; safe to ask for from any thread.</summary>
public static class DeviceArt
{
    public const int PictureWidth = 720, PictureHeight = 480, IconSize = 160;

    static readonly object gate = new();
    static readonly Dictionary<string, Texture2D> pictures = new(), icons = new();
    static readonly Dictionary<Texture2D, Sprite> sprites = new();
    static Sprite close, star, wifi, lockIcon, check, adChoicesSprite;
    static Texture2D adChoices;

    /// <summary>
    /// A name added here also needs its own case in Accent and in Picture, or it falls into their
    /// cafe defaults.
    /// </summary>
    public static readonly string[] Arts = { "racer", "puzzle", "castle", "cafe" };

    /// <summary>The main colour of an artwork (buttons of its ads).</summary>
    public static Color Accent(string art) => Known(art) switch
    {
        "racer" => Color.FromBytes(0xFF, 0x3D, 0x7F),
        "puzzle" => Color.FromBytes(0x1F, 0xB8, 0x8A),
        "castle" => Color.FromBytes(0xF0, 0x7A, 0x2A),
        _ => Color.FromBytes(0xB8, 0x6B, 0x3C),
    };

    /// <summary>
    /// Runs before a name becomes a cache key, so unlisted names share the one cafe picture and a
    /// null never reaches the dictionaries.
    /// </summary>
    static string Known(string art) => Array.IndexOf(Arts, art) >= 0 ? art : "cafe";

    public static Texture2D Picture(string art)
    {
        art = Known(art);
        // Painting happens inside the lock: a second thread asking for the same art waits and then
        // gets the cached texture instead of painting it again.
        lock (gate)
        {
            if (pictures.TryGetValue(art, out var t)) return t;
            var p = new Painter(PictureWidth, PictureHeight, Color.black);
            switch (art)
            {
                case "racer": Racer(p); break;
                case "puzzle": Puzzle(p); break;
                case "castle": Castle(p); break;
                default: Cafe(p); break;
            }
            t = p.Done("ad_picture_" + art);
            pictures[art] = t;
            return t;
        }
    }

    /// <summary>The app icon of an advertiser: the middle of its artwork in a rounded square.</summary>
    public static Texture2D Icon(string art)
    {
        art = Known(art);
        // Paints the artwork first if it isn't cached yet, as the icon is cut from its pixels.
        var pic = Picture(art);
        lock (gate)
        {
            if (icons.TryGetValue(art, out var t)) return t;
            t = new Texture2D(IconSize, IconSize);
            // The square cut out is as wide as the picture is high: 480 pixels, starting at x0 =
            // (720 - 480) / 2 = 120.
            int side = pic.height, x0 = (pic.width - side) / 2;
            // 480 / 160 = 3, so each icon pixel averages a 3 x 3 block.
            float k = side / (float)IconSize;
            var half = new Vector2(IconSize / 2f);
            for (int y = 0; y < IconSize; y++)
                for (int x = 0; x < IconSize; x++)
                {
                    // box filter of the k x k source pixels under this one
                    float r = 0, g = 0, b = 0; int n = 0;
                    // For x = 10 and k = 3 the columns run from 120 + 30 = 150 up to, but not
                    // including, 153.
                    int sx0 = x0 + (int)(x * k), sy0 = (int)(y * k), sx1 = x0 + (int)((x + 1) * k), sy1 = (int)((y + 1) * k);
                    // The Math.Max bounds take at least one sample even if k were below 1, so n is
                    // never zero in the divisions below.
                    for (int sy = sy0; sy < Math.Max(sy1, sy0 + 1); sy++)
                        for (int sx = sx0; sx < Math.Max(sx1, sx0 + 1); sx++)
                        {
                            var c = pic.pixels[Math.Min(sy, pic.height - 1) * pic.width + Math.Min(sx, pic.width - 1)];
                            r += c.r; g += c.g; b += c.b; n++;
                        }
                    float d = Painter.RoundRectSdf(new Vector2(x + 0.5f, y + 0.5f), half, half, 36f);
                    // Turns the distance from the edge into coverage one pixel wide: -0.5 or less
                    // is opaque, 0 gives half, 0.5 or more is clear.
                    float a = Mathf.Clamp01(0.5f - d);
                    // Only alpha fades at the corners; the colour there stays that of the artwork,
                    // not multiplied by alpha.
                    t.pixels[y * IconSize + x] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a * 255));
                }
            t.name = "ad_icon_" + art;
            t.Apply();
            icons[art] = t;
            return t;
        }
    }

    /// <summary>The small "ad choices" mark native ads carry.</summary>
    public static Texture2D AdChoices
    {
        get
        {
            lock (gate)
            {
                if (adChoices != null) return adChoices;
                var p = new Painter(48, 48, Color.clear);
                p.Circle(24, 24, 22, Color.FromBytes(0x2A, 0x9D, 0xF4));
                // With y pointing up, the bar spans 10 to 30 and the dot sits above it at 36,
                // which reads as a white letter i.
                p.Rect(21, 10, 6, 20, Color.white);
                p.Circle(24, 36, 3.5f, Color.white);
                return adChoices = p.Done("ad_choices");
            }
        }
    }

    /// <summary>
    /// Keyed by the texture object, so repeated calls for one texture share a sprite. The texture
    /// must not be null, as a dictionary takes no null key.
    /// </summary>
    public static Sprite SpriteOf(Texture2D t)
    {
        lock (gate)
        {
            if (sprites.TryGetValue(t, out var s)) return s;
            s = Sprite.Create(t, t.name);
            sprites[t] = s;
            return s;
        }
    }

    public static Sprite AdChoicesSprite => adChoicesSprite ??= SpriteOf(AdChoices);

    public static Sprite Close => close ??= Make(96, 96, "icon_close", p =>
    {
        // The strokes are the diagonals of a 44-pixel square centred on (48, 48), the middle of
        // the canvas.
        p.Line(26, 26, 70, 70, 11, Color.white);
        p.Line(26, 70, 70, 26, 11, Color.white);
    });

    public static Sprite Star => star ??= Make(128, 128, "icon_star", p =>
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            // Ten points, 36 degrees apart, alternate between tips at radius 60 and notches at 25.
            // Starting at 90 degrees puts the first tip straight up, at (64, 120).
            float r = i % 2 == 0 ? 60f : 25f;
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            pts.Add(new Vector2(64 + r * MathF.Cos(a), 60 + r * MathF.Sin(a)));
        }
        p.Polygon(pts, Color.white);
    });

    public static Sprite Wifi => wifi ??= Make(128, 128, "icon_wifi", p =>
    {
        var c = new Vector2(64, 22);
        for (int i = 0; i < 3; i++)
        {
            // The three arcs have radii 30, 58 and 86 around the same point.
            float r = 30 + i * 28;
            // an arc of the ring, inside a 90 degree wedge pointing up
            p.FillSdf(0, 0, 128, 128, q =>
            {
                var d = q - c;
                // Negative within 6 pixels of the radius, so each arc is 12 thick.
                float ring = MathF.Abs(d.Length() - r) - 6f;
                // Negative where the sideways offset is under 0.95 of the height above c, about
                // 43.5 degrees to either side of upright.
                float wedge = MathF.Abs(d.X) - d.Y * 0.95f;
                // The larger of two signed distances is their intersection: a point is filled only
                // if it lies in both the ring and the wedge.
                return MathF.Max(ring, wedge);
            }, Color.white);
        }
        p.Circle(64, 26, 10, Color.white);
    });

    public static Sprite Lock => lockIcon ??= Make(64, 64, "icon_lock", p =>
    {
        // The body, from y 6 to 36, merges with the lower part of the ring, which leaves only the
        // upper part to read as the shackle.
        p.Ring(32, 40, 12, 6, Color.white);
        p.RoundRect(14, 6, 36, 30, 6, Color.white);
    });

    public static Sprite Check => check ??= Make(96, 96, "icon_check", p =>
    {
        // Both strokes share the point (40, 28), so the tick has no gap at its bend.
        p.Line(20, 50, 40, 28, 12, Color.white);
        p.Line(40, 28, 78, 70, 12, Color.white);
    });

    /// <summary>
    /// The canvas starts transparent and the icons are painted white, so the colour of the image
    /// showing one can tint it, as the review stars do.
    /// </summary>
    static Sprite Make(int w, int h, string name, Action<Painter> paint)
    {
        var p = new Painter(w, h, Color.clear);
        paint(p);
        return p.Sprite(name);
    }

    static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    // ---------------- the artworks (720 x 480, origin bottom-left) ----------------

    static void Racer(Painter p)
    {
        p.VerticalGradient(Color.FromBytes(0x3A, 0x12, 0x6B), Color.FromBytes(0x05, 0x07, 0x1E));
        // The fixed seed puts the stars in the same places at each painting; adding or reordering
        // draws from rnd moves them.
        var rnd = new Random(7);
        for (int i = 0; i < 90; i++)
            p.Circle(rnd.Next(0, 720), rnd.Next(210, 480), 0.8f + (float)rnd.NextDouble() * 1.8f, Color.white.WithAlpha(0.4f + (float)rnd.NextDouble() * 0.6f));
        // ringed planet
        p.Glow(560, 370, 150, Color.FromBytes(0xFF, 0x6F, 0xB5, 90));
        p.Circle(560, 370, 64, Color.FromBytes(0xFF, 0x6F, 0xB5));
        p.Circle(540, 390, 40, Color.FromBytes(0xFF, 0x9C, 0xCB, 150));
        // A positive thickness gives an outline, and drawing it after the planet lets the ring
        // cross its face.
        Ellipse(p, 560, 370, 118, 26, 5, Color.FromBytes(0xFF, 0xD6, 0xEC));
        p.Glow(360, 205, 340, Color.FromBytes(0xFF, 0x2E, 0xC4, 110));
        // ground grid in perspective
        p.Rect(0, 0, 720, 205, Color.FromBytes(0x12, 0x06, 0x2A));
        for (int i = 1; i < 9; i++)
        {
            // Squaring i crowds the lines near the horizon: i = 1 gives y of about 202, i = 4
            // about 164 and i = 8 about 43.
            float y = 205 - 205 * (i * i) / 81f;
            p.Line(0, y, 720, y, 2 + i * 0.3f, Color.FromBytes(0xFF, 0x2E, 0xC4, 140));
        }
        // Thirteen lines fan out from 18 apart at the horizon to 140 apart at the bottom; the
        // outer ones leave the canvas, as i = 6 ends at x = 1200.
        for (int i = -6; i <= 6; i++)
            p.Line(360 + i * 18, 205, 360 + i * 140, 0, 2, Color.FromBytes(0xFF, 0x2E, 0xC4, 110));
        p.Line(0, 205, 720, 205, 4, Color.FromBytes(0xFF, 0x9C, 0xEB));
        // road
        p.Polygon(new[] { new Vector2(170, 0), new Vector2(550, 0), new Vector2(380, 205), new Vector2(340, 205) }, Color.FromBytes(0x24, 0x14, 0x44));
        p.Line(170, 0, 340, 205, 6, Color.FromBytes(0x3C, 0xF0, 0xFF));
        p.Line(550, 0, 380, 205, 6, Color.FromBytes(0x3C, 0xF0, 0xFF));
        for (int i = 0; i < 5; i++)
        {
            // Squaring t places the dashes: i = 0 covers y 0 to about 2 and i = 4 about 131 to
            // 166, while the width drops from 9 to 3.
            float t0 = i / 5f, t1 = t0 + 0.1f;
            p.Line(360, 205 * t0 * t0 + 0, 360, 205 * t1 * t1, 9 - i * 1.5f, Color.FromBytes(0xFF, 0xF0, 0x7A));
        }
        // the car from behind
        p.Glow(360, 48, 150, Color.FromBytes(0x3C, 0xF0, 0xFF, 120));
        // The wheels come before the body, which starts at y 44 and covers their tops, up to 64.
        p.RoundRect(262, 22, 36, 42, 10, Color.FromBytes(0x10, 0x10, 0x18));
        p.RoundRect(422, 22, 36, 42, 10, Color.FromBytes(0x10, 0x10, 0x18));
        p.RoundRect(250, 44, 220, 62, 22, Color.FromBytes(0xFF, 0x3D, 0x7F));
        p.RoundRect(292, 96, 136, 50, 20, Color.FromBytes(0xC8, 0x24, 0x62));
        p.RoundRect(306, 104, 108, 34, 14, Color.FromBytes(0x3C, 0xF0, 0xFF, 200));
        p.RoundRect(262, 70, 58, 16, 7, Color.FromBytes(0xFF, 0xF0, 0x7A));
        p.RoundRect(400, 70, 58, 16, 7, Color.FromBytes(0xFF, 0xF0, 0x7A));
        p.Rect(330, 52, 60, 10, Color.FromBytes(0x60, 0x10, 0x30));
    }

    static void Puzzle(Painter p)
    {
        p.VerticalGradient(Color.FromBytes(0x0B, 0x4F, 0x5C), Color.FromBytes(0x5A, 0xD6, 0xB0));
        p.Glow(360, 240, 330, Color.FromBytes(0xFF, 0xFF, 0xE0, 70));
        // leaves in the corners
        for (int i = 0; i < 5; i++)
        {
            Ellipse(p, 40 + i * 22, 40 + i * 10, 70, 26, -1, Color.FromBytes(0x1F, 0x8A, 0x4E, 220));
            // The same leaf turned half way round the picture's centre: 720 - 40 = 680 and 480 -
            // 40 = 440.
            Ellipse(p, 680 - i * 22, 440 - i * 10, 70, 26, -1, Color.FromBytes(0x1F, 0x8A, 0x4E, 220));
        }
        p.RoundRect(138, 38, 444, 404, 30, Color.FromBytes(0x08, 0x2E, 0x38, 200));
        Color[] gems =
        {
            Color.FromBytes(0xFF, 0x4D, 0x6D), Color.FromBytes(0xFF, 0xC8, 0x3D), Color.FromBytes(0x3D, 0x9B, 0xFF),
            Color.FromBytes(0xA8, 0x5C, 0xFF), Color.FromBytes(0x3D, 0xE0, 0x7A), Color.FromBytes(0xFF, 0x8A, 0x3D),
        };
        // Four rows of six indexes into gems, bottom row first because y grows with row. A change
        // of the grid's size needs a table to match.
        int[] order = { 0, 1, 2, 3, 1, 4, 5, 2, 2, 0, 4, 1, 3, 5, 0, 4, 1, 3, 2, 5, 4, 2, 0, 1 };
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 6; col++)
            {
                var c = gems[order[row * 6 + col]];
                // A pitch of 70 by 92 leaves gaps of 8 between gems of 62 by 84. The last one ends
                // at (568, 418), inside the board's edge at (582, 442).
                float x = 156 + col * 70, y = 58 + row * 92;
                if (row == 2 && col >= 2 && col <= 4) p.Glow(x + 31, y + 40, 70, Color.FromBytes(0xFF, 0xFF, 0xFF, 120));
                // The dark copy shows as a strip 8 high at the foot: the bright face starts 8
                // higher, and both end at y + 84.
                p.RoundRect(x, y, 62, 84, 16, Shade(c, 0.7f));
                p.RoundRect(x, y + 8, 62, 76, 16, c);
                p.RoundRect(x + 10, y + 50, 22, 22, 8, Color.white.WithAlpha(0.45f));
            }
        foreach (var (sx, sy, r) in new[] { (120f, 400f, 22f), (610f, 90f, 18f), (590f, 300f, 12f), (110f, 180f, 14f) })
            Sparkle(p, sx, sy, r);
    }

    static void Castle(Painter p)
    {
        p.VerticalGradient(Color.FromBytes(0xFF, 0x9A, 0x4D), Color.FromBytes(0x4B, 0x22, 0x7A));
        p.Glow(360, 190, 260, Color.FromBytes(0xFF, 0xE6, 0x9A, 160));
        p.Circle(360, 190, 84, Color.FromBytes(0xFF, 0xE0, 0x8A));
        p.Polygon(new[] { new Vector2(0, 60), new Vector2(0, 230), new Vector2(130, 310), new Vector2(260, 200), new Vector2(380, 290), new Vector2(520, 180), new Vector2(640, 300), new Vector2(720, 240), new Vector2(720, 60) }, Color.FromBytes(0x8A, 0x3E, 0x7C));
        p.Polygon(new[] { new Vector2(0, 60), new Vector2(0, 150), new Vector2(160, 220), new Vector2(300, 130), new Vector2(470, 210), new Vector2(720, 120), new Vector2(720, 60) }, Color.FromBytes(0x5A, 0x25, 0x60));
        var ink = Color.FromBytes(0x1E, 0x10, 0x30);
        p.Rect(200, 60, 320, 150, ink);
        p.Rect(180, 60, 80, 240, ink);
        p.Rect(460, 60, 80, 240, ink);
        p.Rect(305, 60, 110, 290, ink);
        // Four merlons at a pitch of 22 fit the tower exactly: the last ends at 180 + 66 + 14 =
        // 260, the tower's right edge.
        for (int i = 0; i < 4; i++) { p.Rect(180 + i * 22, 300, 14, 18, ink); p.Rect(460 + i * 22, 300, 14, 18, ink); }
        // Here the pitch is 24, so the fifth ends at 305 + 96 + 14 = 415, flush with the keep.
        for (int i = 0; i < 5; i++) p.Rect(305 + i * 24, 350, 14, 18, ink);
        p.Polygon(new[] { new Vector2(170, 318), new Vector2(270, 318), new Vector2(220, 400) }, ink);
        p.Polygon(new[] { new Vector2(450, 318), new Vector2(550, 318), new Vector2(500, 400) }, ink);
        p.Line(360, 368, 360, 440, 5, ink);
        p.Polygon(new[] { new Vector2(362, 440), new Vector2(412, 424), new Vector2(362, 408) }, Color.FromBytes(0xE8, 0x3A, 0x3A));
        var lit = Color.FromBytes(0xFF, 0xD8, 0x6A);
        p.RoundRect(208, 200, 22, 34, 10, lit);
        p.RoundRect(488, 200, 22, 34, 10, lit);
        p.RoundRect(346, 240, 28, 44, 13, lit);
        p.RoundRect(334, 60, 52, 80, 24, Color.FromBytes(0x4A, 0x2A, 0x18));
        // Painted after the hills, walls and gate, which all begin at y 60, so its top at 64 hides
        // their straight lower edges.
        p.Rect(0, 0, 720, 64, Color.FromBytes(0x14, 0x0A, 0x22));
        foreach (var (bx, by) in new[] { (120f, 400f), (160f, 380f), (600f, 420f), (640f, 400f) })
        {
            p.Line(bx - 12, by + 8, bx, by, 3, ink);
            p.Line(bx, by, bx + 12, by + 8, 3, ink);
        }
    }

    static void Cafe(Painter p)
    {
        p.VerticalGradient(Color.FromBytes(0xF0, 0xC9, 0x96), Color.FromBytes(0xFF, 0xF3, 0xE2));
        p.Glow(360, 300, 300, Color.FromBytes(0xFF, 0xFF, 0xFF, 120));
        p.Rect(0, 0, 720, 118, Color.FromBytes(0x8B, 0x5A, 0x3C));
        p.Rect(0, 110, 720, 12, Color.FromBytes(0xA8, 0x72, 0x4E));
        // saucer, handle, cup, coffee
        Ellipse(p, 360, 122, 190, 30, -1, Color.FromBytes(0xE9, 0xE4, 0xDC));
        // The handle comes before the cup, whose side at x 470 then covers the left part of the
        // ring.
        p.Ring(486, 228, 44, 20, Color.white);
        p.RoundRect(250, 118, 220, 200, 44, Color.white);
        p.RoundRect(250, 118, 40, 200, 20, Color.FromBytes(0xEE, 0xEA, 0xE4));
        Ellipse(p, 360, 312, 108, 20, -1, Color.FromBytes(0x6B, 0x3A, 0x1E));
        Ellipse(p, 360, 312, 60, 9, -1, Color.FromBytes(0xC8, 0x8A, 0x5A));
        p.Circle(360, 220, 34, Color.FromBytes(0xFF, 0x8F, 0xB8));
        // steam
        for (int s = 0; s < 3; s++)
        {
            float bx = 310 + s * 50;
            for (int i = 0; i < 12; i++)
            {
                float y0 = 340 + i * 10, y1 = y0 + 10;
                // Each segment ends where the next begins, so the wave is unbroken; adding s
                // shifts the phase and keeps the three columns from moving alike.
                float x0 = bx + 12 * MathF.Sin(i * 0.7f + s), x1 = bx + 12 * MathF.Sin((i + 1) * 0.7f + s);
                // Alpha falls from 0.75 to 0.2 at i = 11; at 0.05 a step, more than 16 segments
                // would take it below zero.
                p.Line(x0, y0, x1, y1, 7, Color.white.WithAlpha(0.75f - i * 0.05f));
            }
        }
        Donut(p, 120, 150);
        Donut(p, 610, 140);
    }

    static void Donut(Painter p, float cx, float cy)
    {
        p.Circle(cx, cy, 66, Color.FromBytes(0xD8, 0x96, 0x50));
        p.Circle(cx, cy + 4, 54, Color.FromBytes(0xFF, 0x7E, 0xAE));
        // Seeding from the position gives the two donuts different sprinkles, yet the same ones at
        // each painting.
        var rnd = new Random((int)cx);
        Color[] bits = { Color.white, Color.FromBytes(0x5A, 0xC8, 0xFF), Color.FromBytes(0xFF, 0xE0, 0x4A), Color.FromBytes(0x6A, 0xE0, 0x8A) };
        for (int i = 0; i < 16; i++)
        {
            // A start radius of 30 to 48 keeps the sprinkles between the hole, at 20, and the rim
            // of the icing, at 54.
            float a = (float)rnd.NextDouble() * MathF.PI * 2f, r = 30 + (float)rnd.NextDouble() * 18f;
            float x = cx + r * MathF.Cos(a), y = cy + 4 + r * MathF.Sin(a);
            float t = a + 1.1f;
            p.Line(x, y, x + 7 * MathF.Cos(t), y + 7 * MathF.Sin(t), 4, bits[i % bits.Length]);
        }
        // The hole is no real gap but a disc over the icing in the table's brown; change the two
        // colours together.
        p.Circle(cx, cy + 4, 20, Color.FromBytes(0x8B, 0x5A, 0x3C));
    }

    static void Sparkle(Painter p, float x, float y, float r)
    {
        // Points on the axes lie at r, those between them at 0.22 r in both x and y, which makes
        // four thin spikes. For r = 22 the inner offset is 4.84.
        p.Polygon(new[] { new Vector2(x, y + r), new Vector2(x + r * 0.22f, y + r * 0.22f), new Vector2(x + r, y), new Vector2(x + r * 0.22f, y - r * 0.22f),
            new Vector2(x, y - r), new Vector2(x - r * 0.22f, y - r * 0.22f), new Vector2(x - r, y), new Vector2(x - r * 0.22f, y + r * 0.22f) }, Color.white);
    }

    /// <summary>A filled ellipse, or an outline of <paramref name="thickness"/> when it is positive.</summary>
    static void Ellipse(Painter p, float cx, float cy, float rx, float ry, float thickness, Color c)
    {
        var centre = new Vector2(cx, cy);
        var radii = new Vector2(rx, ry);
        float m = MathF.Min(rx, ry);
        // Covers the ellipse's bounding box plus 8 on each side; a much thicker outline would need
        // a wider margin.
        p.FillSdf(cx - rx - 8, cy - ry - 8, cx + rx + 8, cy + ry + 8, q =>
        {
            // Dividing by the radii turns the ellipse into a unit circle, so neither radius may be
            // zero. Scaling back by the smaller one is exact along the short axis and too small
            // along the long one: with radii 70 and 26, a point 10 beyond the long end gives about
            // 3.7.
            float d = (((q - centre) / radii).Length() - 1f) * m;
            // The absolute value makes a band centred on the edge, half of it inside and half
            // outside; zero counts as filled, like a negative thickness.
            return thickness > 0 ? MathF.Abs(d) - thickness / 2f : d;
        }, c);
    }
}
