using BenchmarkDotNet.Attributes;
using Quorvel.Battle;
using Quorvel.Engine;

namespace Quorvel.Bench;

/// <summary>
/// The place search and the game-over test on boards of three fillings. One place-search operation looks for
/// places (up to two, as the game does) for every shape of the catalog in turn.
/// </summary>
[MemoryDiagnoser]
public class PlaceSearchBenchmarks
{
    private RealGame _game = null!;
    private List<bool[,]> _shapes = new();
    private List<List<Vector2Int>> _places = new();

    [Params("empty", "half", "nearly full")]
    public string Board { get; set; } = "empty";

    [GlobalSetup]
    public void Setup()
    {
        _game = new RealGame(RealGame.Board(RealGame.Filling(Board)));
        _shapes = ChessGroupInfo.Ins.Group;
    }

    [Benchmark]
    public int PlaceSearchForEveryShape()
    {
        int found = 0;
        bool[,] board = RealGame.Controller.Board.Cells;
        // the search a slot makes for its shape
        foreach (bool[,] shape in _shapes)
        {
            TurnRules.FindPlaces(board, shape, _places);
            found += _places.Count;
        }
        return found;
    }

    [Benchmark]
    public bool GameOverTest() => RealGame.Controller.IsGameFail();
}
