namespace Quorvel.Common;

/// <summary>
/// AES-256 (the 128-bit block Rijndael) in ECB mode with PKCS#7 padding, worked in place on the caller's buffer, so
/// that storing or reading the player record allocates nothing here. The round keys live on the stack of each call.
/// </summary>
/// <remarks>
/// Table look-ups make it variable in time: acceptable, since the key is a local setting and not a secret to guard.
/// </remarks>
public static partial class RecordCipher
{
    /// <summary>Bytes of a cipher block.</summary>
    public const int BlockBytes = 16;

    /// <summary>Bytes of an AES-256 key.</summary>
    public const int KeyBytes = 32;

    private const int Rounds = 14;
    private const int RoundKeyBytes = BlockBytes * (Rounds + 1);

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
        Span<byte> roundKeys = stackalloc byte[RoundKeyBytes];
        ExpandKey(key, roundKeys);
        byte pad = (byte)(buffer.Length - plainLength);
        buffer[plainLength..].Fill(pad);
        for (int at = 0; at < buffer.Length; at += BlockBytes)
        {
            EncryptBlock(roundKeys, buffer.Slice(at, BlockBytes));
        }
    }

    /// <summary>
    /// Decrypts <paramref name="buffer"/> in place and gives the length of the text its padding leaves. False (with
    /// the buffer's content undefined) for a buffer that is empty or not whole blocks, or whose padding is not
    /// PKCS#7: what a wrong key almost always gives.
    /// </summary>
    public static bool TryDecryptInPlace(ReadOnlySpan<byte> key, Span<byte> buffer, out int plainLength)
    {
        plainLength = 0;
        Span<byte> roundKeys = stackalloc byte[RoundKeyBytes];
        ExpandKey(key, roundKeys);
        if (buffer.Length == 0 || buffer.Length % BlockBytes != 0)
        {
            return false;
        }
        for (int at = 0; at < buffer.Length; at += BlockBytes)
        {
            DecryptBlock(roundKeys, buffer.Slice(at, BlockBytes));
        }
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

    private static void EncryptBlock(ReadOnlySpan<byte> roundKeys, Span<byte> state)
    {
        AddRoundKey(state, roundKeys, 0);
        for (int round = 1; round < Rounds; round++)
        {
            SubBytes(state, SBox);
            ShiftRows(state);
            MixColumns(state);
            AddRoundKey(state, roundKeys, round);
        }
        SubBytes(state, SBox);
        ShiftRows(state);
        AddRoundKey(state, roundKeys, Rounds);
    }

    private static void DecryptBlock(ReadOnlySpan<byte> roundKeys, Span<byte> state)
    {
        AddRoundKey(state, roundKeys, Rounds);
        for (int round = Rounds - 1; round > 0; round--)
        {
            InvShiftRows(state);
            SubBytes(state, InvSBox);
            AddRoundKey(state, roundKeys, round);
            InvMixColumns(state);
        }
        InvShiftRows(state);
        SubBytes(state, InvSBox);
        AddRoundKey(state, roundKeys, 0);
    }
}
