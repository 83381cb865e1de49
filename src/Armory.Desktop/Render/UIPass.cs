using Raylib_cs;
using Armory.Engine;

namespace Armory.Desktop.Render;

/// <summary>The UI draw list, item by item in order: triangles with their texture and vertex colours, text laid out in
/// its rectangle; clip rectangles become scissor boxes.</summary>
public sealed class UIPass : IRenderPass
{
    public int Order => RenderOrder.UI;

    public void Render(RenderContext ctx)
    {
        Rlgl.DisableBackfaceCulling();
        DrawRange(ctx, UIDrawList.BehindWorldCount, UIDrawList.Count);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Items [from, to) of the draw list; the backdrop canvases' items are drawn before the cameras.</summary>
    public static void DrawRange(RenderContext ctx, int from, int to)
    {
        for (int i = from; i < to; i++)
            DrawItem(ctx, UIDrawList.Get(i));
        ctx.SetClip(null);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>One item, with its clip; other passes that keep items of their own draw them the same way.</summary>
    public static void DrawItem(RenderContext ctx, UIDrawItem it)
    {
        ctx.SetClip(it.clip);
        if (it.kind == UIDrawKind.Triangles) ctx.DrawCanvasTriangles(it.texture, it.vertices, it.indices, it.tint);
        else ctx.DrawText(it.runs, it.corners, it.fontSize, it.alignment, it.wrap, it.lineSpacing, it.tint);
    }
}
