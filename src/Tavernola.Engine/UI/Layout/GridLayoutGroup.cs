/*
 * Works out column and row counts in Lines and uses them twice: CalculatePreferred turns them into
 * a size, and Arrange turns each child's index into a cell. The base class fills LayoutChildren
 * before it calls either method. Setters go through Set, which marks the group dirty when a value
 * really changes. Cells keep their size, so a grid too big for its rectangle overflows instead of
 * shrinking.
 */
using System.Numerics;

namespace Tavernola.Engine.UI.Layout;

/// <summary>
/// Puts children into equal cells, line by line from <see cref="StartCorner"/> along <see cref="StartAxis"/>;
/// every child is sized to <see cref="CellSize"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private GridCorner startCorner;
    private Axis startAxis;
    private GridConstraint constraint;
    private int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public GridCorner StartCorner
    {
        get => startCorner;
        set => Set(ref startCorner, value);
    }

    /// <summary>Horizontal fills a row before starting the next; Vertical fills a column first.</summary>
    public Axis StartAxis
    {
        get => startAxis;
        set => Set(ref startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => Set(ref constraint, value);
    }

    /// <summary>Columns or rows for a fixed constraint (at least 1).</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        // The lower bound keeps the divisions in Lines and Arrange from dividing by zero.
        set => Set(ref constraintCount, Math.Max(1, value));
    }

    protected override float CalculatePreferred(Axis axis)
    {
        // Without a fixed constraint the counts follow the current size, so the preferred height
        // of a row-filling grid depends on the width it already has.
        var (columns, rows) = Lines(RectTransform.Size, preferring: true);
        return axis == Axis.Horizontal
            ? PaddingTotal(axis) + Span(columns, cellSize.X, spacing.X)
            : PaddingTotal(axis) + Span(rows, cellSize.Y, spacing.Y);
    }

    protected override void Arrange(Vector2 size)
    {
        var children = LayoutChildren;
        var (columns, rows) = Lines(size, preferring: false);
        var innerWidth = size.X - PaddingTotal(Axis.Horizontal);
        var innerHeight = size.Y - PaddingTotal(Axis.Vertical);
        // The grid is aligned as one block, so a part-filled last line is not centred by itself.
        // When the grid is wider than the inner area the difference is negative, and centre or
        // right alignment moves it left of the padding.
        var left = PaddingStart(Axis.Horizontal) + ((innerWidth - Span(columns, cellSize.X, spacing.X)) * AlignmentFactor(Axis.Horizontal));
        var top = PaddingStart(Axis.Vertical) + ((innerHeight - Span(rows, cellSize.Y, spacing.Y)) * AlignmentFactor(Axis.Vertical));
        var fromRight = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < children.Count; i++)
        {
            // Filling rows of 3 columns, child 4 lands in column 1, row 1; filling columns of 2
            // rows, it lands in column 2, row 0.
            var column = startAxis == Axis.Horizontal ? i % columns : i / rows;
            var row = startAxis == Axis.Horizontal ? i / columns : i % rows;
            if (fromRight)
            {
                // Counts from the far side instead: with 3 columns, column 0 becomes 2.
                column = columns - 1 - column;
            }

            if (fromBottom)
            {
                row = rows - 1 - row;
            }

            Place(children[i], Axis.Horizontal, left + (column * (cellSize.X + spacing.X)), cellSize.X);
            Place(children[i], Axis.Vertical, top + (row * (cellSize.Y + spacing.Y)), cellSize.Y);
        }
    }

    private (int Columns, int Rows) Lines(Vector2 size, bool preferring)
    {
        // Counting an empty group as one child keeps the divisors and clamp limits at 1 or more.
        var count = Math.Max(1, LayoutChildren.Count);
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (constraintCount, Ceiling(count, constraintCount));
            case GridConstraint.FixedRowCount:
                return (Ceiling(count, constraintCount), constraintCount);
        }

        if (startAxis == Axis.Horizontal)
        {
            // A width of zero gives nothing to fit against, so a preferred size assumes a
            // near-square grid: 7 children give 3 columns and 3 rows. The clamp then keeps one
            // column even when a cell is wider than the area.
            var columns = preferring && size.X <= 0f ? (int)MathF.Ceiling(MathF.Sqrt(count)) : Fit(size.X - PaddingTotal(Axis.Horizontal), cellSize.X, spacing.X);
            columns = Math.Clamp(columns, 1, count);
            return (columns, Ceiling(count, columns));
        }

        var rows = preferring && size.Y <= 0f ? (int)MathF.Ceiling(MathF.Sqrt(count)) : Fit(size.Y - PaddingTotal(Axis.Vertical), cellSize.Y, spacing.Y);
        rows = Math.Clamp(rows, 1, count);
        return (Ceiling(count, rows), rows);
    }

    /// <summary>
    /// n cells need n * cell + (n - 1) * gap, so n is at most (available + gap) / (cell + gap): 320
    /// with cells of 100 and gaps of 10 gives 330 / 110 = 3. The small addition stops rounding from
    /// losing a cell that just fits, and the lower bound prevents division by zero.
    /// </summary>
    private static int Fit(float available, float cell, float gap) => (int)MathF.Floor((available + gap + 0.001f) / MathF.Max(cell + gap, 0.001f));

    private static int Ceiling(int count, int per) => (count + per - 1) / per;

    private static float Span(int cells, float cell, float gap) => cells <= 0 ? 0f : (cells * cell) + ((cells - 1) * gap);
}
