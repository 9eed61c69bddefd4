namespace Quorvel.Common;

/// <summary>The text form of the board's block colours in the player record: one character a cell, row by row.</summary>
public static class BoardColors
{
    private const char None = '.';

    /// <summary>A board whose colours are all unknown.</summary>
    public static int[,] Unknown()
    {
        int n = Config.ChessboardSize;
        var colors = new int[n, n];
        for (int x = 0; x < n; x++)
        {
            for (int y = 0; y < n; y++)
            {
                colors[x, y] = -1;
            }
        }
        return colors;
    }

    /// <summary>The colours in a stored text; cells the text does not give (missing, short or foreign) are unknown.</summary>
    public static int[,] Parse(string? text)
    {
        int[,] colors = Unknown();
        if (string.IsNullOrEmpty(text))
        {
            return colors;
        }
        int n = Config.ChessboardSize;
        for (int i = 0; i < Math.Min(text.Length, n * n); i++)
        {
            char c = text[i];
            if (c is >= '0' and <= '9')
            {
                colors[i % n, i / n] = c - '0';
            }
        }
        return colors;
    }

    /// <summary>The text of the colours of the occupied cells; free cells are written as '.'.</summary>
    public static string Format(int[,] colors, bool[,] occupied)
    {
        int n = Config.ChessboardSize;
        var text = new char[n * n];
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                int c = colors[x, y];
                text[y * n + x] = occupied[x, y] && c is >= 0 and <= 9 ? (char)('0' + c) : None;
            }
        }
        return new string(text);
    }
}
