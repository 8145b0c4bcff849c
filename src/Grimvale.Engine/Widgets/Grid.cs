/*
 * Centres each active child in a cell, while Arrangement decides when to lay out and whether
 * children slide.
 */
namespace Grimvale.Engine;

/// <summary>Equal cells, filled row by row.</summary>
public sealed class Grid : Arrangement
{
    /// <summary>0 puts all children in one row.</summary>
    public int Columns { get; set; } = 1;

    public float CellWidth { get; set; }

    public float CellHeight { get; set; }

    protected override void Arrange()
    {
        var children = Object.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            count += children[i].ActiveSelf ? 1 : 0;
        }

        // At least 1, so an empty grid does not divide by zero.
        var columns = Columns > 0 ? Columns : Math.Max(1, count);
        // Rows round up: 7 children in 3 columns need (7 + 2) / 3 = 3.
        var corner = CornerOf(new Vector2(columns * CellWidth, (count + columns - 1) / columns * CellHeight));
        for (int i = 0, cell = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
            {
                // Advances for active children only, so hidden ones leave no gap.
                var (row, column) = Math.DivRem(cell++, columns);
                Put(children[i], corner + new Vector2((column + 0.5f) * CellWidth, -(row + 0.5f) * CellHeight));
            }
        }
    }
}
