/*
 * Rasterises polygons given in design units into one texture. The filled shapes reduce to vertex
 * lists, Map turns those into pixels, and Scan works out coverage per pixel, which FillShaded
 * blends as colour and Cut takes away from the alpha. Lines, and the outlines that Edge adds, go
 * straight to the Painter. Everything lands on the same pixels in call order, so a later shape
 * covers an earlier one and a cut opens what has been painted so far. Sprite belongs at the end
 * and wraps the texture.
 */
using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Content.Board;

/// <summary>Paints the board's side-view pictures from shape lists: polygons filled by scanline with analytic
/// coverage, each shaded top to bottom with a highlight band and edged with a thin dark line, so that parts read
/// apart. Shapes are given in design units (x to the right, y up) and mapped onto the texture.</summary>
public sealed class ShapeCanvas
{
    readonly Painter painter;
    readonly Texture2D tex;
    readonly float scale, ox, oy;
    readonly bool mirror;
    /// <summary>
    /// One row of coverage, written by Scan and read by its callback; the next row overwrites it. A
    /// callback must use it at once and must not start another Scan.
    /// </summary>
    readonly float[] cover;
    readonly int w, h;

    public float Scale => scale;

    /// <param name="mirror">flip left-right, so a design drawn facing right ends up facing left</param>
    public ShapeCanvas(int width, int height, float designWidth, float designHeight, bool mirror, float margin = 6f)
    {
        w = width; h = height;
        painter = new Painter(width, height, Color.clear);
        tex = painter.tex;
        // One scale for both axes keeps the proportions, and the tighter axis decides. A 412 x 212
        // canvas with margin 6 and an 800 x 200 design gives min(0.5, 1) = 0.5; centring then
        // gives ox = 6 and oy = 56.
        scale = MathF.Min((width - 2 * margin) / designWidth, (height - 2 * margin) / designHeight);
        ox = (width - designWidth * scale) / 2f;
        oy = (height - designHeight * scale) / 2f;
        this.mirror = mirror;
        cover = new float[width];
    }

    public Vector2 Map(float x, float y)
    {
        float px = ox + x * scale;
        // Mirroring comes after the offset, in pixels: with w = 412 and ox = 6, design x 0 lands
        // at 406.
        if (mirror) px = w - px;
        return new Vector2(px, oy + y * scale);
    }

    /// <summary>Where a design point lands, as a fraction of the picture (0..1 each way).</summary>
    public Vector2 Normalized(float x, float y)
    {
        var p = Map(x, y);
        return new Vector2(p.X / w, p.Y / h);
    }

    /// <summary>
    /// Painter works in pixels, so callers pass points through Map and multiply lengths by Scale.
    /// </summary>
    public Painter Painter => painter;
    public Texture2D Texture => tex;

    // ----- shapes -----

    public void Poly(Color c, params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = Map(xy[2 * i], xy[2 * i + 1]);
        FillShaded(pts, c, true);
    }

    /// <summary>
    /// Takes x, y pairs as Poly does but leaves out the shading and the outline, for marks that
    /// should lie flat on a part.
    /// </summary>
    public void Flat(Color c, params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = Map(xy[2 * i], xy[2 * i + 1]);
        FillShaded(pts, c, false);
    }

    public void Rect(float x, float y, float width, float height, Color c) => Poly(c, x, y, x + width, y, x + width, y + height, x, y + height);

