using ZkFramework;

namespace Quorvel.Common;

/// <summary>
/// The player record's single owner: it loads the record at start-up, keeps the live board and slots, raises a
/// change action for every value the screens show, and stores the record encrypted under "PPData".
/// </summary>
public partial class UserData : MBSingleton<UserData>
{
    /// <summary>The preference-store key of the record.</summary>
    public const string PLAYER_PREF_KEY = "PPData";

    /// <summary>The setting that holds the record's cipher key, 32 decimal digits.</summary>
    public const string SECRET_KEY_SETTING = "RecordKey";

    /// <summary>Where a stored record that cannot be read is kept; a number is added when that key is taken.</summary>
    public const string DAMAGED_KEY = "PPData.damaged";

    private bool _isDestroy;
    private bool _isLoaded;
    private UData _uData = UData.NewRecord();
    private StringBuilder _stringBuilder = new();
    private bool[,] _chessboardInfo = NewBoard();
    private int[,] _chessboardColor = BoardColors.Unknown();

    public Action<int>? OnGold;
    public Action<int>? OnGem;
    public Action<int>? OnScore;
    public Action<int>? OnHighestScore;
    public Action<int>? OnDailyLevel;
    public Action<int>? OnDailyTotalScore;
    public Action<int>? OnOpenBoxNum;

    /// <summary>The record itself, for the screens that write a field and then call <see cref="Save"/>.</summary>
    public UData Record => _uData;

    /// <summary>
    /// Loads the stored record, or makes a fresh one when none is stored, then runs the day roll-over check. A stored
    /// record that cannot be read is kept under <see cref="DAMAGED_KEY"/> and a fresh one starts.
    /// </summary>
    public void Init()
    {
        string key = SecretKey();
        UData? loaded = null;
        try
        {
            loaded = DataStorageHelper.getData(PLAYER_PREF_KEY, key, UData.NewRecord());
        }
        catch (InvalidDataException e)
        {
            KeepDamaged($"{e.Message}; a fresh record starts");
        }
        _uData = loaded ?? UData.NewRecord();
        FillGaps(_uData);
        _chessboardInfo = ReadBoard(_uData.chessboardInfo);
        _chessboardColor = BoardColors.Parse(_uData.chessboardColor);
        _isLoaded = true;
        TryClearDailyTotalScore();
    }

    /// <summary>
    /// Writes the board's text into the record and stores the record. Before <see cref="Init"/> it does nothing, so
    /// a blank record never overwrites the stored one.
    /// </summary>
    public void Save()
    {
        if (_isDestroy)
        {
            OnGold = OnGem = OnScore = OnHighestScore = OnDailyLevel = OnDailyTotalScore = OnOpenBoxNum = null;
        }
        if (!_isLoaded)
        {
            return;
        }
        _stringBuilder.Clear();
        SerializationHelper.TwoDimensionArrayToString(_chessboardInfo, ref _stringBuilder);
        _uData.chessboardInfo = _stringBuilder.ToString();
        _uData.chessboardColor = BoardColors.Format(_chessboardColor, _chessboardInfo);
        DataStorageHelper.saveData(PLAYER_PREF_KEY, SecretKey(), _uData);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Save();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnDestroy()
    {
        _isDestroy = true;
        Save();
        base.OnDestroy();
    }

    private static bool[,] NewBoard() => new bool[Config.ChessboardSize, Config.ChessboardSize];

    private string SecretKey()
    {
        string key = GameObject.World.Settings.Get(SECRET_KEY_SETTING);
        if (key.Length != DataStorageHelper.KeyBytes || !key.All(char.IsAsciiDigit))
        {
            throw new InvalidOperationException($"setting \"{SECRET_KEY_SETTING}\" must be {DataStorageHelper.KeyBytes} decimal digits");
        }
        return key;
    }

    // an older or damaged text may lack a field or hold it in another shape; the fresh record's value fills the gap
    private static void FillGaps(UData data)
    {
        int[] slots = { -1, -1, -1, -1 };
        if (data.groupInfo != null)
        {
            Array.Copy(data.groupInfo, slots, Math.Min(data.groupInfo.Length, slots.Length));
        }
        data.groupInfo = slots;
        data.dailyLevelInfoList ??= new List<DailyLevelInfo>();
        data.eventsHaveBeenSent ??= new List<int>();
    }

    private bool[,] ReadBoard(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return NewBoard();
        }
        bool[,] board;
        try
        {
            board = SerializationHelper.StringToTwoDimensionBooleanArray(text);
        }
        catch (FormatException)
        {
            board = new bool[0, 0];
        }
        if (board.GetLength(0) == Config.ChessboardSize && board.GetLength(1) == Config.ChessboardSize)
        {
            return board;
        }
        KeepDamaged($"its board is not a {Config.ChessboardSize} x {Config.ChessboardSize} grid; the board starts empty, the rest is kept");
        return NewBoard();
    }

    private void KeepDamaged(string reason)
    {
        string backup = DAMAGED_KEY;
        for (int n = 2; PlayerPrefs.HasKey(backup); n++)
        {
            backup = $"{DAMAGED_KEY}.{n}";
        }
        PlayerPrefs.SetString(backup, PlayerPrefs.GetString(PLAYER_PREF_KEY, string.Empty));
        PlayerPrefs.Save();
        Debug.LogWarning($"Player record: {reason}. Its stored text is kept under \"{backup}\"");
    }
}
