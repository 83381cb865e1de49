/*
 * Draws shapes straight into a texture's pixel array. Most shapes supply a signed-distance
 * function to FillSdf, which turns distance into coverage and passes it to Blend; Polygon counts
 * samples instead, and Glow uses its own falloff. VerticalGradient overwrites pixels rather than
 * blending them. Later shapes cover earlier ones, so call order is layer order. Finish with Done,
 * or with Sprite, which calls it, so that the pixels are applied to the texture.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Content.Art;

/// <summary>Paints anti-aliased shapes into a texture. Coordinates are pixels, origin bottom-left.
/// Shapes are signed-distance based, so edges get one pixel of smooth coverage.</summary>
public sealed class Painter
{
    public readonly Texture2D tex;
    readonly int w, h;

    public Painter(int width, int height, Color background = default)
    {
        tex = new Texture2D(width, height);
        w = width; h = height;
        tex.Fill(background);
    }

    /// <summary>
    /// Paints over the target's existing pixels; unlike the other constructor, it clears nothing.
    /// </summary>
    public Painter(Texture2D target) { tex = target; w = target.width; h = target.height; }

    public Texture2D Done(string name, FilterMode filter = FilterMode.Bilinear)
    {
        tex.name = name;
        tex.filterMode = filter;
        tex.Apply();
        return tex;
    }

    public Sprite Sprite(string name, Vector4 border = default)
    {
        Done(name);
        // The type is written in full because the plain name Sprite means this method here. The
        // pivot is the middle of the texture.
        var s = Armory.Engine.Sprite.Create(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, border);
        s.name = name;
        return s;
    }

    /// <summary>Source-over blend of <paramref name="c"/> with coverage <paramref name="k"/>.</summary>
    public void Blend(int x, int y, Color c, float k)
    {
        // As uint a negative coordinate becomes huge, so one comparison per axis covers both
        // sides. Shapes may therefore reach past the texture and are clipped.
        if ((uint)x >= (uint)w || (uint)y >= (uint)h || k <= 0f) return;
        float a = c.a * Mathf.Clamp01(k);
        ref var d = ref tex.pixels[y * w + x];
        float da = d.a / 255f;
        float oa = a + da * (1f - a);
        if (oa <= 0f) return;
        // Dividing by the resulting alpha keeps colour separate from transparency. White at
        // coverage 0.5 over a clear pixel gives alpha 0.5 and red 0.5 / 0.5 = 1, so soft edges
        // stay white instead of turning grey.
        float r = (c.r * a + d.r / 255f * da * (1f - a)) / oa;
        float g = (c.g * a + d.g / 255f * da * (1f - a)) / oa;
        float b = (c.b * a + d.b / 255f * da * (1f - a)) / oa;
        d = new Color(r, g, b, oa);
    }

    /// <summary>Fills where the signed distance (negative inside) is below zero, within the box.</summary>
    public void FillSdf(float x0, float y0, float x1, float y1, Func<Vector2, float> sdf, Func<Vector2, Color> paint)
    {
        // The box grows by a pixel on each side to leave room for the soft edge, then is clamped
        // to the texture.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(w - 1, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(h - 1, (int)MathF.Ceiling(y1) + 1);
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = sdf(p);
                // A pixel centre exactly on the edge gets coverage 0.5; half a pixel inside gives
                // 1, half a pixel outside gives 0.
                float k = Mathf.Clamp01(0.5f - d);
                if (k > 0f) Blend(x, y, paint(p), k);
            }
    }

    public void FillSdf(float x0, float y0, float x1, float y1, Func<Vector2, float> sdf, Color c) => FillSdf(x0, y0, x1, y1, sdf, _ => c);

    /// <summary>
    /// Expects a radius no larger than either half extent; the callers clamp it. With half (10, 10)
    /// and radius 4, a point 12 to the right of the centre gives q = (6, -6), so 6 + 0 - 4 = 2
    /// pixels outside. At the centre q is (-6, -6) and the result is -10.
    /// </summary>
    public static float RoundRectSdf(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float SegmentSdf(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a; var ba = b - a;
        // Clamping t to the segment's ends gives round caps. The small floor on the divisor
        // prevents 0 / 0 when both ends coincide, which draws a disc.
        float t = Mathf.Clamp01(Vector2.Dot(pa, ba) / MathF.Max(ba.LengthSquared(), 1e-6f));
        return (pa - ba * t).Length() - r;
    }

    public void Rect(float x, float y, float width, float height, Color c) => RoundRect(x, y, width, height, 0f, c);

    public void RoundRect(float x, float y, float width, float height, float radius, Color c)
    {
        var center = new Vector2(x + width / 2f, y + height / 2f);
        var half = new Vector2(width / 2f, height / 2f);
        // Caps the radius at half the shorter side, so an oversized one yields a pill.
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        FillSdf(x, y, x + width, y + height, p => RoundRectSdf(p, center, half, radius), c);
    }

    /// <summary>Rounded rectangle with a vertical gradient from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public void RoundRectGradient(float x, float y, float width, float height, float radius, Color bottom, Color top)
    {
        var center = new Vector2(x + width / 2f, y + height / 2f);
        var half = new Vector2(width / 2f, height / 2f);
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        FillSdf(x, y, x + width, y + height, p => RoundRectSdf(p, center, half, radius), p => Color.Lerp(bottom, top, (p.Y - y) / height));
    }

    public void RoundRectOutline(float x, float y, float width, float height, float radius, float thickness, Color c)
    {
        var center = new Vector2(x + width / 2f, y + height / 2f);
        var half = new Vector2(width / 2f, height / 2f);
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        // Negative where the rectangle's distance lies between -thickness and 0, so the stroke
        // sits wholly inside the given bounds.
        FillSdf(x, y, x + width, y + height, p => MathF.Abs(RoundRectSdf(p, center, half, radius) + thickness / 2f) - thickness / 2f, c);
    }

    public void Circle(float cx, float cy, float r, Color c)
        => FillSdf(cx - r, cy - r, cx + r, cy + r, p => (p - new Vector2(cx, cy)).Length() - r, c);

    /// <summary>
    /// The stroke is centred on r: radius 22 with thickness 14 covers 15 to 29.
    /// </summary>
    public void Ring(float cx, float cy, float r, float thickness, Color c)
        => FillSdf(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness,
            p => MathF.Abs((p - new Vector2(cx, cy)).Length() - r) - thickness / 2f, c);

    /// <summary>
    /// Round caps add half the thickness beyond each end: a line from x 0 to 10 with thickness 4
    /// covers -2 to 12.
    /// </summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        var a = new Vector2(x0, y0); var b = new Vector2(x1, y1);
        float r = thickness / 2f;
        FillSdf(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r, p => SegmentSdf(p, a, b, r), c);
    }

    /// <summary>Fills a simple polygon (any winding) with 4x4 supersampled coverage.</summary>
    public void Polygon(IReadOnlyList<Vector2> pts, Color c)
    {
        if (pts.Count < 3) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in pts) { minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y); maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y); }
        int ix0 = Math.Max(0, (int)minX), iy0 = Math.Max(0, (int)minY), ix1 = Math.Min(w - 1, (int)maxX + 1), iy1 = Math.Min(h - 1, (int)maxY + 1);
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                        if (Inside(pts, x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f)) hits++;
                if (hits > 0) Blend(x, y, c, hits / 16f);
            }
    }

    static bool Inside(IReadOnlyList<Vector2> pts, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
        {
            var a = pts[i]; var b = pts[j];
            // Each edge crossed to the right of the point flips the answer, so winding does not
            // matter. The first test admits only edges whose ends lie on different sides of y,
            // which also rules out a zero divisor from horizontal edges.
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Vertical gradient over the whole texture.</summary>
    public void VerticalGradient(Color bottom, Color top)
    {
        for (int y = 0; y < h; y++)
        {
            // Dividing by h - 1 makes the last row exactly the top colour, and needs a texture of
            // at least two rows.
            Color32 c = Color.Lerp(bottom, top, y / (float)(h - 1));
            for (int x = 0; x < w; x++) tex.pixels[y * w + x] = c;
        }
    }

    /// <summary>Soft radial glow added over the texture.</summary>
    public void Glow(float cx, float cy, float radius, Color c)
    {
        int x0 = Math.Max(0, (int)(cx - radius)), x1 = Math.Min(w - 1, (int)(cx + radius));
        int y0 = Math.Max(0, (int)(cy - radius)), y1 = Math.Min(h - 1, (int)(cy + radius));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius;
                // Coverage falls with the square of the distance left: full at the centre, 0.25 at
                // half the radius, 0 at the rim.
                if (d < 1f) { float k = (1f - d) * (1f - d); Blend(x, y, c, k); }
            }
    }
}
