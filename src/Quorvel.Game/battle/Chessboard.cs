using Quorvel.Common;
using Quorvel.Engine.Rendering;
using ZkFramework;

namespace Quorvel.Battle;

/// <summary>
/// The 10 x 10 board: cell geometry, the cells lying on it, the place search, completed lines with their scoring
/// and timed removal, the marks of lines a dragged shape would complete, and the ring flash.
/// </summary>
public partial class Chessboard : Component
{
    private Transform? _piecesRoot;
    private ChessPieces?[,] _piecesArr = new ChessPieces?[Config.ChessboardSize, Config.ChessboardSize];
    private bool[,] _cells = new bool[Config.ChessboardSize, Config.ChessboardSize];
    /// <summary>
    /// Board cells marked for the current drag; the dragged shape's own cells are marked too but
    /// not listed here.
    /// </summary>
    private readonly List<ChessPieces> _canBeFullTips = new();
    private readonly List<ChessPieces> _lineScratch = new();
    /// <summary>
    /// Not readonly because a drop made while a removal is running swaps in a new list; the running
    /// timer keeps the old one and empties it at its last step.
    /// </summary>
    private List<List<ChessPieces>> _fullLine = new();
    #pragma warning disable IDE1006 // the game's established names for these members
    public bool isShowReferenceGrid;
    #pragma warning restore IDE1006
    private Rect[,]? _grid;
    private SpriteRenderer[,]? _animationGrid;

    /// <summary>The cell rectangles in world units, [x, y].</summary>
    public Rect[,] Grid => _grid ??= ComputeGrid();

    /// <summary>The completed lines of the newest clearing drop, until its removal ends.</summary>
    public IReadOnlyList<List<ChessPieces>> FullLine => _fullLine;

    /// <summary>Which board cells hold a cell, [x, y]: the board as the turn's rules read it. Cells of a line being removed are free.</summary>
    public bool[,] Cells => _cells;

    /// <summary>The cell lying at a board cell, if any.</summary>
    public ChessPieces? PiecesAt(int x, int y) => _piecesArr[x, y];

    protected override void Awake()
    {
        GenerateGrid();
        GenerateBoard();
        GenerateAnimationGrid();
    }

    public void GenerateGrid() => _grid = ComputeGrid();

    public void GenerateBoard()
    {
        _piecesRoot = Transform.Find("Pieces") ?? throw new InvalidOperationException("Chessboard needs a child \"Pieces\"");
        _piecesArr = new ChessPieces?[Config.ChessboardSize, Config.ChessboardSize];
        _cells = new bool[Config.ChessboardSize, Config.ChessboardSize];
    }

    public void GenerateAnimationGrid()
    {
        Transform root = Transform.Find("AnimationGrid") ?? throw new InvalidOperationException("Chessboard needs a child \"AnimationGrid\"");
        SpriteRenderer template = root.GetChild(0).GameObject.GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException("the ring-flash template needs a sprite renderer");
        int n = Config.ChessboardSize;
        _animationGrid = new SpriteRenderer[n, n];
        for (int x = 0; x < n; x++)
        {
            for (int y = 0; y < n; y++)
            {
                // The template itself serves as square [0, 0], so a 10 x 10 board needs only 99
                // copies.
                SpriteRenderer sprite = x == 0 && y == 0 ? template : SpriteCopy.Of(template, root);
                Vector2 centre = Grid[x, y].Center;
                sprite.Transform.Position = new Vector3(centre.X, centre.Y, 0f);
                _animationGrid[x, y] = sprite;
            }
        }
    }

