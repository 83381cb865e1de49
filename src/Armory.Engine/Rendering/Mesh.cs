/*
 * Holds triangle geometry as public arrays and derives normals and bounds from them. Edits to the
 * arrays are not noticed by themselves: RecalculateNormals raises version, other changes need
 * MarkChanged.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>Triangle mesh in local space (left-handed, clockwise front faces seen from outside).</summary>
public class Mesh : EngineObject
{
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Vector2[] uv = Array.Empty<Vector2>();
    public Color[] colors = Array.Empty<Color>();
    public int[] triangles = Array.Empty<int>();
    public int version { get; private set; }

    /// <summary>Marks geometry changed; the backend re-uploads.</summary>
    public void MarkChanged() => version++;

    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            // Left unnormalised: its length is twice the triangle's area, so larger triangles
            // weigh more in the shared vertex normals.
            var fn = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += fn; n[b] += fn; n[c] += fn;
        }
        // A vertex without any usable triangle has a zero sum, which would normalise to NaN, so it
        // points up instead.
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        version++;
    }

    /// <summary>
    /// Scans the vertices on each call; an empty mesh gives a zero-sized box at the origin.
    /// </summary>
    public (Vector3 min, Vector3 max) Bounds()
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = vertices[0]; var max = vertices[0];
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        return (min, max);
    }
}
