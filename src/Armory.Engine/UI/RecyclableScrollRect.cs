using System.Numerics;

namespace Armory.Engine;

/// <summary>A vertical scrolling grid that makes only the cells that can be seen (plus one row either side) and
/// hands them to the data source again as the list scrolls, so a long list costs a screenful of cells.</summary>
public class RecyclableScrollRect : MonoBehaviour
{
    public ScrollRect? scrollRect;
    /// <summary>Template of a cell; it carries the <see cref="ICell"/> component.</summary>
    public RectTransform? prototypeCell;
    public int columns = 1;
    public Vector2 cellSize = new(300, 300);
    public Vector2 spacing;
    public IRecyclableScrollRectDataSource? DataSource;

    readonly List<RectTransform> cells = new();
    readonly List<ICell> cellViews = new();
    readonly List<int> shown = new();
    int itemCount;
    bool initialized;

    /// <summary>Cells made so far (the pool never grows past a screenful and a row either side).</summary>
    public int CellCount => cells.Count;
    public IReadOnlyList<RectTransform> Cells => cells;

    public void Initialize(IRecyclableScrollRectDataSource dataSource)
    {
        DataSource = dataSource;
        initialized = true;
        ReloadData();
    }

    /// <summary>Reads the count again and redraws every live cell.</summary>
    public void ReloadData()
    {
        if (!initialized || scrollRect == null || scrollRect.content == null || prototypeCell == null) return;
        itemCount = Math.Max(0, DataSource?.GetItemCount() ?? 0);
        int cols = Math.Max(1, columns);
        int rows = (itemCount + cols - 1) / cols;
        var content = scrollRect.content;
        content.sizeDelta = new Vector2(content.sizeDelta.X, rows * RowHeight - (rows > 0 ? spacing.Y : 0f));
        var view = (scrollRect.viewport != null ? scrollRect.viewport : scrollRect.transform as RectTransform)!.rect.height;
        int wanted = Math.Min(itemCount, ((int)MathF.Ceiling(view / RowHeight) + 2) * cols);
        while (cells.Count < wanted)
        {
            var c = Instantiate(prototypeCell, content);
            c.anchorMin = c.anchorMax = new Vector2(0.5f, 1f);
            c.pivot = new Vector2(0.5f, 1f);
            c.sizeDelta = cellSize;
            c.gameObject.SetActive(true);
            cells.Add(c);
            cellViews.Add(c.GetComponent<ICell>()!);
            shown.Add(-1);
        }
        for (int i = 0; i < shown.Count; i++) shown[i] = -1;
        Layout();
    }

    float RowHeight => cellSize.Y + spacing.Y;

    protected override void LateUpdate()
    {
        if (initialized) Layout();
    }

    /// <summary>Gives each pooled cell the index it stands for at this scroll position.</summary>
    void Layout()
    {
        if (cells.Count == 0) return;
        int cols = Math.Max(1, columns);
        float offset = MathF.Max(0f, scrollRect!.content!.anchoredPosition.Y);
        int firstRow = Math.Max(0, (int)(offset / RowHeight) - 1);
        int first = firstRow * cols;
        int n = cells.Count;
        for (int k = 0; k < n; k++)
        {
            // a cell keeps its slot modulo the pool, so a scroll of one row moves one row of cells
            int index = first + ((k - first) % n + n) % n;
            var cell = cells[k];
            bool live = index < itemCount;
            if (cell.gameObject.activeSelf != live) cell.gameObject.SetActive(live);
            if (!live) continue;
            int row = index / cols, col = index % cols;
            float width = cols * cellSize.X + (cols - 1) * spacing.X;
            var pos = new Vector2(-width * 0.5f + cellSize.X * 0.5f + col * (cellSize.X + spacing.X), -row * RowHeight);
            if (cell.anchoredPosition != pos) cell.anchoredPosition = pos;
            if (shown[k] == index) continue;
            shown[k] = index;
            DataSource?.SetCell(cellViews[k], index);
        }
    }
}
