/*
 * Arranges the participating children in a grid of equal cells and reports the size that grid
 * needs. ColumnCount settles the columns, and both GetPreferredSize and ApplyLayout derive the
 * rows from it by rounding up, so measuring and placing agree for the same width. No positions are
 * stored: each call recounts the children.
 */
using System.Numerics;

namespace Clearwater.Engine.Ui;

/// <summary>Places the children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize { get; set; } = new(100, 100);
    public Vector2 spacing { get; set; }
    public GridConstraint constraint { get; set; } = GridConstraint.Flexible;
    public int constraintCount { get; set; } = 2;

    /// <summary>Columns for n children at the current width.</summary>
    public int ColumnCount(int n)
    {
        if (n <= 0) return 0;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount: return Math.Max(1, constraintCount);
            case GridConstraint.FixedRowCount:
                int rows = Math.Max(1, constraintCount);
                return (n + rows - 1) / rows;
            default:
                // N columns have only N - 1 gaps, so one spacing is added before dividing: 430
                // available with cells of 100 and spacing 10 gives 440 / 110 = 4. The 0.001 keeps
                // float rounding from losing a column that just fits.
                float avail = rectTransform.Size.X - padding.Horizontal;
                int cols = (int)MathF.Floor((avail + spacing.X + 0.001f) / (cellSize.X + spacing.X));
                return Math.Clamp(cols, 1, n);
        }
    }

    public override float GetPreferredSize(int axis)
    {
        int n = CountChildren();
        int cols = ColumnCount(n);
        // Must precede the division below, since ColumnCount returns 0 for no children.
        if (n == 0) return axis == 0 ? padding.Horizontal : padding.Vertical;
        int rows = (n + cols - 1) / cols;
        return axis == 0
            ? padding.Horizontal + cols * cellSize.X + (cols - 1) * spacing.X
            : padding.Vertical + rows * cellSize.Y + (rows - 1) * spacing.Y;
    }

    public override void ApplyLayout()
    {
        int n = CountChildren();
        if (n == 0) return;
        int cols = ColumnCount(n);
        int rows = (n + cols - 1) / cols;
        var own = rectTransform.Size;
        float w = cols * cellSize.X + (cols - 1) * spacing.X;
        float h = rows * cellSize.Y + (rows - 1) * spacing.Y;
        float x0 = padding.Left + AlignX(w, own.X - padding.Horizontal);
        float y0 = padding.Top + AlignY(h, own.Y - padding.Vertical);
        var children = gameObject.ChildObjects;
        // Counts placed children only, so a skipped child leaves no empty cell.
        int k = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i])) continue;
            int col = k % cols, row = k / cols;
            SetChildRect((RectTransform)children[i].transform,
                x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
            k++;
        }
    }
}
