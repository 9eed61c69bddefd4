using Quorvel.Common;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Tweening;
using ZkFramework;

namespace Quorvel.Battle;

/// <summary>
/// One slot that can hold a shape: a tray slot or the storage box. It builds its shape from pooled cells, shows it
/// shrunk at rest, lets the player drag it or tap it to turn it in rotate mode, and hands a release to the game.
/// </summary>
public partial class ChessGroup : Component
{
    private float _mouseDownTime;
    private Vector3 _mouseDownPosition;
    private Sequence? _animationSequence;
    private Transform? _piecesNode;
    private Vector3 _initPosition;
    private SpriteRenderer? _rotateTips;
    private int _groupId;
    private float _piecesNodeScale = 1f;
    private bool _isMove;
    private bool _isShowRotateTips;
    private int _rotateAngle;
    private bool _returnQuietly;
    private Sequence _refuseShake;

    // A refused drop shakes the shape this far each way (world units, under a cell's half) over this long.
    private const float RefuseShakeWidth = 0.16f;
    private const float RefuseShakeSeconds = 0.24f;

    /// <summary>The shape's cells in the layout of its grid; none when the slot is empty.</summary>
    public ChessPieces?[,]? GroupPieces;

    // the grid GroupPieces was built from, as turned: which cells the shape has, for the turn's rules
    private bool[,]? _shape;

    private List<List<Vector2Int>> _canPlaced = new();

    public bool IsCanMove { get; set; } = true;

    /// <summary>How far the holder rises above the pointer while the shape is dragged.</summary>
    public float MoveY => (GroupPieces?.GetLength(1) ?? 0) * 0.5f * Config.ChessboardGrid + 1f;

    public bool IsNull => GroupPieces == null || PiecesNode.ChildCount == 0;

    public Vector3 GroupCenter => PiecesNode.Position;

    public int GroupId => _groupId;
    public int RotateAngle => _rotateAngle;
    public bool IsMoving => _isMove;
    public float PiecesNodeScale => _piecesNodeScale;
    public IReadOnlyList<List<Vector2Int>> CanPlaced => _canPlaced;

    /// <summary>The shape's grid as it lies now (turned or not), [x, y]; none when the slot is empty.</summary>
    public bool[,]? Shape => GroupPieces == null ? null : _shape;
    /// <summary>The slot's resting place in world units, where a press picks its shape up.</summary>
    public Vector2 RestPosition
    {
        get
        {
            Vector3 world = Transform.Parent?.TransformPoint(_initPosition) ?? _initPosition;
            return new Vector2(world.X, world.Y);
        }
    }

    /// <summary>The slot's resting place in its parent's units.</summary>
    public Vector3 HomePosition => _initPosition;

    /// <summary>
    /// Gives the slot a new resting place (the screen turned). A shape at rest moves there now; one held under the
    /// pointer stays there and goes to the new place when it is let go.
    /// </summary>
    public void MoveHome(Vector3 local)
    {
        _initPosition = local;
        if (!_isMove)
        {
            Transform.LocalPosition = local;
        }
    }

    /// <summary>Whether a tap in rotate mode turns this slot's shape.</summary>
    public bool CanTurn => GroupPieces != null && !ChessGroupInfo.Ins.canNotRotate.Contains(UserData.Ins.GroupInfo[_groupId]);

    /// <summary>Not dragged and settled in the slot: the drop-back animation has ended.</summary>
    public bool IsAtRest =>
        !_isMove && PiecesNode.LocalPosition.Y == 0f && PiecesNode.LocalScale == new Vector3(_piecesNodeScale, _piecesNodeScale, _piecesNodeScale);

    public Transform PiecesNode => _piecesNode ?? throw new InvalidOperationException($"{Name}: slot used before Init");

    public bool IsMove
    {
        get => _isMove;
        set
        {
            if (GroupPieces == null)
            {
                _isMove = false;
                IsShowRotateTips = false;
            }
            else
            {
                _isMove = value;
                ForEachCell(c => c.SetState(value ? PiecesState.Move : PiecesState.InGroup));
                IsShowRotateTips = !_isMove;
            }
            PiecesNode.KillTweens();
            PiecesNode.LocalEulerAngles = Vector3.Zero;
        }
    }

    public bool IsShowRotateTips
    {
        set
        {
            int index = UserData.Ins.GroupInfo[_groupId];
            if (index >= 0 && ChessGroupInfo.Ins.canNotRotate.Contains(index))
            {
                _isShowRotateTips = false;
                SetBadgeColor(false);
                return;
            }
            _isShowRotateTips = value;
            SetBadgeColor(value);
        }
    }

    public void Init(int id)
    {
        _groupId = id;
        _initPosition = Transform.LocalPosition;
        _piecesNode = Transform.Find("ChessPiece") ?? throw new InvalidOperationException($"{Name}: needs a child \"ChessPiece\"");
        _rotateTips = Expand.GetComponentInChildren<SpriteRenderer>(Transform, "RotateTips");
        _rotateTips.SortingOrder = 7;
        _canPlaced = new List<List<Vector2Int>>();
        GameObject.SetActive(false);
    }

