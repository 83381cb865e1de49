using System.Numerics;
using Raylib_cs;
using Armory.Engine;
using EngineColor = Armory.Engine.Color;
using EngineTexture = Armory.Engine.Texture2D;
using EngineRect = Armory.Engine.Rect;

namespace Armory.Desktop.Render;

/// <summary>What a pass gets: the window, the canvas letterbox, the current camera's matrices (world passes) and helpers
/// to draw textured quads and text. Canvas units: 1080 x 1920 reference canvas, origin at its centre, +Y up.
/// Matrices follow the engine (row vectors, left-handed); <see cref="Projection"/> maps to OpenGL clip space.</summary>
public sealed class RenderContext
{
    readonly List<PlacedGlyph> glyphs = new(256);
    EngineRect? clip;

    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }
    public Letterbox Letterbox { get; private set; }
    public SceneView Scene { get; }
    public GpuTextures Textures { get; }
    public GpuMeshes Meshes { get; }
    public FontSet Fonts { get; }
    public LitShader Shader { get; }

    /// <summary>The camera being drawn in a world pass; null in screen passes.</summary>
    public Camera? Camera { get; private set; }
    public Matrix4x4 View { get; private set; } = Matrix4x4.Identity;
    public Matrix4x4 Projection { get; private set; } = Matrix4x4.Identity;
    public Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;
    /// <summary>The camera's viewport in screen pixels (bottom-left origin).</summary>
    public EngineRect CameraViewport { get; private set; }
    public int FrameIndex { get; private set; }

    public RenderContext(SceneView scene, GpuTextures textures, GpuMeshes meshes, FontSet fonts, LitShader shader)
    {
        Scene = scene; Textures = textures; Meshes = meshes; Fonts = fonts; Shader = shader;
    }

    internal void BeginFrame(int w, int h, int frame)
    {
        WindowWidth = w; WindowHeight = h; FrameIndex = frame;
        Letterbox = new Letterbox(w, h);
        clip = null;
    }

    internal void SetCamera(Camera cam, EngineRect viewport, Matrix4x4 view, Matrix4x4 projection)
    {
        Camera = cam; CameraViewport = viewport; View = view; Projection = projection; ViewProjection = view * projection;
    }

    internal void ClearCamera() { Camera = null; View = Projection = ViewProjection = Matrix4x4.Identity; }

    // ----- mapping -----

    public Vector2 CanvasToWindow(Vector2 canvas) => Letterbox.CanvasToWindow(canvas);
    public Vector2 CanvasToScreen(Vector2 canvas) => Letterbox.CanvasToScreen(canvas);
    public float CanvasScale => Letterbox.Scale;

    public Raylib_cs.Texture2D GetTexture(EngineTexture t) => Textures.Get(t);

    // ----- drawing in canvas units (screen passes) -----

    /// <summary>An axis-aligned quad; <paramref name="uv"/> defaults to the whole texture (v = 0 at the bottom).</summary>
    public void DrawCanvasQuad(EngineTexture texture, Vector2 min, Vector2 max, EngineColor color, EngineRect? uv = null)
        => DrawCanvasQuad(texture, min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y), color, uv);

    /// <summary>A quad by its corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void DrawCanvasQuad(EngineTexture texture, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, EngineColor color, EngineRect? uv = null)
    {
        var r = uv ?? new EngineRect(0, 0, 1, 1);
        BeginQuads(Textures.Get(texture).Id);
        Color4(color);
        Vtx(tl, r.xMin, r.yMax);
        Vtx(bl, r.xMin, r.yMin);
        Vtx(br, r.xMax, r.yMin);
        Vtx(tr, r.xMax, r.yMax);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void Vtx(Vector2 canvas, float u, float v)
    {
        var p = Letterbox.CanvasToWindow(canvas);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Indexed triangles in canvas units, colours multiplied by <paramref name="tint"/>.</summary>
    public void DrawCanvasTriangles(EngineTexture? texture, IReadOnlyList<UIVertex> vertices, IReadOnlyList<int> indices, EngineColor tint)
    {
        if (indices.Count < 3) return;
        BeginQuads(Textures.Get(texture).Id);
        int n = indices.Count - indices.Count % 3;
        for (int i = 0; i < n; i += 3)
        {
            // a triangle is sent as a quad with its last corner twice (the batch draws quads)
            TriVertex(vertices, indices[i], tint);
            TriVertex(vertices, indices[i + 1], tint);
            TriVertex(vertices, indices[i + 2], tint);
            TriVertex(vertices, indices[i + 2], tint);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void TriVertex(IReadOnlyList<UIVertex> vertices, int k, EngineColor tint)
    {
        if ((uint)k >= (uint)vertices.Count) k = 0;
        var v = vertices[k];
        Color4(v.color * tint);
        var p = Letterbox.CanvasToWindow(v.position);
        Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Starts a run of quads with a texture. The texture is set again after Begin: Begin drops it when the
    /// batch changes primitive type.</summary>
    public static void BeginQuads(uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(textureId);
    }

    /// <summary>A rectangle over the whole window in window pixels (filters, flashes).</summary>
    public void FillWindow(EngineColor color)
    {
        BeginQuads(Rlgl.GetTextureIdDefault());
        Color4(color);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(0, WindowHeight);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(WindowWidth, WindowHeight);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(WindowWidth, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws text runs laid out in the rectangle spanned by the corners (bottom-left, top-left, top-right,
    /// bottom-right, canvas units), which may be rotated or scaled.</summary>
    public unsafe void DrawText(IReadOnlyList<TextRun> runs, ReadOnlySpan<Vector2> corners, float fontSize, TextAnchor alignment,
        bool wrap, float lineSpacing, EngineColor tint)
    {
        if (corners.Length < 4 || fontSize <= 0f) return;
        Vector2 bl = corners[0], tl = corners[1], tr = corners[2];
        float width = Vector2.Distance(tl, tr), height = Vector2.Distance(tl, bl);
        if (width <= 1e-4f || height <= 1e-4f) return;
        var ex = (tr - tl) / width; // along a line
        var ey = (bl - tl) / height; // down the lines
        TextLayout.Layout(runs, fontSize, width, height, alignment, wrap, lineSpacing, Fonts, glyphs);

        float fauxShift = FontSet.FauxBoldShift * fontSize;
        uint currentTex = uint.MaxValue;
        foreach (var g in glyphs)
        {
            if (g.Codepoint == ' ' || g.Codepoint == '\t' || g.Codepoint == '\n') continue;
            var font = Fonts.FontFor(g.Bold);
            int idx = Fonts.GlyphIndex(g.Codepoint, g.Bold);
            var info = font.Glyphs[idx];
            var rec = font.Recs[idx];
            float k = fontSize * Fonts.LineHeight / font.BaseSize; // canvas units per atlas pixel
            float pad = font.GlyphPadding;
            float x0 = g.X + (info.OffsetX - pad) * k, y0 = g.Top + (info.OffsetY - pad) * k;
            float w = (rec.Width + 2 * pad) * k, h = (rec.Height + 2 * pad) * k;
            float tw = font.Texture.Width, th = font.Texture.Height;
            float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th, u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
            if (font.Texture.Id != currentTex)
            {
                if (currentTex != uint.MaxValue) Rlgl.End();
                currentTex = font.Texture.Id;
                BeginQuads(currentTex);
            }
            Color4(g.Color * tint);
            int passes = g.Bold && !Fonts.HasBoldFile ? 2 : 1;
            for (int p = 0; p < passes; p++)
            {
                float sx = p * fauxShift;
                Glyph(tl, ex, ey, x0 + sx, y0, u0, v0);
                Glyph(tl, ex, ey, x0 + sx, y0 + h, u0, v1);
                Glyph(tl, ex, ey, x0 + sx + w, y0 + h, u1, v1);
                Glyph(tl, ex, ey, x0 + sx + w, y0, u1, v0);
            }
        }
        if (currentTex != uint.MaxValue) { Rlgl.End(); Rlgl.SetTexture(0); }
    }

    void Glyph(Vector2 origin, Vector2 ex, Vector2 ey, float x, float y, float u, float v)
    {
        var p = Letterbox.CanvasToWindow(origin + ex * x + ey * y);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // ----- clipping -----

    /// <summary>Limits drawing to a canvas rectangle (null: no limit). Flushes what was drawn before.</summary>
    public void SetClip(EngineRect? canvasRect)
    {
        if (Nullable.Equals(clip, canvasRect)) return;
        Rlgl.DrawRenderBatchActive();
        clip = canvasRect;
        if (canvasRect is not { } r) { Rlgl.DisableScissorTest(); return; }
        var a = Letterbox.CanvasToScreen(new Vector2(r.xMin, r.yMin));
        var b = Letterbox.CanvasToScreen(new Vector2(r.xMax, r.yMax));
        int x = (int)MathF.Floor(MathF.Min(a.X, b.X)), y = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        int w = (int)MathF.Ceiling(MathF.Abs(b.X - a.X)), h = (int)MathF.Ceiling(MathF.Abs(b.Y - a.Y));
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, Math.Max(w, 0), Math.Max(h, 0));
    }

    // ----- world passes -----

    /// <summary>A textured quad in world space (a, b, c, d around its edge) with the current camera; for world passes.</summary>
    public void DrawWorldQuad(EngineTexture texture, Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor color, EngineRect? uv = null)
    {
        var r = uv ?? new EngineRect(0, 0, 1, 1);
        BeginQuads(Textures.Get(texture).Id);
        Color4(color);
        Rlgl.TexCoord2f(r.xMin, r.yMin); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(r.xMax, r.yMin); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(r.xMax, r.yMax); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(r.xMin, r.yMax); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void Color4(EngineColor c)
    {
        static byte B(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        Rlgl.Color4ub(B(c.r), B(c.g), B(c.b), B(c.a));
    }
}
