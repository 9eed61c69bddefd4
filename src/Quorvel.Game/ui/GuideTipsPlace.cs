using Quorvel.Common;
using ZkFramework;

namespace Quorvel.UI;

/// <summary>
/// Where a tutorial tip stands once the top bar shows: over the board's two top rows when the step leaves them
/// free, else over its two bottom rows, else under the tray, so a tip never hides a block or a target.
/// </summary>
public static class GuideTipsPlace
{
    /// <summary>Over rows 0 and 1, clear of the top bar and its ladder (from the window's top edge).</summary>
    public static readonly Vector2 OverTopRows = new(0f, -455f);

    /// <summary>Over rows 8 and 9.</summary>
    public static readonly Vector2 OverBottomRows = new(0f, -1190f);

    /// <summary>Under the tray, over the bottom strip.</summary>
    public static readonly Vector2 UnderTray = new(0f, -1780f);

    /// <summary>The place for <paramref name="step"/>, whose board is its own or else <paramref name="board"/>, the one in play.</summary>
    public static Vector2 For(DGuide step, bool[,] board)
    {
        bool[] used = UsedRows(step, board);
        int last = used.Length - 1;
        if (!used[0] && !used[1])
        {
            return OverTopRows;
        }
        return !used[last - 1] && !used[last] ? OverBottomRows : UnderTray;
    }

    /// <summary>The rows holding a block of the step's board or one of its targets.</summary>
    public static bool[] UsedRows(DGuide step, bool[,] board)
    {
        int n = Config.ChessboardSize;
        var used = new bool[n];
        bool[,] cells = string.IsNullOrEmpty(step.Board) ? board : SerializationHelper.StringToTwoDimensionBooleanArray(step.Board);
        for (int x = 0; x < Math.Min(n, cells.GetLength(0)); x++)
        {
            for (int y = 0; y < Math.Min(n, cells.GetLength(1)); y++)
            {
                used[y] |= cells[x, y];
            }
        }
        foreach (Vector2Int tip in SerializationHelper.StringToVector2IntList(step.Tips))
        {
            if (tip.Y >= 0 && tip.Y < n)
            {
                used[tip.Y] = true;
            }
        }
        return used;
    }
}
