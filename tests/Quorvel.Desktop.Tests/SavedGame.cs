using Quorvel.Common;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using Quorvel.Prefabs;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// Prepares and reads the game's save in a data folder by running the game's own scene headless on that folder,
/// so a window test can start from a known board and tray and check what the window left behind.
/// </summary>
public static class SavedGame
{
    /// <summary>
    /// A save whose tutorial is finished, with the given board cells and tray (-1 = empty slot); <paramref name="edit"/>
    /// may change the record further before it is stored.
    /// </summary>
    public static void Prepare(string dataDir, IEnumerable<(int X, int Y)> cells, int[] tray, Action<UserData>? edit = null)
    {
        var store = new FilePrefsStore(dataDir);
        Start(store);
        UserData data = UserData.Ins;
        data.Guide = Config.MaxGuide;
        foreach (var (x, y) in cells)
        {
            data.ChessboardInfo[x, y] = true;
        }
        Array.Copy(tray, data.GroupInfo, tray.Length);
        edit?.Invoke(data);
        data.Save();
        store.Save();
    }

    /// <summary>A save whose tutorial is finished, then changed by <paramref name="edit"/> (board, tray, counters, day).</summary>
    public static void Prepare(string dataDir, Action<UserData> edit)
    {
        var store = new FilePrefsStore(dataDir);
        Start(store);
        UserData data = UserData.Ins;
        data.Guide = Config.MaxGuide;
        edit(data);
        data.Save();
        store.Save();
    }

    /// <summary>The whole record of the save in a data folder, as the game reads it at start-up.</summary>
    public static UserData Read(string dataDir)
    {
        Start(new FilePrefsStore(dataDir));
        return UserData.Ins;
    }

    /// <summary>The board cells of the save in a data folder.</summary>
    public static bool[,] ReadBoard(string dataDir)
    {
        Start(new FilePrefsStore(dataDir));
        return (bool[,])UserData.Ins.ChessboardInfo.Clone();
    }

    /// <summary>The filled board cells of the save in a data folder, column by column from the left, each from the top.</summary>
    public static List<(int X, int Y)> FilledCells(string dataDir)
    {
        bool[,] board = ReadBoard(dataDir);
        var filled = new List<(int X, int Y)>();
        for (int x = 0; x < board.GetLength(0); x++)
        {
            for (int y = 0; y < board.GetLength(1); y++)
            {
                if (board[x, y])
                {
                    filled.Add((x, y));
                }
            }
        }
        return filled;
    }

    /// <summary>The cells of the rectangle from column <paramref name="x0"/> to <paramref name="x1"/> and row <paramref name="y0"/> to <paramref name="y1"/>, in the order of <see cref="FilledCells"/>.</summary>
    public static List<(int X, int Y)> Cells(int x0, int x1, int y0, int y1)
    {
        var cells = new List<(int X, int Y)>();
        for (int x = x0; x <= x1; x++)
        {
            for (int y = y0; y <= y1; y++)
            {
                cells.Add((x, y));
            }
        }
        return cells;
    }

    /// <summary>The gold of the save in a data folder.</summary>
    public static int ReadGold(string dataDir)
    {
        Start(new FilePrefsStore(dataDir));
        return UserData.Ins.Gold;
    }

    private static void Start(IPrefsStore store)
    {
        Statics.ResetAll();
        var host = new HeadlessHost(540, 960, store);
        host.World.Settings = new GameSettings(Path.Combine(AppContext.BaseDirectory, QuorvelGame.SettingsFileName));
        GameScene.Build(host.World);
        // the first frame runs the start-up: content, record, splash
        host.Step();
    }
}
