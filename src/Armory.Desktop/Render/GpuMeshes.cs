/*
 * Turns engine meshes into vertex buffers on the GPU and keeps them for as long as they are in
 * use. Get is the way in: it returns the stored upload while the version matches, and otherwise
 * releases it and has Upload make a new one from the floats Build writes into a shared scratch
 * array. EndFrame advances the frame counter that Get stamps on each entry, so it must run once
 * per frame for eviction to work. Get, EndFrame and Dispose make OpenGL calls, so they need the
 * window's context.
 */
using System.Numerics;
using Raylib_cs;
using Armory.Engine;
using EngineMesh = Armory.Engine.Mesh;

namespace Armory.Desktop.Render;

/// <summary>Engine meshes on the GPU, uploaded once per <see cref="EngineMesh.version"/>. Vertices are laid out per
/// triangle (no index limit), with the winding reversed: the engine's front faces are clockwise on screen, OpenGL's
/// counter-clockwise. Missing normals become face normals; missing colours white.</summary>
public sealed class GpuMeshes : IDisposable
{
    public sealed class GpuMesh
    {
        public uint vao, vbo;
        public int vertexCount;
        public int version;
        /// <summary>
        /// Value of the frame counter at the last Get; EndFrame measures idle time from it.
        /// </summary>
        public int lastFrame;
    }

    public const int FloatsPerVertex = 12; // position 3, normal 3, uv 2, colour 4
    const int EvictAfterFrames = 600;
    readonly Dictionary<EngineMesh, GpuMesh> map = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> dead = new();
    /// <summary>
    /// Starts with room for 256 triangles (9216 floats); Build replaces it when a mesh needs more,
    /// and it is never shrunk.
    /// </summary>
    float[] scratch = new float[FloatsPerVertex * 3 * 256];
    int frame;

    public int Count => map.Count;

    /// <summary>The uploaded mesh, or null when it has no triangles.</summary>
    public GpuMesh? Get(EngineMesh? m)
    {
        if (m is null || m.triangles.Length < 3 || m.vertices.Length == 0) return null;
        if (map.TryGetValue(m, out var g) && g.version == m.version && g.vertexCount > 0)
        {
            g.lastFrame = frame;
            return g;
        }
        // Reached with a stale or empty entry; its handles must be freed here, because the map is
        // about to lose the only reference to them.
        if (g != null) Release(g);
        g = Upload(m);
        g.lastFrame = frame;
        map[m] = g;
        return g.vertexCount > 0 ? g : null;
    }

    /// <summary>Interleaved vertex data, three vertices per triangle in OpenGL winding. Public for tests.</summary>
    public static int Build(EngineMesh m, ref float[] buffer)
    {
        var v = m.vertices; var tri = m.triangles;
        bool hasN = m.normals.Length == v.Length, hasUv = m.uv.Length == v.Length, hasC = m.colors.Length == v.Length;
        int triCount = tri.Length / 3;
        // Upper bound: 2 triangles give 2 * 3 * 12 = 72 floats. The buffer may be longer and hold
        // old data past the end, so callers must go by the returned vertex count.
        int need = triCount * 3 * FloatsPerVertex;
        if (buffer.Length < need) buffer = new float[need];
        var buf = buffer;
        int o = 0, written = 0;
        for (int t = 0; t < triCount; t++)
        {
            int a = tri[t * 3], b = tri[t * 3 + 1], c = tri[t * 3 + 2];
            // The cast turns a negative index into a huge one, so one comparison covers both ends.
            // A skipped triangle leaves no gap, since only Put advances the write position.
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length) continue;
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            // A triangle without area has no direction to normalise, which would give NaN; it gets
            // straight up instead.
            face = face.LengthSquared() > 0 ? Vector3.Normalize(face) : Vector3.UnitY;
            // a, c, b: reversed winding
            Put(a); Put(c); Put(b);
            written += 3;

            void Put(int i)
            {
                var p = v[i];
                var n = hasN && m.normals[i].LengthSquared() > 1e-12f ? m.normals[i] : face;
                var uv = hasUv ? m.uv[i] : Vector2.Zero;
                var col = hasC ? m.colors[i] : Armory.Engine.Color.white;
                buf[o++] = p.X; buf[o++] = p.Y; buf[o++] = p.Z;
                buf[o++] = n.X; buf[o++] = n.Y; buf[o++] = n.Z;
                buf[o++] = uv.X; buf[o++] = uv.Y;
                buf[o++] = col.r; buf[o++] = col.g; buf[o++] = col.b; buf[o++] = col.a;
            }
        }
        return written;
    }

    unsafe GpuMesh Upload(EngineMesh m)
    {
        int count = Build(m, ref scratch);
        var g = new GpuMesh { version = m.version, vertexCount = count };
        // Nothing is created for an empty result, and the zero handles tell Release to skip it.
        if (count == 0) return g;
        g.vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(g.vao);
        fixed (float* p = scratch)
            g.vbo = Rlgl.LoadVertexBuffer(p, count * FloatsPerVertex * sizeof(float), false);
        // 48 bytes per vertex. The offsets below (0, 12, 24, 32) must follow the order in which
        // Put writes.
        int stride = FloatsPerVertex * sizeof(float);
        Rlgl.SetVertexAttribute(LitShader.AttribPosition, 3, Rlgl.FLOAT, false, stride, 0);
        Rlgl.EnableVertexAttribute(LitShader.AttribPosition);
        Rlgl.SetVertexAttribute(LitShader.AttribNormal, 3, Rlgl.FLOAT, false, stride, 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(LitShader.AttribNormal);
        Rlgl.SetVertexAttribute(LitShader.AttribTexCoord, 2, Rlgl.FLOAT, false, stride, 6 * sizeof(float));
        Rlgl.EnableVertexAttribute(LitShader.AttribTexCoord);
        Rlgl.SetVertexAttribute(LitShader.AttribColor, 4, Rlgl.FLOAT, false, stride, 8 * sizeof(float));
        Rlgl.EnableVertexAttribute(LitShader.AttribColor);
        Rlgl.DisableVertexArray();
        return g;
    }

    static void Release(GpuMesh g)
    {
        if (g.vao != 0) Rlgl.UnloadVertexArray(g.vao);
        if (g.vbo != 0) Rlgl.UnloadVertexBuffer(g.vbo);
        g.vao = g.vbo = 0;
    }

    public void EndFrame()
    {
        frame++;
        // Sweeps every 120 frames, so a mesh last used at frame 0 survives the sweep at 600 (600
        // is not above the limit) and goes at 720.
        if (frame % 120 != 0) return;
        foreach (var (m, g) in map)
            if (m.IsDestroyed || frame - g.lastFrame > EvictAfterFrames) dead.Add(m);
        foreach (var m in dead) { Release(map[m]); map.Remove(m); }
        dead.Clear();
    }

    public void Dispose()
    {
        foreach (var g in map.Values) Release(g);
        map.Clear();
    }
}
