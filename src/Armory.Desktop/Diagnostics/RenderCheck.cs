/*
 * Turns a test model, counts taps on a button and rebuilds a list of UI draw items each frame.
 * LateUpdate refills Items through Quad and Text, which both take their item from Next.
 * RenderCheckPass reaches the component through the static Current and draws the items in the
 * order they were added, so later ones land on top. Items are kept and reused between frames, so
 * only the first Count entries belong to the current picture.
 */
using System.Numerics;
using Armory.Desktop.Render;
using Armory.Engine;

namespace Armory.Desktop.Diagnostics;

/// <summary>Drives the render check: turns the model, counts taps on the button and fills the UI items its pass draws.</summary>
public sealed class RenderCheck : MonoBehaviour
{
    public Transform? model;
    public RectTransform? button;
    public Texture2D? image;

    public static RenderCheck? Current { get; private set; }
    public int Taps { get; private set; }
    public readonly List<UIDrawItem> Items = new();
    int used;
    float fps = 60f;

    protected override void OnEnable() => Current = this;
    /// <summary>
    /// Cleared only if it still points here, so disabling an older instance does not drop a newer
    /// one that has taken over.
    /// </summary>
    protected override void OnDisable() { if (Current == this) Current = null; }

    protected override void Update()
    {
        // The angle comes from the clock, not from a running sum, so it does not depend on frame
        // rate: 15 degrees a second, a full turn in 24 seconds.
        if (model != null && model) model.localRotation = Rotation.Euler(0f, -40f + Time.time * 15f, 0f);
        // Moves a tenth of the way to the newest rate to keep the number readable: at 60, one
        // frame of 1/30 s gives 57. A zero delta is skipped because it would divide by zero.
        if (Time.unscaledDeltaTime > 0f) fps += (1f / Time.unscaledDeltaTime - fps) * 0.1f;
        if (Armory.Engine.Input.GetMouseButtonDown(0))
        {
            var p = Armory.Engine.Input.mousePosition;
            // The mouse is in window pixels but the button's rectangle is in canvas units, so the
            // point goes through the letterbox mapping before the hit test.
            var canvas = Letterbox.ForScreen().ScreenToCanvas(new Vector2(p.X, p.Y));
            if (button != null && button && button.ContainsWorldPoint(canvas))
            {
                Taps++;
                Debug.Log($"RenderCheck: {RenderCheckScene.ButtonName} tapped ({Taps})");
            }
        }
        if (Armory.Engine.Input.GetKeyDown(KeyCode.Escape)) Debug.Log("RenderCheck: back key");
    }

    protected override void LateUpdate()
    {
        // Starts over at the first item without emptying the list, so the objects are reused.
        used = 0;
        // title bar: a vertical gradient and a two-colour bold title
        Quad(new Vector2(-540, 760), new Vector2(540, 960), null, new Color(0.55f, 0.08f, 0.05f), new Color(0.95f, 0.45f, 0.1f));
        Text(new Vector2(-540, 760), new Vector2(540, 960), 84f, TextAnchor.MiddleCenter, true,
            new TextRun("ARMORY ", Color.white, true), new TextRun("render check", new Color(1f, 0.92f, 0.6f), false));

        Text(new Vector2(-480, 420), new Vector2(480, 740), 44f, TextAnchor.UpperLeft, true,
            new TextRun("A lit model turns below, with a glowing muzzle and a see-through sight. The ring sprite and image test textures; the button counts taps. Ünïcödé: café, 50 € ★ ✓ → …", new Color(0.9f, 0.92f, 0.95f), false));

        // a line cut by its clip rectangle: only the left half may show
        var clipped = Text(new Vector2(-480, -420), new Vector2(480, -340), 48f, TextAnchor.MiddleLeft, false,
            new TextRun("CLIPPED HALF ——————————————————", new Color(0.5f, 1f, 0.6f), true));
        // The rectangle starts at x -480 and is 480 wide, so it ends at 0, the middle of the text
        // box. In height it runs from -430 to -330, past the box on both sides, so only the width
        // is cut.
        clipped.clip = new Rect(-480, -430, 480, 100);

        var img = Quad(new Vector2(300, -300), new Vector2(460, -140), image, Color.white, Color.white);
        img.tint = new Color(1f, 1f, 1f, 0.9f);

        if (button != null && button)
        {
            var corners = new Vector3[4];
            button.GetWorldCorners(corners);
            // Corners 0 and 2 are diagonal opposites, lower left and upper right, which is enough
            // for an upright rectangle.
            var min = new Vector2(corners[0].X, corners[0].Y); var max = new Vector2(corners[2].X, corners[2].Y);
            var baseCol = Taps > 0 ? new Color(0.1f, 0.75f, 0.25f) : new Color(0.3f, 0.32f, 0.38f);
            Quad(min, max, null, baseCol * 0.8f, baseCol);
            Text(min, max, 60f, TextAnchor.MiddleCenter, false,
                new TextRun(Taps > 0 ? $"Tapped {Taps}" : "Tap me", Color.white, true));
        }

        Text(new Vector2(-520, -960), new Vector2(520, -880), 34f, TextAnchor.MiddleLeft, false,
            new TextRun($"{Screen.width}x{Screen.height}  {fps:0} fps  ", new Color(0.7f, 0.75f, 0.8f), false),
            new TextRun(Application.internetReachability == NetworkReachability.NotReachable ? "offline" : "online",
                Application.internetReachability == NetworkReachability.NotReachable ? new Color(1f, 0.4f, 0.3f) : new Color(0.4f, 1f, 0.5f), true));
    }

