using Quorvel.Common;

namespace Quorvel.Desktop;

/// <summary>
/// Runs a fresh player record through the same road a stored one takes at start (its JSON form, the cipher, the
/// field by field read), on a worker while the window opens, so that the first frame does not wait for the record's
/// compiled-in JSON metadata to be set up and the platform's cipher to be loaded. Touches no store and no
/// game state: the record is made here and dropped.
/// </summary>
public static class RecordWarmUp
{
    public static RecordReadResult Run()
    {
        string key = new('w', RecordCipher.KeyBytes);
        string stored = DataStorageHelper.ConductEncryption(DataStorageHelper.ToJson(UserData.UData.NewRecord()), key);
        return DataStorageHelper.TryRead(stored, key, UserData.UData.NewRecord(), out _, out _, out _);
    }
}
