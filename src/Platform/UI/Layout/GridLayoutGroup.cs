/*
 * Places children in equal cells, ignoring the sizes they ask for. The horizontal input step
 * collects the children and reports widths, and the vertical one derives the row count, for a
 * flexible grid from the width the group has by then. SetCells then sizes the children in its
 * horizontal pass and positions them on both axes in its vertical pass. The steps therefore have
 * to run in that order, and both passes rely on the child list gathered in the first.
 */
using System.Numerics;

namespace Gemhive.Platform.UI.Layout;

/// <summary>Children in cells of one size, filled row by row or column by column from a chosen corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner
    {
        UpperLeft = 0,
        UpperRight = 1,
        LowerLeft = 2,
        LowerRight = 3,
    }

    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum Constraint
    {
        Flexible = 0,
        FixedColumnCount = 1,
        FixedRowCount = 2,
    }

    private Corner startCornerValue;
    private Axis startAxisValue;
    private Vector2 cellSizeValue = new(100f, 100f);
    private Vector2 spacingValue;
    private Constraint constraintValue;
    private int constraintCountValue = 2;

    public Corner startCorner { get => startCornerValue; set => Set(ref startCornerValue, value); }

    /// <summary>Horizontal fills a row before starting the next; vertical fills a column first.</summary>
    public Axis startAxis { get => startAxisValue; set => Set(ref startAxisValue, value); }

    public Vector2 cellSize { get => cellSizeValue; set => Set(ref cellSizeValue, value); }

    public Vector2 spacing { get => spacingValue; set => Set(ref spacingValue, value); }

    public Constraint constraint { get => constraintValue; set => Set(ref constraintValue, value); }

    /// <summary>
    /// Raised to at least 1, because the count becomes a divisor and the length of a line. The
    /// comparison in Set sees the raised value, so writing 0 over 1 causes no new layout.
    /// </summary>
    public int constraintCount { get => constraintCountValue; set => Set(ref constraintCountValue, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        // The base step refills rectChildren, which the counts below and the later steps read.
        base.CalculateLayoutInputHorizontal();
        int minColumns;
        int preferredColumns;
        switch (constraintValue)
        {
            case Constraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCountValue;
                break;
            case Constraint.FixedRowCount:
                minColumns = preferredColumns = CeilDiv(rectChildren.Count, constraintCountValue);
                break;
            default:
                minColumns = 1;
                // Prefers a grid close to square: 10 children ask for 4 columns, while the minimum
                // stays at a single one.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(rectChildren.Count));
                break;
        }
        // Each column brings one spacing, and the one after the last is taken off: 3 columns of
        // 100 with spacing 10 need 330 - 10 = 320 plus padding.
        SetLayoutInputForAxis(
            padding.horizontal + (cellSizeValue.X + spacingValue.X) * minColumns - spacingValue.X,
            padding.horizontal + (cellSizeValue.X + spacingValue.X) * preferredColumns - spacingValue.X,
            -1f,
            0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int minRows;
        switch (constraintValue)
        {
            case Constraint.FixedColumnCount:
                minRows = CeilDiv(rectChildren.Count, constraintCountValue);
                break;
            case Constraint.FixedRowCount:
                minRows = constraintCountValue;
                break;
            default:
                // Reads the actual width, so the rows come out right only once the horizontal pass
                // has settled it.
                minRows = CeilDiv(rectChildren.Count, CellsThatFit(Rect.rect.width, padding.horizontal, cellSizeValue.X, spacingValue.X));
                break;
        }
        float height = padding.vertical + (cellSizeValue.Y + spacingValue.Y) * minRows - spacingValue.Y;
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);

    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        int count = rectChildren.Count;
        if (axis == 0)
        {
            // Sizes first; positions need both axes and are set in the vertical step.
            foreach (var child in rectChildren)
            {
                child.anchorMin = new Vector2(0f, 1f);
                child.anchorMax = new Vector2(0f, 1f);
                child.sizeDelta = cellSizeValue;
            }
            return;
        }
        int columns = 1;
        int rows = 1;
        switch (constraintValue)
        {
            case Constraint.FixedColumnCount:
                columns = constraintCountValue;
                rows = count > columns ? CeilDiv(count, columns) : 1;
                break;
            case Constraint.FixedRowCount:
                rows = constraintCountValue;
                columns = count > rows ? CeilDiv(count, rows) : 1;
                break;
            default:
                columns = CellsThatFit(Rect.rect.width, padding.horizontal, cellSizeValue.X, spacingValue.X);
                rows = CellsThatFit(Rect.rect.height, padding.vertical, cellSizeValue.Y, spacingValue.Y);
                break;
        }
        // Splits the corner number into right (1) and lower (1) flags: UpperRight, 1, gives 1 and
        // 0; LowerLeft, 2, gives 0 and 1.
        int cornerX = (int)startCornerValue % 2;
        int cornerY = (int)startCornerValue / 2;
        int perLine;
        int usedColumns;
        int usedRows;
        if (startAxisValue == Axis.Horizontal)
        {
            perLine = columns;
            // Counts just the columns in use, so that alignment works on the visible block: 3
            // children in 5 columns align as 3. The inner maximum keeps the clamp's range valid
            // without children.
            usedColumns = Math.Clamp(columns, 1, Math.Max(1, count));
            usedRows = Math.Clamp(rows, 1, Math.Max(1, CeilDiv(count, perLine)));
        }
        else
        {
            perLine = rows;
            usedRows = Math.Clamp(rows, 1, Math.Max(1, count));
            usedColumns = Math.Clamp(columns, 1, Math.Max(1, CeilDiv(count, perLine)));
        }
        var required = new Vector2(
            usedColumns * cellSizeValue.X + (usedColumns - 1) * spacingValue.X,
            usedRows * cellSizeValue.Y + (usedRows - 1) * spacingValue.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < count; i++)
        {
            int x = startAxisValue == Axis.Horizontal ? i % perLine : i / perLine;
            int y = startAxisValue == Axis.Horizontal ? i / perLine : i % perLine;
            if (cornerX == 1)
            {
                // Mirrors within the used columns: with 3 of them, column 0 becomes 2.
                x = usedColumns - 1 - x;
            }
            if (cornerY == 1)
            {
                y = usedRows - 1 - y;
            }
            SetChildAlongAxis(rectChildren[i], 0, start.X + (cellSizeValue.X + spacingValue.X) * x, cellSizeValue.X);
            SetChildAlongAxis(rectChildren[i], 1, start.Y + (cellSizeValue.Y + spacingValue.Y) * y, cellSizeValue.Y);
        }
    }

    /// <summary>
    /// Lends the space one extra gap, since n cells have n - 1 gaps: 320 with cells of 100 and gaps
    /// of 10 gives 330 / 110 = 3. The 0.001 keeps rounding from losing a cell that just fits, and
    /// at least one cell is reported however small the space.
    /// </summary>
    private static int CellsThatFit(float available, int pad, float cell, float space) =>
        cell + space <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((available - pad + space + 0.001f) / (cell + space)));

    /// <summary>
    /// Rounds up for counts from 0: 7 children in lines of 3 give 9 / 3 = 3 lines.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;
}