    /// <summary>Puts one cell on the board at its <see cref="ChessPieces.PlacedPosition"/>.</summary>
    public void PlacedPieces(ref ChessPieces pieces)
    {
        Vector2Int p = pieces.PlacedPosition;
        _piecesArr[p.X, p.Y] = pieces;
        _cells[p.X, p.Y] = true;
        pieces.SetState(PiecesState.Place);
        pieces.IsCanBeFullTips = false;
        pieces.Transform.SetParent(_piecesRoot, false);
        Vector2 centre = Grid[p.X, p.Y].Center;
        pieces.Transform.Position = new Vector3(centre.X, centre.Y, 0f);
        pieces.Transform.LocalScale = Vector3.One;
        UserData.Ins.ChessboardInfo[p.X, p.Y] = true;
        UserData.Ins.ChessboardColor[p.X, p.Y] = pieces.ColorIndex;
    }

    /// <summary>The free cell under a world point, or (-1, 0); edges belong to the cell, gaps to none.</summary>
    public Vector2Int FindNearGrid(Vector2 position)
    {
        int n = Config.ChessboardSize;
        Rect[,] grid = Grid;
        int column = -1;
        for (int x = 0; x < n; x++)
        {
            // The squares of a column share their x range, so testing row 0 is enough; rows are
            // found likewise from column 0. With squares 0.9 wide and 0.03 apart, a point in the
            // gap matches no column.
            if (grid[x, 0].XMin <= position.X && position.X <= grid[x, 0].XMax)
            {
                column = x;
                break;
            }
        }
        if (column < 0)
        {
            return Vector2Int.Left;
        }
        int row = -1;
        for (int y = 0; y < n; y++)
        {
            if (grid[0, y].YMin <= position.Y && position.Y <= grid[0, y].YMax)
            {
                row = y;
                break;
            }
        }
        // An occupied square gives the same answer as a point off the board, so callers cannot
        // tell the two apart.
        if (row < 0 || _piecesArr[column, row] != null)
        {
            return Vector2Int.Left;
        }
        return new Vector2Int(column, row);
    }

    /// <summary>Fills <paramref name="position"/> with up to two places where the shape fits, by column then row.</summary>
    public void FindPlacedPosition(ChessPieces?[,] groupPieces, ref List<List<Vector2Int>> position)
    {
        var shape = new bool[groupPieces.GetLength(0), groupPieces.GetLength(1)];
        for (int i = 0; i < shape.GetLength(0); i++)
        {
            for (int j = 0; j < shape.GetLength(1); j++)
            {
                shape[i, j] = groupPieces[i, j] != null;
            }
        }
        TurnRules.FindPlaces(_cells, shape, position);
    }

    public void ClearCanBeFullTips()
    {
        foreach (ChessPieces cell in _canBeFullTips)
        {
            cell.IsCanBeFullTips = false;
        }
        _canBeFullTips.Clear();
    }

    /// <summary>Returns every lying cell to the pool and clears the record's board; a running removal goes on.</summary>
    public void Clear()
    {
        int n = Config.ChessboardSize;
        for (int x = 0; x < n; x++)
        {
            for (int y = 0; y < n; y++)
            {
                ChessPieces? cell = _piecesArr[x, y];
                // Cells of a running removal have already left the array, so they are not pooled
                // here a second time; their timer returns them.
                if (cell != null)
                {
                    ChessPiecesPool.Ins.Put(cell);
                    ClearGrid(x, y);
                }
            }
        }
    }

    public void ClearGrid(int x, int y)
    {
        _piecesArr[x, y] = null;
        _cells[x, y] = false;
        UserData.Ins.ChessboardInfo[x, y] = false;
        UserData.Ins.ChessboardColor[x, y] = -1;
    }

    private Rect[,] ComputeGrid()
    {
        Vector3 centre = Transform.LocalPosition;
        // Passes in the array already held, if there is one, so a recompute need not allocate
        // another here.
        Rect[,] grid = _grid ?? new Rect[Config.ChessboardSize, Config.ChessboardSize];
        Utils.GetPointGrid(
            new Vector2(centre.X, centre.Y),
            new Vector2Int(Config.ChessboardSize, Config.ChessboardSize),
            Config.ChessboardGrid,
            Config.ChessboardGridSpace,
            Vector3.One,
            ref grid);
        return grid;
    }
}
