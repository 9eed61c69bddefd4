/*
 * Collects the faults of the shape catalog as text lines in the caller's list rather than
 * throwing, so one run reports them together. ContentValidator.Validate runs it before the level
 * and tutorial checks, and EnsureValid turns a non-empty list into an exception.
 */
using Quorvel.Battle;

namespace Quorvel.Common;

/// <summary>What the game expects of the shape catalog.</summary>
internal static class CatalogRules
{
    public static void Check(ChessGroupInfo catalog, List<string> problems)
    {
        List<bool[,]> shapes = catalog.Group;
        if (shapes.Count == 0)
        {
            // Stops here because the shape 0 test below indexes the list and would throw on an
            // empty one.
            problems.Add("content: catalog: no shapes");
            return;
        }
        for (int k = 0; k < shapes.Count; k++)
        {
            bool[,] grid = shapes[k];
            int width = grid.GetLength(0);
            int height = grid.GetLength(1);
            if (width > ContentValidator.MaxShapeSide || height > ContentValidator.MaxShapeSide)
            {
                problems.Add($"content: shape {k}: grid is {width} x {height}, more than {ContentValidator.MaxShapeSide} cells on a side");
            }
            // A grid with a zero-length side passes the size test but counts 0, so it is caught
            // here.
            if (CellCount(grid) == 0)
            {
                problems.Add($"content: shape {k}: grid has no cell");
            }
        }
        // the refill falls back to shape 0 when nothing fits, and only a single cell fits wherever a cell is free
        if (CellCount(shapes[0]) != 1 || shapes[0].Length != 1)
        {
            // A 1 x 2 grid with one filled cell counts 1 but has Length 2, so it is reported too.
            problems.Add("content: shape 0: must be the single cell, the refill's fallback");
        }
        foreach (int position in catalog.canNotRotate)
        {
            if (position < 0 || position >= shapes.Count)
            {
                problems.Add($"content: catalog: canNotRotate lists {position}, not a shape (0 to {shapes.Count - 1})");
            }
        }
    }

    public static int CellCount(bool[,] grid)
    {
        int count = 0;
        foreach (bool cell in grid)
        {
            if (cell)
            {
                count++;
            }
        }
        return count;
    }
}
