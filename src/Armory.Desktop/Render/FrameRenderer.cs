/*
 * Owns the GPU texture and mesh caches, the fonts and the mesh shader, and draws a frame by
 * running the registered render passes in order. Render collects the scene, draws any backdrops,
 * runs the world passes for each usable camera, then runs the screen passes once in window pixels.
 * The passes reach the shared resources through the one RenderContext built in the constructor. An
 * exception in a pass is caught by Run, so the rest of the frame is still drawn.
 */
using System.Numerics;
using Raylib_cs;
using Armory.Engine;
using EngineRect = Armory.Engine.Rect;

namespace Armory.Desktop.Render;

/// <summary>Draws one frame: clear, then per active camera (by depth) its clear and the world passes, then the screen
/// passes (filters, UI, letterbox, overlays). Needs an open window.</summary>
public sealed class FrameRenderer : IDisposable
{
    readonly SceneView scene = new();
    readonly GpuTextures textures = new();
    readonly GpuMeshes meshes = new();
    readonly FontSet fonts;
    readonly LitShader shader;
    /// <summary>
    /// Pass types whose failure was already logged; such a pass is still run on later frames.
    /// </summary>
    readonly HashSet<Type> failedPasses = new();
    int frame;

    public RenderContext Context { get; }

    public FrameRenderer()
    {
        fonts = new FontSet();
        shader = new LitShader();
        if (!shader.Valid) Debug.LogError("Mesh shader did not compile; meshes are not drawn");
        Context = new RenderContext(scene, textures, meshes, fonts, shader);
        RegisterBuiltIns();
    }

    /// <summary>The passes of the backend itself; added once per process.</summary>
    public static void RegisterBuiltIns()
    {
        // RenderPasses is static, so Has keeps a second renderer from registering the same type
        // again.
        if (!RenderPasses.Has<MeshPass>()) RenderPasses.Register(new MeshPass());
        if (!RenderPasses.Has<SpritePass>()) RenderPasses.Register(new SpritePass());
        if (!RenderPasses.Has<ParticlePass>()) RenderPasses.Register(new ParticlePass());
        if (!RenderPasses.Has<UIPass>()) RenderPasses.Register(new UIPass());
        if (!RenderPasses.Has<LetterboxPass>()) RenderPasses.Register(new LetterboxPass());
        PhonePasses.Register();
    }

    public FontSet Fonts => fonts;

    /// <summary>Call between BeginDrawing and EndDrawing.</summary>
    public void Render()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var ctx = Context;
        // The context gets the frame number before the increment, the jitter below the one after
        // it.
        ctx.BeginFrame(w, h, frame++);
        scene.Collect();

        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();

        var passes = RenderPasses.Ordered;
        // The window-pixel matrices are kept here because each camera replaces them; they are put
        // back after its world passes, so the screen passes draw in window pixels again.
        var proj2D = Rlgl.GetMatrixProjection();
        var view2D = Rlgl.GetMatrixModelview();
        var jitter = PhoneOverlayPass.JitterOffset(frame, ctx.Letterbox.Scale);

        if (UIDrawList.BehindWorldCount > 0)
        {
            // backdrops behind the 3D world; cameras over them clear depth only
            Rlgl.DisableBackfaceCulling();
            UIPass.DrawRange(ctx, 0, UIDrawList.BehindWorldCount);
            Rlgl.EnableBackfaceCulling();
        }