    UIDrawItem Next(UIDrawKind kind)
    {
        // The list grows only when this frame needs more items than any before it. Quad and Text
        // append to the item's lists, so a reused item has to be cleared first.
        if (used == Items.Count) Items.Add(new UIDrawItem());
        var it = Items[used++];
        it.Clear();
        it.kind = kind;
        return it;
    }

    public int Count => used;

    /// <summary>
    /// Corners run lower left, upper left, upper right, lower right. The two triangles share the
    /// diagonal from 0 to 2, and the colours blend from bottom to top.
    /// </summary>
    UIDrawItem Quad(Vector2 min, Vector2 max, Texture2D? tex, Color bottom, Color top)
    {
        var it = Next(UIDrawKind.Triangles);
        it.texture = tex;
        it.vertices.Add(new UIVertex(new Vector2(min.X, min.Y), new Vector2(0, 0), bottom));
        it.vertices.Add(new UIVertex(new Vector2(min.X, max.Y), new Vector2(0, 1), top));
        it.vertices.Add(new UIVertex(new Vector2(max.X, max.Y), new Vector2(1, 1), top));
        it.vertices.Add(new UIVertex(new Vector2(max.X, min.Y), new Vector2(1, 0), bottom));
        it.indices.AddRange(new[] { 0, 1, 2, 2, 3, 0 });
        return it;
    }

    UIDrawItem Text(Vector2 min, Vector2 max, float size, TextAnchor align, bool wrap, params TextRun[] runs)
    {
        var it = Next(UIDrawKind.Text);
        it.runs.AddRange(runs);
        it.fontSize = size;
        it.alignment = align;
        it.wrap = wrap;
        it.corners[0] = new Vector2(min.X, min.Y);
        it.corners[1] = new Vector2(min.X, max.Y);
        it.corners[2] = new Vector2(max.X, max.Y);
        it.corners[3] = new Vector2(max.X, min.Y);
        return it;
    }
}

/// <summary>Draws the render check's own UI items, the same way the UI pass draws the canvases'.</summary>
public sealed class RenderCheckPass : IRenderPass
{
    public int Order => RenderOrder.UI + 10;

    public void Render(RenderContext ctx)
    {
        var check = RenderCheck.Current;
        // The pass stays registered whatever scene is loaded; without a live RenderCheck it draws
        // nothing.
        if (check == null || !check) return;
        Raylib_cs.Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < check.Count; i++) UIPass.DrawItem(ctx, check.Items[i]);
        ctx.SetClip(null);
        // rlgl collects vertices and draws them later with the state of that moment, so the batch
        // is flushed while culling is still off. Quad's corners run clockwise with +Y up and could
        // vanish if culling came back first.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.EnableBackfaceCulling();
    }
}
