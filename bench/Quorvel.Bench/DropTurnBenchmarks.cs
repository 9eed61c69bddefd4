using BenchmarkDotNet.Attributes;
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;

namespace Quorvel.Bench;

/// <summary>
/// One drop turn through the game controller, the record kept in memory (the file write is measured apart, in
/// <see cref="RecordBenchmarks"/>). An operation puts a single cell into the first slot, lays it over the next
/// free cell of a chequer (so no line is ever completed), finds its landing as the last drag frame does, and drops
/// it: placing, scoring, the game-over test and the turn's one save. An iteration is the 50 drops that fill the
/// chequer; between iterations, unmeasured, the board is emptied and a second of frames lets the drops' effects end
/// (in play every frame does that; without frames their tweens would pile up and slow every later turn).
/// An iteration is short, so the warm-up is long enough for the turn's code to reach its optimised form, as it
/// does a few turns into a game.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(DropsPerIteration, 1)]
[WarmupCount(40)]
[IterationCount(40)]
public class DropTurnBenchmarks
{
    private const int DropsPerIteration = 50;
    private const int SingleCell = 0;
    private readonly List<List<Vector2Int>> _noPlaces = new();
    private RealGame _game = null!;
    private int _next;
    private UserData.Turn _outer;

    [GlobalSetup]
    public void Setup() => _game = new RealGame(RealGame.Board(RealGame.Filling("empty")));

    [Benchmark]
    public void DropTurn() => RealGame.Controller.PlacedPieces(Prepare());

    /// <summary>
    /// The same turn without its save: the whole iteration is one outer turn of the record, which each drop's turn
    /// joins, so the save is made once, unmeasured, when the iteration ends.
    /// </summary>
    [Benchmark]
    public void DropTurnWithoutSave() => RealGame.Controller.PlacedPieces(Prepare());

    /// <summary>What <see cref="DropTurn"/> does before the turn itself: the slot filled and laid over its cell, the landing found.</summary>
    [Benchmark]
    public ChessGroup PrepareOnly()
    {
        ChessGroup slot = Prepare();
        slot.Clear();
        return slot;
    }

    /// <summary>One save of the record as the turn makes it, kept in memory: serialised and encrypted.</summary>
    [Benchmark]
    public void SaveInMemory() => UserData.Ins.Save();

    private ChessGroup Prepare()
    {
        BattleManage controller = RealGame.Controller;
        int k = _next++;
        int y = k / 5;
        int x = 2 * (k % 5) + y % 2;
        ChessGroup slot = controller.Groups[0];
        slot.Clear();
        slot.SetData(SingleCell);
        Vector2 centre = controller.BoardGrid[x, y].Center;
        slot.PiecesNode.Position = new Vector3(centre.X, centre.Y, 0f);
        if (!controller.IsCanPositionBePlaced(slot.GroupPieces!, _noPlaces))
        {
            throw new InvalidOperationException($"the cell over ({x}, {y}) found no landing");
        }
        return slot;
    }

    [IterationSetup(Target = nameof(DropTurnWithoutSave))]
    public void BeginOuterTurn() => _outer = UserData.Ins.BeginTurn();

    [IterationCleanup(Target = nameof(DropTurnWithoutSave))]
    public void SaveAndEmptyTheBoard()
    {
        _outer.Dispose();
        EmptyTheBoard();
    }

    [IterationCleanup(Targets = new[] { nameof(DropTurn), nameof(PrepareOnly), nameof(SaveInMemory) })]
    public void EmptyTheBoard()
    {
        RealGame.Controller.Board.Clear();
        _game.Host.Advance(1f);
        _next = 0;
    }
}
