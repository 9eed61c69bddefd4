using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>Whole games of random legal moves through the pointer, with the record checked against the scene after each.</summary>
public class SoakTests
{
    private const int GamesPerSeed = 3;
    private const int MoveLimit = 1500;

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(2024)]
    [InlineData(31337)]
    public void RandomGamesToTheEnd_KeepTheRecordTheBoardAndTheTrayInStep(int seed)
    {
        var rng = new System.Random(seed);
        GameFixture game = Start(seed);
        UISettlement settlement = ZkWindowManage.Ins.Get<UISettlement>();
        UIUpLevel upLevel = ZkWindowManage.Ins.Get<UIUpLevel>();
        int over = 0;
        int drops = 0;
        for (int move = 0; over < GamesPerSeed; move++)
        {
            Assert.True(move < MoveLimit, $"seed {seed}: no game over after {move} moves");
            if (settlement.IsShow)
            {
                game.Advance(2.6f);
                Assert.Equal(CountOnBoard() + CountInSlots(), Pool.OutCount);
                game.Host.Click(settlement.Transform.Find("Window/Refresh")!.Position);
                Assert.Equal(0, CountOnBoard());
                over++;
                continue;
            }
            if (upLevel.IsShow)
            {
                // a new daily level is celebrated; the player carries on from its button
                game.Host.Click(upLevel.Transform.Find("Dynamic/NextBtn")!.Position);
                continue;
            }
            double roll = rng.NextDouble();
            if (roll < 0.05 && Player.Gold > 0)
            {
                game.ClickRotateButton();
                continue;
            }
            List<int> tray = Enumerable.Range(0, 3).Where(s => Slot(s).GroupPieces != null).ToList();
            if (Config.IsRotate && roll < 0.2 && tray.Count > 0)
            {
                game.Tap(tray[rng.Next(tray.Count)]);
                AssertRecordMatchesScene(seed, move);
                continue;
            }
            List<int> playable = Enumerable.Range(0, 4)
                .Where(s => Slot(s).GroupPieces != null && Slot(s).CanPlaced.Count > 0 && (Slot(s).RotateAngle == 0 || Player.Gold > 0))
                .ToList();
            if (Slot(3).GroupPieces == null && tray.Count > 0 && (playable.Count == 0 || roll < 0.3))
            {
                int stored = tray[rng.Next(tray.Count)];
                int shape = Player.GroupInfo[stored];
                game.StoreInBox(stored);
                Assert.Equal(shape, Player.GroupInfo[3]);
                AssertRecordMatchesScene(seed, move);
                continue;
            }
            Assert.True(playable.Count > 0, $"seed {seed}, move {move}: the game is not over, yet no shape can be played");

            int slot = playable[rng.Next(playable.Count)];
            List<Vector2Int> place = Slot(slot).CanPlaced[rng.Next(Slot(slot).CanPlaced.Count)].ToList();
            int points = PointsFor(Player.ChessboardInfo, place);
            int score = Player.Score;
            int gold = Player.Gold;
            bool turned = Slot(slot).RotateAngle > 0;

            int placed = game.Audio.Played.Count(p => p == SoundName.Placed);
            game.Drop(slot, place[0].X, place[0].Y);
            drops++;

            Assert.True(game.Audio.Played.Count(p => p == SoundName.Placed) == placed + 1,
                $"seed {seed}, move {move}: the shape of slot {slot} released over {place[0]} did not land");

            Assert.Equal(score + points, Player.Score);
            Assert.Equal(turned ? gold - 1 : gold, Player.Gold);
            AssertRecordMatchesScene(seed, move);
            game.Advance((float)rng.NextDouble() * 0.7f);
        }
        Assert.True(drops > 10 * GamesPerSeed, $"seed {seed}: only {drops} drops in {GamesPerSeed} games");
    }

    private static void AssertRecordMatchesScene(int seed, int move)
    {
        Assert.True(BoardText.Format(Player.ChessboardInfo) == BoardText.Format(CellsOnBoard()),
            $"seed {seed}, move {move}: the record's board differs from the cells on the board");
        for (int s = 0; s < 4; s++)
        {
            int index = Player.GroupInfo[s];
            bool[,]? shape = ShapeOf(s);
            Assert.True((index < 0) == (shape == null), $"seed {seed}, move {move}: slot {s} holds {(shape == null ? "nothing" : "a shape")}, the record says {index}");
            if (shape != null)
            {
                Assert.Contains(BoardText.Format(shape), Turns(CatalogShape(index)).Select(BoardText.Format));
                if (Slot(s).RotateAngle == 0)
                {
                    Assert.Equal(BoardText.Format(CatalogShape(index)), BoardText.Format(shape));
                }
            }
        }
    }

    // the points of the board's rule for cells landing on a board that holds no full line
    private static int PointsFor(bool[,] board, List<Vector2Int> cells)
    {
        var after = (bool[,])board.Clone();
        foreach (Vector2Int c in cells)
        {
            after[c.X, c.Y] = true;
        }
        int lines = 0;
        for (int k = 0; k < 10; k++)
        {
            lines += Enumerable.Range(0, 10).All(i => after[i, k]) ? 1 : 0;
            lines += Enumerable.Range(0, 10).All(i => after[k, i]) ? 1 : 0;
        }
        int n = cells.Count;
        return lines == 0 ? n : Math.Max(lines - 1, 1) * (n + 10 * lines);
    }

    // the four quarter turns of a grid on screen (y runs down): cell (x, y) goes to (h - 1 - y, x)
    private static IEnumerable<bool[,]> Turns(bool[,] grid)
    {
        bool[,] g = grid;
        for (int t = 0; t < 4; t++)
        {
            yield return g;
            int w = g.GetLength(0);
            int h = g.GetLength(1);
            var next = new bool[h, w];
            for (int x = 0; x < w; x++)
            {
                for (int y = 0; y < h; y++)
                {
                    next[h - 1 - y, x] = g[x, y];
                }
            }
            g = next;
        }
    }
}
