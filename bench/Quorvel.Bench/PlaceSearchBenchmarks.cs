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
    private ChessPieces?[][,] _shapes = Array.Empty<ChessPieces?[,]>();
    private List<List<Vector2Int>> _places = new();

    [Params("empty", "half", "nearly full")]
    public string Board { get; set; } = "empty";

    [GlobalSetup]
    public void Setup()
    {
        _game = new RealGame(RealGame.Board(RealGame.Filling(Board)));
        ChessGroup slot = RealGame.Controller.Groups[0];
        int count = ChessGroupInfo.Ins.Group.Count;
        _shapes = new ChessPieces?[count][,];
        for (int i = 0; i < count; i++)
        {
            slot.Clear();
            slot.SetData(i);
            // the search reads only which cells of the shape exist, so a copy of the grid serves after the slot lets go
            _shapes[i] = (ChessPieces?[,])slot.GroupPieces!.Clone();
        }
    }

    [Benchmark]
    public int PlaceSearchForEveryShape()
    {
        int found = 0;
        for (int i = 0; i < _shapes.Length; i++)
        {
            RealGame.Controller.IsCanPositionBePlaced(_shapes[i], ref _places);
            found += _places.Count;
        }
        return found;
    }

    [Benchmark]
    public bool GameOverTest() => RealGame.Controller.IsGameFail();
}
