using Quorvel.Common;
using Quorvel.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.Battle;

/// <summary>
/// Runs one game: starts, restores or lays out a tutorial game, decides drops and stores, refills the tray, tells
/// when the game is lost, and ends and restarts games. It owns the board, the three tray slots and the box.
/// </summary>
public partial class BattleManage : AttachSingleton<BattleManage>
{
    private Chessboard? _chessboard;
    private ChessGroup[] _groupList = Array.Empty<ChessGroup>();
    private ChessGroup? _groupBox;
    private Rect _groupBoxRect;
    public Vector3 BoardPosition;
    private bool _isEndGame = true;
    // kept for the turns, which would otherwise make it anew each drop
    private bool[,]?[] _held = Array.Empty<bool[,]?>();

    public Rect[,] BoardGrid => Board.Grid;
    public Chessboard Board => _chessboard ?? throw new InvalidOperationException("the game controller has not woken");
    public IReadOnlyList<ChessGroup> Groups => _groupList;
    public ChessGroup GroupBox => _groupBox ?? throw new InvalidOperationException("the game controller has not woken");
    public Rect GroupBoxRect => _groupBoxRect;
    public bool IsEndGame => _isEndGame;

    /// <summary>True when starting over would lose something: points scored, a cell on the board or a shape in the box.</summary>
    public bool HasProgress
    {
        get
        {
            UserData data = UserData.Ins;
            if (_isEndGame)
            {
                return false;
            }
            if (data.Score > 0 || data.GroupInfo[_groupList.Length] >= 0)
            {
                return true;
            }
            foreach (bool cell in data.ChessboardInfo)
            {
                if (cell)
                {
                    return true;
                }
            }
            return false;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _chessboard = Expand.GetComponentInChildren<Chessboard>(Transform, "Chessboard");
        BoardPosition = _chessboard.Transform.Position;
        Transform groups = Transform.Find("ChessGroups") ?? throw new InvalidOperationException("the game controller needs \"ChessGroups\"");
        _groupList = new ChessGroup[groups.ChildCount];
        _held = new bool[,]?[groups.ChildCount + 1];
        for (int i = 0; i < groups.ChildCount; i++)
        {
            _groupList[i] = groups.GetChild(i).GameObject.GetComponent<ChessGroup>()
                ?? throw new InvalidOperationException($"tray slot {i} has no ChessGroup");
            _groupList[i].Init(i);
        }
        _groupBox = Expand.GetComponentInChildren<ChessGroup>(Transform, "ChessGroupBox");
        _groupBox.Init(_groupList.Length);
        MeasureBox();
        GameObject.SetActive(false);
    }

    /// <summary>Shows the battle screen and starts or resumes a game.</summary>
    public void BeginGame()
    {
        // a restored game found lost is refilled and counted in one save
        using UserData.Turn turn = UserData.Ins.BeginTurn();
        ZkWindowManage.Ins.Get<UIBattle>().Show();
        GameObject.SetActive(true);
        UserData data = UserData.Ins;
        if (data.Guide < GuideSteps.FreePlay)
        {
            ReadScript();
        }
        else if (!Restore(data.ChessboardInfo, data.GroupInfo, true))
        {
            TryFillTheGroup();
        }
        else if (IsGameFail())
        {
            EndGame();
            TryFillTheGroup();
            data.Start = Counter.Add(data.Start, 1);
            if (data.Guide < Config.MaxGuide)
            {
                data.Guide += 1;
                GameEvent.OnUIBattleAvailable?.Invoke(data.Guide);
            }
        }
        _isEndGame = false;
    }

    /// <summary>Hides the game without ending it; the next <see cref="BeginGame"/> continues it.</summary>
    public void HidGame()
    {
        ZkWindowManage.Ins.Get<UIBattle>().Close();
        GameObject.SetActive(false);
    }

    /// <summary>Ends the game and starts a new one.</summary>
    public void Reset()
    {
        using UserData.Turn turn = UserData.Ins.BeginTurn();
        EndGame();
        BeginGame();
        ZkWindowManage.Ins.Get<UIBattle>().OnEnd();
        GameEvent.OnShowBoxTips?.Invoke(new Vector3(0f, 0f, -1f));
        UserData.Ins.Start = Counter.Add(UserData.Ins.Start, 1);
    }

    public void SetRotate(bool isRotate)
    {
        foreach (ChessGroup group in _groupList)
        {
            group.SetRotate(isRotate);
        }
        GroupBox.SetRotate(isRotate);
    }

    public void ShowMaskShowAnimation()
    {
        if (UserData.Ins.Guide >= Config.MaxGuide)
        {
            Board.ShowMaskShowAnimation();
        }
    }

    /// <summary>Adds points to the score and the daily ladder, from the tutorial's scoring step on.</summary>
    public void AddScore(int score)
    {
        if (ScoresNow())
        {
            Credit(score);
        }
    }

    private static bool ScoresNow() => UserData.Ins.Guide >= Config.GuideUnlockUIBattleTop;

    // the record handles the best score and the daily level; a drop worth nothing here leaves both untouched
    private static void Credit(int points)
    {
        if (points == 0)
        {
            return;
        }
        UserData data = UserData.Ins;
        data.Score = Counter.Add(data.Score, points);
        data.DailyTotalScore = Counter.Add(data.DailyTotalScore, points);
    }

    public void ClearChessboardCanBeFullTips() => Board.ClearCanBeFullTips();

    public void IsCanPositionBePlaced(ChessPieces?[,] groupPieces, ref List<List<Vector2Int>> position) =>
        Board.FindPlacedPosition(groupPieces, ref position);

    /// <summary>Ends the running game: slots and board emptied, score back to 0; nothing is saved here.</summary>
    public void EndGame()
    {
        _isEndGame = true;
        foreach (ChessGroup group in _groupList)
        {
            group.Clear();
        }
        GroupBox.Clear();
        Board.Clear();
        UserData.Ins.Score = 0;
        // the next game's record is one that beats the best as it stands now
        UserData.Ins.GameStartBest = UserData.Ins.HighestScore;
    }

    private bool Restore(bool[,] boardInfo, int[] groupInfo, bool findPlaced)
    {
        if (!_isEndGame)
        {
            return false;
        }
        int n = Config.ChessboardSize;
        for (int x = 0; x < n; x++)
        {
            for (int y = 0; y < n; y++)
            {
                if (!boardInfo[x, y])
                {
                    continue;
                }
                ChessPieces cell = ChessPiecesPool.Ins.Get();
                cell.PlacedPosition = new Vector2Int(x, y);
                // the colour the record kept for the cell; older records have none and colour by place
                int color = UserData.Ins.ChessboardColor[x, y];
                cell.SetColor(color >= 0 ? color : CellColors.IndexForRestoredCell(x, y));
                Board.PlacedPieces(ref cell);
            }
        }
        bool result = false;
        for (int i = 0; i < _groupList.Length; i++)
        {
            if (groupInfo[i] >= 0)
            {
                _groupList[i].SetData(groupInfo[i]);
                if (findPlaced)
                {
                    _groupList[i].FindPlacedPosition();
                }
                result = true;
            }
        }
        if (groupInfo[3] >= 0)
        {
            GroupBox.SetData(groupInfo[3]);
            if (findPlaced)
            {
                GroupBox.FindPlacedPosition();
            }
        }
        return result;
    }
}
