/*
 * Builds saber textures in code and keeps them for reuse. The blade layers and the colour bar are
 * made on first read through Once, while hilts and list pictures are cached by the row's IdItem.
 * PaintHilt stacks shaded shapes from bottom to top and returns the emitter position along with
 * the texture; HiltSprite turns that into a pivot, and Compose uses it to join blade and hilt in a
 * list picture. WarmInBackground fills these caches on a worker thread through the same getters
 * that other callers use, so the locks inside them are what keep the two from clashing. Pixel rows
 * run upward, row 0 being the bottom.
 */
using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Content.Sabers;

/// <summary>The sabers' pictures, painted once: each hilt in detail (turned metal, grip, switch, emitter), the blade's
/// light (a soft coloured glow, a core and a white-hot centre line, drawn additively) and the list pictures.</summary>
public static class SaberArt
{
    /// <summary>Hilt pixels per world unit; blade pixels per world unit.</summary>
    public const float HiltPpu = 200f, BladePpu = 133f;
    /// <summary>
    /// Canvas width of a plain hilt in pixels. The barrel takes 0.36 of it to each side, about 26,
    /// and the widest emitter part reaches 1.25 times that, about 32, so it still fits within the
    /// 36 available.
    /// </summary>
    public const int HiltWidth = 72;

    /// <summary>
    /// Null until first asked for; read them through the properties, since only Once fills them
    /// under the lock.
    /// </summary>
    static Sprite core, glow, hot;
    static readonly object spriteGate = new();
    /// <summary>
    /// The lock is held while the sprite is painted, so a second thread waits and receives the same
    /// sprite. One gate serves every slot, so a slow paint also delays requests for the others.
    /// </summary>
    static Sprite Once(ref Sprite slot, Func<Sprite> make) { lock (spriteGate) return slot ??= make(); }

    /// <summary>The blade's core: white, soft-edged, a rounded tip; tinted by the saber's colour.</summary>
    public static Sprite Core => Once(ref core, () => BladeSprite("saber_core", 28, 512, (x, y) =>
    {
        // Ramps from 0 at the side edge to 1 at 35% of the way in, then smoothsteps to hide both
        // ends of the ramp. At x = 0.825 the ramp is 0.5 and so is the result.
        float a = Mathf.Clamp01((1f - MathF.Abs(x)) / 0.35f);
        return a * a * (3f - 2f * a) * Tip(y, 0.03f);
    }));

    /// <summary>The glow around the blade: wide and soft, blooming past the tip.</summary>
    public static Sprite Glow => Once(ref glow, () => BladeSprite("saber_glow", 224, 560, (x, y) =>
    {
        // a bright inner halo and a long soft bloom
        float across = 0.55f * MathF.Exp(-x * x * 30f) + 0.45f * MathF.Exp(-x * x * 5f);
        // Fades in over the lowest 6% so that the glow has no hard line at the emitter, and fades
        // out over the top 12%. Of 560 rows, that top fade takes about 67.
        float along = y < 0.06f ? y / 0.06f : y > 0.88f ? MathF.Max(0f, 1f - (y - 0.88f) / 0.12f) : 1f;
        return across * along;
    }));

    /// <summary>The white-hot centre line, narrower than the core.</summary>
    public static Sprite Hot => Once(ref hot, () => BladeSprite("saber_hot", 16, 504, (x, y) =>
    {
        // Same edge as the core, but with a wider ramp of 45% on a narrower sprite.
        float a = Mathf.Clamp01((1f - MathF.Abs(x)) / 0.45f);
        return a * a * (3f - 2f * a) * Tip(y, 0.025f);
    }));

    /// <summary>
    /// Alpha factor for the last part of the length, where round is a fraction of the whole blade.
    /// It follows a quarter circle down to 0 at y = 1: with round 0.03, y = 0.985 gives t = 0.5 and
    /// about 0.87. It dims the whole row and does not narrow it.
    /// </summary>
    static float Tip(float y, float round)
    {
        if (y > 1f - round) { float t = (y - (1f - round)) / round; return MathF.Sqrt(MathF.Max(0f, 1f - t * t)); }
        return 1f;
    }

