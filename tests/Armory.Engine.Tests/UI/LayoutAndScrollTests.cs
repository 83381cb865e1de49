/*
 * Checks how layout groups size and place the cells of a scrolling list, and how the list moves
 * when it is pulled, released or flung. List builds the shared scene, and each test then runs a
 * frame so that the content has its height before anything is measured or dragged. Inertia and
 * movement stay at the ScrollRect's defaults, which the spring-back and fling tests depend on.
 */
using System.Numerics;
using Armory.Engine;
using static Armory.Engine.Tests.UI.UIFixture;

namespace Armory.Engine.Tests.UI;

public class LayoutAndScrollTests
{
    /// <summary>
    /// The content hangs from the top edge of the view, so anchoredPosition.Y is 0 at the top and
    /// grows as the list scrolls down.
    /// </summary>
    static (ScrollRect sr, RectTransform content) List(Transform root, int cells, bool grid)
    {
        var view = Node(root, "view", Vector2.Zero, new Vector2(600, 800));
        view.gameObject.AddComponent<Image>();
        var sr = view.gameObject.AddComponent<ScrollRect>();
        sr.horizontal = false;
        var content = Node(view, "content", Vector2.Zero, Vector2.Zero);
        content.anchorMin = new Vector2(0, 1); content.anchorMax = Vector2.One; content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        if (grid)
        {
            var g = content.gameObject.AddComponent<GridLayoutGroup>();
            g.cellSize = new Vector2(280, 200);
            g.spacing = new Vector2(40, 20);
            g.padding = new RectOffset(0, 0, 10, 10);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = 2;
        }
        else
        {
            var v = content.gameObject.AddComponent<VerticalLayoutGroup>();
            v.childControlHeight = false;
            v.childForceExpandHeight = false;
        }
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        sr.content = content;
        // The grid replaces this size with its cellSize; the column keeps the height of 200, so 10
        // cells make 2000.
        for (int i = 0; i < cells; i++) Image(content, "cell" + i, Vector2.Zero, new Vector2(600, 200));
        return (sr, content);
    }

    [Fact]
    public void GridPlacesCellsRowByRowAndGrowsItsContent()
    {
        var host = new HeadlessHost();
        var (_, content) = List(Canvas().transform, 5, grid: true);
        host.Frame();
        // Five cells in two columns need three rows: 600 for the cells, 40 for two gaps and 20 of
        // padding, 660 in all.
        Assert.Equal(10 + 3 * 200 + 2 * 20 + 10, content.rect.height, 2);
        Vector2 At(int i) { var p = GameObject.Find("cell" + i).transform.position; return new Vector2(p.X, p.Y); }
        // view top at y 400; columns centred at -160 and 160
        Assert.Equal(new Vector2(-160, 400 - 10 - 100), At(0));
        Assert.Equal(new Vector2(160, 400 - 10 - 100), At(1));
        Assert.Equal(new Vector2(-160, 400 - 10 - 200 - 20 - 100), At(2));
        Assert.Equal(new Vector2(-160, 400 - 10 - 2 * 220 - 100), At(4));
        Assert.Equal(new Vector2(280, 200), GameObject.Find("cell4").rectTransform.rect.Size());

        GameObject.Find("cell4").SetActive(false); // inactive cells leave the layout
        host.Frame();
        Assert.Equal(10 + 2 * 200 + 20 + 10, content.rect.height, 2);
    }

    [Fact]
    public void PulledPastTheEndTheListSpringsBackAndReportsItsPosition()
    {
        var host = new HeadlessHost();
        var (sr, content) = List(Canvas().transform, 10, grid: false);
        var seen = new List<Vector2>();
        sr.onValueChanged.AddListener(p => seen.Add(p));
        host.Frame();
        host.Drag("cell0", new Vector2(0, -300), 0.2f); // pull down at the top
        // The pointer is already released when Drag returns, so the spring may have begun and only
        // a range can be expected.
        Assert.True(content.anchoredPosition.Y < -50f, $"rubber band while held: {content.anchoredPosition.Y}");
        Assert.True(content.anchoredPosition.Y > -300f, "less than the finger moved");
        host.Advance(1.5f);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
        Assert.NotEmpty(seen);
        Assert.Equal(1f, seen[^1].Y, 2);

        sr.verticalNormalizedPosition = 0f; // the bottom
        Assert.Equal(2000 - 800, content.anchoredPosition.Y, 1);
        host.Advance(0.5f);
        // The bottom is a valid resting place, so the spring must not pull the list away from it.
        Assert.Equal(2000 - 800, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void FlungListKeepsMovingAndSlowsDown()
    {
        var host = new HeadlessHost();
        var (sr, content) = List(Canvas().transform, 30, grid: false);
        host.Frame();
        // 400 units in 0.1 s is about 4000 per second, and 30 cells of 200 leave 5200 to scroll.
        host.Drag("cell2", new Vector2(0, 400), 0.1f);
        float afterRelease = content.anchoredPosition.Y;
        Assert.True(sr.velocity.Y > 100f, $"velocity {sr.velocity.Y}");
        host.Advance(0.5f);
        float later = content.anchoredPosition.Y;
        Assert.True(later > afterRelease + 50f);
        host.Advance(6f);
        // Compared with exactly zero: a speed that only kept shrinking would not pass.
        Assert.Equal(0f, sr.velocity.Y); // it comes to rest
    }
}
