/*
 * Compares RecordCipher's in-place AES with .NET's Aes in ECB mode with PKCS#7 padding, for
 * encrypting and for decrypting. Each test puts its text at the front of a buffer, lets
 * RecordCipher overwrite that buffer, and reads the outcome from the same bytes. SystemCipher
 * makes the reference cipher and SystemDecrypt turns its refusal into null, so that both sides can
 * be compared as accepted or refused. Wrong key and buffer sizes must throw, while a cipher text
 * that can't be unpadded only gives false.
 */
using System.Security.Cryptography;
using Quorvel.Common;

namespace Quorvel.Game.Tests.Data;

// The system's AES with its own padding check is the reference here: the record's in-place cipher must give its
// bytes exactly, and refuse what it refuses.
public class RecordCipherTests
{
    [Fact]
    public void EncryptInPlace_TheStandardsAes256Example_GivesItsCipherBlock()
    {
        byte[] key = Convert.FromHexString("000102030405060708090a0b0c0d0e0f101112131415161718191a1b1c1d1e1f");
        // A text that already fills a block gets a whole block of padding after it, so 16 bytes
        // need a buffer of 32.
        byte[] buffer = new byte[RecordCipher.CipherLength(16)];
        Convert.FromHexString("00112233445566778899aabbccddeeff").CopyTo(buffer, 0);

        RecordCipher.EncryptInPlace(key, buffer, 16);

        // The standard's example covers one block without padding, so only the first 16 of the 32
        // bytes are compared.
        Assert.Equal("8EA2B7CA516745BFEAFC49904B496089", Convert.ToHexString(buffer, 0, 16));
        Assert.True(RecordCipher.TryDecryptInPlace(key, buffer, out int length));
        Assert.Equal("00112233445566778899AABBCCDDEEFF", Convert.ToHexString(buffer, 0, length));
    }

    /// <summary>
    /// The lengths lie on and around block edges: 15 pads to 16 bytes, 16 and 17 both to 32, and 0
    /// to one block of padding alone.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(1000)]
    [InlineData(4095)]
    [InlineData(4096)]
    public void RandomKeyAndText_EncryptsAsTheSystemCipher_AndDecryptsItsText(int plainLength)
    {
        // Seeding with the length gives each case the same key and text on every run.
        var random = new Random(plainLength);
        byte[] key = new byte[RecordCipher.KeyBytes];
        byte[] plain = new byte[plainLength];
        random.NextBytes(key);
        random.NextBytes(plain);
        using Aes system = SystemCipher(key);
        byte[] reference = system.EncryptEcb(plain, PaddingMode.PKCS7);

        byte[] buffer = new byte[RecordCipher.CipherLength(plainLength)];
        plain.CopyTo(buffer, 0);
        RecordCipher.EncryptInPlace(key, buffer, plainLength);
        Assert.Equal(reference, buffer);

        byte[] fromSystem = (byte[])reference.Clone();
        Assert.True(RecordCipher.TryDecryptInPlace(key, fromSystem, out int length));
        Assert.Equal(plain, fromSystem[..length]);
    }

    // The last block's decrypted bytes, given as hex; a cipher text whose last block holds them is refused where
    // the system's PKCS#7 check refuses it, and otherwise gives the same text.
    [Theory]
    [InlineData("000000000000000000000000000000", "01")]
    [InlineData("", "10101010101010101010101010101010")]
    [InlineData("4142434445464748494a4b4c4d", "030303")]
    [InlineData("000000000000000000000000000000", "00")]
    [InlineData("000000000000000000000000000000", "11")]
    [InlineData("000000000000000000000000000000", "ff")]
    [InlineData("000000000000000000000000000000", "10")]
    [InlineData("4142434445464748494a4b4c4d", "020303")]
    [InlineData("4142434445464748494a4b4c4d", "030203")]
    [InlineData("", "0f101010101010101010101010101010")]
    public void TryDecrypt_LastBlockPadding_IsJudgedAsTheSystemCipherJudgesIt(string textHex, string paddingHex)
    {
        byte[] key = Enumerable.Range(100, RecordCipher.KeyBytes).Select(i => (byte)i).ToArray();
        using Aes system = SystemCipher(key);
        // The padding is written by hand and the system adds none, so text and padding must fill
        // 16 bytes together: 13 bytes of text and 030303, for example. The block of 5a before them
        // shows that earlier blocks are kept, and that case reads back as 29 bytes.
        byte[] cipher = system.EncryptEcb(Convert.FromHexString("5a5a5a5a5a5a5a5a5a5a5a5a5a5a5a5a" + textHex + paddingHex), PaddingMode.None);
        // The reference must be taken first, because the call below overwrites the cipher text.
        byte[]? expected = SystemDecrypt(system, cipher);

        bool read = RecordCipher.TryDecryptInPlace(key, cipher, out int length);

        Assert.Equal(expected != null, read);
        if (expected != null)
        {
            Assert.Equal(expected, cipher[..length]);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(17)]
    [InlineData(47)]
    public void TryDecrypt_NotWholeBlocksOrEmpty_IsRefusedAsByTheSystemCipher(int cipherLength)
    {
        byte[] key = new byte[RecordCipher.KeyBytes];
        byte[] cipher = new byte[cipherLength];
        using Aes system = SystemCipher(key);

        Assert.Null(SystemDecrypt(system, cipher));
        Assert.False(RecordCipher.TryDecryptInPlace(key, cipher, out _));
    }

    [Theory]
    [InlineData(31)]
    [InlineData(33)]
    [InlineData(0)]
    public void AKeyThatIsNot32Bytes_IsRefused(int keyLength)
    {
        byte[] buffer = new byte[RecordCipher.CipherLength(3)];

        // The buffer has the right size, one block for 3 bytes, so only the key length can cause
        // the exception, here and in the decryption below.
        Assert.Throws<ArgumentException>(() => RecordCipher.EncryptInPlace(new byte[keyLength], buffer, 3));
        Assert.Throws<ArgumentException>(() => RecordCipher.TryDecryptInPlace(new byte[keyLength], buffer, out _));
    }

    /// <summary>
    /// The buffer must fit exactly, not just be large enough: 15 bytes need 16, 16 need 32 and 0
    /// need 16.
    /// </summary>
    [Theory]
    [InlineData(15, 32)]
    [InlineData(16, 16)]
    [InlineData(16, 48)]
    [InlineData(0, 0)]
    public void EncryptInPlace_ABufferOfAnotherSizeThanTheCipherText_IsRefused(int plainLength, int bufferLength)
    {
        Assert.Throws<ArgumentException>(() => RecordCipher.EncryptInPlace(new byte[RecordCipher.KeyBytes], new byte[bufferLength], plainLength));
    }

    /// <summary>
    /// The caller owns the returned cipher and disposes it.
    /// </summary>
    private static Aes SystemCipher(byte[] key)
    {
        Aes aes = Aes.Create();
        aes.Key = key;
        return aes;
    }

    /// <summary>
    /// Null stands only for a refusal; a valid cipher text of an empty text gives an empty array.
    /// </summary>
    private static byte[]? SystemDecrypt(Aes aes, byte[] cipher)
    {
        try
        {
            return aes.DecryptEcb(cipher, PaddingMode.PKCS7);
        }
        catch (CryptographicException)
        {
            return null;
        }
    }
}
