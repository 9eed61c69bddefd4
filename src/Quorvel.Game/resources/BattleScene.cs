/*
 * Lays out the battle objects as named children of the controller it is handed: the board, the
 * tray slots, the box and two keyboard focus frames. Chessboard, ChessGroup and BattleManage are
 * each added only after the children beneath their object exist. Child gives the objects their
 * parent and local position, and GameScene and HintsScene use it too.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;

namespace Quorvel.Prefabs;

/// <summary>Builds the game controller: the board with its cell wells, the tray of three slots and the box.</summary>
public static class BattleScene
{
    public static void Build(GameObject controller)
    {
        var boardObject = Child(controller.Transform, "Chessboard", SceneLayout.BoardCentre);
        BuildBoardBackground(boardObject);
        Child(boardObject.Transform, "Pieces", Vector3.Zero);
        var flashRoot = Child(boardObject.Transform, "AnimationGrid", Vector3.Zero);
        var flash = Child(flashRoot.Transform, "Flash", Vector3.Zero);
        SpriteRenderer flashSprite = flash.AddComponent<SpriteRenderer>();
        flashSprite.Sprite = Sprites.Flash;
        flashSprite.Size = new Vector2(Config.ChessboardGrid, Config.ChessboardGrid);
        // Order 4 puts the flash above the board (0), the wells (1) and the hint markers (3); its
        // transparent colour keeps it unseen until the colour changes.
        flashSprite.SortingOrder = 4;
        flashSprite.Color = Config.Transparent;
        boardObject.AddComponent<Chessboard>();

        var groups = Child(controller.Transform, "ChessGroups", Vector3.Zero);
        for (int i = 0; i < SceneLayout.TrayX.Length; i++)
        {
            BuildSlot(groups.Transform, "Group" + i, new Vector3(SceneLayout.TrayX[i], SceneLayout.TrayY, 0f));
        }
        // The box is built like a tray slot at the same height, but hangs from the controller, so
        // ChessGroups holds the tray slots alone.
        BuildSlot(controller.Transform, "ChessGroupBox", new Vector3(SceneLayout.BoxX, SceneLayout.TrayY, 0f));

        KeyboardPlay keys = controller.AddComponent<KeyboardPlay>();
        keys.SlotFocus = BuildFocus(controller.Transform, "SlotFocus");
        keys.CellFocus = BuildFocus(controller.Transform, "CellFocus");
        controller.AddComponent<BattleManage>();
    }

    private static FocusFrame BuildFocus(Transform parent, string name)
    {
        var go = Child(parent, name, Vector3.Zero);
        FocusFrame frame = go.AddComponent<FocusFrame>();
        frame.corner = Sprites.FocusCorner;
        // The frame starts inactive, so it stays hidden until it is activated through the returned
        // reference.
        go.SetActive(false);
        return frame;
    }

    private static void BuildBoardBackground(GameObject board)
    {
        SpriteRenderer background = board.AddComponent<SpriteRenderer>();
        background.Sprite = Sprites.Board;
        // Each cell takes one pitch, its width plus one gap; the extra 0.3 carries the background
        // past the outermost cells.
        float side = Config.ChessboardSize * (Config.ChessboardGrid + Config.ChessboardGridSpace) + 0.3f;
        background.Size = new Vector2(side, side);
        background.SortingOrder = 0;
        var wells = Child(board.Transform, "Wells", Vector3.Zero);
        float pitch = Config.ChessboardGrid + Config.ChessboardGridSpace;
        for (int x = 0; x < Config.ChessboardSize; x++)
        {
            for (int y = 0; y < Config.ChessboardSize; y++)
            {
                // 4.5 is the middle of indexes 0 to 9, so ten cells a side are centred: x = 0 lies
                // 4.5 pitches left, x = 9 as far right. The y term is reversed, which puts row 0
                // at the top. Another board size needs another offset.
                var well = Child(wells.Transform, $"Well{x}_{y}", new Vector3((x - 4.5f) * pitch, (4.5f - y) * pitch, 0f));
                SpriteRenderer sprite = well.AddComponent<SpriteRenderer>();
                sprite.Sprite = Sprites.CellEmpty;
                sprite.Size = new Vector2(Config.ChessboardGrid, Config.ChessboardGrid);
                sprite.SortingOrder = 1;
            }
        }
    }

    private static GameObject BuildSlot(Transform parent, string name, Vector3 position)
    {
        var slot = Child(parent, name, position);
        BoxCollider2D collider = slot.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(SceneLayout.SlotCollider, SceneLayout.SlotCollider);
        collider.SortingOrderOverride = Config.LayerPiecesInGroup;
        Child(slot.Transform, "ChessPiece", Vector3.Zero);
        var badge = Child(slot.Transform, "RotateTips", new Vector3(0.85f, 0.85f, 0f));
        SpriteRenderer badgeSprite = badge.AddComponent<SpriteRenderer>();
        badgeSprite.Sprite = Sprites.RotateBadge;
        badgeSprite.Size = new Vector2(0.6f, 0.6f);
        slot.AddComponent<ChessGroup>();
        return slot;
    }

    internal static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        // Parenting comes first, so the position assigned next is measured from the parent.
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
