/*
 * Builds the triangles for one sprite or, with none set, for a plain quad over the object's
 * rectangle. Populate is the entry point: it rejects invisible or empty images, then picks a
 * builder by type. The builders append to the draw item returned by BeginTriangles, mapping
 * positions through the transform's matrix and texture coordinates through the sprite's uvRect.
 * Simple and filled images first pass through Aspect, while sliced and tiled ones use the full
 * rectangle. Filled emits a cropped quad for straight fills and hands radial ones to RadialFan,
 * which works in a unit square that Vertex maps to the rectangle.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>Draws a sprite: stretched, nine-sliced by the sprite border, tiled, or partly filled.</summary>
public class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    /// <summary>
    /// RadialFan selects centre and start angle by the number behind these names, so the order here
    /// and in the two enums below must match its switches.
    /// </summary>
    public enum Origin90 { BottomLeft, TopLeft, TopRight, BottomRight }
    public enum Origin180 { Bottom, Left, Top, Right }
    public enum Origin360 { Bottom, Right, Top, Left }

    [SerializeField] Sprite? m_Sprite;
    [SerializeField] Type m_Type;
    [SerializeField] bool m_PreserveAspect;
    [SerializeField] bool m_FillCenter = true;
    [SerializeField] FillMethod m_FillMethod = FillMethod.Radial360;
    [SerializeField] float m_FillAmount = 1f;
    [SerializeField] bool m_FillClockwise = true;
    /// <summary>
    /// Held as an int because its meaning depends on the fill method: 1 is Right, Top, TopLeft,
    /// Left or Right for Horizontal, Vertical, Radial90, Radial180 and Radial360.
    /// </summary>
    [SerializeField] int m_FillOrigin;
    [SerializeField] float m_PixelsPerUnitMultiplier = 1f;

    public Sprite? sprite { get => m_Sprite; set => m_Sprite = value; }
    public Type type { get => m_Type; set => m_Type = value; }
    public bool preserveAspect { get => m_PreserveAspect; set => m_PreserveAspect = value; }
    public bool fillCenter { get => m_FillCenter; set => m_FillCenter = value; }
    public FillMethod fillMethod { get => m_FillMethod; set => m_FillMethod = value; }
    public float fillAmount { get => m_FillAmount; set => m_FillAmount = Mathf.Clamp01(value); }
    public bool fillClockwise { get => m_FillClockwise; set => m_FillClockwise = value; }
    public int fillOrigin { get => m_FillOrigin; set => m_FillOrigin = value; }
    /// <summary>
    /// The floor of 0.01 keeps the divisor used by Sliced and Tiled above zero; a larger multiplier
    /// gives thinner borders and smaller tiles.
    /// </summary>
    public float pixelsPerUnitMultiplier { get => m_PixelsPerUnitMultiplier; set => m_PixelsPerUnitMultiplier = MathF.Max(0.01f, value); }
    public bool hasBorder => m_Sprite != null && m_Sprite.border != Vector4.Zero;
    public override Texture2D? mainTexture => m_Sprite?.texture;

    /// <summary>Canvas units per sprite pixel (100 pixels per unit is one unit per pixel).</summary>
    float UnitsPerPixel => m_Sprite == null ? 1f : 100f / m_Sprite.pixelsPerUnit;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (m_Sprite == null || rectTransform == null) return;
        var rt = rectTransform;
        // Anchors are collapsed to one point first, so that sizeDelta is the whole size and not an
        // addition to the parent's span. A 64 pixel wide sprite at 200 pixels per unit then
        // becomes 32 units wide.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(m_Sprite.rect.width, m_Sprite.rect.height) * UnitsPerPixel;
    }

    internal override void Populate(float groupAlpha, bool hasClip, Rect clip)
    {
        var c = DrawColor(groupAlpha);
        if (c.a <= 0f) return;
        var rt = rectTransform;
        var r = rt.rect;
        // Besides saving work, this guarantees the positive width and height that Aspect relies on
        // when it divides.
        if (r.width <= 0f || r.height <= 0f) return;
        var m = rt.localToWorldMatrix;
        var uv = m_Sprite != null ? m_Sprite.uvRect : new Rect(0, 0, 1, 1);
        switch (m_Type)
        {
            // The guards send a sliced image without a border, and a tiled one without a sprite,
            // to the default stretched quad.
            case Type.Sliced when hasBorder:
                Sliced(BeginTriangles(mainTexture, hasClip, clip), m, r, uv, c);
                break;
            case Type.Tiled when m_Sprite != null:
                Tiled(BeginTriangles(mainTexture, hasClip, clip), m, r, uv, c);
                break;
            case Type.Filled:
                // Leaves before BeginTriangles is called, so an empty fill requests no draw item.
                if (m_FillAmount <= 0f) return;
                r = Aspect(r, rt.pivot);
                Filled(BeginTriangles(mainTexture, hasClip, clip), m, r, uv, c);
                break;
            default:
                r = Aspect(r, rt.pivot);
                AddQuad(BeginTriangles(mainTexture, hasClip, clip), m, r.xMin, r.yMin, r.xMax, r.yMax, uv.xMin, uv.yMin, uv.xMax, uv.yMax, c);
                break;
        }
    }

    Rect Aspect(Rect r, Vector2 pivot)
    {
        if (!m_PreserveAspect || m_Sprite == null || m_Sprite.rect.height <= 0f) return r;
        float spriteRatio = m_Sprite.rect.width / m_Sprite.rect.height;
        float rectRatio = r.width / r.height;
        // The sprite is relatively wider than the rectangle, so width is kept and height reduced;
        // the pivot decides where the spare space goes. A 200 x 100 sprite in a 100 x 100
        // rectangle becomes 50 high, and pivot 0.5 puts 25 units below it.
        if (spriteRatio > rectRatio)
        {
            float h = r.width / spriteRatio;
            return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
        }
        float w = r.height * spriteRatio;
        return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
    }

    void Sliced(UIDrawItem item, in Matrix4x4 m, Rect r, Rect uv, Color c)
    {
        var b = m_Sprite!.border; // left, bottom, right, top in pixels
        var tex = m_Sprite.texture;
        // Converts border pixels to canvas units: a 20 pixel border at 100 pixels per unit with
        // multiplier 2 is drawn 10 units wide.
        float k = UnitsPerPixel / m_PixelsPerUnitMultiplier;
        float l = b.X * k, bo = b.Y * k, ri = b.Z * k, t = b.W * k;
        // borders shrink together when the rectangle is smaller than they are
        if (l + ri > r.width && l + ri > 0f) { float s = r.width / (l + ri); l *= s; ri *= s; }
        // Scaling both sides by one factor keeps their proportion and stops the inner lines from
        // crossing. Borders of 30 and 10 in a height of 20 become 15 and 5, leaving no middle row.
        if (bo + t > r.height && bo + t > 0f) { float s = r.height / (bo + t); bo *= s; t *= s; }
        Span<float> xs = stackalloc float[4] { r.xMin, r.xMin + l, r.xMax - ri, r.xMax };
        Span<float> ys = stackalloc float[4] { r.yMin, r.yMin + bo, r.yMax - t, r.yMax };
        // Texture cuts stay at the unscaled pixel borders, so shrunken borders still show their
        // complete artwork, only squeezed.
        Span<float> us = stackalloc float[4] { uv.xMin, uv.xMin + b.X / tex.width, uv.xMax - b.Z / tex.width, uv.xMax };
        Span<float> vs = stackalloc float[4] { uv.yMin, uv.yMin + b.Y / tex.height, uv.yMax - b.W / tex.height, uv.yMax };
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !m_FillCenter) continue;
                // Cells without area come from a zero border or from borders that use up the whole
                // side.
                if (xs[x + 1] - xs[x] <= 0f || ys[y + 1] - ys[y] <= 0f) continue;
                AddQuad(item, m, xs[x], ys[y], xs[x + 1], ys[y + 1], us[x], vs[y], us[x + 1], vs[y + 1], c);
            }
    }

    void Tiled(UIDrawItem item, in Matrix4x4 m, Rect r, Rect uv, Color c)
    {
        float k = UnitsPerPixel / m_PixelsPerUnitMultiplier;
        // A tile is at least one unit per side, which keeps the loop steps positive. Each doubling
        // below quarters the tile count: 10 unit tiles over 1000 x 1000 would be 10000, so they
        // grow to 20 units and 2500 tiles.
        float tw = MathF.Max(1f, m_Sprite!.rect.width * k), th = MathF.Max(1f, m_Sprite.rect.height * k);
        // keep the vertex count bounded on huge areas
        while ((r.width / tw) * (r.height / th) > 4096f) { tw *= 2f; th *= 2f; }
        // Tiling starts at the bottom-left corner; the small tolerance avoids a sliver row caused
        // by rounding in the repeated additions.
        for (float y = r.yMin; y < r.yMax - 1e-3f; y += th)
        {
            float y1 = MathF.Min(y + th, r.yMax);
            float fv = (y1 - y) / th;
            for (float x = r.xMin; x < r.xMax - 1e-3f; x += tw)
            {
                float x1 = MathF.Min(x + tw, r.xMax);
                // The last tile is cropped, not squeezed, by cutting its uv in the same
                // proportion. With 100 unit tiles over a width of 250, the third is 50 wide and
                // shows half the sprite.
                float fu = (x1 - x) / tw;
                AddQuad(item, m, x, y, x1, y1, uv.xMin, uv.yMin, uv.xMin + uv.width * fu, uv.yMin + uv.height * fv, c);
            }
        }
    }

    void Filled(UIDrawItem item, in Matrix4x4 m, Rect r, Rect uv, Color c)
    {
        float f = m_FillAmount;
        if (m_FillMethod == FillMethod.Horizontal || m_FillMethod == FillMethod.Vertical)
        {
            // The same spans cut both rectangle and uv, so the picture is revealed rather than
            // stretched. An amount of 0.25 from the right gives a0 = 0.75, the right quarter of
            // both.
            float a0 = 0f, a1 = 1f, b0 = 0f, b1 = 1f; // normalised spans across x (a) and y (b)
            if (m_FillMethod == FillMethod.Horizontal)
            {
                if (m_FillOrigin == (int)OriginHorizontal.Right) a0 = 1f - f; else a1 = f;
            }
            else
            {
                if (m_FillOrigin == (int)OriginVertical.Top) b0 = 1f - f; else b1 = f;
            }
            AddQuad(item, m, r.xMin + r.width * a0, r.yMin + r.height * b0, r.xMin + r.width * a1, r.yMin + r.height * b1,
                uv.xMin + uv.width * a0, uv.yMin + uv.height * b0, uv.xMin + uv.width * a1, uv.yMin + uv.height * b1, c);
            return;
        }
        RadialFan(item, m, r, uv, c);
    }

    /// <summary>The filled sector as a fan from its centre. Angles are measured in the unit square of the image,
    /// so a quarter of a full turn always fills a quarter of the rectangle whatever its aspect.</summary>
    void RadialFan(UIDrawItem item, in Matrix4x4 m, Rect r, Rect uv, Color c)
    {
        Vector2 centre; float cwStart, total;
        // Masking wraps any stored number into 0 to 3, so the switches below need no range check.
        int o = m_FillOrigin & 3;
        switch (m_FillMethod)
        {
            case FillMethod.Radial90:
                // For each origin, cwStart is the ray where a clockwise fill begins, in degrees
                // counter-clockwise from +X. Origin 0 starts straight up at 90 and ends at 0 when
                // full, covering the square from its bottom-left corner.
                total = 90f;
                (centre, cwStart) = o switch
                {
                    0 => (new Vector2(0, 0), 90f),
                    1 => (new Vector2(0, 1), 0f),
                    2 => (new Vector2(1, 1), -90f),
                    _ => (new Vector2(1, 0), 180f),
                };
                break;
            case FillMethod.Radial180:
                total = 180f;
                (centre, cwStart) = o switch
                {
                    0 => (new Vector2(0.5f, 0), 180f),
                    1 => (new Vector2(0, 0.5f), 90f),
                    2 => (new Vector2(0.5f, 1), 0f),
                    _ => (new Vector2(1, 0.5f), -90f),
                };
                break;
            default:
                total = 360f;
                centre = new Vector2(0.5f, 0.5f);
                cwStart = o switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                break;
        }
        float sweep = total * m_FillAmount;
        // the filled angles run from lo to hi (counter-clockwise, degrees)
        float lo, hi;
        // A clockwise fill fixes the upper angle and moves the lower one; otherwise the arc's
        // other end is fixed and the upper angle grows. Radial360 with origin 0 and amount 0.25
        // gives -180 to -90 clockwise, or -450 to -360 counter-clockwise.
        if (m_FillClockwise) { hi = cwStart; lo = cwStart - sweep; }
        else { lo = cwStart - total; hi = lo + sweep; }

        // boundary points in order of angle: start ray, corners strictly inside, end ray
        Span<Vector2> pts = stackalloc Vector2[8];
        // Two rays and at most four corners make six points, which fits the eight slots.
        Span<float> angs = stackalloc float[8];
        int n = 0;
        pts[n] = Boundary(centre, lo); angs[n++] = lo;
        for (int k = 0; k < 4; k++)
        {
            var corner = new Vector2(k == 1 || k == 2 ? 1 : 0, k >= 2 ? 1 : 0);
            var d = corner - centre;
            // A corner that is itself the fan's centre, as in Radial90, has no direction and is
            // skipped.
            if (d.LengthSquared() < 1e-8f) continue;
            // The angle is shifted by whole turns into the range just above lo up to lo + 360, so
            // it can be compared with hi directly.
            float a = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            while (a <= lo) a += 360f;
            while (a - 360f > lo) a -= 360f;
            // Corners on or past the end ray are dropped; the end point added after the loop
            // closes the shape.
            if (a >= hi - 1e-4f) continue;
            int at = n;
            // Insertion sort by angle; stopping at index 1 keeps the start ray first. For -180 to
            // -90 around the middle, only corner (0, 0) at -135 is kept, giving (0, 0.5), (0, 0),
            // (0.5, 0).
            while (at > 1 && angs[at - 1] > a) { pts[at] = pts[at - 1]; angs[at] = angs[at - 1]; at--; }
            pts[at] = corner; angs[at] = a; n++;
        }
        pts[n] = Boundary(centre, hi); angs[n++] = hi;

        // Indices are relative to the item's whole vertex list, so the fan must start from the
        // current count.
        int b = item.vertices.Count;
        item.vertices.Add(Vertex(m, r, uv, centre, c));
        for (int i = 0; i < n; i++) item.vertices.Add(Vertex(m, r, uv, pts[i], c));
        // Neighbouring rim points share the centre, so n points give n - 1 triangles.
        for (int i = 0; i < n - 1; i++)
        {
            item.indices.Add(b); item.indices.Add(b + 1 + i); item.indices.Add(b + 2 + i);
        }
    }

    static UIVertex Vertex(in Matrix4x4 m, Rect r, Rect uv, Vector2 unit, Color c)
        => new(ToCanvas(m, r.xMin + r.width * unit.X, r.yMin + r.height * unit.Y),
               new Vector2(uv.xMin + uv.width * unit.X, uv.yMin + uv.height * unit.Y), c);

    /// <summary>Where a ray from <paramref name="c"/> at <paramref name="deg"/> leaves the unit square.</summary>
    static Vector2 Boundary(Vector2 c, float deg)
    {
        float rad = deg * Mathf.Deg2Rad;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        // Rounding makes the cosine of 90 degrees slightly negative. Unsnapped, a ray going up
        // from a centre at x = 0 would count as leaving through the left edge at distance 0 and
        // collapse onto the centre.
        if (MathF.Abs(dx) < 1e-6f) dx = 0f;
        if (MathF.Abs(dy) < 1e-6f) dy = 0f;
        float t = float.MaxValue;
        // The nearest edge hit along either axis wins. From (0.5, 0.5) at 45 degrees both give
        // about 0.707, which lands on corner (1, 1).
        if (dx > 0f) t = MathF.Min(t, (1f - c.X) / dx); else if (dx < 0f) t = MathF.Min(t, -c.X / dx);
        if (dy > 0f) t = MathF.Min(t, (1f - c.Y) / dy); else if (dy < 0f) t = MathF.Min(t, -c.Y / dy);
        if (t == float.MaxValue || t < 0f) t = 0f;
        var p = new Vector2(c.X + dx * t, c.Y + dy * t);
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }
}
