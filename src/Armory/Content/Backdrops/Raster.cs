/*
 * Provides the canvas on which pictures are painted, and the noise that gives them texture. Shapes
 * work out how much of each pixel they cover and pass colour and opacity to Blend, while
 * gradients, glows and maps write the pixel array directly. Colours are not clamped during
 * painting, so light can build up beyond 1. When the painting is done, ToTexture turns the pixels
 * into a texture, and Downscale makes a smaller canvas. The noise functions keep no state and
 * depend only on their arguments.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Content.Backdrops;

/// <summary>A float RGB canvas for painting whole pictures: gradients, height-field silhouettes, anti-aliased
/// polygons, glows and noise. Row 0 is the bottom, as in <see cref="Texture2D"/>.</summary>
public sealed class Raster
{
    public readonly int W, H;
    /// <summary>
    /// Stored row by row, with pixel (x, y) at y * W + x.
    /// </summary>
    readonly Vector3[] px;
    /// <summary>
    /// Coverage of the row that Polygon is working on, reused between calls. Two polygons must
    /// therefore not be drawn on one canvas at the same time, nor one from inside another's colour
    /// function.
    /// </summary>
    readonly float[] cover;

    public Raster(int width, int height)
    {
        W = width; H = height;
        px = new Vector3[width * height];
        cover = new float[width];
    }

    /// <summary>
    /// Coordinates outside the canvas return the nearest edge pixel.
    /// </summary>
    public Vector3 Get(int x, int y) => px[Math.Clamp(y, 0, H - 1) * W + Math.Clamp(x, 0, W - 1)];

    public void Blend(int x, int y, Vector3 c, float a)
    {
        // The cast turns a negative coordinate into a huge number, so one comparison rejects both
        // sides. Shapes rely on this check when they run over the edge.
        if ((uint)x >= (uint)W || (uint)y >= (uint)H || a <= 0f) return;
        ref var d = ref px[y * W + x];
        // Opacity of 1 or more replaces the colour; anything lower moves it that fraction of the
        // way toward c.
        if (a >= 1f) d = c; else d += (c - d) * a;
    }

    public void Add(int x, int y, Vector3 c)
    {
        if ((uint)x >= (uint)W || (uint)y >= (uint)H) return;
        px[y * W + x] += c;
    }

    /// <summary>Vertical gradient through colour stops (t = 0 bottom, 1 top), between rows y0 and y1.</summary>
    public void Gradient(float y0, float y1, params (float t, Vector3 c)[] stops)
    {
        for (int y = Math.Max(0, (int)y0); y < Math.Min(H, (int)MathF.Ceiling(y1)); y++)
        {
            // The divisor is at least 1, so a band of no height does not divide by zero.
            var c = Stops((y - y0) / MathF.Max(1f, y1 - y0), stops);
            for (int x = 0; x < W; x++) px[y * W + x] = c;
        }
    }

    /// <summary>
    /// Stops must be in ascending order of t and there must be at least one. A t outside their
    /// range takes the colour of the nearest end.
    /// </summary>
    public static Vector3 Stops(float t, (float t, Vector3 c)[] stops)
    {
        if (t <= stops[0].t) return stops[0].c;
        for (int i = 1; i < stops.Length; i++)
            if (t <= stops[i].t)
            {
                // The small lower bound covers two stops at the same position.
                float k = (t - stops[i - 1].t) / MathF.Max(1e-6f, stops[i].t - stops[i - 1].t);
                // The smoothstep curve flattens at each stop, hiding a visible kink there; k =
                // 0.25 becomes about 0.16.
                return Vector3.Lerp(stops[i - 1].c, stops[i].c, k * k * (3f - 2f * k));
            }
        return stops[^1].c;
    }

    /// <summary>Fills every column below its height (a skyline, dunes, hills), anti-aliased along the top.</summary>
    public void FillBelow(Func<float, float> top, Func<int, int, float, Vector3> color, float bottom = 0f, float alpha = 1f)
    {
        for (int x = 0; x < W; x++)
        {
            // The height is taken at the column's centre and also handed to the colour function,
            // so that it can shade by depth below the edge.
            float h = top(x + 0.5f);
            int yTop = Math.Min(H - 1, (int)MathF.Floor(h));
            for (int y = Math.Max(0, (int)bottom); y <= yTop; y++)
            {
                // For a height of 100.3, rows up to 99 are full and row 100 gets 0.3.
                float k = Math.Clamp(h - y, 0f, 1f);
                if (k > 0f) Blend(x, y, color(x, y, h), k * alpha);
            }
        }
    }

    /// <summary>Fills an axis-aligned box with a colour function and alpha.</summary>
    public void FillRect(float x0, float y0, float x1, float y1, Func<int, int, Vector3> color, float alpha = 1f)
    {
        // The last column is the one that holds the right edge. A box from 2.5 to 5.2 touches
        // columns 2 to 5, with coverage 0.5, 1, 1 and 0.2.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0)), ix1 = Math.Min(W - 1, (int)MathF.Ceiling(x1) - 1);
        int iy0 = Math.Max(0, (int)MathF.Floor(y0)), iy1 = Math.Min(H - 1, (int)MathF.Ceiling(y1) - 1);
        for (int y = iy0; y <= iy1; y++)
        {
            float ky = Math.Clamp(MathF.Min(y + 1, y1) - MathF.Max(y, y0), 0f, 1f);
            for (int x = ix0; x <= ix1; x++)
            {
                float kx = Math.Clamp(MathF.Min(x + 1, x1) - MathF.Max(x, x0), 0f, 1f);
                // Coverage is the product of both overlaps, so corners come out right. A reversed
                // or empty box yields no opacity and paints nothing.
                Blend(x, y, color(x, y), kx * ky * alpha);
            }
        }
    }

    public void FillRect(float x0, float y0, float x1, float y1, Vector3 c, float alpha = 1f) => FillRect(x0, y0, x1, y1, (_, _) => c, alpha);

    /// <summary>Fills a polygon (any winding, even-odd) with four sub-rows per row and exact horizontal coverage.</summary>
    public void Polygon(IReadOnlyList<Vector2> pts, Func<int, int, Vector3> color, float alpha = 1f)
    {
        if (pts.Count < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in pts) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(H - 1, (int)MathF.Ceiling(maxY));
        // An edge crosses a sub-row at most once, so one slot per point is enough. Up to 64 points
        // the buffer stays on the stack.
        Span<float> xs = pts.Count <= 64 ? stackalloc float[pts.Count] : new float[pts.Count];
        for (int y = y0; y <= y1; y++)
        {
            // Coverage adds up over the four sub-rows, so what the previous row left must be
            // cleared first.
            Array.Clear(cover);
            int minX = W, maxX = -1;
            for (int s = 0; s < 4; s++)
            {
                // Sub-rows lie at 0.125, 0.375, 0.625 and 0.875 of the pixel's height.
                float sy = y + (s + 0.5f) / 4f;
                int n = 0;
                for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
                {
                    var a = pts[i]; var b = pts[j];
                    // The test is strict on one side only, so a corner on the sub-row is not
                    // counted twice, and level edges are skipped, which also rules out a zero
                    // divisor.
                    if ((a.Y > sy) != (b.Y > sy)) xs[n++] = a.X + (sy - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                }
                // Once sorted, crossings pair up as entry and exit, which is the even-odd rule; a
                // closed outline gives an even number of them.
                xs[..n].Sort();
                for (int k = 0; k + 1 < n; k += 2)
                {
                    float xa = Math.Clamp(xs[k], 0, W), xb = Math.Clamp(xs[k + 1], 0, W);
                    if (xb <= xa) continue;
                    // A span that reaches the right side has xb = W, so ib is held to the last
                    // column.
                    int ia = (int)xa, ib = Math.Min(W - 1, (int)xb);
                    minX = Math.Min(minX, ia); maxX = Math.Max(maxX, ib);
                    if (ia == ib) { cover[ia] += (xb - xa) * 0.25f; continue; }
                    // Each sub-row adds up to a quarter. A span from 2.5 to 5.2 adds 0.125 to
                    // column 2, 0.25 to columns 3 and 4, and 0.05 to column 5.
                    cover[ia] += (ia + 1 - xa) * 0.25f;
                    for (int x = ia + 1; x < ib; x++) cover[x] += 0.25f;
                    if (ib < W) cover[ib] += (xb - ib) * 0.25f;
                }
            }
            // In a row that was never crossed, minX exceeds maxX and nothing is painted. Sums
            // above 1 from overlapping rounding are capped.
            for (int x = Math.Max(0, minX); x <= Math.Min(W - 1, maxX); x++)
                if (cover[x] > 0f) Blend(x, y, color(x, y), MathF.Min(1f, cover[x]) * alpha);
        }
    }

    public void Polygon(IReadOnlyList<Vector2> pts, Vector3 c, float alpha = 1f) => Polygon(pts, (_, _) => c, alpha);

    public void Disc(float cx, float cy, float r, Func<int, int, Vector3> color, float alpha = 1f)
    {
        for (int y = Math.Max(0, (int)(cy - r - 1)); y <= Math.Min(H - 1, (int)(cy + r + 1)); y++)
            for (int x = Math.Max(0, (int)(cx - r - 1)); x <= Math.Min(W - 1, (int)(cx + r + 1)); x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // The edge is softened over one pixel: centres half a pixel inside the radius are
                // full, and half a pixel outside get nothing.
                float k = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (k > 0f) Blend(x, y, color(x, y), k * alpha);
            }
    }

    public void Disc(float cx, float cy, float r, Vector3 c, float alpha = 1f) => Disc(cx, cy, r, (_, _) => c, alpha);

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Vector3 c, float alpha = 1f)
    {
        var a = new Vector2(x0, y0); var b = new Vector2(x1, y1);
        float r = width / 2f;
        int ix0 = Math.Max(0, (int)(MathF.Min(x0, x1) - r - 1)), ix1 = Math.Min(W - 1, (int)(MathF.Max(x0, x1) + r + 1));
        int iy0 = Math.Max(0, (int)(MathF.Min(y0, y1) - r - 1)), iy1 = Math.Min(H - 1, (int)(MathF.Max(y0, y1) + r + 1));
        // The lower bound lets a stroke of no length come out as a dot.
        var ba = b - a; float len2 = MathF.Max(ba.LengthSquared(), 1e-6f);
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The nearest point on the stroke is held between its ends, so the distance beyond
                // them rounds the caps.
                float t = Math.Clamp(Vector2.Dot(p - a, ba) / len2, 0f, 1f);
                float d = (p - a - ba * t).Length();
                float k = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (k > 0f) Blend(x, y, c, k * alpha);
            }
    }

    /// <summary>Soft light added around a point (falloff squared).</summary>
    public void Glow(float cx, float cy, float radius, Vector3 c, float squashY = 1f)
    {
        int x0 = Math.Max(0, (int)(cx - radius)), x1 = Math.Min(W - 1, (int)(cx + radius));
        float ry = radius * squashY;
        int y0 = Math.Max(0, (int)(cy - ry)), y1 = Math.Min(H - 1, (int)(cy + ry));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Distances are scaled so that the edge of the ellipse lies at 1 in every
                // direction.
                float dx = (x + 0.5f - cx) / radius, dy = (y + 0.5f - cy) / ry;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Halfway out, the added light is a quarter of c. It is added rather than blended,
                // so overlapping glows grow brighter.
                if (d < 1f) { float k = (1f - d) * (1f - d); px[y * W + x] += c * k; }
            }
    }

    /// <summary>Changes every pixel in a box through a function of its colour and position.</summary>
    public void Map(Func<int, int, Vector3, Vector3> f, int x0 = 0, int y0 = 0, int x1 = int.MaxValue, int y1 = int.MaxValue)
    {
        // The upper bounds are exclusive and the box is clipped to the canvas. Results are written
        // at once, so a function that also reads neighbours through Get would see some already
        // changed.
        for (int y = Math.Max(0, y0); y < Math.Min(H, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(W, x1); x++)
                px[y * W + x] = f(x, y, px[y * W + x]);
    }

    /// <summary>Darkens the corners like a lens.</summary>
    public void Vignette(float strength)
    {
        Map((x, y, c) =>
        {
            // Offsets run from -1 to 1 across the canvas, and half their squared sum is 1 in a
            // corner. With strength 0.35 a corner keeps 65% and the middle of an edge about 88%.
            float dx = (x - W * 0.5f) / (W * 0.5f), dy = (y - H * 0.5f) / (H * 0.5f);
            float v = 1f - strength * MathF.Pow(Math.Clamp((dx * dx + dy * dy) * 0.5f, 0f, 1f), 1.5f);
            return c * v;
        });
    }

    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(W, H) { name = name, filterMode = FilterMode.Bilinear };
        for (int i = 0; i < px.Length; i++)
        {
            // a touch of dither keeps long gradients free of bands
            float n = (Noise.Hash(i % W, i / W, 977) - 0.5f) / 255f;
            // The dither is at most half of 1/255 and the same for all three channels, so it
            // shifts brightness and not hue.
            var c = px[i];
            t.pixels[i] = new Color(c.X + n, c.Y + n, c.Z + n, 1f);
        }
        t.Apply();
        return t;
    }

    /// <summary>Box-filtered copy at a smaller size (thumbnails).</summary>
    public Raster Downscale(int w, int h)
    {
        var r = new Raster(w, h);
        // Source pixels per target pixel; this need not be a whole number.
        float sx = W / (float)w, sy = H / (float)h;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                Vector3 sum = default; int n = 0;
                // A block ends where the next begins, so no source pixel counts twice. Shrinking
                // 100 columns to 40 gives blocks of 2 and 3 columns in turn.
                for (int yy = (int)(y * sy); yy < (int)((y + 1) * sy); yy++)
                    for (int xx = (int)(x * sx); xx < (int)((x + 1) * sx); xx++) { sum += px[yy * W + xx]; n++; }
                // Enlarging can leave a block empty; the nearest source pixel is then taken
                // instead of dividing by zero.
                r.px[y * w + x] = n > 0 ? sum / n : Get((int)(x * sx), (int)(y * sy));
            }
        return r;
    }

    /// <summary>
    /// Splits 0xRRGGBB into channels from 0 to 1, without any gamma conversion; 0xF2 becomes about
    /// 0.95.
    /// </summary>
    public static Vector3 Rgb(int hex) => new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f);
}

/// <summary>Hash-based value noise and fractal sums, deterministic per seed.</summary>
public static class Noise
{
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            // Overflow is expected here: the products wrap around, and the later shifts mix high
            // bits into low ones.
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // Keeps 24 bits, which a float holds exactly, so the result can be 0 but never reaches
            // 1.
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    public static float Value(float x, float y, int seed)
    {
        // Floor, unlike a plain cast, rounds down for negatives too: -0.3 lies in cell -1 at 0.7,
        // so the pattern has no break at zero.
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        // Smoothing the fractions makes the slope zero at cell borders, which hides the grid.
        fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
        float a = Hash(ix, iy, seed), b = Hash(ix + 1, iy, seed), c = Hash(ix, iy + 1, seed), d = Hash(ix + 1, iy + 1, seed);
        // Bilinear mix of the four corner values, multiplied out; on whole coordinates it returns
        // the corner's own hash.
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Fractal sum in 0..1.</summary>
    public static float Fbm(float x, float y, int seed, int octaves = 4)
    {
        // Each octave has half the weight and about twice the detail of the one before. Dividing
        // by the summed weights, 0.9375 for four octaves, keeps the range, so octaves must be at
        // least 1.
        float sum = 0, amp = 0.5f, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x, y, seed + i * 31) * amp;
            norm += amp;
            x *= 2.03f; y *= 2.03f; amp *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>Ridged fractal (sharp crests) in 0..1, for mountain ranges.</summary>
    public static float Ridged(float x, int seed, int octaves = 5, int skip = 0)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            // Folds the noise at its middle: 0.5 becomes a crest of 1, while 0 and 1 become
            // valleys. The second coordinate gives each octave its own line through the noise.
            float v = 1f - MathF.Abs(Value(x, i * 7.3f, seed + i * 17) * 2f - 1f);
            // Squaring narrows the crests and widens the valleys: 0.9 stays at 0.81, but 0.5 drops
            // to 0.25.
            sum += v * v * amp;
            norm += amp;
            x *= 2.1f; amp *= 0.5f;
        }
        return sum / norm;
    }
}
