using Quorvel.Common;
using ZkFramework;

namespace Quorvel.Battle;

/// <summary>The pool of board cells, so cells are reused instead of built for every move.</summary>
public class ChessPiecesPool : MbObjPool<ChessPiecesPool, ChessPieces>
{
    public override Transform ShowRoot => Transform;

    protected override ChessPieces OnCreate(string createParam)
    {
        GameObject cell = GameObject.Instantiate(Res.LoadChessPieces());
        return cell.GetComponent<ChessPieces>()
            ?? throw new InvalidOperationException("the cell template has no ChessPieces component");
    }
}
