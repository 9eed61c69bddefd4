using System.Security.Cryptography;
using System.Text;
using Quorvel.Common;
using Quorvel.Engine.Storage;

namespace Quorvel.Dev.Autoplay;

/// <summary>
/// The real file store with every save announced on the console before it is handed to the writer ("save N
/// DIGEST BOARD SLOTS", the board as 100 cells column by column, the slots as catalog positions) and every finished
/// write after it ("written N"), so that a check killing the game at any moment can tell which saves the file may
/// hold and what each of them holds.
/// </summary>
public sealed class AnnouncingStore : IPrefsStore
{
    private readonly FilePrefsStore _file;
    private readonly TextWriter _out;
    private long _saves;

    public AnnouncingStore(FilePrefsStore file, TextWriter output)
    {
        _file = file;
        _out = output;
        _file.Written += n => _out.WriteLine($"written {n}");
    }

    /// <summary>Short fingerprint of a stored record text (none stored gives "none").</summary>
    public static string Digest(string text) =>
        text.Length == 0 ? "none" : Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];

    /// <summary>Fingerprint of the record as this store holds it now.</summary>
    public string RecordDigest(string entry) => Digest(_file.GetString(entry, string.Empty));

    public string? SaveProblem => _file.SaveProblem;

    public bool HasKey(string key) => _file.HasKey(key);
    public int GetInt(string key, int defaultValue) => _file.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => _file.SetInt(key, value);
    public string GetString(string key, string defaultValue) => _file.GetString(key, defaultValue);
    public void SetString(string key, string value) => _file.SetString(key, value);
    public void DeleteKey(string key) => _file.DeleteKey(key);

    public void Save()
    {
        // told before the writer may start, so a kill right after the write still finds the save announced
        _saves++;
        _out.WriteLine($"save {_saves} {RecordDigest(UserData.PLAYER_PREF_KEY)} {Board()} {string.Join(",", UserData.Ins.GroupInfo)}");
        long number = _file.SaveAndCount();
        if (number != _saves)
        {
            throw new InvalidOperationException($"save {number} was announced as {_saves}");
        }
    }

    public void WaitForSaves() => _file.WaitForSaves();

    private static string Board()
    {
        bool[,] board = UserData.Ins.ChessboardInfo;
        var cells = new StringBuilder(board.Length);
        foreach (bool cell in board)
        {
            cells.Append(cell ? '1' : '0');
        }
        return cells.ToString();
    }
}
