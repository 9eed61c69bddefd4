using Quorvel.Engine.Storage;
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
    private string _storageKey = PLAYER_PREF_KEY;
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
    /// Loads the stored record, or makes a fresh one when none is stored, then runs the day roll-over check. A text
    /// that is no record is kept under <see cref="DAMAGED_KEY"/>; a field that cannot be read or holds a value out of
    /// range takes its fresh value and the rest is kept; a record written under another key is left untouched.
    /// </summary>
    public void Init()
    {
        string key = SecretKey();
        _uData = LoadRecord(key, out List<string> problems);
        FillGaps(_uData);
        Repair(_uData, problems);
        _chessboardInfo = ReadBoard(_uData.chessboardInfo, problems);
        _chessboardColor = BoardColors.Parse(_uData.chessboardColor);
        if (problems.Count > 0)
        {
            KeepDamaged(string.Join("; ", problems));
        }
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
        if (!_isLoaded || DeferSave())
        {
            return;
        }
        _stringBuilder.Clear();
        SerializationHelper.TwoDimensionArrayToString(_chessboardInfo, ref _stringBuilder);
        _uData.chessboardInfo = _stringBuilder.ToString();
        _uData.chessboardColor = BoardColors.Format(_chessboardColor, _chessboardInfo);
        DataStorageHelper.saveData(_storageKey, SecretKey(), _uData);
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

    // a key of the wrong form is set aside for the built-in one, so a damaged settings file never stops the start
    private string SecretKey()
    {
        GameSettings settings = GameObject.World.Settings;
        string key = settings.Get(SECRET_KEY_SETTING);
        if (IsKey(key))
        {
            return key;
        }
        string why = $"must be {RecordCipher.KeyBytes} decimal digits";
        settings.Refuse(SECRET_KEY_SETTING, why);
        if (settings.TryGet(SECRET_KEY_SETTING, out string fallback) && IsKey(fallback))
        {
            return fallback;
        }
        throw new InvalidOperationException($"setting \"{SECRET_KEY_SETTING}\" {why}");
    }

    private static bool IsKey(string key) => key.Length == RecordCipher.KeyBytes && key.All(char.IsAsciiDigit);
}
