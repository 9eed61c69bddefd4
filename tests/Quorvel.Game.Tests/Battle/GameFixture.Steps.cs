using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Hosting;

namespace Quorvel.Game.Tests.Battle;

public sealed partial class GameFixture
{
    /// <summary>Seconds a lifted shape takes to reach board size; drops wait a little longer.</summary>
    public const float LiftSeconds = 0.3f;

    /// <summary>Distance between neighbouring cell centres, on the board and inside a lifted shape.</summary>
    public const float Pitch = 0.93f;

    /// <summary>Tray slots 0..2, then the box as slot 3.</summary>
    public static ChessGroup Slot(int slot) => slot < Controller.Groups.Count ? Controller.Groups[slot] : Controller.GroupBox;

    public static Vector2 CellCentre(int x, int y) => Controller.BoardGrid[x, y].Center;

    /// <summary>The whole screen pixel nearest to a slot's resting place.</summary>
    public Vector2 SlotScreen(int slot)
    {
        Vector2 screen = Host.WorldToScreen(Slot(slot).Transform.Position);
        return new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
    }

    /// <summary>
    /// The pointer position that puts the lifted shape's first cell (first column outer, row inner) over board cell
    /// (x, y): a lifted shape sits at board size, centred on its holder, which rides (height x 0.45 + 1) above the pointer.
    /// </summary>
    public static Vector2 PointerFor(int slot, int x, int y)
    {
        ChessPieces?[,] cells = Slot(slot).GroupPieces ?? throw new InvalidOperationException($"slot {slot} is empty");
        int w = cells.GetLength(0);
        int h = cells.GetLength(1);
        (int i0, int j0) = FirstCell(cells);
        float lift = h * 0.5f * 0.9f + 1f;
        var offset = new Vector2((i0 - (w - 1) / 2f) * Pitch, lift + ((h - 1) / 2f - j0) * Pitch);
        return CellCentre(x, y) - offset;
    }

    /// <summary>The pointer position that centres the lifted shape of a slot over the box.</summary>
    public static Vector2 PointerOverBox(int slot)
    {
        int h = Slot(slot).GroupPieces!.GetLength(1);
        Vector3 box = Controller.GroupBox.Transform.Position;
        return new Vector2(box.X, box.Y - (h * 0.5f * 0.9f + 1f));
    }

    /// <summary>Presses a slot, drags toward <paramref name="pointer"/> and holds there until the lift is over.</summary>
    public void DragAndHold(int slot, Vector2 pointer)
    {
        Vector2 from = Slot(slot).Transform.Position;
        Host.HoldScreen(SlotScreen(slot));
        Host.DragTo(Vector2.Lerp(from, pointer, 0.5f));
        HoldAt(pointer, LiftSeconds + 0.05f);
    }

    /// <summary>Keeps the pressed pointer at a world position for whole frames covering <paramref name="seconds"/>.</summary>
    public void HoldAt(Vector2 pointer, float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / HeadlessHost.FrameSeconds));
        for (int i = 0; i < frames; i++)
        {
            Host.DragTo(pointer);
        }
    }

    public void DropAt(int slot, Vector2 pointer)
    {
        DragAndHold(slot, pointer);
        Host.Release();
    }

    /// <summary>Drags a slot's shape so that its first cell lies over board cell (x, y), and releases it there.</summary>
    public void Drop(int slot, int x, int y) => DropAt(slot, PointerFor(slot, x, y));

    public void StoreInBox(int slot) => DropAt(slot, PointerOverBox(slot));

    /// <summary>A press and a release one frame later on the same pixel.</summary>
    public void Tap(int slot)
    {
        Host.HoldScreen(SlotScreen(slot));
        Host.Release();
    }

    public void ClickRotateButton() => Host.Click(BattleWindow.Transform.Find("Dynamic/Rotate")!.Position);

    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Resizes the window as a player dragging its edge would, and runs the frame that follows.</summary>
    public void Resize(int width, int height)
    {
        World.ScreenWidth = width;
        World.ScreenHeight = height;
        Host.Step();
    }

    /// <summary>Where cells lie on the board, [x, y].</summary>
    public static bool[,] CellsOnBoard()
    {
        int n = Config.ChessboardSize;
        var cells = new bool[n, n];
        for (int x = 0; x < n; x++)
        {
            for (int y = 0; y < n; y++)
            {
                cells[x, y] = Controller.Board.PiecesAt(x, y) != null;
            }
        }
        return cells;
    }

    public static int CountOnBoard() => CellsOnBoard().Cast<bool>().Count(c => c);

    /// <summary>Cells held by the three tray slots and the box.</summary>
    public static int CountInSlots() =>
        Enumerable.Range(0, 4).Sum(s => Slot(s).GroupPieces?.Cast<ChessPieces?>().Count(c => c != null) ?? 0);

    /// <summary>The layout of a slot's shape as a grid, or none when the slot is empty.</summary>
    public static bool[,]? ShapeOf(int slot)
    {
        ChessPieces?[,]? cells = Slot(slot).GroupPieces;
        if (cells == null)
        {
            return null;
        }
        var grid = new bool[cells.GetLength(0), cells.GetLength(1)];
        for (int i = 0; i < grid.GetLength(0); i++)
        {
            for (int j = 0; j < grid.GetLength(1); j++)
            {
                grid[i, j] = cells[i, j] != null;
            }
        }
        return grid;
    }

    public static bool[,] CatalogShape(int index) => ChessGroupInfo.Ins.Group[index];

    private static (int I, int J) FirstCell(ChessPieces?[,] cells)
    {
        for (int i = 0; i < cells.GetLength(0); i++)
        {
            for (int j = 0; j < cells.GetLength(1); j++)
            {
                if (cells[i, j] != null)
                {
                    return (i, j);
                }
            }
        }
        throw new InvalidOperationException("a shape without cells");
    }
}
