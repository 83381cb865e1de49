/*
 * Builds closed test shapes out of separate triangles. Box gives Face a centre and two half-edges
 * for each side, while Cylinder goes round the X axis adding wall and cap triangles; both collect
 * them in a Builder and end with Build. Triangles share no vertices, so each corner has its own
 * normal: flat on box faces and caps, smooth round the cylinder wall.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Desktop.Diagnostics;

/// <summary>Boxes and cylinders for the render check, in the engine's convention (clockwise front faces).</summary>
public static class CheckMeshes
{
    public static Mesh Box(Vector3 size)
    {
        var b = new Builder();
        // Faces are laid out from the middle, so half sizes are needed: a width of 2.4 gives 1.2
        // to either side of the origin.
        var h = size * 0.5f;
        b.Face(new Vector3(0, 0, -h.Z), Vector3.UnitX * h.X, Vector3.UnitY * h.Y); // front (-Z)
        b.Face(new Vector3(0, 0, h.Z), -Vector3.UnitX * h.X, Vector3.UnitY * h.Y); // back
        b.Face(new Vector3(h.X, 0, 0), Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y); // right
        b.Face(new Vector3(-h.X, 0, 0), -Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y); // left
        b.Face(new Vector3(0, h.Y, 0), Vector3.UnitX * h.X, Vector3.UnitZ * h.Z); // top
        b.Face(new Vector3(0, -h.Y, 0), Vector3.UnitX * h.X, -Vector3.UnitZ * h.Z); // bottom
        return b.Build("Box");
    }

    /// <summary>A closed cylinder along +X from 0 to <paramref name="length"/>.</summary>
    public static Mesh Cylinder(float radius, float length, int sides = 20)
    {
        var b = new Builder();
        for (int i = 0; i < sides; i++)
        {
            // With 20 sides each step is 18 degrees, and the last a1 is a full turn, which closes
            // the wall.
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            Vector3 R(float a) => new(0, MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            Vector3 N(float a) => new(0, MathF.Cos(a), MathF.Sin(a));
            var p0 = R(a0); var p1 = R(a1);
            var x = new Vector3(length, 0, 0);
            // side quad, clockwise from outside
            b.Tri(p0, p1, p1 + x, N(a0), N(a1), N(a1));
            b.Tri(p0, p1 + x, p0 + x, N(a0), N(a1), N(a0));
            // caps
            b.Tri(x, p0 + x, p1 + x, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX);
            // This cap faces -X, so p1 comes before p0, the reverse of the far cap, to stay
            // clockwise from outside.
            b.Tri(Vector3.Zero, p1, p0, -Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitX);
        }
        return b.Build("Cylinder");
    }

    sealed class Builder
    {
        readonly List<Vector3> v = new(), n = new();
        readonly List<int> t = new();

        /// <summary>A quad with outward normal along <paramref name="centre"/>'s face; right and up as seen from outside.</summary>
        public void Face(Vector3 centre, Vector3 right, Vector3 up)
        {
            var normal = Vector3.Normalize(Vector3.Cross(right, up));
            // seen from outside, clockwise: top-left, top-right, bottom-right, bottom-left
            var tl = centre - right + up; var tr = centre + right + up; var br = centre + right - up; var bl = centre - right - up;
            // The edge cross product must point away from the origin; if not, left and right are
            // swapped to turn the winding round. For a front face with half size 1 it is (0, 0,
            // -4), and its dot product with the centre (0, 0, -1) is 4, so nothing is swapped.
            // This works only for shapes centred on the origin.
            if (Vector3.Dot(Vector3.Cross(tr - tl, br - tl), centre) < 0) (tl, tr, br, bl) = (tr, tl, bl, br);
            normal = Vector3.Normalize(Vector3.Cross(tr - tl, br - tl));
            Tri(tl, tr, br, normal, normal, normal);
            Tri(tl, br, bl, normal, normal, normal);
        }

        public void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
        {
            // The count before adding is the index of the first new vertex: the third triangle
            // gets 6, 7 and 8.
            int i = v.Count;
            v.Add(a); v.Add(b); v.Add(c);
            n.Add(na); n.Add(nb); n.Add(nc);
            t.Add(i); t.Add(i + 1); t.Add(i + 2);
        }

        public Mesh Build(string name)
        {
            var m = new Mesh { name = name, vertices = v.ToArray(), normals = n.ToArray(), triangles = t.ToArray() };
            m.MarkChanged();
            return m;
        }
    }
}
