using System.Security.Cryptography;

namespace Quorvel.Common;

/// <summary>
/// The record's cipher: AES-256 in ECB mode with PKCS#7 padding, worked in place on the caller's buffer by the
/// platform's one-shot ECB calls, so that storing or reading the player record makes no copy of its text here.
/// </summary>
public static class RecordCipher
{
    /// <summary>Bytes of a cipher block.</summary>
    public const int BlockBytes = 16;

    /// <summary>Bytes of the record key: 32 give AES-256.</summary>
    public const int KeyBytes = 32;

    /// <summary>
    /// Bytes the cipher text of <paramref name="plainLength"/> bytes takes: PKCS#7 always adds 1 to 16 bytes, a
    /// whole block when the text already fills its last one.
    /// </summary>
    public static int CipherLength(int plainLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(plainLength);
        return (plainLength / BlockBytes + 1) * BlockBytes;
    }

    /// <summary>
    /// Pads the first <paramref name="plainLength"/> bytes of <paramref name="buffer"/> and encrypts the whole buffer,
    /// which must be exactly <see cref="CipherLength"/> bytes long.
    /// </summary>
    public static void EncryptInPlace(ReadOnlySpan<byte> key, Span<byte> buffer, int plainLength)
    {
        if (buffer.Length != CipherLength(plainLength))
        {
            throw new ArgumentException(
                $"a text of {plainLength} bytes needs a buffer of {CipherLength(plainLength)} bytes, not {buffer.Length}", nameof(buffer));
        }
        using Aes aes = Create(key);
        aes.EncryptEcb(buffer[..plainLength], buffer, PaddingMode.PKCS7);
    }

    /// <summary>
    /// Decrypts <paramref name="buffer"/> in place and gives the length of the text its padding leaves. False (with
    /// the buffer's content undefined) for a buffer that is empty or not whole blocks, or whose padding is not
    /// PKCS#7: what a wrong key almost always gives.
    /// </summary>
    public static bool TryDecryptInPlace(ReadOnlySpan<byte> key, Span<byte> buffer, out int plainLength)
    {
        plainLength = 0;
        using Aes aes = Create(key);
        if (buffer.Length == 0 || buffer.Length % BlockBytes != 0)
        {
            return false;
        }
        // the padding is judged here, so that a record under another key is a plain false rather than an exception
        aes.DecryptEcb(buffer, buffer, PaddingMode.None);
        int pad = buffer[^1];
        if (pad == 0 || pad > BlockBytes)
        {
            return false;
        }
        foreach (byte b in buffer[^pad..])
        {
            if (b != pad)
            {
                return false;
            }
        }
        plainLength = buffer.Length - pad;
        return true;
    }

    private static Aes Create(ReadOnlySpan<byte> key)
    {
        if (key.Length != KeyBytes)
        {
            throw new ArgumentException($"the record key must be {KeyBytes} bytes, not {key.Length}", nameof(key));
        }
        var aes = Aes.Create();
        aes.SetKey(key);
        return aes;
    }
}
