using Quorvel.Battle;
using ZkFramework;

namespace Quorvel.Common;

public partial class UserData
{
    /// <summary>The last moment a stored time may name: the end of the year 9999, as far as dates go.</summary>
    public const long LatestUnixSeconds = 253_402_300_799;

    /// <summary>
    /// The entry a record lives under: "PPData", or "PPData.2", "PPData.3", … when "PPData" holds a record written
    /// under another key, which is never overwritten so that it opens again when its key comes back.
    /// </summary>
    public static string RecordEntry(int n) => n <= 1 ? PLAYER_PREF_KEY : $"{PLAYER_PREF_KEY}.{n}";

    /// <summary>The preference entry this run's record is read from and saved to.</summary>
    public string StorageKey => _storageKey;

    // The first entry that opens with the key holds this key's record. When none does, the fresh record goes to the
    // first entry that is free or held only damage (kept aside first), never over another key's record.
    private UData LoadRecord(string key, out List<string> problems)
    {
        problems = new List<string>();
        int? writable = null;
        var otherKeys = new List<string>();
        for (int n = 1; ; n++)
        {
            string entry = RecordEntry(n);
            string text = PlayerPrefs.GetString(entry, string.Empty);
            if (string.IsNullOrEmpty(text))
            {
                if (n > 1 && !PlayerPrefs.HasKey(entry))
                {
                    writable ??= n;
                    break;
                }
                writable ??= n;
                continue;
            }
            string what = $"the text under \"{entry}\"";
            RecordReadResult result = DataStorageHelper.TryRead(text, key, UData.NewRecord(), out UData? record, out List<string> badFields, out string problem, what);
            switch (result)
            {
                case RecordReadResult.Read:
                    _storageKey = entry;
                    foreach (string field in badFields)
                    {
                        problems.Add($"\"{field}\" could not be read and takes its fresh value");
                    }
                    LogOtherKeys(otherKeys, entry);
                    return record!;
                case RecordReadResult.NotThisKey:
                    otherKeys.Add(entry);
                    break;
                default:
                    if (writable == null)
                    {
                        _storageKey = entry;
                        KeepDamaged($"{problem}; a fresh record starts");
                        writable = n;
                    }
                    break;
            }
        }
        _storageKey = RecordEntry(writable!.Value);
        LogOtherKeys(otherKeys, _storageKey);
        return UData.NewRecord();
    }

    private static void LogOtherKeys(List<string> otherKeys, string used)
    {
        if (otherKeys.Count > 0)
        {
            string names = string.Join(", ", otherKeys.Select(e => $"\"{e}\""));
            Debug.LogWarning($"Player record: {names} does not open with this record key and is left as it is; this key's record is kept under \"{used}\"");
        }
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

    // Values of the right type can still be out of the range the game works in (a hand-edited file, a catalog or
    // ladder that changed between versions); each is brought back into range and named.
    private static void Repair(UData d, List<string> problems)
    {
        int NotBelow(string name, int value, int min) => Fix(name, value, value < min ? min : value, problems);

        d.start = NotBelow("start", d.start, 0);
        d.video = NotBelow("video", d.video, 0);
        d.inter = NotBelow("inter", d.inter, 0);
        d.guide = NotBelow("guide", d.guide, -1);
        d.grade = Fix("grade", d.grade, d.grade is < -1 or > 5 ? -1 : d.grade, problems);
        d.gold = NotBelow("gold", d.gold, 0);
        d.gem = NotBelow("gem", d.gem, 0);
        d.score = NotBelow("score", d.score, 0);
        d.highestScore = Fix("highestScore", d.highestScore, Math.Max(d.highestScore, d.score), problems);
        if (d.gameStartBest is int startBest)
        {
            // a best from before the game can never lie above the best now, nor below nothing
            d.gameStartBest = Fix("gameStartBest", startBest, Math.Clamp(startBest, 0, d.highestScore), problems);
        }
        d.dailyTotalScore = NotBelow("dailyTotalScore", d.dailyTotalScore, 0);
        int topLevel = LevelTable.Ins.Dict.Count > 0 ? Config.MaxLevel : int.MaxValue;
        d.dailyLevel = Fix("dailyLevel", d.dailyLevel, Math.Clamp(d.dailyLevel, 0, Math.Max(topLevel, 0)), problems);
        d.openBoxNum = Fix("openBoxNum", d.openBoxNum, Math.Clamp(d.openBoxNum, 0, Config.OpenTreasureChestNum), problems);
        if (d.lastScoreDay is < 0 or > LatestUnixSeconds)
        {
            // no date to count a day from: the check at start-up takes now without rolling the day over
            d.lastScoreDay = 0;
            problems.Add("\"lastScoreDay\" is not a date and restarts from now");
        }
        int shapes = Resources.Load<ChessGroupInfo>(ChessGroupInfo.AssetName) != null ? ChessGroupInfo.Ins.Group.Count : int.MaxValue;
        for (int i = 0; i < d.groupInfo.Length; i++)
        {
            d.groupInfo[i] = Fix($"groupInfo[{i}]", d.groupInfo[i], d.groupInfo[i] < -1 || d.groupInfo[i] >= shapes ? -1 : d.groupInfo[i], problems);
        }
        int days = d.dailyLevelInfoList.RemoveAll(day => day.recordTime is <= 0 or > LatestUnixSeconds || day.level < 0);
        if (days > 0)
        {
            problems.Add($"{days} entries of \"dailyLevelInfoList\" are not days and were dropped");
        }
    }

    private static int Fix(string name, int value, int repaired, List<string> problems)
    {
        if (repaired != value)
        {
            problems.Add($"\"{name}\" {value} is out of range and becomes {repaired}");
        }
        return repaired;
    }

    private static bool[,] ReadBoard(string? text, List<string> problems)
    {
        if (string.IsNullOrEmpty(text))
        {
            return NewBoard();
        }
        bool[,] board;
        try
        {
            board = SerializationHelper.StringToTwoDimensionBooleanArray(text, Config.ChessboardSize, Config.ChessboardSize);
        }
        catch (FormatException)
        {
            board = new bool[0, 0];
        }
        if (board.GetLength(0) == Config.ChessboardSize && board.GetLength(1) == Config.ChessboardSize)
        {
            return board;
        }
        problems.Add($"its board is not a {Config.ChessboardSize} x {Config.ChessboardSize} grid; the board starts empty, the rest is kept");
        return NewBoard();
    }

    // The stored text as it was goes to the first free backup entry, so whatever was repaired can still be looked at.
    // A text already kept (a start that ended before the repaired record was saved) is not kept a second time.
    private void KeepDamaged(string reason)
    {
        string text = PlayerPrefs.GetString(_storageKey, string.Empty);
        string backup = DAMAGED_KEY;
        for (int n = 2; PlayerPrefs.HasKey(backup); n++)
        {
            if (PlayerPrefs.GetString(backup, string.Empty) == text)
            {
                Debug.LogWarning($"Player record: {reason}. Its stored text was kept before, under \"{backup}\"");
                return;
            }
            backup = $"{DAMAGED_KEY}.{n}";
        }
        PlayerPrefs.SetString(backup, text);
        PlayerPrefs.Save();
        Debug.LogWarning($"Player record: {reason}. Its stored text is kept under \"{backup}\"");
    }
}
