/*
 * Scrolls a two-column recycling list through 28 weapons and checks that few cells serve them all.
 * The test builds the scroll view by hand, gives the recycler a ListGun prototype and lets
 * RecycleGunScroller supply the data. It then moves the content step by step, runs a frame so
 * cells can be rebound, and compares each active cell with the catalogue entry at its index.
 */
using System.Numerics;
using Armory.Content;
using Armory.Engine;

namespace Armory.Tests.Board;

/// <summary>The board's list as a recycling view: a screenful of cells serves all 28 weapons while scrolling.</summary>
public class RecyclingListTests
{
    [Fact]
    public void Scrolling_through_every_weapon_reuses_a_bounded_number_of_cells()
    {
        var catalogue = BoardFixture.Catalogue(28);
        var f = new BoardFixture(catalogue);
        var canvas = UIKit.Canvas("RecycleCanvas", 40);
        var view = UIKit.Node(canvas.transform, "recycleView", Vector2.Zero, new Vector2(1080, 1200));
        var viewport = UIKit.Stretch(view, "recycleViewport");
        var content = UIKit.Node(viewport, "recycleContent", Vector2.Zero, new Vector2(1080, 0));
        // Anchors and pivot sit at the top centre, so a growing y pushes the content up and brings
        // later rows into view.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content; scroll.viewport = viewport; scroll.horizontal = false;

        Transform cellTemplate;
        using (World.TemplateScope())
        {
            var cell = new GameObject("ListGun", true);
            var list = cell.AddComponent<ListGun>();
            list.gunItemPf = f.Home.gunitemPefab;
            cellTemplate = cell.transform;
        }
        var recycler = view.gameObject.AddComponent<RecyclableScrollRect>();
        recycler.scrollRect = scroll;
        recycler.prototypeCell = (RectTransform)cellTemplate;
        recycler.columns = 2;
        // A row takes 400 + 20 = 420 units; the loop below and the cell limit both rest on this.
        recycler.cellSize = new Vector2(500, 400);
        recycler.spacing = new Vector2(20, 20);
        var source = view.gameObject.AddComponent<RecycleGunScroller>();
        source._recyclableScrollRect = recycler;
        // The recycler and its cell settings have to be in place before the source starts it.
        source.OnInit();
        f.Host.Frame();

        var seen = new HashSet<GunSoundType>();
        int maxCells = 0;
        // 28 weapons in two columns make 14 rows, or 5880 units. Steps of 150 are shorter than a
        // row, so no row is skipped between checks.
        for (float y = 0; y <= 14 * 420f; y += 150f)
        {
            content.anchoredPosition = new Vector2(0, y);
            f.Host.Frame();
            maxCells = Math.Max(maxCells, recycler.CellCount);
            foreach (var c in recycler.Cells)
            {
                // Inactive cells are passed over, since they show nothing.
                if (!c.gameObject.activeSelf) continue;
                var lg = c.GetComponent<ListGun>();
                Assert.NotNull(lg.gunItem);
                // Compares references, so a reused cell that kept its former weapon fails even if
                // the two look alike.
                Assert.Same(catalogue.dataList[lg.index], lg.gunItem.data);
                Assert.Single(lg.GunItems); // the old weapon cell went back to the pool
                seen.Add(lg.gunItem.data.gunType);
            }
        }
        // A set ignores repeats, so 28 means that 28 different weapon types were shown at some
        // point.
        Assert.Equal(28, seen.Count);
        // 1200 high at 420 a row: three rows in view, a row either side, two columns
        Assert.InRange(maxCells, 1, 10);
        Assert.Equal(28, source.GetItemCount());
    }
}
