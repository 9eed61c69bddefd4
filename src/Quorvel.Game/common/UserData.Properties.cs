namespace Quorvel.Common;

public partial class UserData
{
    /// <summary>Id of the last finished tutorial step; setting it saves.</summary>
    public int Guide
    {
        get => _uData.guide;
        set
        {
            _uData.guide = value;
            Save();
        }
    }

    /// <summary>Free play: past the tutorial's prescribed cells, from step <see cref="Config.GuideUnlockFreePlaced"/> on.</summary>
    public bool IsFreePlaced => _uData.guide >= Config.GuideUnlockFreePlaced;

    // hides the lifecycle hook's name only: the engine still calls Component.Start through the base type
    /// <summary>Games begun; a change logs the "begin" events of the first ten games.</summary>
    public new int Start
    {
        get => _uData.start;
        set
        {
            if (value == _uData.start)
            {
                return;
            }
            _uData.start = value;
            Analysis.LogGameBegin(value);
        }
    }

    /// <summary>Full-screen advertisements completed; the first ten are logged.</summary>
    public int Inter
    {
        get => _uData.inter;
        set
        {
            _uData.inter = value;
            if (value <= Analysis.NumberedCountLimit)
            {
                Analysis.LogEvent(Analysis.EventAD, Analysis.ActionInt, Analysis.Text(value));
            }
        }
    }

    /// <summary>Rewarded videos watched; the first ten are logged.</summary>
    public int Video
    {
        get => _uData.video;
        set
        {
            _uData.video = value;
            if (value <= Analysis.NumberedCountLimit)
            {
                Analysis.LogEvent(Analysis.EventAD, Analysis.ActionRv, Analysis.Text(value));
            }
        }
    }

    /// <summary>Gold, never below 0; setting it raises <see cref="OnGold"/> and saves.</summary>
    public int Gold
    {
        get => _uData.gold;
        set
        {
            _uData.gold = Math.Max(value, 0);
            OnGold?.Invoke(_uData.gold);
            Save();
        }
    }

    /// <summary>Keys, never below 0; setting them raises <see cref="OnGem"/> and saves.</summary>
    public int Gem
    {
        get => _uData.gem;
        set
        {
            _uData.gem = Math.Max(value, 0);
            OnGem?.Invoke(_uData.gem);
            Save();
        }
    }

    /// <summary>Score of the game in progress; a new best raises <see cref="OnHighestScore"/> before <see cref="OnScore"/>.</summary>
    public int Score
    {
        get => _uData.score;
        set
        {
            _uData.score = value;
            if (_uData.score > _uData.highestScore)
            {
                _uData.highestScore = _uData.score;
                OnHighestScore?.Invoke(_uData.highestScore);
            }
            OnScore?.Invoke(_uData.score);
        }
    }

    public int HighestScore => _uData.highestScore;

    /// <summary>The best score as it stood when the game in progress began; none in a record older than that knowledge.</summary>
    public int? GameStartBest
    {
        get => _uData.gameStartBest;
        set => _uData.gameStartBest = value;
    }

    public int DailyLevel => _uData.dailyLevel;

    /// <summary>Finished days of the ladder, the live list.</summary>
    public List<DailyLevelInfo> DailyLevelInfoList => _uData.dailyLevelInfoList;

    /// <summary>Home-chest openings left today; setting it raises <see cref="OnOpenBoxNum"/>.</summary>
    public int OpenBoxNum
    {
        get => _uData.openBoxNum;
        set
        {
            _uData.openBoxNum = value;
            OnOpenBoxNum?.Invoke(_uData.openBoxNum);
        }
    }

    /// <summary>The live slot array: the three tray slots, then the box; the slots write it in place.</summary>
    public int[] GroupInfo => _uData.groupInfo;

    /// <summary>The live board, indexed [column, row]; the board writes it in place.</summary>
    public bool[,] ChessboardInfo => _chessboardInfo;

    /// <summary>The live block colour of each board cell, [x, y], as a palette index; -1 where unknown.</summary>
    public int[,] ChessboardColor => _chessboardColor;

    /// <summary>Tutorial steps whose first-touch event was sent, the live list.</summary>
    public List<int> EventsHaveBeenSent => _uData.eventsHaveBeenSent;

    /// <summary>Stars the player gave; setting it saves.</summary>
    public int Grade
    {
        get => _uData.grade;
        set
        {
            _uData.grade = value;
            Save();
        }
    }
}
