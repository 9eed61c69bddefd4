using Quorvel.Common;
using ZkFramework;

namespace Quorvel.Battle;

/// <summary>The pool of board cells, so cells are reused instead of built for every move.</summary>
public class ChessPiecesPool : MbObjPool<ChessPiecesPool, ChessPieces>
{
    // Every cell of the board plus the three tray shapes and the box's, none larger than 5 x 5: the most cells
    // that can ever wait here at once in a game.
    private static readonly int MostCells = Config.ChessboardSize * Config.ChessboardSize + 4 * 25;

    public override Transform ShowRoot => Transform;

    public override void OnInit()
    {
        base.OnInit();
        Reserve(DefaultType, MostCells);
    }

    protected override ChessPieces OnCreate(string createParam)
    {
        GameObject cell = GameObject.Instantiate(Res.LoadChessPieces());
        return cell.GetComponent<ChessPieces>()
            ?? throw new InvalidOperationException("the cell template has no ChessPieces component");
    }
}
