using System.Buffers.Binary;
using System.Numerics;

namespace Quorvel.Engine.Imaging;

/// <summary>
/// The CRC-32C of the bytes appended so far, in pieces of any size: the check that tells a whole art atlas from a
/// damaged one. It runs on the processor's CRC instruction where there is one, a few milliseconds for the whole
/// file, and needs no library beyond the runtime's own.
/// </summary>
public sealed class Crc32C
{
    private uint _crc = uint.MaxValue;

    /// <summary>The CRC of the bytes so far; appending may go on after it.</summary>
    public uint Value => ~_crc;

    public void Append(ReadOnlySpan<byte> bytes)
    {
        uint crc = _crc;
        int i = 0;
        for (; i + 8 <= bytes.Length; i += 8)
        {
            crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(bytes[i..]));
        }
        for (; i < bytes.Length; i++)
        {
            crc = BitOperations.Crc32C(crc, bytes[i]);
        }
        _crc = crc;
    }

    /// <summary>Starts again from no bytes.</summary>
    public void Reset() => _crc = uint.MaxValue;
}
