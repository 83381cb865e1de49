/*
 * Draws particles through the shared quad batch and keeps the frame from being cached while any
 * are in view. AddTo and Render skip the same systems: those that are empty, disabled or outside
 * the camera's mask. Render changes the GL state only when it meets the first system to draw,
 * queues one quad per visible particle, then flushes and restores the state.
 */
using System.Numerics;
using Raylib_cs;
using Armory.Engine;
using EngineTexture = Armory.Engine.Texture2D;

namespace Armory.Desktop.Render;

/// <summary>Every live particle as a camera-facing quad of its size and colour, soft round unless the system
/// names a sprite. Drawn after the opaque world with depth test on and depth writes off.</summary>
public sealed class ParticlePass : IRenderPass, ICachedPass
{
    // live particles move every frame
    public bool AddTo(RenderContext ctx, ref FrameHash h)
    {
        // One visible system is enough to refuse caching. With none, Render draws nothing, so
        // nothing needs to go into the hash.
        int count = ParticleSystem.ActiveCount;
        for (int i = 0; i < count; i++)
        {
            var ps = ParticleSystem.GetActive(i);
            if (ps is null || !ps || ps.particleCount == 0 || !ps.isActiveAndEnabled) continue;
            if (SceneView.InMask(ctx.Camera!, ps.gameObject)) return false;
        }
        return true;
    }

    public int Order => RenderOrder.WorldEffects;

    static EngineTexture? dot;

    /// <summary>A white disc whose alpha falls off towards the rim.</summary>
    static EngineTexture Dot()
    {
        if (dot != null) return dot;
        const int n = 32;
        var t = new EngineTexture(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Pixel centres map to -1..1: x = 0 gives -0.96875 and x = 31 gives 0.96875, which
                // keeps the disc symmetric.
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - r, 0f, 1f);
                // The smoothstep curve flattens the falloff at centre and rim: a = 0.25 gives
                // about 0.16, a = 0.5 gives 0.5. Corners lie beyond radius 1 and stay fully
                // transparent.
                t.SetPixel(x, y, new Armory.Engine.Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        t.Apply();
        return dot = t;
    }

    public void Render(RenderContext ctx)
    {
        int count = ParticleSystem.ActiveCount;
        if (count == 0) return;
        var camT = ctx.Camera!.transform;
        var right = camT.right;
        var up = camT.up;
        bool begun = false;
        for (int i = 0; i < count; i++)
        {
            var ps = ParticleSystem.GetActive(i);
            if (ps is null || !ps || ps.particleCount == 0 || !ps.isActiveAndEnabled) continue;
            if (!SceneView.InMask(ctx.Camera, ps.gameObject)) continue;
            if (!begun)
            {
                // Earlier quads are flushed first so that they are drawn with their own state.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.EnableDepthTest();
                Rlgl.DisableDepthMask();
                Rlgl.SetBlendMode(BlendMode.Alpha);
                begun = true;
            }
            var tex = ps.sprite != null ? ps.sprite.texture : Dot();
            Armory.Engine.Rect? uv = ps.sprite != null ? ps.sprite.uvRect : null;
            foreach (ref readonly var p in ps.particles)
            {
                if (p.color.a <= 0f || p.size <= 0f) continue;
                float h = p.size * 0.5f;
                var rr = right * h;
                var uu = up * h;
                if (p.rotation != 0f)
                {
                    // Both new axes are computed from the old pair, so this must stay one tuple
                    // assignment. At 90 degrees right becomes up and up becomes minus right, a
                    // counter-clockwise turn on screen.
                    float c = MathF.Cos(p.rotation * Mathf.Deg2Rad), s = MathF.Sin(p.rotation * Mathf.Deg2Rad);
                    (rr, uu) = (rr * c + uu * s, uu * c - rr * s);
                }
                var w = p.worldPosition;
                ctx.DrawWorldQuad(tex, w - rr - uu, w + rr - uu, w + rr + uu, w - rr + uu, p.color, uv);
            }
        }
        if (!begun) return;
        // The quads are only queued until this flush; restoring the state before it would draw
        // them with depth writes and culling on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
