using System.Numerics;

namespace Island.Engine.UI;

/// <summary>
/// Puts the active children into equal cells, row by row from the upper left. <see cref="columns"/> fixes the
/// number of columns; 0 fits as many as the width allows.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int columnsInUse;
    private Vector2 blockOffset;

    private Vector2 cell = new(100f, 100f);
    private Vector2 gaps;
    private int fixedColumns;

    public Vector2 cellSize
    {
        get => cell;
        set => Set(ref cell, value);
    }

    /// <summary>Gap between columns (x) and between rows (y).</summary>
    public Vector2 cellSpacing
    {
        get => gaps;
        set => Set(ref gaps, value);
    }

    public int columns
    {
        get => fixedColumns;
        set => Set(ref fixedColumns, value);
    }

    private protected override Vector2 Place(int index, Vector2 childSize, Vector2 inner, out Vector2 placedSize)
    {
        if (index == 0)
        {
            Vector2 step = cellSize + cellSpacing;
            columnsInUse = columns > 0 ? columns : Math.Max(1, (int)((inner.X + cellSpacing.X) / MathF.Max(step.X, 1e-3f)));
            int count = ActiveChildren(out _);
            int usedColumns = Math.Min(columnsInUse, count);
            int rows = (count + columnsInUse - 1) / columnsInUse;
            Vector2 block = new(usedColumns * step.X - cellSpacing.X, rows * step.Y - cellSpacing.Y);
            blockOffset = new Vector2(Align(inner.X - block.X, horizontalThird), Align(inner.Y - block.Y, verticalThird));
        }
        placedSize = cellSize;
        int column = index % columnsInUse;
        int row = index / columnsInUse;
        return blockOffset + new Vector2(column * (cellSize.X + cellSpacing.X), row * (cellSize.Y + cellSpacing.Y));
    }
}
