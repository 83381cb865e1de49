/*
 * Draws a camera's mesh renderers from GPU vertex arrays and supplies the hash by which a cached
 * layer can be reused. AddTo hashes the scene data that Render reads, so both walk the meshes with
 * the same filter. Render splits the renderers into two reused lists and, if any are left, calls
 * SetLights once and then Draw for each renderer. It needs a current camera in the context, and it
 * turns depth writes and back-face culling on again before it returns.
 */
using System.Numerics;
using Raylib_cs;
using Armory.Engine;
using EngineColor = Armory.Engine.Color;

namespace Armory.Desktop.Render;

/// <summary>Mesh renderers of the camera's layers with the lit shader: opaque first, then transparent ones far to near
/// without writing depth. Lights: the two strongest directional lights plus ambient lights; a scene without lights
/// gets a soft key light from the upper left so models still read as solid.</summary>
public sealed class MeshPass : IRenderPass, ICachedPass
{
    /// <summary>
    /// An input that Render reads but this hash leaves out could change while the hash stays equal,
    /// and a kept layer would then show the old picture. Meshes go in by identity and version, so
    /// their vertex data is not read here.
    /// </summary>
    public bool AddTo(RenderContext ctx, ref FrameHash h)
    {
        var cam = ctx.Camera!;
        foreach (var r in ctx.Scene.Meshes)
        {
            if (!r || !SceneView.InMask(cam, r.gameObject)) continue;
            var f = r.GetComponent<MeshFilter>();
            if (f == null || f.mesh is null) continue;
            h.AddIdentity(f.mesh); h.Add(f.mesh.version);
            h.Add(r.transform.localToWorldMatrix);
            var m = r.material;
            h.AddIdentity(m);
            if (m is not null)
            {
                h.Add(m.color); h.Add(m.emission); h.Add(m.unlit); h.Add(m.transparent); h.Add(m.additive);
                h.Add(m.mainTexture); h.Add(m.metallic); h.Add(m.smoothness);
            }
        }
        foreach (var l in ctx.Scene.Lights)
        {
            if (!l || !l.isActiveAndEnabled) continue;
            h.Add((int)l.type); h.Add(l.color); h.Add(l.intensity); h.Add(l.transform.forward);
        }
        return true;
    }

    public int Order => RenderOrder.World;

    /// <summary>
    /// The direction the light travels, like transform.forward: right, down and into +Z.
    /// </summary>
    static readonly Vector3 DefaultKey = Vector3.Normalize(new Vector3(0.45f, -0.7f, 0.55f));
    readonly List<MeshRenderer> opaque = new(), transparent = new();
    readonly List<float> depths = new();
    /// <summary>
    /// SetLights writes up to two entries, so LitShader.MaxLights must be at least 2.
    /// </summary>
    readonly Vector3[] dirs = new Vector3[LitShader.MaxLights];
    readonly Vector3[] cols = new Vector3[LitShader.MaxLights];
    readonly Comparison<MeshRenderer> farFirst;
    /// <summary>
    /// Holds transparent renderers only and must be filled before the sort, as farFirst throws on a
    /// missing key.
    /// </summary>
    readonly Dictionary<MeshRenderer, float> depthOf = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// View space has +Z forward, so a larger Z is farther; comparing b to a puts depth 9 before
    /// depth 2.
    /// </summary>
    public MeshPass() { farFirst = (a, b) => depthOf[b].CompareTo(depthOf[a]); }