    // (x in -1..1 across, y in 0..1 along) -> alpha; pivot at the emitter end
    static Sprite BladeSprite(string name, int w, int h, Func<float, float, float> alpha)
    {
        var tex = new Texture2D(w, h) { name = name };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Samples at pixel centres, which keeps the two sides symmetric: at width 28 the
                // outer columns give -0.964 and 0.964.
                float a = alpha((x + 0.5f) / w * 2f - 1f, (y + 0.5f) / h);
                tex.pixels[y * w + x] = new Color(1f, 1f, 1f, Mathf.Clamp01(a));
            }
        tex.Apply();
        // With the pivot at the bottom middle, stretching the sprite lengthens the blade away from
        // the emitter.
        var s = Sprite.Create(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0f), BladePpu);
        s.name = name;
        return s;
    }

    // ----- hilts -----

    static readonly Dictionary<int, (Texture2D tex, float emitterX, float emitterY, float lowerY)> hilts = new();

    /// <summary>The hilt picture of a saber: emitter up; for a staff, emitters at both ends.</summary>
    public static (Texture2D tex, float emitterX, float emitterY, float lowerY) HiltTexture(SaberCatalogue.Row row)
    {
        // Painting happens inside the lock, so a hilt is painted once even when the warming task
        // and another caller ask together. The result is keyed by IdItem alone: changing a row's
        // Hilt afterwards has no effect on a hilt already painted, and the texture is shared by
        // its users.
        lock (hilts)
        {
            if (hilts.TryGetValue(row.IdItem, out var h)) return h;
            h = PaintHilt(row);
            hilts[row.IdItem] = h;
            return h;
        }
    }

    /// <summary>The hilt as a world sprite whose pivot is the (upper) emitter.</summary>
    public static Sprite HiltSprite(SaberCatalogue.Row row)
    {
        var (tex, ex, ey, _) = HiltTexture(row);
        // The pivot is a fraction of the texture, so emitter pixels are divided by its size: a
        // length of 300 gives 296 / 308, about 0.96. Each call makes a new sprite over the shared
        // texture.
        var s = Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(ex / tex.width, ey / tex.height), HiltPpu);
        s.name = "hilt_" + row.IdItem;
        return s;
    }

    /// <summary>
    /// Scales brightness and leaves alpha alone. Factors above 1 lighten until a channel reaches 1,
    /// but a black channel stays black.
    /// </summary>
    static Color Shade(Color c, float k) => new(Mathf.Clamp01(c.r * k), Mathf.Clamp01(c.g * k), Mathf.Clamp01(c.b * k), c.a);

    // light from the upper left on a turned cylinder: a dark rim, a broad body and a bright streak
    static Color Turned(Color c, float t)
    {
        // t runs across the width from the left edge. Brightness starts at 0.42 on that edge and
        // peaks at 1.12 in the middle; the streak adds up to 55% white around t = 0.3.
        float body = 0.42f + 0.7f * MathF.Pow(MathF.Sin(MathF.PI * Mathf.Clamp01(t)), 0.6f);
        float streak = MathF.Exp(-MathF.Pow((t - 0.3f) / 0.07f, 2f)) * 0.55f;
        var s = Shade(c, body);
        return Color.Lerp(s, Color.white, streak);
    }

    /// <summary>
    /// An upright section from y0 to y1, reaching half to each side of cx. Shading is measured over
    /// the section's own width, so wide rings and narrow necks carry the streak at the same
    /// relative place.
    /// </summary>
    static void Cylinder(Painter p, float cx, float y0, float y1, float half, Color c, float radius = 3f)
    {
        float x0 = cx - half;
        p.FillSdf(x0, y0, cx + half, y1,
            q => Painter.RoundRectSdf(q, new Vector2(cx, (y0 + y1) / 2f), new Vector2(half, (y1 - y0) / 2f), radius),
            q => Turned(c, (q.X - x0) / (2f * half)));
    }

    /// <summary>
    /// Later shapes cover earlier ones, so the order of the calls decides which joins stay visible.
    /// Heights are mostly fractions of the length, while switches and emitters have fixed pixel
    /// heights.
    /// </summary>
    static (Texture2D, float, float, float) PaintHilt(SaberCatalogue.Row row)
    {
        // A row without a hilt gets the defaults: length 300, 6 ridges and a crown. Its colours
        // are null, which Hex turns into white.
        var h = row.Hilt ?? new SaberCatalogue.Hilt();
        var metal = SaberCatalogue.Hex(h.Metal); var dark = SaberCatalogue.Hex(h.Dark);
        var grip = SaberCatalogue.Hex(h.Grip); var button = SaberCatalogue.Hex(h.Button);
        // Shorter lengths are raised to 200. There the switch section, a fifth of the length, is
        // 40 pixels high and still holds the 32 pixel switch plate.
        int L = Math.Max(200, h.Length);
        bool staff = row.Family == "staff", cross = row.Family == "cross", curved = row.Family == "curved";
        // Extra canvas for parts outside the barrel: 40 pixels on both sides for side emitters, or
        // 46 on the left for the bend. A crossguard is thus 152 wide with its axis at 76, a curved
        // hilt 118 wide with its axis at 82.
        int vent = cross ? 40 : 0, bend = curved ? 46 : 0;
        int W = HiltWidth + 2 * vent + bend;
        var p = new Painter(W, L + 8, Color.clear);
        float cx = vent + HiltWidth / 2f + bend;
        float half = HiltWidth * 0.36f;

        // Laid out symmetrically about the middle, with the ridges shared between two grips. The
        // emitters sit 4 pixels from 0 and from L, and both heights are returned.
        if (staff)
        {
            PaintEmitter(p, cx, L - 4, half, metal, dark, h.Emitter, up: true);
            PaintEmitter(p, cx, 4, half, metal, dark, h.Emitter, up: false);
            Cylinder(p, cx, L * 0.22f, L * 0.78f, half * 0.9f, metal);
            PaintGrip(p, cx, L * 0.3f, L * 0.47f, half, grip, dark, h.Ridges / 2);
            PaintGrip(p, cx, L * 0.53f, L * 0.7f, half, grip, dark, h.Ridges / 2);
            // Painted after both grips so that the band covers the place where they meet.
            Cylinder(p, cx, L * 0.47f, L * 0.53f, half * 1.08f, dark);
            PaintSwitch(p, cx, L * 0.74f, half, button, dark);
            PaintSwitch(p, cx, L * 0.26f, half, button, dark);
            return (p.Done("hilt_" + row.IdItem), cx, L - 4, 4);
        }

        float top = L - 4;
        // pommel, grip, switch section, neck, emitter: bottom to top
        Cylinder(p, cx, 4, L * 0.09f, half * 0.95f, dark, 6f);
        p.Rect(cx - half * 0.5f, 1, half, 5, Shade(dark, 0.7f));
        Cylinder(p, cx, L * 0.08f, L * 0.13f, half * 1.08f, metal);
        Cylinder(p, cx, L * 0.12f, L * 0.56f, half * 0.92f, metal);
        PaintGrip(p, cx, L * 0.15f, L * 0.53f, half, grip, dark, h.Ridges);
        // Overlaps the grip section below by 1% of the length, so no gap shows between them; the
        // dark neck then overlaps this one in turn.
        Cylinder(p, cx, L * 0.55f, L * 0.75f, half, metal);
        PaintSwitch(p, cx, L * 0.66f, half, button, dark);
        Cylinder(p, cx, L * 0.745f, L * 0.78f, half * 0.8f, dark);
        PaintEmitter(p, cx, top, half, metal, dark, h.Emitter, up: true);

        if (cross)
        {
            // the quillons: two vented side emitters under the main one
            float vy = L * 0.86f;
            foreach (int side in new[] { -1, 1 })
            {
                // Each side emitter is 42 pixels wide: 40 outside the barrel, filling the added
                // canvas, and 2 inside it to close the seam.
                float x0 = side < 0 ? cx - half - vent : cx + half - 2, x1 = side < 0 ? cx - half + 2 : cx + half + vent;
                // This cylinder lies on its side, so the shading runs along Y over its 22 pixel
                // thickness instead of along X.
                p.FillSdf(x0, vy - 11, x1, vy + 11, q => Painter.RoundRectSdf(q, new Vector2((x0 + x1) / 2f, vy), new Vector2((x1 - x0) / 2f, 11), 3f),
                    q => Turned(metal, (q.Y - (vy - 11)) / 22f));
                // Slots are counted from the outer end inward, 9 pixels apart, on either side.
                for (int k = 0; k < 3; k++)
                    p.Rect(side < 0 ? x0 + 6 + k * 9 : x1 - 12 - k * 9, vy - 8, 4, 16, Shade(dark, 0.6f));
                float ox = side < 0 ? x0 : x1 - 5;
                p.Rect(ox, vy - 7, 5, 14, Shade(metal, 1.2f));
            }
        }

        var tex = p.tex;
        if (curved)
        {
            // the duellist's hilt bends below the switch: shift each row of the lower part sideways
            var bent = new Texture2D(W, L + 8);
            // Rows from 60% of the length upward stay put, which keeps the switch and the emitter
            // straight and the returned emitter position valid.
            float start = L * 0.6f;
            for (int y = 0; y < L + 8; y++)
            {
                float u = MathF.Max(0f, (start - y) / start);
                // The shift grows with the square of the depth, so the curve starts without a
                // kink. At length 300, start is 180: row 90 moves 12 pixels and row 0 the full 46.
                int dx = (int)MathF.Round(bend * u * u);
                for (int x = 0; x < W; x++)
                {
                    // Reading from further right moves the picture left, into the margin added for
                    // the bend. Columns whose source lies outside the canvas become empty.
                    int sx = x + dx;
                    bent.pixels[y * W + x] = sx >= 0 && sx < W ? tex.pixels[y * W + sx] : default;
                }
            }
            // Copied back because the painter finishes and returns its own texture, not the bent
            // one.
            Array.Copy(bent.pixels, tex.pixels, tex.pixels.Length);
        }
        return (p.Done("hilt_" + row.IdItem), cx, top, 0);
    }

    /// <summary>
    /// Lays the base first and then the ribs in equal steps, with at least two ribs even when the
    /// row asks for none. A plain hilt of length 300 has a 114 pixel grip, so 6 ribs sit 19 pixels
    /// apart, each about 4 high above a gap of about 3.
    /// </summary>
    static void PaintGrip(Painter p, float cx, float y0, float y1, float half, Color grip, Color dark, int ridges)
    {
        Cylinder(p, cx, y0, y1, half * 1.02f, grip, 2f);
        ridges = Math.Max(2, ridges);
        float step = (y1 - y0) / ridges;
        for (int i = 0; i < ridges; i++)
        {
            float y = y0 + i * step + step * 0.5f;
            // a raised rib: dark gap, lit ridge
            p.Rect(cx - half * 1.05f, y - step * 0.18f, half * 2.1f, step * 0.16f, Shade(dark, 0.5f).WithAlpha(0.9f));
            p.FillSdf(cx - half * 1.06f, y, cx + half * 1.06f, y + step * 0.22f,
                q => Painter.RoundRectSdf(q, new Vector2(cx, y + step * 0.11f), new Vector2(half * 1.06f, step * 0.11f), 1.5f),
                q => Turned(Shade(grip, 1.8f), (q.X - (cx - half * 1.06f)) / (half * 2.12f)));
        }
    }

    /// <summary>
    /// Sizes along the hilt are fixed in pixels, so the switch does not grow with the hilt's
    /// length.
    /// </summary>
    static void PaintSwitch(Painter p, float cx, float y, float half, Color button, Color dark)
    {
        // a plate with the activation stud and a small status light
        p.RoundRect(cx - half * 0.55f, y - 16, half * 1.1f, 32, 5, Shade(dark, 0.8f));
        p.RoundRectOutline(cx - half * 0.55f, y - 16, half * 1.1f, 32, 5, 1.5f, Shade(dark, 1.8f));
        p.Circle(cx, y + 3, 7.5f, Shade(button, 0.55f));
        p.Circle(cx, y + 3, 6f, button);
        // The stud is built from a dark rim, the button colour and this small highlight, offset up
        // and left to agree with the light on the barrel.
        p.Circle(cx - 2, y + 5, 2.2f, Color.Lerp(button, Color.white, 0.7f));
        p.Rect(cx - 5, y - 12, 10, 3, Color.FromBytes(0x60, 0xFF, 0x90));
        p.Rect(cx + half * 0.62f, y - 22, 3, 44, Shade(dark, 0.7f));
    }

    /// <summary>
    /// edge is the outer end of the hilt, and the emitter fills the 56 pixels inward from it.
    /// Offsets multiplied by s point into the hilt for either direction, so one drawing serves both
    /// ends of a staff.
    /// </summary>
    static void PaintEmitter(Painter p, float cx, float edge, float half, Color metal, Color dark, string kind, bool up)
    {
        float s = up ? -1f : 1f; // from the edge inwards
        float y0 = up ? edge - 56 : edge, y1 = up ? edge : edge + 56;
        switch (kind)
        {
            case "flat":
                Cylinder(p, cx, y0, y1, half * 1.18f, metal, 2f);
                for (int k = 0; k < 4; k++)
                {
                    float y = edge + s * (12 + k * 10);
                    p.Rect(cx - half * 0.9f, y - 2, half * 1.8f, 4, Shade(dark, 0.55f));
                }
                break;
            case "shroud":
                Cylinder(p, cx, y0, y1, half, metal, 2f);
                // a half shroud over one side, with cut-outs
                float sx0 = cx - half * 1.25f, sx1 = cx + half * 0.1f;
                // Covers the left side and slightly passes the axis, from -1.25 to 0.1 of the half
                // width. The 28 is half the emitter's fixed height and must change with it.
                p.FillSdf(sx0, y0, sx1, y1, q => Painter.RoundRectSdf(q, new Vector2((sx0 + sx1) / 2f, (y0 + y1) / 2f), new Vector2((sx1 - sx0) / 2f, 28), 4f),
                    q => Turned(Shade(metal, 0.85f), (q.X - sx0) / (sx1 - sx0)));
                for (int k = 0; k < 3; k++) p.Circle(cx - half * 0.6f, edge + s * (14 + k * 14), 3.5f, Shade(dark, 0.5f));
                break;
            case "pointed":
            {
                Cylinder(p, cx, y0, y1, half * 0.95f, metal, 2f);
                // A slanted plate, highest on the right. The second set mirrors the first about
                // the edge, so a change to one belongs in the other too.
                var pts = up
                    ? new[] { new Vector2(cx - half * 1.2f, edge - 40), new Vector2(cx + half * 0.8f, edge - 40), new Vector2(cx + half * 0.8f, edge), new Vector2(cx - half * 0.2f, edge - 6) }
                    : new[] { new Vector2(cx - half * 1.2f, edge + 40), new Vector2(cx + half * 0.8f, edge + 40), new Vector2(cx + half * 0.8f, edge), new Vector2(cx - half * 0.2f, edge + 6) };
                p.Polygon(pts, Shade(metal, 0.8f));
                p.Line(cx - half * 1.1f, edge + s * 38, cx + half * 0.7f, edge + s * 38, 2, Shade(metal, 1.5f));
                break;
            }
            // Also taken for a null or unknown kind.
            default: // crown
                // Facing up, the barrel stops 10 pixels short of the edge; the 12 pixel teeth
                // overlap it by 2 and stand free above it.
                Cylinder(p, cx, y0, y1 - (up ? 10 : 0), half * 1.12f, metal, 2f);
                for (int k = -2; k <= 2; k++)
                {
                    // Five teeth spaced about 11.7 pixels apart and 7 wide, which leaves gaps of
                    // nearly 5 between them.
                    float x = cx + k * half * 0.45f;
                    float ty0 = up ? edge - 12 : edge, ty1 = up ? edge : edge + 12;
                    p.FillSdf(x - 4, ty0, x + 4, ty1, q => Painter.RoundRectSdf(q, new Vector2(x, (ty0 + ty1) / 2f), new Vector2(3.5f, 6f), 1.5f),
                        q => Turned(metal, (q.X - (x - 4)) / 8f));
                }
                p.Rect(cx - half * 1.12f, edge + s * 26, half * 2.24f, 3, Shade(dark, 0.6f));
                break;
        }
        // the emitter's mouth: dark, with the crystal's glint
        p.RoundRect(cx - half * 0.55f, up ? edge - 3 : edge, half * 1.1f, 3, 1f, Color.FromBytes(0x10, 0x10, 0x14));
    }

    // ----- list pictures -----

    static readonly Dictionary<int, Sprite> verticals = new(), horizontals = new();

    /// <summary>
    /// Paints outside the lock so that readers of other pictures need not wait. Two threads may
    /// therefore paint the same one; the second check makes the later thread drop its copy, and
    /// both return the sprite stored first.
    /// </summary>
    static Sprite Cached(Dictionary<int, Sprite> cache, SaberCatalogue.Row row, Func<SaberCatalogue.Row, Sprite> make)
    {
        lock (cache) if (cache.TryGetValue(row.IdItem, out var s)) return s;
        var made = make(row);
        lock (cache)
        {
            if (cache.TryGetValue(row.IdItem, out var other)) return other;
            cache[row.IdItem] = made;
            return made;
        }
    }

    static Task warming;

    /// <summary>Paints every saber picture, the blade sprites and the sabers' backdrops on a worker thread (once),
    /// while the loading screen shows; the saber scene then only wires them.</summary>
    public static Task WarmInBackground()
    {
        // The lock covers only the start of the task, so this returns at once. Later calls get the
        // same task, including one that has failed, as it is not started again.
        lock (hilts) return warming ??= Task.Run(() =>
        {
            // Reading the properties is what paints the sprites; the values themselves are not
            // needed here.
            _ = Core; _ = Glow; _ = Hot; _ = Gradient;
            foreach (var row in SaberCatalogue.Sabers)
            {
                HiltTexture(row);
                Vertical(row);
                Horizontal(row);
            }
            foreach (var info in Backdrops.Backdrops.All)
            {
                Backdrops.Backdrops.Picture(info.id);
                Backdrops.Backdrops.Thumbnail(info.id, false);
                Backdrops.Backdrops.Thumbnail(info.id, true);
            }
        });
    }

    /// <summary>The saber standing, lit in its colour (list cell and review panel).</summary>
    public static Sprite Vertical(SaberCatalogue.Row row) => Cached(verticals, row, r =>
    {
        var tex = Compose(r);
        var s = Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f));
        s.name = "saber_v_" + r.IdItem;
        return s;
    });

    /// <summary>The saber lying, blade to the right (review panel).</summary>
    public static Sprite Horizontal(SaberCatalogue.Row row) => Cached(horizontals, row, MakeHorizontal);

    static Sprite MakeHorizontal(SaberCatalogue.Row row)
    {
        var v = Compose(row);
        // Width and height swap, so 150 by 600 becomes 600 by 150. A pixel at (x, y) goes to
        // column y and row 149 - x: the top left corner (0, 599) lands at (599, 149), top right.
        var t = new Texture2D(v.height, v.width) { name = "saber_h_" + row.IdItem };
        // a quarter turn clockwise: the blade, up in the standing picture, points right
        for (int y = 0; y < v.height; y++)
            for (int x = 0; x < v.width; x++)
                t.pixels[(v.width - 1 - x) * t.width + y] = v.pixels[y * v.width + x];
        t.Apply();
        var s = Sprite.Create(t, new Rect(0, 0, t.width, t.height), new Vector2(0.5f, 0.5f));
        s.name = t.name;
        return s;
    }

    const int PicW = 150, PicH = 600;

    /// <summary>
    /// Draws the blades first and the hilt last, so that the hilt hides the blade roots and the
    /// glow behind it.
    /// </summary>
    static Texture2D Compose(SaberCatalogue.Row row)
    {
        var (hilt, ex, ey, lowerY) = HiltTexture(row);
        var tex = new Texture2D(PicW, PicH) { name = "saber_pic_" + row.IdItem };
        bool staff = row.Family == "staff", cross = row.Family == "cross";
        // A staff is drawn smaller to leave room for a blade at both ends.
        float scale = staff ? 0.62f : 0.72f;
        float hiltH = hilt.height * scale;
        // A staff's hilt is centred in the picture; other hilts stand near the bottom. At length
        // 300 the emitter is at about 388 for a staff and 230 otherwise.
        float emitterY = staff ? PicH / 2f + (ey - hilt.height / 2f) * scale : hiltH + 8;
        float cx = PicW / 2f;
        // Leaves 14 pixels above the tip; a single saber of length 300 gets a blade of about 356.
        float bladeLen = PicH - emitterY - 14;
        if (staff) bladeLen = PicH / 2f - (ey - hilt.height / 2f) * scale - 14;
        var color = row.Color;
        Blade(tex, cx, emitterY, 0f, 1f, bladeLen, color);
        if (staff) Blade(tex, cx, PicH / 2f - (ey - hilt.height / 2f) * scale, 0f, -1f, bladeLen * row.LowerBlade, color);
        if (cross)
        {
            // The 0.86 follows the height at which PaintHilt places the side emitters; move both
            // together.
            float vy = emitterY - (ey - hilt.height * 0.86f) * scale;
            // The root lies about 36 pixels from the axis, inside the side emitter, which ends at
            // about 47, so the hilt drawn later covers it.
            Blade(tex, cx - HiltWidth * 0.36f * scale - 24 * scale, vy, -1f, 0f, 46, color);
            Blade(tex, cx + HiltWidth * 0.36f * scale + 24 * scale, vy, 1f, 0f, 46, color);
        }
        // Puts the hilt's emitter pixel exactly at the blade's root. A curved hilt, whose axis is
        // off centre, shifts left to keep its blade in the middle.
        float ox = cx - ex * scale, oy = emitterY - ey * scale;
        Blit(tex, hilt, ox, oy, scale);
        tex.Apply();
        return tex;
    }

    static void Add(Texture2D t, int x, int y, Color c, float k)
    {
        // The unsigned casts turn negative coordinates into huge values, so one comparison checks
        // both bounds.
        if ((uint)x >= (uint)t.width || (uint)y >= (uint)t.height || k <= 0f) return;
        ref var d = ref t.pixels[y * t.width + x];
        Color dc = d;
        // light adds up (premultiplied); the picture keeps it opaque enough to show
        float r = dc.r * dc.a + c.r * k, g = dc.g * dc.a + c.g * k, b = dc.b * dc.a + c.b * k;
        // Alpha is at least the brightest channel, so dividing by it keeps the colour in range
        // until the light exceeds 1. Red at k = 0.5 on an empty pixel is stored as full red with
        // alpha 0.5.
        float a = Mathf.Clamp01(MathF.Max(MathF.Max(dc.a, k), MathF.Max(r, MathF.Max(g, b))));
        if (a <= 0f) return;
        d = new Color(MathF.Min(1f, r / a), MathF.Min(1f, g / a), MathF.Min(1f, b / a), a);
    }

    /// <summary>
    /// (dx, dy) is a unit direction and len is in pixels. The layers must go in this order on each
    /// pixel, since Add builds on what is already there.
    /// </summary>
    static void Blade(Texture2D t, float x0, float y0, float dx, float dy, float len, Color color)
    {
        // glow, then the coloured core, then the white centre: the same three layers as in the world
        int minX = (int)MathF.Min(x0, x0 + dx * len) - 40, maxX = (int)MathF.Max(x0, x0 + dx * len) + 40;
        // At 40 pixels the glow is down to about 0.0016, less than one step of 255, so the cut at
        // the box does not show.
        int minY = (int)MathF.Min(y0, y0 + dy * len) - 40, maxY = (int)MathF.Max(y0, y0 + dy * len) + 40;
        var a = new Vector2(x0, y0); var b = new Vector2(x0 + dx * len, y0 + dy * len);
        for (int y = Math.Max(0, minY); y <= Math.Min(t.height - 1, maxY); y++)
            for (int x = Math.Max(0, minX); x <= Math.Min(t.width - 1, maxX); x++)
            {
                var q = new Vector2(x + 0.5f, y + 0.5f);
                // Distance to the segment, not to an endless line, which rounds both ends of the
                // blade.
                float d = Painter.SegmentSdf(q, a, b, 0f);
                float glowK = MathF.Exp(-d * d / 260f) * 0.75f;
                // The core is full up to 4.5 pixels from the line and gone at 7; the white centre
                // is full up to 1.5 and gone at 3.
                float coreK = Mathf.Clamp01((7f - d) / 2.5f);
                float hotK = Mathf.Clamp01((3f - d) / 1.5f);
                Add(t, x, y, color, glowK);
                Add(t, x, y, color, coreK);
                Add(t, x, y, Color.white, hotK);
            }
    }

    static void Blit(Texture2D dst, Texture2D src, float ox, float oy, float scale)
    {
        int w = (int)MathF.Ceiling(src.width * scale), h = (int)MathF.Ceiling(src.height * scale);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int dx = (int)ox + x, dy = (int)oy + y;
                if ((uint)dx >= (uint)dst.width || (uint)dy >= (uint)dst.height) continue;
                // Maps the centre of the target pixel back into the source. At scale 0.72, column
                // 0 reads from about 0.19.
                Color c = Sample(src, (x + 0.5f) / scale - 0.5f, (y + 0.5f) / scale - 0.5f);
                if (c.a <= 0f) continue;
                ref var d = ref dst.pixels[dy * dst.width + dx];
                Color dc = d;
                // Ordinary layering of source over target with unmultiplied colours. Empty source
                // pixels were skipped above, so oa is above 0 and the divisions hold.
                float oa = c.a + dc.a * (1f - c.a);
                d = new Color((c.r * c.a + dc.r * dc.a * (1f - c.a)) / oa, (c.g * c.a + dc.g * dc.a * (1f - c.a)) / oa,
                              (c.b * c.a + dc.b * dc.a * (1f - c.a)) / oa, oa);
            }
    }

    /// <summary>
    /// Blends the four nearest pixels by distance. Neighbours outside the texture count as clear,
    /// so reads at the border are allowed and fade out.
    /// </summary>
    static Color Sample(Texture2D t, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        Color P(int px, int py) => (uint)px < (uint)t.width && (uint)py < (uint)t.height ? t.pixels[py * t.width + px] : Color.clear;
        var a = Color.Lerp(P(x0, y0), P(x0 + 1, y0), fx);
        var b = Color.Lerp(P(x0, y0 + 1), P(x0 + 1, y0 + 1), fx);
        return Color.Lerp(a, b, fy);
    }

    // ----- the colour bar -----

    static Sprite gradient;

    /// <summary>The colour bar's gradient: the hue circle bottom to top, with white at the very top.</summary>
    public static Sprite Gradient => Once(ref gradient, MakeGradient);

    static Sprite MakeGradient()
    {
        const int w = 16, h = 256;
        var t = new Texture2D(w, h) { name = "saber_gradient" };
        for (int y = 0; y < h; y++)
        {
            // Dividing by h - 1 makes the top row exactly 1, so it comes out pure white.
            float v = y / (float)(h - 1);
            // The hue circle is squeezed into the lower 92%. Rows 235 to 255 blend from its last
            // red to white; 0.999 stays just short of a full turn, which Hue would wrap to the
            // start.
            Color c = v > 0.92f ? Color.Lerp(Hue(0.92f / 0.92f * 0.999f), Color.white, (v - 0.92f) / 0.08f) : Hue(v / 0.92f);
            for (int x = 0; x < w; x++) t.pixels[y * w + x] = c;
        }
        t.Apply();
        var s = Sprite.Create(t, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));
        s.name = t.name;
        return s;
    }

    /// <summary>
    /// Expects h of 0 or more and wraps whole turns. The circle has six sectors with one channel
    /// moving in each: 0.25 becomes 1.5, sector 1 with x = 0.5, giving (0.5, 1, 0).
    /// </summary>
    static Color Hue(float h)
    {
        h = (h % 1f) * 6f;
        // Rises from 0 to 1 in even sectors and falls back in odd ones, so neighbouring sectors
        // meet in the same colour.
        float x = 1f - MathF.Abs(h % 2f - 1f);
        return (int)h switch
        {
            0 => new Color(1, x, 0), 1 => new Color(x, 1, 0), 2 => new Color(0, 1, x),
            3 => new Color(0, x, 1), 4 => new Color(x, 0, 1), _ => new Color(1, 0, x),
        };
    }
}
