/*
 * Checks how DataStorageHelper opens a stored text, which is Base64 over AES output in ECB mode
 * with PKCS7 padding. The theory feeds one broken text to both TryRead and ConductDecrypt: the
 * first returns a result and a line, the second throws with its own line. Damaged builds these
 * texts by name, mostly by encrypting a fresh record and altering the bytes. SystemEncrypt uses
 * the platform's AES instead of the helper, so the format itself is pinned, not just a round trip
 * through the same code.
 */
using System.Security.Cryptography;
using System.Text;
using Quorvel.Common;

namespace Quorvel.Game.Tests.Data;

// How a stored text that the cipher cannot take back is told apart, both by the field by field read and by the
// plain decryption: each kind of damage keeps its result and its line.
public class StoredTextCipherTests
{
    /// <summary>
    /// Has the required 32 bytes, so a text written with it fails on decryption and not on the key
    /// length check.
    /// </summary>
    private const string OtherKey = "27182818284590452353602874713526";
    private const string NotThisKey = "the text does not decrypt with the record key";

    /// <summary>
    /// The two lines differ in one case: for bytes that are not UTF-8, TryRead still answers
    /// NotThisKey, while ConductDecrypt says that the decrypted bytes are not text.
    /// </summary>
    [Theory]
    [InlineData("written under another key", RecordReadResult.NotThisKey, NotThisKey, NotThisKey)]
    [InlineData("last block damaged", RecordReadResult.NotThisKey, NotThisKey, NotThisKey)]
    [InlineData("last block cut off", RecordReadResult.NotThisKey, NotThisKey, NotThisKey)]
    [InlineData("last byte cut off", RecordReadResult.NotThisKey, NotThisKey, NotThisKey)]
    [InlineData("one block of zeros", RecordReadResult.NotThisKey, NotThisKey, NotThisKey)]
    [InlineData("empty", RecordReadResult.NotThisKey, NotThisKey, NotThisKey)]
    [InlineData("not UTF-8 inside", RecordReadResult.NotThisKey, NotThisKey, "the text does not decrypt to UTF-8 text")]
    [InlineData("not Base64", RecordReadResult.Damaged, "the text is not Base64", "the text is not Base64")]
    public void AStoredTextTheCipherCannotTakeBack_IsToldApart(string damage, RecordReadResult result, string problem, string message)
    {
        string text = Damaged(damage);

        Assert.Equal(result, DataStorageHelper.TryRead(text, RecordWorld.Key, UserData.UData.NewRecord(), out var record, out _, out string said));
        Assert.Null(record);
        Assert.Equal(problem, said);
        Assert.Equal(message, Assert.Throws<InvalidDataException>(() => DataStorageHelper.ConductDecrypt(text, RecordWorld.Key)).Message);
    }

    [Fact]
    public void ATextTheSystemCipherEncrypted_IsReadAsARecord()
    {
        string json = DataStorageHelper.ToJson(UserData.UData.NewRecord());
        string text = Convert.ToBase64String(SystemEncrypt(RecordWorld.Key, Encoding.UTF8.GetBytes(json)));

        Assert.Equal(RecordReadResult.Read, DataStorageHelper.TryRead(text, RecordWorld.Key, new UserData.UData(), out var record, out var badFields, out _));
        Assert.Empty(badFields);
        Assert.Equal(json, DataStorageHelper.ToJson(record!));
        Assert.Equal(json, DataStorageHelper.ConductDecrypt(text, RecordWorld.Key));
    }

    [Fact]
    public void AKeyThatIsNot32Bytes_IsRefusedWhenReadingToo()
    {
        string text = DataStorageHelper.ConductEncryption("{}", RecordWorld.Key);

        var read = Assert.Throws<ArgumentException>(() => DataStorageHelper.TryRead(text, "1234", new UserData.UData(), out _, out _, out _));
        // The length is counted in UTF-8 bytes, not characters: "é" takes two, so the key has 32 +
        // 2 = 34.
        var decrypt = Assert.Throws<ArgumentException>(() => DataStorageHelper.ConductDecrypt(text, RecordWorld.Key + "é"));

        Assert.StartsWith("the record key must be 32 bytes, not 4", read.Message);
        Assert.StartsWith("the record key must be 32 bytes, not 34", decrypt.Message);
    }

    private static string Damaged(string damage)
    {
        byte[] stored = Convert.FromBase64String(DataStorageHelper.ConductEncryption(DataStorageHelper.ToJson(UserData.UData.NewRecord()), RecordWorld.Key));
        switch (damage)
        {
            case "written under another key":
                return DataStorageHelper.ConductEncryption(DataStorageHelper.ToJson(UserData.UData.NewRecord()), OtherKey);
            case "last block damaged":
                // One flipped bit garbles the whole last block on decryption, and that block holds
                // the padding.
                stored[^5] ^= 0x40;
                return Convert.ToBase64String(stored);
            case "last block cut off":
                // Whole blocks remain, but the last one now ends in record text where padding is
                // expected.
                return Convert.ToBase64String(stored[..^16]);
            case "last byte cut off":
                // The length is no longer a multiple of the 16 byte block.
                return Convert.ToBase64String(stored[..^1]);
            case "one block of zeros":
                return Convert.ToBase64String(new byte[16]);
            case "empty":
                return string.Empty;
            case "not UTF-8 inside":
                // Key and padding are right here, but 0xFF and 0xFE cannot occur in UTF-8, so only
                // the decoding to text fails.
                return Convert.ToBase64String(SystemEncrypt(RecordWorld.Key, [0x7B, 0xFF, 0xFE, 0x7D]));
            case "not Base64":
                return "not*base64";
            default:
                // A misspelt name in the theory data stops here instead of passing on an undamaged
                // text.
                throw new ArgumentOutOfRangeException(nameof(damage), damage, "no such damage");
        }
    }

    private static byte[] SystemEncrypt(string key, byte[] plain)
    {
        using Aes aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes.EncryptEcb(plain, PaddingMode.PKCS7);
    }
}