    public void RoundRect(float x, float y, float width, float height, float r, Color c)
    {
        // A radius beyond half the shorter side would make the corners overlap, so it is lowered:
        // a slot 10.7 wide and 6 high asking for 5.4 gets 3.
        r = MathF.Min(r, MathF.Min(width, height) / 2f);
        var list = new List<float>();
        void Arc(float cx, float cy, float a0)
        {
            for (int i = 0; i <= 6; i++)
            {
                // Seven points at steps of 15 degrees make a quarter turn. The four arcs run
                // counter-clockwise from the bottom right corner; in another order the outline
                // would cross itself.
                float a = a0 + i * MathF.PI / 12f;
                list.Add(cx + MathF.Cos(a) * r); list.Add(cy + MathF.Sin(a) * r);
            }
        }
        Arc(x + width - r, y + r, -MathF.PI / 2f);
        Arc(x + width - r, y + height - r, 0f);
        Arc(x + r, y + height - r, MathF.PI / 2f);
        Arc(x + r, y + r, MathF.PI);
        Poly(c, list.ToArray());
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Color c, bool shaded = true)
    {
        int n = 56;
        var xy = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            xy[2 * i] = cx + MathF.Cos(a) * rx; xy[2 * i + 1] = cy + MathF.Sin(a) * ry;
        }
        if (shaded) Poly(c, xy); else Flat(c, xy);
    }

    public void Circle(float cx, float cy, float r, Color c) => Ellipse(cx, cy, r, r, c);

    /// <summary>A straight bar of the given thickness between two points.</summary>
    public void Bar(float x0, float y0, float x1, float y1, float t, Color c)
    {
        // The two ends must differ, since a zero vector has no direction. n is half the thickness,
        // across the bar: (0, 0) to (10, 0) with t 4 gives n = (0, 2) and corners at y 2 and -2.
        var d = Vector2.Normalize(new Vector2(x1 - x0, y1 - y0));
        var n = new Vector2(-d.Y, d.X) * (t / 2f);
        Poly(c, x0 + n.X, y0 + n.Y, x1 + n.X, y1 + n.Y, x1 - n.X, y1 - n.Y, x0 - n.X, y0 - n.Y);
    }

    /// <summary>A thin line (grooves, seams), in design units.</summary>
    public void Line(float x0, float y0, float x1, float y1, float t, Color c)
    {
        var a = Map(x0, y0); var b = Map(x1, y1);
        // Widths under a pixel are raised to 1, so a seam 3 units wide at scale 0.25 does not fade
        // away.
        painter.Line(a.X, a.Y, b.X, b.Y, MathF.Max(1f, t * scale), c);
    }

    public void Screw(float x, float y, float r)
    {
        Circle(x, y, r, new Color(0.5f, 0.52f, 0.55f, 1f));
        Line(x - r * 0.6f, y, x + r * 0.6f, y, r * 0.3f, new Color(0.15f, 0.15f, 0.16f, 1f));
    }

    /// <summary>Evenly spaced slots (vents, grip serrations) across a box.</summary>
    public void Slots(float x, float y, float width, float height, int count, Color c)
    {
        // A slot fills the middle 60 percent of its step: width 180 with 6 slots gives steps of 30
        // and slots 18 wide.
        float step = width / count;
        for (int i = 0; i < count; i++)
            RoundRect(x + i * step + step * 0.2f, y, step * 0.6f, height, step * 0.3f, c);
    }

    // ----- fill -----

    void FillShaded(Vector2[] pts, Color c, bool shaded)
    {
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in pts) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        // At least 1, so that a shape without height does not divide by zero.
        float height = MathF.Max(1f, maxY - minY);
        Scan(pts, (y, x0, x1) =>
        {
            // shading: light from above, a soft highlight band near the top, darker towards the bottom
            float t = (y + 0.5f - minY) / height;
            Color col = c;
            if (shaded)
            {
                // t runs from 0 at the bottom to 1 at the top. A channel of 0.5 becomes 0.36 at t
                // 0, and in the middle of the band, at t 0.8, 0.5 * 1.12 + 0.28 = 0.84.
                float k = 0.72f + 0.5f * t;
                float band = MathF.Exp(-MathF.Pow((t - 0.8f) / 0.09f, 2f)) * 0.28f;
                col = new Color(Math.Min(1f, c.r * k + band), Math.Min(1f, c.g * k + band), Math.Min(1f, c.b * k + band), c.a);
            }
            for (int x = x0; x <= x1; x++)
                if (cover[x] > 0f) painter.Blend(x, y, col, Math.Min(1f, cover[x]));
        });
        // Drawn after the fill, which would otherwise cover the inner half of the outline.
        if (shaded) Edge(pts, c);
    }

    /// <summary>Cuts a hole: what lies under the shape becomes transparent (vents, lightening holes, trigger guards).</summary>
    public void Cut(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = Map(xy[2 * i], xy[2 * i + 1]);
        Scan(pts, (y, x0, x1) =>
        {
            for (int x = x0; x <= x1; x++)
            {
                float k = Math.Min(1f, cover[x]);
                if (k <= 0f) continue;
                ref var d = ref tex.pixels[y * w + x];
                // The alpha shrinks by the covered share, which keeps the rim smooth: 200 at
                // coverage 0.25 becomes 150. A shape painted afterwards can fill the hole again.
                d.a = (byte)(d.a * (1f - k));
            }
        });
    }

    public void CutEllipse(float cx, float cy, float rx, float ry)
    {
        int n = 40;
        var xy = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            xy[2 * i] = cx + MathF.Cos(a) * rx; xy[2 * i + 1] = cy + MathF.Sin(a) * ry;
        }
        Cut(xy);
    }

    public void CutRect(float x, float y, float width, float height) => Cut(x, y, x + width, y, x + width, y + height, x, y + height);

    /// <summary>Scanline coverage of a polygon, 4 sub-rows a pixel, exact along each sub-row; calls back once per row.</summary>
    void Scan(Vector2[] pts, Action<int, int, int> row)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in pts) { minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y); maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y); }
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(h - 1, (int)MathF.Ceiling(maxY));
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(w - 1, (int)MathF.Ceiling(maxX));
        if (x1 < x0 || y1 < y0) return;
        var xs = new List<float>(16);
        const int Sub = 4;
        for (int y = y0; y <= y1; y++)
        {
            Array.Clear(cover, x0, x1 - x0 + 1);
            bool any = false;
            for (int s = 0; s < Sub; s++)
            {
                float sy = y + (s + 0.5f) / Sub;
                xs.Clear();
                for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
                {
                    var a = pts[i]; var b = pts[j];
                    // The half-open test keeps the number of crossings even when a vertex lies on
                    // the sub-row, and skips level edges, which would divide by zero. The sorted
                    // crossings are filled in pairs, so where an outline overlaps itself a gap is
                    // left.
                    if ((a.Y > sy) != (b.Y > sy)) xs.Add(a.X + (sy - a.Y) * (b.X - a.X) / (b.Y - a.Y));
                }
                if (xs.Count < 2) continue;
                xs.Sort();
                for (int k = 0; k + 1 < xs.Count; k += 2)
                {
                    float l = MathF.Max(xs[k], x0), r = MathF.Min(xs[k + 1], x1 + 1);
                    if (r <= l) continue;
                    any = true;
                    int il = (int)l, ir = (int)r;
                    if (il == ir) { cover[il] += (r - l) / Sub; continue; }
                    // With l = 2.25 and r = 4.5, pixel 2 gets 0.75 / 4, pixel 3 gets 1 / 4 and
                    // pixel 4 gets 0.5 / 4.
                    cover[il] += (il + 1 - l) / Sub;
                    for (int x = il + 1; x < ir && x <= x1; x++) cover[x] += 1f / Sub;
                    // After clamping, r can equal x1 + 1, which lies outside the range and may lie
                    // outside the array.
                    if (ir <= x1) cover[ir] += (r - ir) / Sub;
                }
            }
            if (any) row(y, x0, x1);
        }
    }

    void Edge(Vector2[] pts, Color c)
    {
        var dark = new Color(c.r * 0.35f, c.g * 0.35f, c.b * 0.35f, 0.85f);
        // The outline grows with the picture but keeps at least 1.2 pixels: scale 1 gives 1.2,
        // scale 2 gives 1.8.
        float t = MathF.Max(1.2f, scale * 0.9f);
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            painter.Line(pts[j].X, pts[j].Y, pts[i].X, pts[i].Y, t, dark);
    }

    public Sprite Sprite(string name, float pixelsPerUnit, Vector2 pivot)
    {
        painter.Done(name);
        // The engine's Sprite needs its full name here, as plain Sprite means this method.
        var s = Armory.Engine.Sprite.Create(tex, new Armory.Engine.Rect(0, 0, w, h), pivot, pixelsPerUnit);
        s.name = name;
        return s;
    }
}
