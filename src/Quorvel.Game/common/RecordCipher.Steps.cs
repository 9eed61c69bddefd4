namespace Quorvel.Common;

// The cipher's steps on a block of 16 bytes held column by column: the byte of row r in column c is at r + 4c.
// Bytes are elements of GF(2^8) modulo x^8 + x^4 + x^3 + x + 1.
public static partial class RecordCipher
{
    private const int ReductionPolynomial = 0x11B;

    private static readonly byte[] SBox = new byte[256];
    private static readonly byte[] InvSBox = new byte[256];

    // Each substitution is the field's inverse (0 kept as 0) followed by the fixed affine map over GF(2).
    static RecordCipher()
    {
        // powers of the generator 3 run through every non-zero element, so a^-1 = 3^(255 - log a)
        var exp = new byte[255];
        var log = new byte[256];
        int power = 1;
        for (int i = 0; i < 255; i++)
        {
            exp[i] = (byte)power;
            log[power] = (byte)i;
            power ^= Times2(power);
        }
        for (int a = 0; a < 256; a++)
        {
            int inverse = a == 0 ? 0 : exp[(255 - log[a]) % 255];
            byte s = Affine(inverse);
            SBox[a] = s;
            InvSBox[s] = (byte)a;
        }
    }

    private static byte Affine(int b)
    {
        int rotated = b ^ RotateLeft(b, 1) ^ RotateLeft(b, 2) ^ RotateLeft(b, 3) ^ RotateLeft(b, 4);
        return (byte)(rotated ^ 0x63);
    }

    private static int RotateLeft(int b, int by) => ((b << by) | (b >> (8 - by))) & 0xFF;

    // multiplication by x of a byte: the shifted bit 8, when set, is reduced away without a branch
    private static int Times2(int b) => (b << 1) ^ ((b >> 7) * ReductionPolynomial);

    // The 60 words of the key schedule, each word's 4 bytes in order: the key itself, then each word the XOR of the
    // word 8 before and the previous one, that one rotated, substituted and given the round constant at every 8th
    // word, and substituted alone halfway between.
    private static void ExpandKey(ReadOnlySpan<byte> key, Span<byte> roundKeys)
    {
        if (key.Length != KeyBytes)
        {
            throw new ArgumentException($"the key must be {KeyBytes} bytes, not {key.Length}", nameof(key));
        }
        key.CopyTo(roundKeys);
        Span<byte> word = stackalloc byte[4];
        int roundConstant = 1;
        for (int at = KeyBytes; at < roundKeys.Length; at += 4)
        {
            roundKeys.Slice(at - 4, 4).CopyTo(word);
            if (at % KeyBytes == 0)
            {
                byte first = word[0];
                word[0] = (byte)(SBox[word[1]] ^ roundConstant);
                word[1] = SBox[word[2]];
                word[2] = SBox[word[3]];
                word[3] = SBox[first];
                roundConstant = Times2(roundConstant);
            }
            else if (at % KeyBytes == 16)
            {
                SubBytes(word, SBox);
            }
            for (int i = 0; i < 4; i++)
            {
                roundKeys[at + i] = (byte)(roundKeys[at - KeyBytes + i] ^ word[i]);
            }
        }
    }

    private static void AddRoundKey(Span<byte> state, ReadOnlySpan<byte> roundKeys, int round)
    {
        ReadOnlySpan<byte> roundKey = roundKeys.Slice(round * BlockBytes, BlockBytes);
        for (int i = 0; i < BlockBytes; i++)
        {
            state[i] ^= roundKey[i];
        }
    }

    private static void SubBytes(Span<byte> state, byte[] box)
    {
        for (int i = 0; i < state.Length; i++)
        {
            state[i] = box[state[i]];
        }
    }

    // row r turns r places to the left; row 0 stays
    private static void ShiftRows(Span<byte> s)
    {
        (s[1], s[5], s[9], s[13]) = (s[5], s[9], s[13], s[1]);
        (s[2], s[6], s[10], s[14]) = (s[10], s[14], s[2], s[6]);
        (s[3], s[7], s[11], s[15]) = (s[15], s[3], s[7], s[11]);
    }

    private static void InvShiftRows(Span<byte> s)
    {
        (s[1], s[5], s[9], s[13]) = (s[13], s[1], s[5], s[9]);
        (s[2], s[6], s[10], s[14]) = (s[10], s[14], s[2], s[6]);
        (s[3], s[7], s[11], s[15]) = (s[7], s[11], s[15], s[3]);
    }

    // Each column times 3x^3 + x^2 + x + 2: byte i becomes 2a_i + 3a_(i+1) + a_(i+2) + a_(i+3), written as
    // a_i + (the column's sum) + 2(a_i + a_(i+1)).
    private static void MixColumns(Span<byte> s)
    {
        for (int c = 0; c < BlockBytes; c += 4)
        {
            int a0 = s[c], a1 = s[c + 1], a2 = s[c + 2], a3 = s[c + 3];
            int sum = a0 ^ a1 ^ a2 ^ a3;
            s[c] = (byte)(a0 ^ sum ^ Times2(a0 ^ a1));
            s[c + 1] = (byte)(a1 ^ sum ^ Times2(a1 ^ a2));
            s[c + 2] = (byte)(a2 ^ sum ^ Times2(a2 ^ a3));
            s[c + 3] = (byte)(a3 ^ sum ^ Times2(a3 ^ a0));
        }
    }

    // The inverse polynomial 11x^3 + 13x^2 + 9x + 14 is the forward one times 4x^2 + 5, so each column is first
    // multiplied by 4x^2 + 5 (byte i becomes a_i + 4(a_i + a_(i+2))) and then mixed forward.
    private static void InvMixColumns(Span<byte> s)
    {
        for (int c = 0; c < BlockBytes; c += 4)
        {
            int even = Times2(Times2(s[c] ^ s[c + 2]));
            int odd = Times2(Times2(s[c + 1] ^ s[c + 3]));
            s[c] ^= (byte)even;
            s[c + 1] ^= (byte)odd;
            s[c + 2] ^= (byte)even;
            s[c + 3] ^= (byte)odd;
        }
        MixColumns(s);
    }
}
