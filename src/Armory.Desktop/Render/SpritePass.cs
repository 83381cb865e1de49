/*
 * Draws the scene's sprites as blended quads after sorting them into the reused list. Render
 * filters the sprites the camera can see, sorts them, sets the depth and culling state, emits one
 * quad per sprite, then puts that state back. AddTo walks the same filtered sprites and feeds the
 * frame hash with their texture, matrix, colours, flips, order and blend choice.
 */
using System.Numerics;
using Raylib_cs;
using Armory.Engine;

namespace Armory.Desktop.Render;

/// <summary>Sprite renderers as textured quads in their object's XY plane (facing -Z), by sorting order, then far to near.</summary>
public sealed class SpritePass : IRenderPass, ICachedPass
{
    public bool AddTo(RenderContext ctx, ref FrameHash h)
    {
        foreach (var r in ctx.Scene.Sprites)
        {
            var sprite = r ? r.sprite : null;
            if (sprite == null || !sprite || !SceneView.InMask(ctx.Camera!, r.gameObject)) continue;
            h.AddIdentity(sprite); h.Add(sprite.texture);
            h.Add(r.transform.localToWorldMatrix);
            h.Add(r.color); h.Add(r.flipX); h.Add(r.flipY); h.Add(r.sortingOrder);
            // A missing material hashes as white because Render then leaves the sprite colour
            // unmultiplied, which looks the same.
            h.Add(r.material is null ? Armory.Engine.Color.white : r.material.color);
            h.Add(r.material is not null && r.material.additive);
        }
        return true;
    }

    public int Order => RenderOrder.World + 50;

    readonly List<(SpriteRenderer r, float depth)> list = new();
    /// <summary>
    /// Lower sortingOrder comes first; equal orders put the larger view-space Z first. List.Sort is
    /// not stable, so full ties have no fixed order.
    /// </summary>
    static readonly Comparison<(SpriteRenderer r, float depth)> Compare = (a, b) =>
        a.r.sortingOrder != b.r.sortingOrder ? a.r.sortingOrder.CompareTo(b.r.sortingOrder) : b.depth.CompareTo(a.depth);

    public void Render(RenderContext ctx)
    {
        list.Clear();
        foreach (var r in ctx.Scene.Sprites)
            if (r && r.sprite && SceneView.InMask(ctx.Camera!, r.gameObject))
                list.Add((r, Vector3.Transform(r.transform.position, ctx.View).Z));
        if (list.Count == 0) return;
        list.Sort(Compare);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
        // Depth is tested but not written: nearer solid geometry still hides sprites, while
        // overlapping sprites blend in list order.
        Rlgl.DisableDepthMask();
        bool additive = false;
        foreach (var (r, _) in list)
        {
            // light (blades, glows) adds to what is behind it
            bool add = r.material is not null && r.material.additive;
            if (add != additive)
            {
                // Quads already batched must be flushed first, or they would be drawn with the new
                // blend mode.
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(add ? BlendMode.Additive : BlendMode.Alpha);
                additive = add;
            }
            var s = r.sprite!;
            float w = s.rect.width / s.pixelsPerUnit, h = s.rect.height / s.pixelsPerUnit;
            // The pivot is a fraction of the size: a 100 x 50 rect at 100 pixels per unit with
            // pivot (0.5, 0.5) spans -0.5..0.5 by -0.25..0.25.
            float x0 = -s.pivot.X * w, y0 = -s.pivot.Y * h;
            var t = r.transform;
            var a = t.TransformPoint(new Vector3(x0, y0, 0));
            var b = t.TransformPoint(new Vector3(x0 + w, y0, 0));
            var c = t.TransformPoint(new Vector3(x0 + w, y0 + h, 0));
            var d = t.TransformPoint(new Vector3(x0, y0 + h, 0));
            var uv = s.uvRect;
            // Flipping swaps texture edges, not corners, so the quad stays put: x 0.2, width 0.3
            // becomes x 0.5, width -0.3.
            if (r.flipX) uv = new Armory.Engine.Rect(uv.xMax, uv.y, -uv.width, uv.height);
            if (r.flipY) uv = new Armory.Engine.Rect(uv.x, uv.yMax, uv.width, -uv.height);
            var col = r.color;
            if (r.material is not null) col *= r.material.color;
            ctx.DrawWorldQuad(s.texture, a, b, c, d, col, uv);
        }
        Rlgl.DrawRenderBatchActive();
        if (additive) Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