        foreach (var cam in scene.Cameras)
        {
            if (!cam || !cam.isActiveAndEnabled) continue;
            var r = cam.rect;
            int vx = (int)(Math.Clamp(r.x, 0f, 1f) * w), vy = (int)(Math.Clamp(r.y, 0f, 1f) * h);
            int vw = (int)(Math.Clamp(r.width, 0f, 1f) * w), vh = (int)(Math.Clamp(r.height, 0f, 1f) * h);
            // Viewport y grows upwards and window y downwards, hence the minus: a jitter of (3, 4)
            // moves the world 3 right and 4 down, like the Translatef for the screen passes. The
            // casts drop fractions, so 2.7 moves it by 2.
            vx += (int)jitter.X; vy -= (int)jitter.Y;
            if (vw <= 0 || vh <= 0) continue;
            var view = cam.worldToCameraMatrix;
            var projection = Projection.For(cam, vw / (float)vh);
            ctx.SetCamera(cam, new EngineRect(vx, vy, vw, vh), view, projection);

            // Batched geometry is drawn with the matrices and viewport in force when it is
            // flushed, so whatever is pending must go out before they change.
            Rlgl.DrawRenderBatchActive();
            ClearCamera(cam, vx, vy, vw, vh);
            Rlgl.Viewport(vx, vy, vw, vh);
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
            Rlgl.EnableDepthTest();

            foreach (var p in passes)
                if (p.Order < RenderOrder.ScreenStart) Run(p, ctx);

            // Flushes the world passes' batch while this camera's matrices, viewport and depth
            // test are still set.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(proj2D);
            Rlgl.SetMatrixModelView(view2D);
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        ctx.ClearCamera();

        Rlgl.DisableDepthTest();
        bool shaken = jitter != Vector2.Zero;
        if (shaken) { Rlgl.PushMatrix(); Rlgl.Translatef(jitter.X, jitter.Y, 0f); }
        foreach (var p in passes)
        {
            // The early break between the two phases relies on Order alone: a pass at 300 or above
            // was skipped in the camera loop and runs here.
            if (p.Order < RenderOrder.ScreenStart) continue;
            // the phone's own overlays (status bar) do not shake with the app
            if (shaken && p.Order >= RenderOrder.Overlays) { Rlgl.DrawRenderBatchActive(); Rlgl.PopMatrix(); shaken = false; }
            Run(p, ctx);
        }
        // Undoes the push when no overlay pass came along to do it, so the matrix stack is
        // balanced either way.
        if (shaken) { Rlgl.DrawRenderBatchActive(); Rlgl.PopMatrix(); }
        ctx.SetClip(null);
        Rlgl.DrawRenderBatchActive();

        // The caches may unload textures and meshes here, so this comes after the last flush, when
        // no batched draw still refers to them.
        textures.EndFrame();
        meshes.EndFrame();
    }

    static void ClearCamera(Camera cam, int x, int y, int w, int h)
    {
        if (cam.clearFlags == CameraClearFlags.Nothing) return;
        // A clear ignores the viewport but obeys the scissor, which therefore limits it to this
        // camera's rectangle.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (cam.clearFlags == CameraClearFlags.Depth)
        {
            // colour writes off: only the depth buffer is cleared
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            var c = cam.backgroundColor;
            // Rounds, then clamps to a byte: 0.2 gives 51, and 1.2 gives 306, which becomes 255.
            static byte B(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
            Rlgl.ClearColor(B(c.r), B(c.g), B(c.b), 255);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.DisableScissorTest();
    }

    void Run(IRenderPass p, RenderContext ctx)
    {
        try { p.Render(ctx); }
        catch (Exception e)
        {
            // once per pass type: a broken pass must not flood the log sixty times a second
            if (failedPasses.Add(p.GetType())) Debug.LogError($"Render pass {p.GetType().Name} failed: {e.GetType().Name}: {e.Message}");
            // The pass may have thrown with a clip set, which would cut off the passes after it.
            ctx.SetClip(null);
        }
    }

    /// <summary>The back buffer as an RGB PNG; call after <see cref="Render"/>, before EndDrawing.</summary>
    public static bool SavePng(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Draws still waiting in the batch are not in the back buffer yet and would be missing
            // from the image.
            Rlgl.DrawRenderBatchActive();
            var img = Raylib.LoadImageFromScreen();
            // the alpha of the back buffer is whatever blending left there; a screenshot is opaque
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
            bool ok = Raylib.ExportImage(img, path);
            // The image is unmanaged memory, so it is released by hand once it has been written.
            Raylib.UnloadImage(img);
            return ok;
        }
        catch (Exception e)
        {
            Debug.LogError($"Screenshot failed: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        // These free OpenGL objects, so the window must still be open.
        textures.Dispose();
        meshes.Dispose();
        shader.Dispose();
        fonts.Dispose();
    }
}
