/*
 * Lays children out in equal cells, filling each row before the next. The calculate steps report
 * the size the grid wants, and the two SetLayout steps share Place to position and size the
 * children on one axis. A flexible grid takes its column count from its current width, so widths
 * must be final before the height is calculated.
 */
using System.Numerics;

namespace Engine;

/// <summary>Children in cells of one size, row by row from the top-left; the cell size may change at run time.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 m_cellSize = new(100f, 100f);

    public Vector2 CellSize
    {
        get => m_cellSize;
        set => LayoutStamp.Set(ref m_cellSize, value);
    }

    private Vector2 m_spacing;

    public Vector2 Spacing
    {
        get => m_spacing;
        set => LayoutStamp.Set(ref m_spacing, value);
    }

    private GridConstraint m_constraint;

    public GridConstraint Constraint
    {
        get => m_constraint;
        set => LayoutStamp.Set(ref m_constraint, value);
    }

    private int m_constraintCount = 2;

    public int ConstraintCount
    {
        get => m_constraintCount;
        set => LayoutStamp.Set(ref m_constraintCount, value);
    }

    public override void CalculateLayoutInputHorizontal()
    {
        // The base call rebuilds RectChildren, so it must come before the count is read.
        base.CalculateLayoutInputHorizontal();
        int n = RectChildren.Count;
        int minCols, prefCols;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            minCols = prefCols = Math.Max(1, ConstraintCount);
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            // Rounds up: 7 children in 3 rows need 3 columns. The small subtraction keeps a
            // quotient a hair above a whole number from adding an empty column.
            minCols = prefCols = (int)MathF.Ceiling(n / (float)Math.Max(1, ConstraintCount) - 0.001f);
        }
        else
        {
            minCols = 1;
            // Prefers a roughly square grid: 10 children ask for 4 columns, while the minimum
            // stays at one.
            prefCols = (int)MathF.Ceiling(MathF.Sqrt(n));
        }
        SetTotals(0, Padding.Horizontal + Span(minCols, CellSize.X, Spacing.X), Padding.Horizontal + Span(prefCols, CellSize.X, Spacing.X), -1f);
    }

    public override void CalculateLayoutInputVertical()
    {
        int rows = Rows(Columns());
        float h = Padding.Vertical + Span(rows, CellSize.Y, Spacing.Y);
        SetTotals(1, h, h, -1f);
    }

    public override void SetLayoutHorizontal() => Place(0);

    public override void SetLayoutVertical() => Place(1);

    /// <summary>
    /// Cells have one gap fewer than their count: 3 cells of 100 with spacing 10 span 320. No cells
    /// span 0 rather than a negative gap.
    /// </summary>
    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;

    private int Columns()
    {
        int n = RectChildren.Count;
        if (Constraint == GridConstraint.FixedColumnCount)
            return Math.Max(1, ConstraintCount);
        if (Constraint == GridConstraint.FixedRowCount)
            return Math.Max(1, (int)MathF.Ceiling(n / (float)Math.Max(1, ConstraintCount) - 0.001f));
        float width = Rect.Rect.Width - Padding.Horizontal;
        // Adding one spacing makes up for the missing last gap: an inner width of 320 gives 330 /
        // 110 = 3 columns. The 0.001 keeps an exact fit from rounding down, and at least one
        // column remains in a narrow grid.
        return Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
    }

    private int Rows(int cols) => (int)MathF.Ceiling(RectChildren.Count / (float)cols - 0.001f);

    private void Place(int axis)
    {
        var children = RectChildren;
        if (children.Count == 0)
            return;
        // Capped at the child count so that alignment moves the cells in use: 2 children in a grid
        // with room for 5 are centred as a block of 2.
        int cols = Math.Min(Columns(), children.Count);
        int rows = Rows(cols);
        float start = axis == 0
            ? StartOffset(0, Span(cols, CellSize.X, Spacing.X))
            : StartOffset(1, Span(rows, CellSize.Y, Spacing.Y));
        for (int i = 0; i < children.Count; i++)
        {
            // With 3 columns, child 4 lands in column 1 (4 % 3) and row 1 (4 / 3). An incomplete
            // last row starts at the same offset as the full ones.
            if (axis == 0)
                SetChildAlongAxis(children[i], 0, start + (i % cols) * (CellSize.X + Spacing.X), CellSize.X);
            else
                SetChildAlongAxis(children[i], 1, start + (i / cols) * (CellSize.Y + Spacing.Y), CellSize.Y);
        }
    }
}
