/*
 * Checks how marked-up text becomes styled runs, and how the 1080 by 1920 canvas is fitted to a
 * screen and its safe area. The parser tests call RichText directly and need no engine. The others
 * create a HeadlessHost first, because Screen and UIScreen hold static state that a new host
 * resets, and then set the screen size or insets. Expected positions are worked out by hand in
 * canvas units, with the origin at the centre, or in pixels from the lower left corner.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Engine.Tests.UI;

public class TextAndScreenTests
{
    /// <summary>
    /// An alpha of 0.5 makes it visible whether a colour tag's own alpha is multiplied by the
    /// label's alpha or replaces it.
    /// </summary>
    static readonly Color Base = new(0.1f, 0.2f, 0.3f, 0.5f);

    /// <summary>
    /// Closing a nested colour returns to the outer one, and an unclosed tag lasts to the end.
    /// Unknown tags, unknown colour names and stray closing tags stay as plain text. A size tag is
    /// removed without effect: "big" and the space after it come out as one run.
    /// </summary>
    public static IEnumerable<object[]> RichCases() => new[]
    {
        new object[] { "plain", new[] { R("plain") } },
        new object[] { "<b>Place of origin : </b><color=green>USA", new[] { R("Place of origin : ", bold: true), R("USA", Color.green) } },
        new object[] { "a<color=red>b<color=#0000FF>c</color>d</color>e", new[] { R("a"), R("b", Color.red), R("c", Color.blue), R("d", Color.red), R("e") } },
        new object[] { "<color=#FF000080>half</color>", new[] { R("half", new Color(1, 0, 0, 128 / 255f)) } },
        new object[] { "<b><color=red>x</color></b>y", new[] { R("x", Color.red, true), R("y") } },
        new object[] { "Annoying ad will be show after <color=red>3s</color>", new[] { R("Annoying ad will be show after "), R("3s", Color.red) } },
        new object[] { "1 < 2 and 3 > 2", new[] { R("1 < 2 and 3 > 2") } },
        new object[] { "a <b", new[] { R("a <b") } },
        new object[] { "<u>under</u>", new[] { R("<u>under</u>") } },
        new object[] { "<color=nosuch>x</color>", new[] { R("<color=nosuch>x</color>") } },
        new object[] { "x</b>y", new[] { R("x</b>y") } },
        new object[] { "<b>open to the end", new[] { R("open to the end", bold: true) } },
        new object[] { "<b></b>", Array.Empty<TextRun>() },
        new object[] { "<size=40>big</size> <i>it</i>", new[] { R("big "), R("it") with { italic = true } } },
    };

    /// <summary>
    /// Builds an expected run. A given colour has its alpha scaled by Base, so #FF000080 ends at
    /// 128 / 255 * 0.5, about 0.25. The colour is a value type, so changing col leaves Base as it
    /// was.
    /// </summary>
    static TextRun R(string s, Color? c = null, bool bold = false)
    {
        var col = c ?? Base;
        if (c.HasValue) col.a *= Base.a;
        return new TextRun(s, col, bold);
    }

    [Theory]
    [MemberData(nameof(RichCases))]
    public void RichTextParsesIntoRuns(string text, TextRun[] expected)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, Base, runs);
        Assert.Equal(expected, runs);
    }

    [Fact]
    public void APlainLabelChangedEveryFrameParsesWithoutGarbage()
    {
        var segs = new List<RichText.Segment>();
        var texts = new[] { "30", "29", "Reload", "1 > 0" };
        // Parses each text once before measuring, so that first-time allocations, such as the
        // list's growth, are not counted.
        foreach (var s in texts) RichText.Parse(s, true, segs);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 400; i++) RichText.Parse(texts[i % texts.Length], true, segs);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last pass is i = 399, which picks index 3, "1 > 0". A single segment after so many
        // calls shows that Parse empties the list first, and that a lone > does not split the
        // text.
        Assert.Equal("1 > 0", Assert.Single(segs).text);
    }

    [Fact]
    public void RichTextOffShowsTagsAndBoldStyleAppliesToAllRuns()
    {
        var host = new HeadlessHost();
        var t = new GameObject("t", true).AddComponent<Text>();
        t.color = Base;
        t.text = "<b>x</b>";
        t.supportRichText = false;
        var runs = new List<TextRun>();
        t.GetRuns(runs);
        Assert.Equal(new[] { new TextRun("<b>x</b>", Base, false) }, runs);
        t.supportRichText = true;
        t.fontStyle = FontStyle.Bold;
        t.text = "a<color=red>b</color>";
        runs.Clear();
        t.GetRuns(runs);
        Assert.All(runs, r => Assert.True(r.bold));
        // The visible text leaves the tags out but joins the runs on both sides of them.
        Assert.Equal("ab", t.visibleText);
    }

    /// <summary>
    /// The scale is the smaller of w / 1080 and h / 1920, and the rest is split into two equal
    /// bars. For 800 by 960 that is min(0.74, 0.5) = 0.5, with side bars of (800 - 540) / 2 = 130.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(800, 960, 0.5f, 130f, 0f)]   // wider than the canvas: bars left and right
    [InlineData(540, 1200, 0.5f, 0f, 120f)]  // taller: bars top and bottom
    public void CanvasIsScaledUniformlyAndLetterboxed(int w, int h, float scale, float barX, float barY)
    {
        var host = new HeadlessHost();
        Screen.width = w; Screen.height = h;
        Assert.Equal(scale, UIScreen.Scale, 5);
        Assert.Equal(new Rect(barX, barY, 1080 * scale, 1920 * scale), UIScreen.Viewport);
        Assert.Equal(new Vector2(w / 2f, h / 2f), UIScreen.CanvasToScreen(Vector2.Zero));
        // The canvas's lower left corner lands just inside the bars, not at the corner of the
        // screen.
        Assert.Equal(new Vector2(barX, barY), UIScreen.CanvasToScreen(new Vector2(-540, -960)));
        Assert.Equal(new Vector2(540, 960), UIScreen.ScreenToCanvas(new Vector2(w - barX, h - barY)));
        var p = new Vector2(123, -456);
        Assert.Equal(p.X, UIScreen.ScreenToCanvas(UIScreen.CanvasToScreen(p)).X, 3);
        Assert.Equal(p.Y, UIScreen.ScreenToCanvas(UIScreen.CanvasToScreen(p)).Y, 3);
    }

    [Fact]
    public void ClickLandsOnTheSameButtonOnALetterboxedScreen()
    {
        var host = new HeadlessHost();
        Screen.width = 800; Screen.height = 960;
        var root = UIFixture.Canvas().transform;
        int n = 0;
        UIFixture.Button(root, "corner", new Vector2(-440, 840), new Vector2(120, 120), () => n++);
        host.Frame();
        var s = UIPointer.CenterOnScreen(GameObject.Find("corner"));
        // The centre is 100 units from the canvas's left edge and 1800 from its bottom. At scale
        // 0.5, with a left bar of 130, that gives pixel (180, 900).
        Assert.Equal(new Vector2(130 + 100 * 0.5f, 1800 * 0.5f), s);
        host.Click("corner");
        Assert.Equal(1, n);
        // The canvas keeps its own size whatever the screen is, so layouts do not change with the
        // window.
        Assert.Equal(new Vector2(1080, 1920), root.GetComponent<RectTransform>().rect.Size());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(150f, 0f)]
    [InlineData(0f, 120f)]
    public void SafeAreaGivesWayToTheInsetsAndItsEdgeAnchoredChildrenFollow(float bottom, float top)
    {
        var host = new HeadlessHost();
        var root = UIFixture.Canvas().transform;
        var area = GameObject.CreateUI("area", root).rectTransform;
        area.gameObject.AddComponent<SafeArea>();
        // a control pinned 60 units above the bottom edge, one 60 below the top, one in the middle
        var low = UIFixture.Node(area, "low", new Vector2(0, 60), new Vector2(200, 100));
        low.anchorMin = low.anchorMax = new Vector2(0.5f, 0f);
        // Node placed it relative to other anchors, so the position is set again now that the
        // anchors have moved to the bottom edge.
        low.anchoredPosition = new Vector2(0, 60);
        var high = UIFixture.Node(area, "high", Vector2.Zero, new Vector2(200, 100));
        high.anchorMin = high.anchorMax = new Vector2(0.5f, 1f);
        high.anchoredPosition = new Vector2(0, -60);
        host.Frame();

        // The top inset comes first here, the reverse of this test's parameters. The checks follow
        // without a frame, so the area has to resize at once.
        UIScreen.SetInsets(top, bottom);
        Assert.Equal(-960 + bottom, UISystemBounds(area).yMin, 3);
        Assert.Equal(960 - top, UISystemBounds(area).yMax, 3);
        // The centre is 60 above the edge and half the height is 50, which leaves 10. With a
        // bottom inset of 150 the lower side is at -960 + 150 + 10 = -800.
        Assert.Equal(-960 + bottom + 10, UISystemBounds(low).yMin, 3);
        Assert.Equal(960 - top - 10, UISystemBounds(high).yMax, 3);

        // a shown-again area (scene reloaded, panel reopened) takes the insets as they are now
        area.gameObject.SetActive(false);
        UIScreen.SetInsets(0, 0);
        UIScreen.SetInsets(top, bottom);
        area.gameObject.SetActive(true);
        Assert.Equal(-960 + bottom + 10, UISystemBounds(low).yMin, 3);

        // a fresh engine starts without insets
        new HeadlessHost();
        Assert.Equal(0f, UIScreen.bottomInset);
        Assert.Equal(0f, UIScreen.topInset);
    }

    /// <summary>
    /// Takes the lower left corner (index 0) and the upper right one (index 2), which describe the
    /// whole rectangle as long as it is not rotated.
    /// </summary>
    static Rect UISystemBounds(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }
}
