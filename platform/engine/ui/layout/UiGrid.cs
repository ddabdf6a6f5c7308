/*
 * Reports a grid's wanted size and then places its children in equal cells, one axis at a time.
 * The CalcInput methods turn the child count into columns and rows and store the resulting
 * lengths; the Apply methods both go through Place. Columns is shared by the vertical input and
 * both placements, and in flexible mode it reads the current width, so that width must be settled
 * before rows are counted.
 */
using System.Numerics;

namespace Tavrin.Engine.Ui.Layout;

/// <summary>
/// Lays its children out as equal cells in rows from the upper left. Without a constraint the
/// columns are floor((width − padding + spacing) / (cell + spacing)); the block of cells sits in the
/// inner area by <see cref="UiLayoutGroup.ChildAlignment"/>.
/// </summary>
public class UiGrid : UiLayoutGroup
{
    public Vector2 CellSize = new(100, 100);
    public Vector2 Spacing;
    public GridConstraint Constraint = GridConstraint.Flexible;
    public int Count = 2;

    public override void CalcInputHorizontal()
    {
        var n = LaidOutChildren().Count;
        int minColumns, preferredColumns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = Math.Max(1, Count);
                break;
            case GridConstraint.FixedRowCount:
                // Seven children in two rows need four columns.
                minColumns = preferredColumns = GridMath.CeilDiv(n, Math.Max(1, Count));
                break;
            default:
                minColumns = 1;
                // Aims at a roughly square block: seven children prefer three columns, since the
                // root of 7 is about 2.65.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        // The flexible size of −1 means "no value" to the layout.
        SetOwnSizes(UiAxis.Horizontal, new LayoutSizes(
            Padding.Horizontal + GridMath.Span(minColumns, CellSize.X, Spacing.X),
            Padding.Horizontal + GridMath.Span(preferredColumns, CellSize.X, Spacing.X),
            -1));
    }

    public override void CalcInputVertical()
    {
        var n = LaidOutChildren().Count;
        var rows = GridMath.CeilDiv(n, Columns(n));
        var size = Padding.Vertical + GridMath.Span(rows, CellSize.Y, Spacing.Y);
        SetOwnSizes(UiAxis.Vertical, new LayoutSizes(size, size, -1));
    }

    /// <summary>The columns used for <paramref name="n"/> children at the current width.</summary>
    public virtual int Columns(int n)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return Math.Max(1, Count);
            case GridConstraint.FixedRowCount:
                // Count acts as an upper limit on rows: five children with Count 4 give two
                // columns and so only three rows.
                return Math.Max(1, GridMath.CeilDiv(n, Math.Max(1, Count)));
            default:
                var width = Rect?.Size.X ?? 0;
                return GridMath.FlexibleColumns(width, Padding.Horizontal, CellSize.X, Spacing.X);
        }
    }

    public override void ApplyHorizontal() => Place(UiAxis.Horizontal);
    public override void ApplyVertical() => Place(UiAxis.Vertical);

    private void Place(UiAxis axis)
    {
        var children = LaidOutChildren();
        var n = children.Count;
        if (n == 0)
            return;
        // Capping at the child count keeps empty columns out of the block, so alignment moves only
        // occupied cells.
        var columns = Math.Min(Columns(n), n);
        var rows = GridMath.CeilDiv(n, columns);
        var cells = axis == UiAxis.Horizontal ? columns : rows;
        var cell = axis == UiAxis.Horizontal ? CellSize.X : CellSize.Y;
        var spacing = axis == UiAxis.Horizontal ? Spacing.X : Spacing.Y;
        var required = GridMath.Span(cells, cell, spacing);
        var alignment = axis == UiAxis.Horizontal ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        // Three 100-wide cells with spacing 10 span 320; in an inner width of 500, alignment 0.5
        // adds 90 to the left padding.
        var lead = (axis == UiAxis.Horizontal ? Padding.Left : Padding.Top) + (InnerLength(axis) - required) * alignment;
        for (var i = 0; i < n; i++)
        {
            // Children fill row by row: with three columns, child 4 lands in column 1 of row 1,
            // counting from zero.
            var index = axis == UiAxis.Horizontal ? i % columns : i / columns;
            SetChildAlongAxis(children[i], axis, lead + index * (cell + spacing), cell);
        }
    }
}
