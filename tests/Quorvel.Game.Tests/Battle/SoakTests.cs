using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>
/// Whole games of random legal moves through the pointer, the box and rotate mode included, with the record checked
/// against the scene after every move, the pools, timers and tweens held to their bounds, and the managed heap flat
/// from the first game to the last. QUORVEL_SOAK_GAMES sets the number of games over the four seeds (12 by default;
/// the long run is 2,000).
/// </summary>
public class SoakTests
{
    private const int Seeds = 4;
    private const int MovesPerGame = 500;

    // more than a game ever holds at once: cells (board, tray, box, lines on their way out), timers, tweens
    private const int MostCells = 300;
    private const int MostTimers = 64;
    private const int MostTweens = 512;

    // what a run may keep after its first game: caches filled late, nothing that grows with the games played
    private const long HeapSlack = 4 * 1024 * 1024;

    private static readonly int GamesPerSeed = Math.Max(1, Quorvel.Engine.Tests.Fuzzing.Mutator.Setting("QUORVEL_SOAK_GAMES", 12) / Seeds);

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
        int goldRewards = 0;
        int lastGold = Player.Gold;
        Player.OnGold += value =>
        {
            goldRewards += Math.Max(0, value - lastGold);
            lastGold = value;
        };
        long heapAfterFirstGame = 0;
        for (int move = 0; over < GamesPerSeed; move++)
        {
            Assert.True(move < MovesPerGame * GamesPerSeed, $"seed {seed}: only {over} games over after {move} moves");
            LeavePopUp(game);
            if (settlement.IsShow)
            {
                game.Host.AdvanceUntil(Settling.ShownAndStill(settlement.Transform.Find("Window")!), 3f, "the result panel at rest");
                Assert.Equal(CountOnBoard() + CountInSlots(), Pool.OutCount);
                game.Host.Click(settlement.Transform.Find("Window/Refresh")!.Position);
                Assert.Equal(0, CountOnBoard());
                over++;
                game.Audio.Played.Clear();
                if (over == 1)
                {
                    heapAfterFirstGame = GC.GetTotalMemory(forceFullCollection: true);
                }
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
            int rewards = goldRewards;
            game.Drop(slot, place[0].X, place[0].Y);
            drops++;
            // gold from an earlier combo may land while the shape is dragged
            gold += goldRewards - rewards;

            Assert.True(game.Audio.Played.Count(p => p == SoundName.Placed) == placed + 1,
                $"seed {seed}, move {move}: the shape of slot {slot} released over {place[0]} did not land");

            Assert.Equal(score + points, Player.Score);
            Assert.Equal(turned ? gold - 1 : gold, Player.Gold);
            AssertRecordMatchesScene(seed, move);
            AssertBounded(game, seed, move);
            game.Advance((float)rng.NextDouble() * 0.7f);
        }
        Assert.True(drops > 10 * GamesPerSeed, $"seed {seed}: only {drops} drops in {GamesPerSeed} games");
        long heapAtEnd = GC.GetTotalMemory(forceFullCollection: true);
        Assert.True(heapAtEnd - heapAfterFirstGame < HeapSlack,
            $"seed {seed}: the managed heap grew by {heapAtEnd - heapAfterFirstGame} bytes over {GamesPerSeed - 1} games");
    }

    private static void AssertBounded(GameFixture game, int seed, int move)
    {
        Assert.True(Pool.CreatedCount <= MostCells, $"seed {seed}, move {move}: {Pool.CreatedCount} cells made, the pool leaks");
        Assert.True(ZkFramework.Timer.MTimerManage.RunningCount <= MostTimers, $"seed {seed}, move {move}: {ZkFramework.Timer.MTimerManage.RunningCount} timers running");
        Assert.True(game.World.Tweens.ActiveCount <= MostTweens, $"seed {seed}, move {move}: {game.World.Tweens.ActiveCount} tweens running");
    }

    // a level-up or a chest covers the board now and then; the player takes it and plays on
    private static void LeavePopUp(GameFixture game)
    {
        IReadOnlyList<ZkFramework.UI.ZkWindow> stack = ZkWindowManage.Ins.ShowStack;
        if (stack.Count == 0 || stack[0] is UIBattle or UISettlement)
        {
            return;
        }
        Quorvel.Engine.Scene.Transform? close = stack[0].Transform.Find("Dynamic/NextBtn") ?? stack[0].Transform.Find("Window/Close") ?? stack[0].Transform.Find("Dynamic/Close");
        Assert.True(close != null, $"{stack[0].GetType().Name} covers the board and shows no way out");
        game.Host.Click(close!.Position);
        game.Advance(0.8f);
    }

    private static string FormatOrNone(bool[,]? grid) => grid == null ? "none" : BoardText.Format(grid);

    private static void AssertRecordMatchesScene(int seed, int move)
    {
        Assert.True(BoardText.Format(Player.ChessboardInfo) == BoardText.Format(CellsOnBoard()),
            $"seed {seed}, move {move}: the record's board differs from the cells on the board");
        Assert.True(BoardText.Format(Controller.Board.Cells) == BoardText.Format(CellsOnBoard()),
            $"seed {seed}, move {move}: the board the turn's rules read differs from the cells on the board");
        for (int s = 0; s < 4; s++)
        {
            int index = Player.GroupInfo[s];
            bool[,]? shape = ShapeOf(s);
            Assert.True((index < 0) == (shape == null), $"seed {seed}, move {move}: slot {s} holds {(shape == null ? "nothing" : "a shape")}, the record says {index}");
            Assert.True(FormatOrNone(shape) == FormatOrNone(Slot(s).Shape), $"seed {seed}, move {move}: slot {s}'s grid for the rules differs from its cells");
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
