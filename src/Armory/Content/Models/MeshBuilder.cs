/*
 * Collects triangles for boxes, cylinders, coils, spheres and extruded outlines in lists held by
 * one builder, then copies them into a Mesh. A primitive works out its corners and normals in
 * local space and hands them to Triangle, Quad or SmoothQuad, which transform them, choose the
 * winding and store vertices through V. At and Tint change the shared matrix and colour until the
 * object they return is disposed, so they must be called before the primitives they affect.
 * Extrude relies on a fixed order: clean the outline, make it counter-clockwise, inset it, then
 * triangulate. ToMesh takes a snapshot, so geometry added afterwards does not reach a mesh already
 * made.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Content.Models;

/// <summary>Builds low-poly meshes from primitives. Every face is oriented outward (clockwise seen from outside,
/// so that the cross product of its first two edges points out) and carries normals and vertex colours.
/// Primitives are placed through the current <see cref="matrix"/>.</summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// Runs parallel to norms and cols: entry i of all three describes one vertex, so anything
    /// added here needs a partner in the other two.
    /// </summary>
    readonly List<Vector3> verts = new();
    readonly List<Vector3> norms = new();
    readonly List<Color> cols = new();
    /// <summary>
    /// Indices into the vertex lists, three per triangle; the count must stay a multiple of three.
    /// </summary>
    readonly List<int> tris = new();

    /// <summary>
    /// Read when a primitive is added, so a change affects later geometry and leaves stored
    /// vertices where they are. It should be invertible, because N needs its inverse.
    /// </summary>
    public Matrix4x4 matrix = Matrix4x4.Identity;
    public Color color = Color.white;

    public int VertexCount => verts.Count;
    public int TriangleCount => tris.Count / 3;

    public MeshBuilder() { }
    public MeshBuilder(Color c) { color = c; }

    /// <summary>Places the following primitives at a position and Euler rotation (degrees); dispose to go back.</summary>
    public IDisposable At(Vector3 position, Vector3 euler = default, Vector3? scale = null)
    {
        var saved = matrix;
        // Row-vector order: the leftmost factor acts first, so a point is scaled, then rotated,
        // then moved. Swapping the factors would make the rotation swing the position or the scale
        // stretch it.
        var local = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        // The new frame is applied before the enclosing one, so nested calls build up: At (0,0,1)
        // inside At (0,2,0) puts the local origin at (0,2,1).
        matrix = local * matrix;
        return new Restore(this, saved);
    }

    /// <summary>
    /// Vertices take their colour as they are stored, so primitives added before this call keep
    /// theirs; disposing puts the previous colour back.
    /// </summary>
    public IDisposable Tint(Color c)
    {
        var saved = color;
        color = c;
        return new RestoreColor(this, saved);
    }

    /// <summary>
    /// Holds the matrix as it was before At. Nested frames must be disposed innermost first, as
    /// using blocks do, or an outer frame's matrix is overwritten by an inner one's saved value.
    /// </summary>
    sealed class Restore : IDisposable
    {
        readonly MeshBuilder b; readonly Matrix4x4 m;
        public Restore(MeshBuilder b, Matrix4x4 m) { this.b = b; this.m = m; }
        public void Dispose() => b.matrix = m;
    }

    sealed class RestoreColor : IDisposable
    {
        readonly MeshBuilder b; readonly Color c;
        public RestoreColor(MeshBuilder b, Color c) { this.b = b; this.c = c; }
        public void Dispose() => b.color = c;
    }

    Vector3 P(Vector3 p) => Vector3.Transform(p, matrix);

    /// <summary>
    /// Uses the inverse transpose so that normals stay perpendicular to their surface under uneven
    /// scale, where the plain matrix would tilt them. A singular matrix gives a NaN inverse; the
    /// length test is then false and the result falls back to straight up, as it does for a zero
    /// normal.
    /// </summary>
    Vector3 N(Vector3 n)
    {
        Matrix4x4.Invert(matrix, out var inv);
        var r = Vector3.TransformNormal(n, Matrix4x4.Transpose(inv));
        return r.LengthSquared() > 1e-20f ? Vector3.Normalize(r) : Vector3.UnitY;
    }

    /// <summary>
    /// Takes a position and normal already transformed, and returns the new vertex's index for use
    /// in tris. Vertices are not shared between faces, which is what keeps hard edges between flat
    /// ones.
    /// </summary>
    int V(Vector3 worldP, Vector3 worldN, Color c)
    {
        verts.Add(worldP); norms.Add(worldN); cols.Add(c);
        return verts.Count - 1;
    }

    /// <summary>A flat triangle turned to face <paramref name="outward"/> (local space).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        Vector3 pa = P(a), pb = P(b), pc = P(c), n = N(outward);
        // Tested after the transform, so a mirroring scale that reverses the winding is corrected
        // too. Swapping the corners is harmless to shading because all three use the same normal.
        if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), n) < 0f) (pb, pc) = (pc, pb);
        int i = V(pa, n, color), j = V(pb, n, color), k = V(pc, n, color);
        tris.Add(i); tris.Add(j); tris.Add(k);
    }

    /// <summary>A flat quad a-b-c-d (in order round its edge) turned to face <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        Vector3 pa = P(a), pb = P(b), pc = P(c), pd = P(d), n = N(outward);
        int i = V(pa, n, color), j = V(pb, n, color), k = V(pc, n, color), l = V(pd, n, color);
        // The first triangle, a-b-c, decides for both halves, so the corners should be coplanar
        // and form a convex quad. With vertices 0 to 3 the indices are 0,1,2,0,2,3, or 0,2,1,0,3,2
        // when flipped.
        bool flip = Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), n) < 0f;
        if (!flip) { tris.Add(i); tris.Add(j); tris.Add(k); tris.Add(i); tris.Add(k); tris.Add(l); }
        else { tris.Add(i); tris.Add(k); tris.Add(j); tris.Add(i); tris.Add(l); tris.Add(k); }
    }

    /// <summary>A smooth-shaded quad: each corner has its own normal (local space); oriented by their mean.</summary>
    void SmoothQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd)
    {
        Vector3 pa = P(a), pb = P(b), pc = P(c), pd = P(d);
        Vector3 wa = N(na), wb = N(nb), wc = N(nc), wd = N(nd);
        // Left unnormalised because just the sign of its dot product matters. Corner normals that
        // cancel out would leave nothing to orient by.
        var mean = wa + wb + wc + wd;
        int i = V(pa, wa, color), j = V(pb, wb, color), k = V(pc, wc, color), l = V(pd, wd, color);
        bool flip = Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), mean) < 0f;
        if (!flip) { tris.Add(i); tris.Add(j); tris.Add(k); tris.Add(i); tris.Add(k); tris.Add(l); }
        else { tris.Add(i); tris.Add(k); tris.Add(j); tris.Add(i); tris.Add(l); tris.Add(k); }
    }

    /// <summary>An axis-aligned box (in the current frame).</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        // Picks a corner by signs: for size (2,4,6), C(1,-1,1) is center + (1,-2,3). The corners
        // below need to go round each face's edge, but in either direction, since Quad settles the
        // winding.
        Vector3 C(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(C(1, -1, -1), C(1, 1, -1), C(1, 1, 1), C(1, -1, 1), Vector3.UnitX);
        Quad(C(-1, -1, -1), C(-1, -1, 1), C(-1, 1, 1), C(-1, 1, -1), -Vector3.UnitX);
        Quad(C(-1, 1, -1), C(-1, 1, 1), C(1, 1, 1), C(1, 1, -1), Vector3.UnitY);
        Quad(C(-1, -1, -1), C(1, -1, -1), C(1, -1, 1), C(-1, -1, 1), -Vector3.UnitY);
        Quad(C(-1, -1, 1), C(1, -1, 1), C(1, 1, 1), C(-1, 1, 1), Vector3.UnitZ);
        Quad(C(-1, -1, -1), C(-1, 1, -1), C(1, 1, -1), C(1, -1, -1), -Vector3.UnitZ);
        return this;
    }

    /// <summary>A box with chamfered edges and corners.</summary>
    public MeshBuilder BevelBox(Vector3 center, Vector3 size, float bevel)
    {
        var h = size * 0.5f;
        // Capped at 95% of the smallest half-size so that the flat faces keep some area. For size
        // (2,4,6) and bevel 1.5, b becomes 0.95 and the inset half-size i is (0.05, 1.05, 2.05).
        float b = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        if (b <= 0f) return Box(center, size);
        var i = h - new Vector3(b);
        // faces
        Vector3 F(int axis, float s, float u, float v)
        {
            // The face's own axis sits at the full half-size h while the other two stop at the
            // inset i, leaving a gap of b along each edge for the chamfer strips.
            var p = axis switch { 0 => new Vector3(s * h.X, u * i.Y, v * i.Z), 1 => new Vector3(u * i.X, s * h.Y, v * i.Z), _ => new Vector3(u * i.X, v * i.Y, s * h.Z) };
            return center + p;
        }
        for (int axis = 0; axis < 3; axis++)
            for (int s = -1; s <= 1; s += 2)
            {
                var n = axis == 0 ? new Vector3(s, 0, 0) : axis == 1 ? new Vector3(0, s, 0) : new Vector3(0, 0, s);
                Quad(F(axis, s, -1, -1), F(axis, s, 1, -1), F(axis, s, 1, 1), F(axis, s, -1, 1), n);
            }
        // edges: between faces of two axes
        for (int a = 0; a < 3; a++)
            for (int bb = a + 1; bb < 3; bb++)
            {
                // The three axis numbers add up to 3, so this is the remaining one, along which
                // the edge runs: axes 0 and 2 give 1.
                int c = 3 - a - bb;
                for (int sa = -1; sa <= 1; sa += 2)
                    for (int sb = -1; sb <= 1; sb += 2)
                    {
                        // Gives a strip corner lying on the border of face a (onA) or of face bb,
                        // at one end of the edge. These match the corners made by F exactly, so no
                        // crack opens between face and chamfer.
                        Vector3 E(bool onA, float sc)
                        {
                            var p = new float[3];
                            p[a] = onA ? sa * h[a] : sa * i[a];
                            p[bb] = onA ? sb * i[bb] : sb * h[bb];
                            p[c] = sc * i[c];
                            return center + new Vector3(p[0], p[1], p[2]);
                        }
                        // Both components have the same size because the bevel cuts equally into
                        // both axes, so the strip leans at 45 degrees. The third component stays
                        // 0.
                        var n = new float[3]; n[a] = sa; n[bb] = sb;
                        Quad(E(true, -1), E(true, 1), E(false, 1), E(false, -1), Vector3.Normalize(new Vector3(n[0], n[1], n[2])));
                    }
            }
        // corners
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    // Each of the three points is the nearest corner of one face: the X, Y and Z
                    // face in turn. The triangle closes the hole left where three chamfer strips
                    // meet.
                    var a1 = center + new Vector3(sx * h.X, sy * i.Y, sz * i.Z);
                    var a2 = center + new Vector3(sx * i.X, sy * h.Y, sz * i.Z);
                    var a3 = center + new Vector3(sx * i.X, sy * i.Y, sz * h.Z);
                    Triangle(a1, a2, a3, Vector3.Normalize(new Vector3(sx, sy, sz)));
                }
        return this;
    }

    /// <summary>
    /// Gives two unit vectors perpendicular to the axis and to each other, with u cross v pointing
    /// along it. The helper t switches to X when the axis is nearly vertical, since a cross product
    /// of near-parallel vectors is close to zero. Axis (0,0,1) gives u = (1,0,0) and v = (0,1,0).
    /// The axis must not have zero length.
    /// </summary>
    static void Basis(Vector3 axis, out Vector3 u, out Vector3 v)
    {
        axis = Vector3.Normalize(axis);
        var t = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        u = Vector3.Normalize(Vector3.Cross(t, axis));
        v = Vector3.Cross(axis, u);
    }

    /// <summary>A cylinder or frustum from <paramref name="a"/> to <paramref name="b"/> (radius r0 at a, r1 at b), smooth sides.</summary>
    public MeshBuilder Cylinder(Vector3 a, Vector3 b, float r0, float r1, int segments = 16, bool capA = true, bool capB = true, float phase = 0f)
    {
        var axis = b - a;
        float len = axis.Length();
        if (len < 1e-9f) return this;
        var dir = axis / len;
        Basis(dir, out var u, out var v);
        // Tilts the side normals along the axis so they stand square to a sloping wall: r0 = 1, r1
        // = 0 and len = 1 give 1, a 45 degree lean towards b. Equal radii give 0.
        float slope = (r0 - r1) / len;
        for (int s = 0; s < segments; s++)
        {
            float t0 = phase + s * MathF.Tau / segments, t1 = phase + (s + 1) * MathF.Tau / segments;
            var d0 = u * MathF.Cos(t0) + v * MathF.Sin(t0);
            var d1 = u * MathF.Cos(t1) + v * MathF.Sin(t1);
            var n0 = Vector3.Normalize(d0 + dir * slope);
            var n1 = Vector3.Normalize(d1 + dir * slope);
            // At a pointed end two corners of the quad would coincide, so a triangle is used
            // instead. It has one normal from the middle of the segment, so cones are shaded in
            // flat facets while frustums are smooth.
            if (r1 <= 1e-6f)
                Triangle(a + d0 * r0, a + d1 * r0, b, (d0 + d1) * 0.5f + dir * slope);
            else if (r0 <= 1e-6f)
                Triangle(a, b + d0 * r1, b + d1 * r1, (d0 + d1) * 0.5f + dir * slope);
            else
                SmoothQuad(a + d0 * r0, a + d1 * r0, b + d1 * r1, b + d0 * r1, n0, n1, n1, n0);
            // Caps are fans round the centre with their own vertices, which keeps the rim sharp
            // against the smooth side. A pointed end gets no cap.
            if (capA && r0 > 1e-6f) Triangle(a, a + d1 * r0, a + d0 * r0, -dir);
            if (capB && r1 > 1e-6f) Triangle(b, b + d0 * r1, b + d1 * r1, dir);
        }
        return this;
    }

    /// <summary>
    /// One flag controls both caps here; use the longer overload to leave a single end open.
    /// </summary>
    public MeshBuilder Cylinder(Vector3 a, Vector3 b, float r, int segments = 16, bool caps = true)
        => Cylinder(a, b, r, r, segments, caps, caps);

    /// <summary>A cone with its base at <paramref name="baseCenter"/> and its tip at <paramref name="tip"/>.</summary>
    public MeshBuilder Cone(Vector3 baseCenter, Vector3 tip, float radius, int segments = 16)
        => Cylinder(baseCenter, tip, radius, 0f, segments, true, false);

    /// <summary>A hollow tube with ring caps.</summary>
    public MeshBuilder Tube(Vector3 a, Vector3 b, float outer, float inner, int segments = 16)
    {
        var axis = b - a;
        float len = axis.Length();
        if (len < 1e-9f) return this;
        var dir = axis / len;
        Basis(dir, out var u, out var v);
        for (int s = 0; s < segments; s++)
        {
            float t0 = s * MathF.Tau / segments, t1 = (s + 1) * MathF.Tau / segments;
            var d0 = u * MathF.Cos(t0) + v * MathF.Sin(t0);
            var d1 = u * MathF.Cos(t1) + v * MathF.Sin(t1);
            SmoothQuad(a + d0 * outer, a + d1 * outer, b + d1 * outer, b + d0 * outer, d0, d1, d1, d0);
            // The inner wall is seen from within the bore, so its normals point towards the axis.
            // The corners run along the tube first, hence the normals pair up as d0, d0, d1, d1.
            SmoothQuad(a + d0 * inner, b + d0 * inner, b + d1 * inner, a + d1 * inner, -d0, -d0, -d1, -d1);
            Quad(a + d0 * inner, a + d0 * outer, a + d1 * outer, a + d1 * inner, -dir);
            Quad(b + d0 * inner, b + d1 * inner, b + d1 * outer, b + d0 * outer, dir);
        }
        return this;
    }

    /// <summary>A torus round <paramref name="axis"/> through <paramref name="center"/>.</summary>
    public MeshBuilder Torus(Vector3 center, Vector3 axis, float major, float minor, int segU = 24, int segV = 8)
        => Coil(center, axis, major, minor, 1f, 0f, segU, segV);

    /// <summary>A helix of <paramref name="turns"/> turns spread over <paramref name="length"/> along the axis
    /// (a torus when the length is 0 and turns is 1).</summary>
    public MeshBuilder Coil(Vector3 center, Vector3 axis, float major, float minor, float turns, float length, int segU = 48, int segV = 8)
    {
        var dir = Vector3.Normalize(axis);
        Basis(dir, out var u, out var v);
        // segU counts steps per full turn: 48 with 2.5 turns gives 120. Less than one turn still
        // gets the full segU, and the result is at least 3.
        int n = Math.Max(3, (int)MathF.Ceiling(segU * MathF.Max(turns, 1f)));
        // Centre line of the wire for t from 0 to 1, shifted by half so the coil extends length /
        // 2 to either side of center.
        Vector3 Spine(float t)
        {
            float ang = t * turns * MathF.Tau;
            return center + (u * MathF.Cos(ang) + v * MathF.Sin(ang)) * major + dir * (length * (t - 0.5f));
        }
        for (int i = 0; i < n; i++)
        {
            float ta = (float)i / n, tb = (float)(i + 1) / n;
            Vector3 pa = Spine(ta), pb = Spine(tb);
            // Direction of travel from two points close to either side. Spine also works slightly
            // outside 0 to 1, so the ends need no special case.
            Vector3 tanA = Vector3.Normalize(Spine(ta + 1e-3f) - Spine(ta - 1e-3f));
            Vector3 tanB = Vector3.Normalize(Spine(tb + 1e-3f) - Spine(tb - 1e-3f));
            // Removing the part along the axis leaves the direction straight out from it, which
            // needs a major radius above zero. With the tangent's cross product it spans the
            // wire's round section, so neighbouring sections line up without twisting.
            Vector3 outA = Vector3.Normalize(pa - center - dir * Vector3.Dot(pa - center, dir));
            Vector3 outB = Vector3.Normalize(pb - center - dir * Vector3.Dot(pb - center, dir));
            Vector3 bA = Vector3.Cross(tanA, outA), bB = Vector3.Cross(tanB, outB);
            for (int j = 0; j < segV; j++)
            {
                float s0 = j * MathF.Tau / segV, s1 = (j + 1) * MathF.Tau / segV;
                Vector3 na0 = outA * MathF.Cos(s0) + bA * MathF.Sin(s0), na1 = outA * MathF.Cos(s1) + bA * MathF.Sin(s1);
                Vector3 nb0 = outB * MathF.Cos(s0) + bB * MathF.Sin(s0), nb1 = outB * MathF.Cos(s1) + bB * MathF.Sin(s1);
                SmoothQuad(pa + na0 * minor, pb + nb0 * minor, pb + nb1 * minor, pa + na1 * minor, na0, nb0, nb1, na1);
            }
        }
        return this;
    }

    /// <summary>A low-poly sphere.</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int seg = 12, int rings = 8)
    {
        for (int r = 0; r < rings; r++)
        {
            // Latitude runs from -90 degrees at the bottom pole to +90 at the top, with Y up.
            float p0 = MathF.PI * r / rings - MathF.PI / 2, p1 = MathF.PI * (r + 1) / rings - MathF.PI / 2;
            for (int s = 0; s < seg; s++)
            {
                float t0 = MathF.Tau * s / seg, t1 = MathF.Tau * (s + 1) / seg;
                Vector3 D(float p, float t) => new(MathF.Cos(p) * MathF.Cos(t), MathF.Sin(p), MathF.Cos(p) * MathF.Sin(t));
                Vector3 a = D(p0, t0), b = D(p0, t1), c = D(p1, t1), d = D(p1, t0);
                // In the bottom ring a and b meet at the pole, and in the top ring c and d do, so
                // each gets a triangle from the three distinct corners. The sum of their
                // directions serves as its normal, which N normalises.
                if (r == 0) Triangle(center + a * radius, center + c * radius, center + d * radius, a + c + d);
                else if (r == rings - 1) Triangle(center + a * radius, center + b * radius, center + c * radius, a + b + c);
                else SmoothQuad(center + a * radius, center + b * radius, center + c * radius, center + d * radius, a, b, c, d);
            }
        }
        return this;
    }

    /// <summary>Extrudes a side profile given in (z, y) across x from -halfWidth to +halfWidth. The outline may be
    /// concave (no holes); an optional chamfer softens the side edges.</summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> profile, float halfWidth, float chamfer = 0f)
    {
        // A new list, so the reversal below leaves the caller's profile untouched. Fewer than
        // three distinct points add no geometry.
        var pts = Clean(profile);
        if (pts.Count < 3) return this;
        if (SignedArea(pts) < 0f) pts.Reverse(); // counter-clockwise in (z, y)
        // Limiting the chamfer to 80% of the half-width keeps a flat band between the two sides:
        // halfWidth 0.01 with chamfer 0.05 gives inset 0.008 and xs 0.002.
        float hw = halfWidth, inset = MathF.Min(chamfer, halfWidth * 0.8f);
        var inner = inset > 0f ? Offset(pts, -inset) : pts;
        var tri = Triangulate(inner);
        // The outline's first coordinate becomes z and its second y, so the two are swapped here,
        // and again in the normal o below.
        Vector3 S(Vector2 p, float x) => new(x, p.Y, p.X);
        foreach (var side in new[] { 1f, -1f })
        {
            for (int i = 0; i < tri.Count; i += 3)
                Triangle(S(inner[tri[i]], side * hw), S(inner[tri[i + 1]], side * hw), S(inner[tri[i + 2]], side * hw), new Vector3(side, 0, 0));
        }
        int n = pts.Count;
        float xs = hw - inset;
        for (int i = 0; i < n; i++)
        {
            var a = pts[i]; var b = pts[(i + 1) % n];
            var e = b - a;
            var outward2 = Vector2.Normalize(new Vector2(e.Y, -e.X)); // right of the edge: outward for a CCW outline
            var o = new Vector3(0, outward2.Y, outward2.X);
            Quad(S(a, -xs), S(b, -xs), S(b, xs), S(a, xs), o);
            if (inset > 0f)
            {
                // Offset keeps the number and order of points, so index i means the same corner in
                // inner and pts. The chamfer strips depend on this.
                var ia = inner[i]; var ib = inner[(i + 1) % n];
                Quad(S(a, xs), S(b, xs), S(ib, hw), S(ia, hw), Vector3.Normalize(o + Vector3.UnitX));
                Quad(S(a, -xs), S(ia, -hw), S(ib, -hw), S(b, -xs), Vector3.Normalize(o - Vector3.UnitX));
            }
        }
        return this;
    }

    /// <summary>
    /// Drops points within about 1e-6 of the one before, and a last point that repeats the first.
    /// Such zero-length edges would turn into NaN when Offset or Extrude normalises them.
    /// </summary>
    static List<Vector2> Clean(IReadOnlyList<Vector2> p)
    {
        var r = new List<Vector2>();
        foreach (var q in p) if (r.Count == 0 || Vector2.DistanceSquared(r[^1], q) > 1e-12f) r.Add(q);
        if (r.Count > 1 && Vector2.DistanceSquared(r[0], r[^1]) < 1e-12f) r.RemoveAt(r.Count - 1);
        return r;
    }

    /// <summary>
    /// Shoelace sum: positive for a counter-clockwise outline, negative for a clockwise one. The
    /// square (0,0), (1,0), (1,1), (0,1) gives 1.
    /// </summary>
    static float SignedArea(List<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Count; i++) { var u = p[i]; var v = p[(i + 1) % p.Count]; a += u.X * v.Y - v.X * u.Y; }
        return a * 0.5f;
    }

    /// <summary>Moves each vertex of a CCW outline along its corner normal (negative: inward).</summary>
    static List<Vector2> Offset(List<Vector2> p, float d)
    {
        int n = p.Count;
        var r = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            var prev = p[(i + n - 1) % n]; var cur = p[i]; var next = p[(i + 1) % n];
            var e0 = Vector2.Normalize(cur - prev); var e1 = Vector2.Normalize(next - cur);
            var n0 = new Vector2(e0.Y, -e0.X); var n1 = new Vector2(e1.Y, -e1.X);
            var m = n0 + n1;
            float len = m.Length();
            // The outline doubles back on itself here, so the two edge normals cancel and there is
            // no bisector. The point moves along the first normal, and still gets added to keep
            // the count unchanged.
            if (len < 1e-6f) { r.Add(cur + n0 * d); continue; }
            m /= len;
            float k = Vector2.Dot(m, n0);
            // Dividing by k, the cosine of half the turn, moves both edges by exactly d: with d =
            // -0.1 the corner (0,0) of a square has k = 0.707 and lands on (0.1, 0.1). The floor
            // of 0.35 stops sharp corners from shooting off, limiting the move to about 2.9 times
            // d.
            r.Add(cur + m * (d / MathF.Max(k, 0.35f)));
        }
        return r;
    }

    /// <summary>Ear clipping of a simple CCW polygon.</summary>
    static List<int> Triangulate(List<Vector2> p)
    {
        var idx = Enumerable.Range(0, p.Count).ToList();
        var result = new List<int>();
        int guard = 0;
        while (idx.Count > 3 && guard++ < 10000)
        {
            bool clipped = false;
            // Looks for a corner to cut off and starts again from the front after each cut. A
            // square with points 0 to 3 gives (3,0,1) first, and the remaining (1,2,3) is added
            // after the loop.
            for (int i = 0; i < idx.Count; i++)
            {
                int a = idx[(i + idx.Count - 1) % idx.Count], b = idx[i], c = idx[(i + 1) % idx.Count];
                var pa = p[a]; var pb = p[b]; var pc = p[c];
                float cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
                // Twice the corner's signed area: zero means straight and negative means concave,
                // and neither can be an ear. This is why the outline must be counter-clockwise.
                if (cross <= 1e-12f) continue;
                bool inside = false;
                foreach (int o in idx)
                {
                    if (o == a || o == b || o == c) continue;
                    if (InTri(p[o], pa, pb, pc)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(a); result.Add(b); result.Add(c);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            // Triangles found so far are still returned, so the side face may then be partly
            // covered.
            if (!clipped) break; // degenerate outline: stop rather than loop
        }
        if (idx.Count == 3) { result.Add(idx[0]); result.Add(idx[1]); result.Add(idx[2]); }
        return result;
    }

    /// <summary>
    /// The point is inside when the three edge tests do not differ in sign, whatever the triangle's
    /// winding. A point on the border counts as inside, so an outline point touching a candidate
    /// ear blocks it.
    /// </summary>
    static bool InTri(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = (q.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (q.Y - b.Y);
        float d2 = (q.X - c.X) * (b.Y - c.Y) - (b.X - c.X) * (q.Y - c.Y);
        float d3 = (q.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (q.Y - a.Y);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    /// <summary>Adds another builder's geometry as it stands.</summary>
    public MeshBuilder Append(MeshBuilder other)
    {
        // Must be read before the vertices are added, as it shifts the other builder's indices
        // past the existing ones: with 24 vertices here, its index 0 becomes 24. This builder's
        // matrix and colour are not applied. The other must be a different builder, since its
        // index list is read while this one grows.
        int o = verts.Count;
        verts.AddRange(other.verts); norms.AddRange(other.norms); cols.AddRange(other.cols);
        foreach (var t in other.tris) tris.Add(t + o);
        return this;
    }

    /// <summary>
    /// Copies the lists into arrays, so the builder can go on being used without altering the mesh.
    /// Texture coordinates are all zero, one per vertex to match the other arrays.
    /// </summary>
    public Mesh ToMesh(string name)
    {
        var m = new Mesh
        {
            name = name,
            vertices = verts.ToArray(),
            normals = norms.ToArray(),
            colors = cols.ToArray(),
            triangles = tris.ToArray(),
            uv = new Vector2[verts.Count],
        };
        m.MarkChanged();
        return m;
    }
}
