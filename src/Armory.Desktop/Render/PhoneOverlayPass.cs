using System.Numerics;
using Raylib_cs;
using Armory.Engine;
using Armory.Services;

namespace Armory.Desktop.Render;

/// <summary>The phone's own signs over the app: the torch (a status-bar icon and a glow at the top of the phone
/// view) and the vibration (a status-bar icon, and the whole view jitters while it lasts).</summary>
public sealed class PhoneOverlayPass : IRenderPass, ICachedPass
{
    public bool AddTo(RenderContext ctx, ref FrameHash h) => !PhoneState.TorchOn && !PhoneState.IsVibrating;


    public int Order => RenderOrder.Overlays;

    /// <summary>Opacity of the glow where it is brightest: the circle's 150/255 over the top band's 0.05.</summary>
    public const float GlowPeak = 0.61f;

    public void Render(RenderContext ctx)
    {
        bool torch = PhoneState.TorchOn, buzz = PhoneState.IsVibrating;
        if (!torch && !buzz) return;
        var half = UIDrawList.CanvasSize * 0.5f;
        if (torch)
        {
            // the torch sits at the top of the phone: light spills down over the screen's edge
            var white = Armory.Engine.Texture2D.whiteTexture;
            // with flashes limited the whole glow is dimmed so its brightest point stays within the limit
            float dim = FlashLimiter.Alpha(GlowPeak) / GlowPeak;
            for (int i = 0; i < 24; i++)
            {
                float k = 1f - i / 24f;
                float y0 = half.Y - (i + 1) * 22f, y1 = half.Y - i * 22f;
                ctx.DrawCanvasQuad(white, new Vector2(-half.X, y0), new Vector2(half.X, y1), new Armory.Engine.Color(1f, 0.97f, 0.85f, 0.05f * k * k * dim));
            }
            Rlgl.DrawRenderBatchActive();
            var top = ctx.CanvasToWindow(new Vector2(0, half.Y));
            float s = ctx.Letterbox.Scale;
            Raylib.DrawCircleGradient((int)top.X, (int)top.Y, 520f * s, new Raylib_cs.Color(255, 250, 225, (int)(150 * dim)), new Raylib_cs.Color(255, 250, 225, 0));
        }
        StatusIcons(ctx, torch, buzz);
    }

    /// <summary>How far the whole view is pushed this frame while the phone vibrates (window pixels): a few
    /// pixels each way, changing every frame, reads as a buzzing phone. Applied to the viewport and the 2D
    /// transform, so nothing is copied back from the screen.</summary>
    public static Vector2 JitterOffset(int frame, float scale)
    {
        if (!PhoneState.IsVibrating) return Vector2.Zero;
        return new Vector2(((frame * 7919) % 5 - 2) * 8f * scale, ((frame * 104729) % 3 - 1) * 6f * scale);
    }

    static void StatusIcons(RenderContext ctx, bool torch, bool buzz)
    {
        Rlgl.DrawRenderBatchActive();
        float s = ctx.Letterbox.Scale;
        var half = UIDrawList.CanvasSize * 0.5f;
        int n = (torch ? 1 : 0) + (buzz ? 1 : 0);
        // a dark pill at the top right, like a status bar's icon area
        var tl = ctx.CanvasToWindow(new Vector2(half.X - 40 - n * 90, half.Y - 14));
        var br = ctx.CanvasToWindow(new Vector2(half.X - 24, half.Y - 86));
        Raylib.DrawRectangleRounded(new Rectangle(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y), 0.5f, 8, new Raylib_cs.Color(0, 0, 0, 170));
        float x = half.X - 40 - n * 90 + 50;
        float y = half.Y - 50;
        if (torch) { TorchIcon(ctx, new Vector2(x, y), s); x += 90; }
        if (buzz) VibrateIcon(ctx, new Vector2(x, y), s);
    }

    static void TorchIcon(RenderContext ctx, Vector2 c, float s)
    {
        var yellow = new Raylib_cs.Color(255, 214, 64, 255);
        // a flashlight pointing up: head, body and a ray fan
        var head = ctx.CanvasToWindow(c + new Vector2(-13, 14));
        Raylib.DrawRectangleV(head, new Vector2(26 * s, 10 * s), yellow);
        var body = ctx.CanvasToWindow(c + new Vector2(-8, 4));
        Raylib.DrawRectangleV(body, new Vector2(16 * s, 28 * s), yellow);
        var tip = ctx.CanvasToWindow(c + new Vector2(0, 18));
        for (int i = -1; i <= 1; i++)
        {
            var end = ctx.CanvasToWindow(c + new Vector2(i * 16, 34));
            Raylib.DrawLineEx(tip, end, 3.5f * s + 1f, yellow);
        }
    }

    static void VibrateIcon(RenderContext ctx, Vector2 c, float s)
    {
        var white = new Raylib_cs.Color(235, 240, 250, 255);
        var tl = ctx.CanvasToWindow(c + new Vector2(-10, 20));
        Raylib.DrawRectangleLinesEx(new Rectangle(tl.X, tl.Y, 20 * s, 40 * s), MathF.Max(1f, 4f * s), white);
        for (int side = -1; side <= 1; side += 2)
            for (int k = 0; k < 2; k++)
            {
                var a = ctx.CanvasToWindow(c + new Vector2(side * (18 + k * 9), 12));
                var b = ctx.CanvasToWindow(c + new Vector2(side * (18 + k * 9), -12));
                Raylib.DrawLineEx(a, b, MathF.Max(1f, 4f * s), white);
            }
    }
}
