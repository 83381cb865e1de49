/*
 * Gives each gun model kind a small side-view picture for lists. Get looks in memory, then in
 * ContentCache, and only then has Render draw the model and stores the pixels; GetSprite wraps the
 * result. Render has Collect flatten the model into view-space triangles, fits them to the canvas,
 * fills a colour and a depth buffer at several samples per pixel, darkens the silhouette and
 * averages down to the final size. Alpha in the colour buffer marks covered samples, and both the
 * outline and the averaging rely on it.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Content.Models;

/// <summary>Paints list icons of the gun models: a small software render of the model's meshes seen from its right
/// side (muzzle to the right), lit and outlined, on a transparent background.</summary>
public static class GunIcons
{
    /// <summary>
    /// The size is part of CacheKey, so changing it gives new keys and stored pixels of another
    /// size are not picked up.
    /// </summary>
    public const int Width = 256, Height = 128;

    static readonly Dictionary<GunModelKind, Texture2D> cache = new();

    /// <summary>The icon of a model kind, painted once per process.</summary>
    public static Texture2D Get(GunModelKind kind)
    {
        // The entry counts only if the texture itself still tests true; otherwise it is made again
        // and the entry replaced.
        if (cache.TryGetValue(kind, out var t) && t) return t;
        var key = CacheKey(kind);
        t = new Texture2D(Width, Height);
        // A hit fills the new texture's pixels in place, and they still need Apply. On a miss that
        // blank texture is dropped for the one Render returns, which is already applied.
        if (ContentCache.TryReadInto<Color32>(key, t.pixels)) t.Apply();
        else
        {
            t = Render(GunModelLibrary.Template(kind), Width, Height);
            ContentCache.Write<Color32>(key, t.pixels);
        }
        t.name = "Icon" + kind;
        cache[kind] = t;
        return t;
    }

    public static Sprite GetSprite(GunModelKind kind)
    {
        var t = Get(kind);
        // Makes a new sprite on each call, over the one shared texture, with its pivot in the
        // centre.
        return Sprite.Create(t, new Rect(0, 0, t.width, t.height), new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Empties only the memory cache; entries written to ContentCache stay, so the next Get can
    /// still read its pixels from there.
    /// </summary>
    internal static void ClearCache() => cache.Clear();

    /// <summary>Raised whenever the icons' painting changes, so cached icons are made again.</summary>
    public const int Version = 1;

    /// <summary>An icon is made from its model kind (the models are code of this assembly) at the icon size.</summary>
    public static byte[] CacheKey(GunModelKind kind) => ContentCache.Key("gun-icon", Version, typeof(GunIcons).Assembly, $"{kind} {Width}x{Height}");

    struct Tri { public Vector3 a, b, c; public Vector3 na, nb, nc; public Color ca, cb, cc; public Material m; }

    /// <summary>Renders the visible meshes under <paramref name="root"/> into a new texture.</summary>
    public static Texture2D Render(GameObject root, int width, int height, float yaw = -18f, float pitch = 10f, int supersample = 3)
    {
        var view = Matrix4x4.CreateFromQuaternion(Rotation.Euler(pitch, yaw, 0f));
        // Takes out the root's own placement, so where the model stands, how it is turned and its
        // scale do not change the icon. The root needs an invertible matrix, so no zero scale.
        Matrix4x4.Invert(root.transform.localToWorldMatrix, out var toRoot);
        var tris = new List<Tri>();
        // Matrices here apply from left to right: into root space first, then the view turn.
        Collect(root.transform, toRoot * view, tris, true);
        var tex = new Texture2D(width, height) { name = root.name + "Icon" };
        // With no triangles the bounds would keep their extreme start values and the fit below
        // would mean nothing.
        if (tris.Count == 0) { tex.Apply(); return tex; }

        // screen: x = z (forward, right), y = y (up), depth = x (towards the viewer on +X)
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var t in tris)
            foreach (var p in new[] { t.a, t.b, t.c })
            {
                min = Vector2.Min(min, new Vector2(p.Z, p.Y));
                max = Vector2.Max(max, new Vector2(p.Z, p.Y));
            }
        int W = width * supersample, H = height * supersample;
        float pad = 0.06f;
        var span = max - min;
        // The tighter axis sets the scale, so the gun keeps its proportions. At 256x128 with 3
        // samples the usable area is 88% of 768x384, or about 676x338; a gun 0.8 long and 0.3 high
        // gets min(845, 1126) = 845, limited by its length.
        float scale = MathF.Min(W * (1 - 2 * pad) / MathF.Max(span.X, 1e-6f), H * (1 - 2 * pad) / MathF.Max(span.Y, 1e-6f));
        var offset = new Vector2(W * 0.5f, H * 0.5f) - (min + span * 0.5f) * scale;

        var col = new Vector4[W * H];
        var depth = new float[W * H];
        // Larger X is nearer the viewer, so starting at negative infinity lets the first triangle
        // on a sample win.
        Array.Fill(depth, float.NegativeInfinity);
        var light = Vector3.Normalize(new Vector3(0.55f, 0.75f, 0.35f));
        var fill = Vector3.Normalize(new Vector3(0.4f, -0.3f, -0.6f));

        foreach (var t in tris)
        {
            Vector2 A = new Vector2(t.a.Z, t.a.Y) * scale + offset, B = new Vector2(t.b.Z, t.b.Y) * scale + offset, C = new Vector2(t.c.Z, t.c.Y) * scale + offset;
            // Twice the signed area. The weights below are divided by it, so the sign cancels and
            // triangles of either winding are drawn; only those seen edge-on are skipped.
            float area = (B.X - A.X) * (C.Y - A.Y) - (B.Y - A.Y) * (C.X - A.X);
            if (MathF.Abs(area) < 1e-9f) continue;
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(A.X, MathF.Min(B.X, C.X))));
            int x1 = Math.Min(W - 1, (int)MathF.Ceiling(MathF.Max(A.X, MathF.Max(B.X, C.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(A.Y, MathF.Min(B.Y, C.Y))));
            int y1 = Math.Min(H - 1, (int)MathF.Ceiling(MathF.Max(A.Y, MathF.Max(B.Y, C.Y))));
            var m = t.m;
            var mc = m != null ? m.color : Color.white;
            var em = m != null ? m.emission : Color.black;
            float metal = m?.metallic ?? 0f, smooth = m?.smoothness ?? 0.3f;
            bool unlit = m != null && m.unlit;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    var P = new Vector2(x + 0.5f, y + 0.5f);
                    float w0 = ((B.X - P.X) * (C.Y - P.Y) - (B.Y - P.Y) * (C.X - P.X)) / area;
                    float w1 = ((C.X - P.X) * (A.Y - P.Y) - (C.Y - P.Y) * (A.X - P.X)) / area;
                    float w2 = 1f - w0 - w1;
                    // Samples exactly on an edge count as inside, so neighbouring triangles leave
                    // no gap; the depth test then picks one.
                    if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                    float d = w0 * t.a.X + w1 * t.b.X + w2 * t.c.X;
                    int i = y * W + x;
                    if (d <= depth[i]) continue;
                    depth[i] = d;
                    var n = Vector3.Normalize(t.na * w0 + t.nb * w1 + t.nc * w2);
                    if (n.X < 0f) n = -n; // seen from +X: a face turned away shows its back lit as front
                    var vc = new Vector4(t.ca.r, t.ca.g, t.ca.b, 1) * w0 + new Vector4(t.cb.r, t.cb.g, t.cb.b, 1) * w1 + new Vector4(t.cc.r, t.cc.g, t.cc.b, 1) * w2;
                    var baseC = new Vector3(mc.r * vc.X, mc.g * vc.Y, mc.b * vc.Z);
                    Vector3 c;
                    if (unlit) c = baseC + new Vector3(em.r, em.g, em.b);
                    else
                    {
                        float diff = MathF.Max(0f, Vector3.Dot(n, light));
                        float back = MathF.Max(0f, Vector3.Dot(n, fill)) * 0.25f;
                        var h = Vector3.Normalize(light + Vector3.UnitX);
                        // Smoothness 0 to 1 raises the exponent from 8 to 64, a tighter highlight,
                        // and metal makes it stronger. The half vector above takes the viewer to
                        // be straight along +X.
                        float spec = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, h)), 8f + 56f * smooth) * (0.15f + 0.6f * metal) * (0.3f + smooth);
                        // Zero where the surface faces the viewer, up to 0.12 where it turns
                        // side-on.
                        float rim = MathF.Pow(1f - MathF.Abs(n.X), 3f) * 0.12f;
                        float amb = 0.28f + 0.1f * n.Y;
                        c = baseC * (amb + diff * 0.85f + back) + new Vector3(spec + rim) + new Vector3(em.r, em.g, em.b);
                    }
                    col[i] = new Vector4(c, 1f);
                }
        }

        // outline: darken covered pixels next to empty ones
        var outlined = (Vector4[])col.Clone();
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                int i = y * W + x;
                if (col[i].W == 0f) continue;
                // The border tests come first and stop the check there, so the neighbour lookups
                // never leave the array.
                bool edge = x == 0 || y == 0 || x == W - 1 || y == H - 1 || col[i - 1].W == 0f || col[i + 1].W == 0f || col[i - W].W == 0f || col[i + W].W == 0f;
                if (edge) outlined[i] = new Vector4(new Vector3(outlined[i].X, outlined[i].Y, outlined[i].Z) * 0.35f, 1f);
            }

        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var acc = Vector4.Zero;
                for (int sy = 0; sy < supersample; sy++)
                    for (int sx = 0; sx < supersample; sx++)
                    {
                        var v = outlined[(y * supersample + sy) * W + x * supersample + sx];
                        acc += new Vector4(v.X * v.W, v.Y * v.W, v.Z * v.W, v.W);
                    }
                // Alpha is the covered share of the samples, while colour is averaged over the
                // covered ones only. With 6 of 9 covered, alpha is 0.67 and the colour is not
                // darkened by the 3 empty ones.
                float a = acc.W / (supersample * supersample);
                var rgb = acc.W > 0 ? new Vector3(acc.X, acc.Y, acc.Z) / acc.W : Vector3.Zero;
                // Highlights and emission can push a colour above 1, hence the clamp.
                tex.SetPixel(x, y, new Color(Math.Clamp(rgb.X, 0, 1), Math.Clamp(rgb.Y, 0, 1), Math.Clamp(rgb.Z, 0, 1), a));
            }
        tex.Apply();
        return tex;
    }

    static void Collect(Transform t, Matrix4x4 toView, List<Tri> into, bool isRoot)
    {
        // An inactive part is left out with everything below it, but the root is drawn even when
        // it is itself inactive.
        if (!isRoot && !t.gameObject.activeSelf) return;
        var mf = t.gameObject.GetComponent<MeshFilter>();
        var mr = t.gameObject.GetComponent<MeshRenderer>();
        // A missing mesh or a disabled renderer skips only this node's triangles; its children are
        // still visited at the end.
        if (mf?.mesh != null && mr != null && mr.enabled)
        {
            var m = t.localToWorldMatrix * toView;
            Matrix4x4.Invert(m, out var inv);
            // The inverse transpose keeps normals at right angles to their surface when a part is
            // scaled unevenly.
            var nm = Matrix4x4.Transpose(inv);
            var mesh = mf.mesh;
            var v = mesh.vertices; var n = mesh.normals; var c = mesh.colors; var tr = mesh.triangles;
            for (int i = 0; i + 2 < tr.Length; i += 3)
            {
                int a = tr[i], b = tr[i + 1], d = tr[i + 2];
                // Meshes may lack normals or colours: a missing normal becomes the part's own +X
                // and a missing colour white, which leaves the material's colour as it is.
                into.Add(new Tri
                {
                    a = Vector3.Transform(v[a], m), b = Vector3.Transform(v[b], m), c = Vector3.Transform(v[d], m),
                    na = Vector3.Normalize(Vector3.TransformNormal(n.Length > a ? n[a] : Vector3.UnitX, nm)),
                    nb = Vector3.Normalize(Vector3.TransformNormal(n.Length > b ? n[b] : Vector3.UnitX, nm)),
                    nc = Vector3.Normalize(Vector3.TransformNormal(n.Length > d ? n[d] : Vector3.UnitX, nm)),
                    ca = c.Length > a ? c[a] : Color.white, cb = c.Length > b ? c[b] : Color.white, cc = c.Length > d ? c[d] : Color.white,
                    m = mr.material,
                });
            }
        }
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), toView, into, false);
    }
}
