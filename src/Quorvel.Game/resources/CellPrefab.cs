/*
 * Describes how one board cell is put together, as a template whose callback adds a sprite and
 * then the ChessPieces component that holds the three looks.
 */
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
        // The renderer starts with the same sprite that is stored as the normal look below.
        sprite.Sprite = Sprites.Cell;
        sprite.Size = new Vector2(Config.ChessboardGrid, Config.ChessboardGrid);
        sprite.SortingOrder = Config.LayerPiecesInGroup;
        ChessPieces cell = root.AddComponent<ChessPieces>();
        cell.normal = Sprites.Cell;
        cell.canBeFullTips = Sprites.CellFull;
        cell.disable = Sprites.CellGrey;
    });
}