    public void Render(RenderContext ctx)
    {
        var cam = ctx.Camera!;
        opaque.Clear(); transparent.Clear(); depthOf.Clear();
        foreach (var r in ctx.Scene.Meshes)
        {
            if (!r || !SceneView.InMask(cam, r.gameObject)) continue;
            var f = r.GetComponent<MeshFilter>();
            if (f == null || f.mesh is null) continue;
            var m = r.material;
            // An alpha of 0.5 makes a material transparent even without its flag; a renderer
            // without a material counts as opaque.
            bool see = m is not null && (m.transparent || m.color.a < 0.999f);
            if (see)
            {
                transparent.Add(r);
                // Depth is taken at the object's origin, so a large mesh sorts by that one point.
                depthOf[r] = Vector3.Transform(r.transform.position, ctx.View).Z;
            }
            else opaque.Add(r);
        }
        if (opaque.Count == 0 && transparent.Count == 0) return;
        transparent.Sort(farFirst);

        // Quads still queued in the batch must be drawn now, or they would pick up the state set
        // below.
        Rlgl.DrawRenderBatchActive();
        var shader = ctx.Shader;
        shader.Begin();
        SetLights(ctx, shader, cam);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        foreach (var r in opaque) Draw(ctx, shader, r);
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        // Transparent surfaces are still hidden by opaque ones but do not block each other in the
        // depth buffer.
        Rlgl.DisableDepthMask();
        foreach (var r in transparent) Draw(ctx, shader, r);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1); // back
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        shader.End();
    }

    void SetLights(RenderContext ctx, LitShader shader, Camera cam)
    {
        int n = 0;
        var ambient = Vector3.Zero;
        bool anyAmbient = false;
        // strongest directional lights first
        Light? first = null, second = null;
        foreach (var l in ctx.Scene.Lights)
        {
            if (!l || !l.isActiveAndEnabled) continue;
            if (l.type == LightType.Ambient) { ambient += Rgb(l.color) * l.intensity; anyAmbient = true; continue; }
            if (l.type != LightType.Directional) continue;
            // Intensities 1, 3, 2 give first 1, then first 3 and second 1, then second 2. On a tie
            // the earlier light keeps its place.
            if (first == null || l.intensity > first.intensity) { second = first; first = l; }
            else if (second == null || l.intensity > second.intensity) second = l;
        }
        if (first != null) { dirs[n] = first.transform.forward; cols[n] = Rgb(first.color) * first.intensity; n++; }
        if (second != null) { dirs[n] = second.transform.forward; cols[n] = Rgb(second.color) * second.intensity; n++; }
        // The two defaults are independent: a scene with only ambient lights still gets this key
        // light, and one with only directional lights gets the default ambient.
        if (n == 0) { dirs[0] = DefaultKey; cols[0] = new Vector3(0.85f); n = 1; }
        if (!anyAmbient) ambient = new Vector3(0.28f, 0.28f, 0.32f);
        shader.SetFrame(dirs.AsSpan(0, n), cols.AsSpan(0, n), ambient, cam.transform.position);
    }

    static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    static void Draw(RenderContext ctx, LitShader shader, MeshRenderer r)
    {
        var mesh = r.GetComponent<MeshFilter>()!.mesh; // only renderers with a mesh get here
        var g = ctx.Meshes.Get(mesh);
        if (g == null) return;
        var m = r.material;
        var color = m is null ? new EngineColor(0.8f, 0.8f, 0.8f) : m.color;
        var emission = m is null ? EngineColor.black : m.emission;
        // A scale of (-1, 1, 1) gives a determinant of -1, so front faces (0) are culled instead
        // of back faces (1).
        var model = r.transform.localToWorldMatrix;
        // a mirrored object turns its triangles inside out
        Rlgl.SetCullFace(model.GetDeterminant() < 0f ? 0 : 1);
        // The emission's alpha scales its colour, so alpha 0 means no glow.
        shader.SetObject(model, ctx.ViewProjection, new Vector4(color.r, color.g, color.b, color.a),
            Rgb(emission) * emission.a, m is not null && m.unlit, m?.smoothness ?? 0.3f, m?.metallic ?? 0f);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(ctx.Textures.Get(m?.mainTexture).Id);
        Rlgl.EnableVertexArray(g.vao);
        Rlgl.DrawVertexArray(0, g.vertexCount);
    }
}
