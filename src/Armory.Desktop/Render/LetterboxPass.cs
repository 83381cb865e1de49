using Armory.Engine;

namespace Armory.Desktop.Render;

/// <summary>Black bars where the window is wider or taller than the phone's 9:16 screen.</summary>
public sealed class LetterboxPass : IRenderPass, ICachedPass
{
    public bool AddTo(RenderContext ctx, ref FrameHash h) { h.Add(ctx.WindowWidth); h.Add(ctx.WindowHeight); return true; }

    public int Order => RenderOrder.Letterbox;

    public void Render(RenderContext ctx)
    {
        var v = ctx.Letterbox.Viewport; // screen pixels, bottom-left origin
        float w = ctx.WindowWidth, h = ctx.WindowHeight;
        var black = Color.black;
        var white = Texture2D.whiteTexture;
        // in canvas units the window spans wider (or taller) than the canvas; fill what lies outside it
        var half = UIDrawList.CanvasSize * 0.5f;
        float s = ctx.Letterbox.Scale;
        float ex = w / s * 0.5f + 1f, ey = h / s * 0.5f + 1f;
        if (v.x > 0.5f)
        {
            ctx.DrawCanvasQuad(white, new(-ex, -ey), new(-half.X, ey), black);
            ctx.DrawCanvasQuad(white, new(half.X, -ey), new(ex, ey), black);
        }
        if (v.y > 0.5f)
        {
            ctx.DrawCanvasQuad(white, new(-ex, -ey), new(ex, -half.Y), black);
            ctx.DrawCanvasQuad(white, new(-ex, half.Y), new(ex, ey), black);
        }
    }
}
