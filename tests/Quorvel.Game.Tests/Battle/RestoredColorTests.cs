/*
 * Checks that block colours survive a restart, vanish with cleared cells, and are worked out from
 * the place when the record has none. The tests drop known shapes, let the board settle, then
 * compare sprite colours or the stored chessboardColor text. That text has one character per cell,
 * row after row, with a dot for an empty cell.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Prefabs;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

public class RestoredColorTests
{
    private const int Bar3 = 4;
    private const int Square2 = 9;
    private const int Corner = 15;

    private static Color[,] BoardColours()
    {
        int n = Config.ChessboardSize;
        var colours = new Color[n, n];
        for (int x = 0; x < n; x++)
        {
            for (int y = 0; y < n; y++)
            {
                // An empty cell becomes Clear, so comparing two of these grids also compares which
                // cells are filled.
                colours[x, y] = Controller.Board.PiecesAt(x, y)?.Sprite.Color ?? Color.Clear;
            }
        }
        return colours;
    }

    [Fact]
    public void AfterARestart_EveryCellKeepsTheColourOfTheShapeItCameFrom()
    {
        GameFixture game = Start(prepare: Tray(Bar3, Square2, Corner));
        game.Drop(0, 0, 0);
        game.Drop(1, 5, 5);
        game.AdvanceUntilSettled();
        Assert.Equal(CellColors.ForShape(Bar3), Controller.Board.PiecesAt(0, 0)!.Sprite.Color);
        Assert.Equal(CellColors.ForShape(Square2), Controller.Board.PiecesAt(5, 5)!.Sprite.Color);
        Color[,] before = BoardColours();

        game.Restart(seed: 7);

        Assert.Equal(before, BoardColours());
        // Were the two shapes coloured alike, the comparison above could not tell whether cells
        // had swapped colours.
        Assert.NotEqual(CellColors.ForShape(Bar3), CellColors.ForShape(Square2));
    }

    [Fact]
    public void ACellFreedByAClear_LeavesNoColourBehindInTheRecord()
    {
        GameFixture game = Start(prepare: With(
            GameFixture.Board("#########.", "..........", "..........", "..........", "..........",
                "..........", "..........", "..........", "..........", ".........."),
            Tray(Bar3, Square2, Corner)));

        // The upright bar fills (9, 0) to (9, 2) and completes row 0, which clears. Its cells at
        // (9, 1) and (9, 2) remain, at text positions 1 * 10 + 9 = 19 and 29, hence the count of
        // two.
        game.Drop(0, 9, 0);
        game.AdvanceUntilSettled();

        string colours = StoredRecord()!.chessboardColor!;
        Assert.Equal(100, colours.Length);
        Assert.Equal(new string('.', 10), colours[..10]);
        Assert.Equal(CellColors.IndexForShape(Bar3).ToString(System.Globalization.CultureInfo.InvariantCulture), colours.Substring(19, 1));
        Assert.Equal(2, colours.Count(c => c != '.'));
    }

    [Fact]
    public void ARecordFromBeforeTheColours_StillLoads_AndItsBoardIsColouredByPlace()
    {
        GameFixture game = Start(prepare: Tray(Bar3, Square2, Corner));
        game.Drop(0, 2, 4);
        game.AdvanceUntilSettled();
        UserData.UData old = StoredRecord()!;
        old.chessboardColor = null;
        DataStorageHelper.saveData(UserData.PLAYER_PREF_KEY, RecordKey, old);
        // Makes sure the old form was really stored: the name may remain with null, but no text
        // value may follow it.
        Assert.DoesNotContain("chessboardColor\":\"", DataStorageHelper.ConductDecrypt(game.Prefs.GetString(UserData.PLAYER_PREF_KEY, ""), RecordKey));

        Start(prefs: game.Prefs);

        Assert.Equal(3, CountOnBoard());
        // By the rule, (2, 4) gives 6 + 20 = 26, and 26 mod 7 = 5; the next two cells down give 31
        // and 36, so 3 and 1.
        foreach (((int x, int y), int colour) in ColoursByPlace)
        {
            Assert.Equal(Palette.Blocks[colour], Controller.Board.PiecesAt(x, y)?.Sprite.Color);
        }
    }

    // the upright bar dropped at (2, 4), coloured by place: block colour (3x + 5y) mod 7, worked out by hand
    private static readonly Dictionary<(int X, int Y), int> ColoursByPlace = new()
    {
        [(2, 4)] = 5,
        [(2, 5)] = 3,
        [(2, 6)] = 1,
    };
}
