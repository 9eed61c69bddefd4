namespace Quorvel.Game.Tests.Battle;

/// <summary>Grids written as screen rows, top row first: '#' is a cell, '.' is none. Grids are indexed [x, y].</summary>
public static class BoardText
{
    public static bool[,] Parse(params string[] rows)
    {
        int w = rows[0].Length;
        var grid = new bool[w, rows.Length];
        for (int y = 0; y < rows.Length; y++)
        {
            if (rows[y].Length != w)
            {
                throw new ArgumentException($"row {y} has {rows[y].Length} columns, not {w}", nameof(rows));
            }
            for (int x = 0; x < w; x++)
            {
                grid[x, y] = rows[y][x] == '#';
            }
        }
        return grid;
    }

    /// <summary>The rows of a grid joined by '/', so that two grids compare as readable text.</summary>
    public static string Format(bool[,] grid)
    {
        var rows = new string[grid.GetLength(1)];
        for (int y = 0; y < rows.Length; y++)
        {
            var row = new char[grid.GetLength(0)];
            for (int x = 0; x < row.Length; x++)
            {
                row[x] = grid[x, y] ? '#' : '.';
            }
            rows[y] = new string(row);
        }
        return string.Join("/", rows);
    }

    public static string Format(params string[] rows) => string.Join("/", rows);
}
