/*
 * Arranges child rects in a grid of equal cells and reports the size that grid wants.
 * CalculateLayout derives column and row counts and stores preferredSize; SetLayout works the
 * counts out again from the current rect, then positions and sizes each child, without reading
 * preferredSize. Both collect the children first, since the counts depend on how many there are.
 * Columns and Rows turn the constraint, or the free space, into counts of at least one.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>Children in cells of one size, filled row by row (or column by column).</summary>
public class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public Corner startCorner;
    public Axis startAxis;
    public Constraint constraint;
    public int constraintCount = 2;

    /// <summary>
    /// In flexible mode one spacing is added to the width because n columns have only n - 1 gaps:
    /// width 320, cell 100, spacing 10 and no padding give 330 / 110 = 3. The 0.001 keeps an exact
    /// fit from rounding down to one column fewer.
    /// </summary>
    int Columns(float width, int n)
    {
        switch (constraint)
        {
            case Constraint.FixedColumnCount: return Math.Max(1, constraintCount);
            // Rounds up: 7 children in 3 rows need (7 + 3 - 1) / 3 = 3 columns.
            case Constraint.FixedRowCount: return Math.Max(1, (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount));
            default:
                // A cell step of zero or less can't divide the width, so all children go in one
                // row.
                if (cellSize.X + spacing.X <= 0f) return Math.Max(1, n);
                return Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
        }
    }

    int Rows(float height, int n, int cols)
    {
        switch (constraint)
        {
            case Constraint.FixedRowCount: return Math.Max(1, constraintCount);
            case Constraint.FixedColumnCount: return Math.Max(1, (n + cols - 1) / cols);
            default:
                if (startAxis == Axis.Horizontal) return Math.Max(1, (n + cols - 1) / cols);
                if (cellSize.Y + spacing.Y <= 0f) return Math.Max(1, n);
                return Math.Max(1, (int)MathF.Floor((height - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        }
    }

    internal override void CalculateLayout()
    {
        CollectChildren();
        int n = rectChildren.Count;
        var size = rectTransform.rect.Size();
        // Flexible vertical filling takes its rows from the height and rounds the columns up from
        // them; Rows ignores its cols argument on this path, so 1 is only a filler.
        int cols = constraint == Constraint.Flexible && startAxis == Axis.Vertical ? Math.Max(1, (n + Rows(size.Y, n, 1) - 1) / Rows(size.Y, n, 1)) : Columns(size.X, n);
        cols = Math.Min(cols, Math.Max(1, n));
        int rows = Math.Max(1, (n + cols - 1) / cols);
        if (constraint == Constraint.FixedRowCount) rows = Math.Max(1, constraintCount);
        float w = padding.horizontal + cols * cellSize.X + (cols - 1) * spacing.X;
        float h = padding.vertical + rows * cellSize.Y + (rows - 1) * spacing.Y;
        preferredSize = n == 0 ? new Vector2(padding.horizontal, padding.vertical) : new Vector2(w, h);
    }

    internal override void SetLayout()
    {
        CollectChildren();
        int n = rectChildren.Count;
        // With no children the upper bounds below would be 0, and Math.Clamp throws when its
        // maximum is under its minimum.
        if (n == 0) return;
        var size = rectTransform.rect.Size();
        int cellCountX = Columns(size.X, n);
        int cellCountY = Rows(size.Y, n, cellCountX);
        int perMain, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMain = cellCountX;
            actualX = Math.Clamp(cellCountX, 1, n);
            actualY = Math.Clamp(cellCountY, 1, (n + perMain - 1) / perMain);
        }
        else
        {
            perMain = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, n);
            actualX = Math.Clamp(cellCountX, 1, (n + perMain - 1) / perMain);
        }
        // Size of the occupied cells without padding; the space left over is shared out by the
        // alignment fraction.
        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        float sx = padding.left + (size.X - padding.horizontal - required.X) * AlignmentOnAxis(0);
        float sy = padding.top + (size.Y - padding.vertical - required.Y) * AlignmentOnAxis(1);
        // Relies on the order of Corner: odd values are right, values from 2 up are lower.
        // LowerLeft (2) gives 0 and 1.
        int cornerX = (int)startCorner % 2, cornerY = (int)startCorner / 2;
        for (int i = 0; i < n; i++)
        {
            int px, py;
            // With 3 per row, child 4 lands in column 1 of row 1.
            if (startAxis == Axis.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            SetChildAlongAxis(rectChildren[i], 0, sx + (cellSize.X + spacing.X) * px, cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, sy + (cellSize.Y + spacing.Y) * py, cellSize.Y);
        }
    }
}
