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

    public FrameRenderer() : this(FontSet.Prepare()) { }

    /// <summary>With the fonts already being rasterised (started before the window opened); with
    /// <paramref name="fontMipmapsAfterFirstFrame"/> the first frame's text is filtered without mipmaps, which are
    /// made before the second (no frame the layer cache keeps is drawn without them).</summary>
    public FrameRenderer(Task<FontSet.Prepared> fontWork, bool fontMipmapsAfterFirstFrame = false)
    {
        fonts = new FontSet(fontWork, fontMipmapsAfterFirstFrame);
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

    enum StepKind : byte { Clear, BehindItem, Camera, ScreenPass, UIItem }

    /// <summary>One step of the frame, in drawing order: the frame's clear, a backdrop item, a camera with its world
    /// passes, a screen pass, an item of the UI list.</summary>
    struct Step
    {
        public StepKind kind;
        public int index;
        public IRenderPass pass;
    }

    struct CameraView
    {
        public Camera cam;
        public int x, y, w, h;
        public Matrix4x4 view, projection;
    }

    readonly List<Step> steps = new();
    readonly List<CameraView> views = new();
    ulong[] hashes = new ulong[64], lastHashes = new ulong[64];
    int lastCount, lastAgree;
    readonly LayerCache cache = new();
    Matrix4x4 proj2D, view2D;
    Vector2 jitter;
    bool depthDirty;

    /// <summary>Whether unchanged leading steps are kept off-screen and copied in (off with multisampling, which
    /// cannot take a copy from a plain buffer, and with ARMORY_FRAME_CACHE=0).</summary>
    public bool Caching { get; set; } = !Raylib.IsWindowState(ConfigFlags.Msaa4xHint)
        && Environment.GetEnvironmentVariable("ARMORY_FRAME_CACHE") != "0";

    /// <summary>ARMORY_FRAME_CACHE=verify: every frame drawn with the cache is drawn again in full and the two
    /// pictures compared; a difference is logged. Slow; for tests.</summary>
    public bool VerifyCache { get; set; } = Environment.GetEnvironmentVariable("ARMORY_FRAME_CACHE") == "verify";
    public int VerifiedFrames { get; private set; }
    public int MismatchedFrames { get; private set; }

    /// <summary>Call between BeginDrawing and EndDrawing.</summary>
    public void Render()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var ctx = Context;
        if (frame == 1) fonts.FinishMipmaps();
        ctx.BeginFrame(w, h, frame++);
        scene.Collect();

        var passes = RenderPasses.Ordered;
        proj2D = Rlgl.GetMatrixProjection();
        view2D = Rlgl.GetMatrixModelview();
        jitter = PhoneOverlayPass.JitterOffset(frame, ctx.Letterbox.Scale);
        int n = BuildSteps(ctx, passes, w, h);

        // the steps that were the same for the last three frames are worth keeping
        int agree = 0;
        while (agree < n && agree < lastCount && hashes[agree] == lastHashes[agree]) agree++;
        int stable = Math.Min(agree, lastAgree);
        lastAgree = agree;
        // a camera that draws over what is there needs the depth of the cameras before it: keep them all live
        if (firstKeepingCamera >= 0) stable = Math.Min(stable, firstKeepingCamera);
        (hashes, lastHashes) = (lastHashes, hashes);
        lastCount = n;
        var current = lastHashes;

        int from = 0;
        if (Caching)
        {
            cache.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            bool valid = cache.Length > 0 && cache.Length <= n && Chain(current, cache.Length) == cache.Key;
            if (stable >= 2 && (!valid || stable > cache.Length))
            {
                CacheRebuilds++;
                cache.Begin();
                DrawSteps(ctx, passes, 0, stable);
                cache.End();
                cache.Length = stable;
                cache.Key = Chain(current, stable);
                valid = true;
            }
            if (valid)
            {
                cache.CopyToScreen();
                from = cache.Length;
                depthDirty = true; // the back buffer's depth is last frame's: the first camera clears it
            }
            else cache.Length = 0;
        }
        DrawSteps(ctx, passes, from, n);
        CachedSteps += from; AllSteps += n;
        if (VerifyCache && from > 0) Verify(ctx, passes, from, n);
        textures.EndFrame();
        meshes.EndFrame();
    }

    unsafe void Verify(RenderContext ctx, IReadOnlyList<IRenderPass> passes, int cached, int n)
    {
        Rlgl.DrawRenderBatchActive();
        var withCache = Raylib.LoadImageFromScreen();
        DrawSteps(ctx, passes, 0, n);
        var full = Raylib.LoadImageFromScreen();
        int count = withCache.Width * withCache.Height, off = 0;
        var a = (byte*)withCache.Data; var b = (byte*)full.Data;
        for (int i = 0; i < count; i++)
        {
            int d = 0;
            for (int c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(a[i * 4 + c] - b[i * 4 + c]));
            if (d > 2) off++; // blending in a buffer of its own may round a level differently
        }
        Raylib.UnloadImage(withCache);
        Raylib.UnloadImage(full);
        VerifiedFrames++;
        if (off == 0) return;
        MismatchedFrames++;
        if (MismatchedFrames <= 20)
            Debug.LogError($"Frame cache mismatch: {off} pixels differ in frame {frame} ({cached} of {n} steps copied)");
    }

    static ulong Chain(ulong[] h, int n)
    {
        var c = new FrameHash(0xC0FFEE);
        for (int i = 0; i < n; i++) c.Add(h[i]);
        return c.Value;
    }

    int BuildSteps(RenderContext ctx, IReadOnlyList<IRenderPass> passes, int w, int h)
    {
        steps.Clear(); views.Clear();
        firstKeepingCamera = -1;
        Add(new Step { kind = StepKind.Clear }, 1UL);
        for (int i = 0; i < UIDrawList.BehindWorldCount; i++)
            Add(new Step { kind = StepKind.BehindItem, index = i }, UIItemHash.Of(UIDrawList.Get(i)));

        foreach (var cam in scene.Cameras)
        {
            if (!cam || !cam.isActiveAndEnabled) continue;
            var r = cam.rect;
            int vx = (int)(Math.Clamp(r.x, 0f, 1f) * w), vy = (int)(Math.Clamp(r.y, 0f, 1f) * h);
            int vw = (int)(Math.Clamp(r.width, 0f, 1f) * w), vh = (int)(Math.Clamp(r.height, 0f, 1f) * h);
            vx += (int)jitter.X; vy -= (int)jitter.Y;
            if (vw <= 0 || vh <= 0) continue;
            var v = new CameraView { cam = cam, x = vx, y = vy, w = vw, h = vh, view = cam.worldToCameraMatrix };
            v.projection = Projection.For(cam, vw / (float)vh);
            ctx.SetCamera(cam, new EngineRect(vx, vy, vw, vh), v.view, v.projection);
            var fh = new FrameHash(3);
            fh.Add(vx); fh.Add(vy); fh.Add(vw); fh.Add(vh);
            fh.Add((int)cam.clearFlags); fh.Add(cam.backgroundColor);
            fh.Add(v.view); fh.Add(v.projection);
            // a camera that keeps what is under it depends on every step before it, whatever they were
            bool same = cam.clearFlags != CameraClearFlags.Nothing;
            if (!same && firstKeepingCamera < 0) firstKeepingCamera = FirstCameraStep();
            for (int i = 0; i < passes.Count; i++)
            {
                var p = passes[i];
                if (p.Order < RenderOrder.ScreenStart && !(p is ICachedPass cp && cp.AddTo(ctx, ref fh))) same = false;
            }
            if (!same) fh.Add((ulong)(uint)frame | 1UL << 63);
            views.Add(v);
            Add(new Step { kind = StepKind.Camera, index = views.Count - 1 }, fh.Value);
        }
        ctx.ClearCamera();

        // index loops: a foreach over the interface would box an enumerator each frame
        for (int pi = 0; pi < passes.Count; pi++)
        {
            var p = passes[pi];
            if (p.Order < RenderOrder.ScreenStart) continue;
            if (p is UIPass)
            {
                for (int i = UIDrawList.BehindWorldCount; i < UIDrawList.Count; i++)
                {
                    var ih = new FrameHash(UIItemHash.Of(UIDrawList.Get(i)));
                    ih.Add(jitter);
                    Add(new Step { kind = StepKind.UIItem, index = i, pass = p }, ih.Value);
                }
                continue;
            }
            var ph = new FrameHash(5);
            ph.AddIdentity(p);
            if (p.Order < RenderOrder.Overlays) ph.Add(jitter);
            if (!(p is ICachedPass cp && cp.AddTo(ctx, ref ph))) ph.Add((ulong)(uint)frame | 1UL << 63);
            Add(new Step { kind = StepKind.ScreenPass, pass = p }, ph.Value);
        }
        return steps.Count;
    }

    int firstKeepingCamera;
    /// <summary>Counters for benchmarks: frames whose cached steps were drawn again, steps copied in, steps in all.</summary>
    public long CacheRebuilds, CachedSteps, AllSteps;

    int FirstCameraStep()
    {
        for (int i = 0; i < steps.Count; i++) if (steps[i].kind == StepKind.Camera) return i;
        return steps.Count;
    }

    void Add(Step s, ulong hash)
    {
        if (steps.Count == hashes.Length) Array.Resize(ref hashes, hashes.Length * 2);
        hashes[steps.Count] = hash;
        steps.Add(s);
    }

    /// <summary>Draws steps [from, to) into whatever framebuffer is bound.</summary>
    void DrawSteps(RenderContext ctx, IReadOnlyList<IRenderPass> passes, int from, int to)
    {
        bool inScreen = false, shaken = false, inUI = false;
        for (int k = from; k < to; k++)
        {
            var st = steps[k];
            if (inUI && st.kind != StepKind.UIItem && st.kind != StepKind.BehindItem) { EndUIRun(ctx); inUI = false; }
            switch (st.kind)
            {
                case StepKind.Clear:
                    Rlgl.ClearColor(0, 0, 0, 255);
                    Rlgl.ClearScreenBuffers();
                    depthDirty = false;
                    break;
                case StepKind.BehindItem:
                case StepKind.UIItem:
                    if (st.kind == StepKind.UIItem && !inScreen) { shaken = EnterScreen(ctx); inScreen = true; }
                    if (!inUI) { Rlgl.DisableBackfaceCulling(); inUI = true; }
                    UIPass.DrawItem(ctx, UIDrawList.Get(st.index));
                    break;
                case StepKind.Camera:
                    DrawCamera(ctx, passes, views[st.index]);
                    break;
                case StepKind.ScreenPass:
                    if (!inScreen) { shaken = EnterScreen(ctx); inScreen = true; }
                    // the phone's own overlays (status bar) do not shake with the app
                    if (shaken && st.pass.Order >= RenderOrder.Overlays) { Rlgl.DrawRenderBatchActive(); Rlgl.PopMatrix(); shaken = false; }
                    Run(st.pass, ctx);
                    break;
            }
        }
        if (inUI) EndUIRun(ctx);
        if (shaken) { Rlgl.DrawRenderBatchActive(); Rlgl.PopMatrix(); }
        ctx.SetClip(null);
        Rlgl.DrawRenderBatchActive();
    }

    static void EndUIRun(RenderContext ctx)
    {
        ctx.SetClip(null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    bool EnterScreen(RenderContext ctx)
    {
        ctx.ClearCamera();
        Rlgl.DisableDepthTest();
        if (jitter == Vector2.Zero) return false;
        Rlgl.PushMatrix();
        Rlgl.Translatef(jitter.X, jitter.Y, 0f);
        return true;
    }

    void DrawCamera(RenderContext ctx, IReadOnlyList<IRenderPass> passes, in CameraView v)
    {
        var cam = v.cam;
        ctx.SetCamera(cam, new EngineRect(v.x, v.y, v.w, v.h), v.view, v.projection);
        Rlgl.DrawRenderBatchActive();
        ClearCamera(cam, v.x, v.y, v.w, v.h, ref depthDirty);
        Rlgl.Viewport(v.x, v.y, v.w, v.h);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(v.projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(v.view));
        Rlgl.EnableDepthTest();

        for (int i = 0; i < passes.Count; i++)
            if (passes[i].Order < RenderOrder.ScreenStart) Run(passes[i], ctx);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(proj2D);
        Rlgl.SetMatrixModelView(view2D);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        depthDirty = true;
        ctx.ClearCamera();
    }

    static void ClearCamera(Camera cam, int x, int y, int w, int h, ref bool depthDirty)
    {
        if (cam.clearFlags == CameraClearFlags.Nothing) return;
        if (cam.clearFlags == CameraClearFlags.Depth)
        {
            // right after the frame's own clear the depth is already clear
            if (depthDirty) ClearDepth(x, y, w, h);
            depthDirty = false;
            return;
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        var c = cam.backgroundColor;
        static byte B(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        Rlgl.ClearColor(B(c.r), B(c.g), B(c.b), 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Depth only, without masking colour writes: a whole-window depth clear is a software rasteriser's fast
    /// path, a masked or boxed one is a full-screen draw.</summary>
    static void ClearDepth(int x, int y, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        bool whole = x <= 0 && y <= 0 && x + w >= Raylib.GetRenderWidth() && y + h >= Raylib.GetRenderHeight();
        if (!whole) { Rlgl.EnableScissorTest(); Rlgl.Scissor(x, y, w, h); }
        GL.Clear(GL.DepthBufferBit);
        if (!whole) Rlgl.DisableScissorTest();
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

    /// <summary>Saves the frame being drawn as an RGB PNG; call after <see cref="Render"/>, before EndDrawing.
    /// Only the app's own folder is made when missing (<paramref name="makeFolder"/>); a path the user gave must
    /// lead to a folder that exists.</summary>
    public static bool SavePng(string path, bool makeFolder = false)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
            {
                if (!makeFolder) { Debug.LogError($"Screenshot failed: no folder {dir}"); return false; }
                Directory.CreateDirectory(dir);
            }
            Rlgl.DrawRenderBatchActive();
            var img = Raylib.LoadImageFromScreen();
            // the alpha of the back buffer is whatever blending left there; a screenshot is opaque
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
            bool ok = Raylib.ExportImage(img, path);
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
        if (VerifyCache) Debug.Log($"Frame cache: {VerifiedFrames} frames checked against a full draw, {MismatchedFrames} differed");
        cache.Dispose();
        textures.Dispose();
        meshes.Dispose();
        shader.Dispose();
        fonts.Dispose();
    }
}
