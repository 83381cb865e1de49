/*
 * Checks the draw items the UI produces: filled and sliced images, clipping, text runs, best-fit
 * text and the cost of drawing. Most of the work follows one path: build a canvas, run a frame to
 * fill UIDrawList, then pick an item by index or with ItemOf and inspect it. A changed property
 * shows in the items only after another frame. The best-fit test reads the size from the Text
 * itself, and the last test measures allocated bytes.
 */
using System.Numerics;
using Armory.Engine;
using static Armory.Engine.Tests.UI.UIFixture;

namespace Armory.Engine.Tests.UI;

public class DrawTests
{
    static Image FilledImage(Image.FillMethod method, int origin, float amount, bool clockwise = true)
    {
        var img = Image(Canvas().transform, "img", new Vector2(100, 200), new Vector2(400, 200), raycast: false);
        img.type = Armory.Engine.Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        img.fillClockwise = clockwise;
        return img;
    }

    // the image spans x -100..300, y 100..300 on the canvas
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.5f, true, -100f, 100f, 100f, 300f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.25f, true, 200f, 100f, 300f, 300f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.5f, true, -100f, 200f, 300f, 300f)]
    [InlineData(Image.FillMethod.Radial360, 0, 0.25f, true, -100f, 100f, 100f, 200f)]   // bottom, clockwise: the bottom-left quarter
    [InlineData(Image.FillMethod.Radial360, 0, 0.25f, false, 100f, 100f, 300f, 200f)]  // counter-clockwise: bottom-right
    [InlineData(Image.FillMethod.Radial360, 2, 0.5f, true, 100f, 100f, 300f, 300f)]    // top, clockwise, half: the right half
    [InlineData(Image.FillMethod.Radial90, 0, 1f, true, -100f, 100f, 300f, 300f)]
    [InlineData(Image.FillMethod.Radial180, 0, 0.5f, true, -100f, 100f, 100f, 300f)]   // pivot bottom-centre, from the left
    public void FilledImageCoversItsShare(Image.FillMethod method, int origin, float amount, bool cw, float x0, float y0, float x1, float y1)
    {
        var host = new HeadlessHost();
        FilledImage(method, origin, amount, cw);
        host.Frame();
        var item = ItemOf(i => i.kind == UIDrawKind.Triangles);
        // The cases stop at a quarter, a half or the full shape, where the covered area is the
        // same share as the amount: 0.25 of 80000 is 20000. At other angles a radial fill of a
        // rectangle does not keep to that ratio.
        Assert.Equal(400 * 200 * amount, Area(item), 0);
        // The area alone would accept the wrong side. Each expected box is exactly as large as the
        // expected area, so staying inside it pins the shape down.
        foreach (var v in item.vertices)
        {
            Assert.InRange(v.position.X, x0 - 0.01f, x1 + 0.01f);
            Assert.InRange(v.position.Y, y0 - 0.01f, y1 + 0.01f);
        }
    }

    /// <summary>
    /// Twenty steps of 0.05 take the fill round the full circle. Only growth is checked on the way,
    /// as the area is not proportional to the angle; the total is checked at the end.
    /// </summary>
    [Fact]
    public void RadialFillGrowsSmoothlyAndEmptyFillDrawsNothing()
    {
        var host = new HeadlessHost();
        var img = FilledImage(Image.FillMethod.Radial360, 2, 0f);
        host.Frame();
        Assert.Null(ItemOf(i => i.kind == UIDrawKind.Triangles));
        float last = 0f;
        for (int k = 1; k <= 20; k++)
        {
            img.fillAmount = k / 20f;
            host.Frame();
            float a = Area(ItemOf(i => i.kind == UIDrawKind.Triangles));
            Assert.True(a > last, $"area must grow at {k / 20f}");
            last = a;
        }
        Assert.Equal(400 * 200, last, 0);
        img.fillAmount = 3f;
        Assert.Equal(1f, img.fillAmount);
    }

    [Fact]
    public void SlicedImageKeepsItsBordersAndGroupsFadeWhatIsBelow()
    {
        var host = new HeadlessHost();
        var tex = new Texture2D(30, 30);
        var sprite = Sprite.Create(tex, new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 100f, new Vector4(10, 10, 10, 10));
        var root = Canvas().transform;
        var panel = Node(root, "panel", Vector2.Zero, new Vector2(1000, 1000));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var img = Image(panel, "frame", Vector2.Zero, new Vector2(300, 100));
        img.sprite = sprite;
        img.type = Armory.Engine.Image.Type.Sliced;
        img.color = new Color(1, 0, 0, 0.8f);
        host.Frame();
        var item = ItemOf(i => i.texture == tex);
        // Nine patches with four corners each; neighbouring patches do not share vertices, which
        // makes 36.
        Assert.Equal(9 * 4, item.vertices.Count);
        Assert.Equal(300 * 100, Area(item), 0);
        var xs = item.vertices.Select(v => v.position.X).Distinct().OrderBy(x => x).ToArray();
        // The frame runs from -150 to 150 and only its middle stretches, while the borders stay 10
        // wide. Distinct compares floats exactly, so patches that meet must use the very same x.
        Assert.Equal(new[] { -150f, -140f, 140f, 150f }, xs);
        // Alpha is multiplied: 0.8 of the image times 0.5 of the group.
        Assert.All(item.vertices, v => Assert.Equal(0.4f, v.color.a, 4));
        Assert.Contains(item.vertices, v => v.uv == new Vector2(1f / 3f, 1f / 3f));
    }

    /// <summary>
    /// The content is centred on the view, so local positions match canvas positions: the view
    /// shows y -200 to 200, "inside" lies at 50 to 150 and "outside" at 750 to 850.
    /// </summary>
    [Fact]
    public void ViewportClipsItsContentAndCullsCellsOutside()
    {
        var host = new HeadlessHost();
        var root = Canvas().transform;
        var view = Node(root, "view", Vector2.Zero, new Vector2(400, 400));
        var sr = view.gameObject.AddComponent<ScrollRect>();
        var content = Node(view, "content", Vector2.Zero, new Vector2(400, 2000));
        sr.content = content;
        var inside = Image(content, "inside", new Vector2(0, 100), new Vector2(100, 100));
        var outside = Image(content, "outside", new Vector2(0, 800), new Vector2(100, 100));
        var label = Node(content, "label", new Vector2(0, -150), new Vector2(300, 60)).gameObject.AddComponent<Text>();
        label.text = "hi";
        // Lies outside the view's rectangle too, but is no child of the view, so it must be drawn
        // and carry no clip.
        Image(root, "overlay", new Vector2(0, 700), new Vector2(100, 100));
        host.Frame();
        Assert.Equal(3, UIDrawList.Count); // inside, label, overlay: the outside cell is culled
        var clip = new Rect(-200, -200, 400, 400);
        Assert.Equal(clip, UIDrawList.Get(0).clip);
        Assert.Equal(UIDrawKind.Text, UIDrawList.Get(1).kind);
        Assert.Equal(clip, UIDrawList.Get(1).clip);
        Assert.Null(UIDrawList.Get(2).clip);
    }

    [Fact]
    public void TextItemCarriesRunsCornersSizeAndGroupAlpha()
    {
        var host = new HeadlessHost();
        var root = Canvas().transform;
        root.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var t = Node(root, "label", new Vector2(0, 100), new Vector2(600, 100)).gameObject.AddComponent<Text>();
        // The colour tag is left open and must still hold to the end of the text.
        t.text = "<b>Place of origin : </b><color=green>Germany";
        t.color = Color.black;
        t.fontSize = 48;
        t.alignment = TextAnchor.MiddleLeft;
        host.Frame();
        var item = ItemOf(i => i.kind == UIDrawKind.Text);
        // The runs keep their full alpha; the group's 0.5 arrives in the item's tint, checked
        // below.
        Assert.Equal(new[] { new TextRun("Place of origin : ", Color.black, true), new TextRun("Germany", Color.green, false) }, item.runs);
        Assert.Equal(new Vector2(-300, 50), item.corners[0]);
        Assert.Equal(new Vector2(300, 150), item.corners[2]);
        Assert.Equal(48f, item.fontSize);
        Assert.Equal(TextAnchor.MiddleLeft, item.alignment);
        Assert.Equal(0.5f, item.tint.a);
    }

    [Fact]
    public void BestFitShrinksLongTextIntoItsRectangle()
    {
        var host = new HeadlessHost();
        var t = Node(Canvas().transform, "label", Vector2.Zero, new Vector2(300, 60)).gameObject.AddComponent<Text>();
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = 80;
        t.text = "Hi";
        float big = t.drawnFontSize;
        t.text = "A much longer caption that needs a smaller size";
        float small = t.drawnFontSize;
        Assert.True(big > small && small >= 10f, $"{big} > {small}");
        // Lays the text out again at the chosen size and the label's width of 300, so wrapped
        // lines count towards the height limit of 60.
        var ext = TextMetrics.Layout(t.visibleText, small, false, 300f, 1f);
        Assert.True(ext.Y <= 60f);
    }

    /// <summary>
    /// Allocations in each frame add up to garbage collection pauses, so the limit is exactly zero
    /// bytes. The scene mixes images, plain and rich text, best fit, a button and a scroll view to
    /// measure them together.
    /// </summary>
    [Fact]
    public void DrawingAllocatesNothingPerFrameAfterWarmUp()
    {
        var host = new HeadlessHost();
        var root = Canvas().transform;
        var tex = new Texture2D(8, 8);
        var sprite = Sprite.Create(tex, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 100f, new Vector4(2, 2, 2, 2));
        var group = Node(root, "group", Vector2.Zero, new Vector2(1080, 1920)).gameObject.AddComponent<CanvasGroup>();
        var images = new List<Image>();
        for (int i = 0; i < 50; i++)
        {
            var img = Image(group.transform, "img" + i, new Vector2(-500 + (i % 10) * 100, -900 + (i / 10) * 100), new Vector2(90, 90));
            img.sprite = sprite;
            // The type repeats every 4 images and the fill method every 5, so the 50 images
            // include all 20 pairs.
            img.type = (Image.Type)(i % 4);
            img.fillMethod = (Image.FillMethod)(i % 5);
            images.Add(img);
        }
        var labels = new List<Text>();
        for (int i = 0; i < 20; i++)
        {
            var t = Node(group.transform, "txt" + i, new Vector2(0, 100 + i * 40), new Vector2(600, 40)).gameObject.AddComponent<Text>();
            t.text = i % 2 == 0 ? "<b>Ammo</b> <color=#FF8800>30</color>" : "Plain label";
            t.resizeTextForBestFit = i % 3 == 0;
            labels.Add(t);
        }
        var b = Button(group.transform, "btn", new Vector2(0, 700), new Vector2(300, 120));
        var view = Node(group.transform, "view", new Vector2(0, 500), new Vector2(400, 200));
        view.gameObject.AddComponent<ScrollRect>().content = Node(view, "content", Vector2.Zero, new Vector2(400, 600));
        host.PointerAt(UIScreen.CanvasToScreen(new Vector2(0, 700)));
        // Buffers, caches and code compiled on first use may allocate during these frames without
        // being counted.
        host.Frames(10);
        // The 50 images and 20 labels have to be in the list, otherwise a scene that drew nothing
        // would pass.
        Assert.True(UIDrawList.Count >= 70);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 100; f++)
        {
            // values that animate every frame: fill, alpha, colour, moving pointer
            images[f % 50].fillAmount = (f % 10) / 10f;
            group.alpha = 0.5f + (f % 2) * 0.5f;
            labels[f % 20].color = new Color(1, f % 2, 0, 1);
            host.PointerAt(UIScreen.CanvasToScreen(new Vector2(f % 7, 700)));
            host.Frame();
        }
        // Taken before the assert, whose interpolated message allocates too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes over 100 frames");
    }
}
