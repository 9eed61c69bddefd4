using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Rendering;

namespace Quorvel.Prefabs;

/// <summary>The template of one cell: a sprite with its three looks.</summary>
public static class CellPrefab
{
    public const string Path = "Battle/ChessPieces";

    public static Prefab Create() => new("ChessPieces", root =>
    {
        SpriteRenderer sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprites.Cell;
        sprite.Size = new Vector2(Config.ChessboardGrid, Config.ChessboardGrid);
        sprite.SortingOrder = Config.LayerPiecesInGroup;
        BlockMarkChild(root.Transform, Config.LayerPiecesInGroup);
        ChessPieces cell = root.AddComponent<ChessPieces>();
        cell.normal = Sprites.Cell;
        cell.canBeFullTips = Sprites.CellFull;
        cell.disable = Sprites.CellGrey;
    });

    /// <summary>
    /// The colour-blind mark over a cell-sized sprite: drawn at the cell's size and order, after it, hidden until
    /// the switch and a colour show it.
    /// </summary>
    public static SpriteRenderer BlockMarkChild(Transform cell, int sortingOrder)
    {
        var mark = new GameObject(ChessPieces.MarkChild);
        mark.Transform.SetParent(cell, false);
        SpriteRenderer renderer = mark.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprites.BlockMark(0);
        renderer.Size = new Vector2(Config.ChessboardGrid, Config.ChessboardGrid);
        renderer.SortingOrder = sortingOrder;
        mark.SetActive(false);
        return renderer;
    }
}