    /// <summary>Puts catalog shape <paramref name="index"/> into this empty slot.</summary>
    public void SetData(int index)
    {
        UserData.Ins.GroupInfo[_groupId] = index;
        bool[,] grid = ChessGroupInfo.Ins.Group[index];
        StopAnimation();
        int longest = Math.Max(grid.GetLength(0), grid.GetLength(1));
        _piecesNodeScale = Math.Min(0.6f, 1.5f / longest);
        PiecesNode.LocalScale = new Vector3(_piecesNodeScale, _piecesNodeScale, _piecesNodeScale);
        PiecesNode.LocalPosition = Vector3.Zero;
        CreateGroup(grid);
        SetRotate(Config.IsRotate);
        GameObject.SetActive(true);
    }

    /// <summary>Empties the slot and hides it.</summary>
    public void Clear()
    {
        ClearPieces();
        _canPlaced.Clear();
        PiecesNode.KillTweens();
        PiecesNode.LocalEulerAngles = Vector3.Zero;
        PiecesNode.LocalPosition = Vector3.Zero;
        IsMove = false;
        _rotateAngle = 0;
        UserData.Ins.GroupInfo[_groupId] = -1;
        Transform.LocalPosition = _initPosition;
        GameObject.SetActive(false);
    }

    /// <summary>Moves another slot's shape, with its turn and places, into this empty slot (the box storing a shape).</summary>
    public void CopyForGroup(ChessGroup cg)
    {
        int[] info = UserData.Ins.GroupInfo;
        info[_groupId] = info[cg._groupId];
        _piecesNodeScale = cg._piecesNodeScale;
        _canPlaced.AddRange(cg._canPlaced);
        cg._canPlaced.Clear();
        if (cg.GroupPieces != null)
        {
            foreach (ChessPieces? cell in cg.GroupPieces)
            {
                cell?.Transform.SetParent(PiecesNode, false);
            }
        }
        GroupPieces = cg.GroupPieces;
        cg.GroupPieces = null;
        _shape = cg._shape;
        cg._shape = null;
        _rotateAngle = cg._rotateAngle;
        SetRotate(Config.IsRotate);
        StopAnimation();
        PiecesNode.KillTweens();
        PiecesNode.LocalScale = Vector3.One;
        PiecesNode.LocalPosition = new Vector3(0f, MoveY, 0f);
        GameObject.SetActive(true);
        MouseUpAnimation();
    }

    /// <summary>Finds the shape's places: 0 for an empty slot, 1 when it fits nowhere (greyed out), -1 when it fits.</summary>
    public int FindPlacedPosition()
    {
        if (GroupPieces == null)
        {
            return 0;
        }
        TurnRules.FindPlaces(BattleManage.Ins!.Board.Cells, _shape!, _canPlaced);
        bool none = _canPlaced.Count == 0;
        SetDisable(none);
        return none ? 1 : -1;
    }

    public void SetDisable(bool isDisable)
    {
        if (GroupPieces != null)
        {
            ForEachCell(c => c.IsDisable = isDisable);
        }
    }

    /// <summary>Makes one prescribed place the shape's only place and highlights it.</summary>
    public void SetTipsPosition(List<Vector2Int> position)
    {
        _canPlaced.Clear();
        _canPlaced.Add(position);
        TipsManage.Ins!.Highlight(position);
    }

    private void CreateGroup(bool[,] info)
    {
        int color = CellColors.IndexForShape(UserData.Ins.GroupInfo[_groupId]);
        int w = info.GetLength(0);
        int h = info.GetLength(1);
        GroupPieces = new ChessPieces?[w, h];
        _shape = info;
        float pitch = Config.ChessboardGrid + Config.ChessboardGridSpace;
        for (int i = 0; i < w; i++)
        {
            for (int j = 0; j < h; j++)
            {
                if (!info[i, j])
                {
                    continue;
                }
                ChessPieces cell = ChessPiecesPool.Ins.Get();
                cell.Transform.SetParent(PiecesNode, false);
                cell.Transform.LocalPosition = new Vector3((i - (w - 1) / 2f) * pitch, ((h - 1) / 2f - j) * pitch, 0f);
                cell.Transform.LocalScale = new Vector3(Config.GroupPiecesScale.X, Config.GroupPiecesScale.Y, 0f);
                cell.SetState(PiecesState.InGroup);
                cell.SetColor(color);
                GroupPieces[i, j] = cell;
            }
        }
    }

    private void ClearPieces()
    {
        if (GroupPieces != null && PiecesNode.ChildCount > 0)
        {
            foreach (ChessPieces? cell in GroupPieces)
            {
                if (cell != null)
                {
                    ChessPiecesPool.Ins.Put(cell);
                }
            }
        }
        GroupPieces = null;
        _shape = null;
    }

    private void ForEachCell(Action<ChessPieces> action)
    {
        if (GroupPieces == null)
        {
            return;
        }
        foreach (ChessPieces? cell in GroupPieces)
        {
            if (cell != null)
            {
                action(cell);
            }
        }
    }

    private void SetBadgeColor(bool visible)
    {
        if (_rotateTips != null)
        {
            _rotateTips.Color = visible ? Color.White : new Color(1f, 1f, 1f, 0f);
        }
    }

    private void StopAnimation()
    {
        _animationSequence?.Kill();
        _animationSequence = null;
    }
}
