namespace Quorvel.Common;

/// <summary>
/// A binary packet over an in-memory stream, little-endian. Strings are a 32-bit byte count and that many bytes of
/// UTF-8; arrays, lists and dictionaries a 32-bit element count and the elements. Every read checks that its bytes
/// are there, so a short or malformed packet fails with a message naming the byte where it went wrong.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "Its streams live in memory and hold nothing to release.")]
public sealed partial class DynamicPacket
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    #pragma warning disable IDE1006 // the game's established names for these members
    private readonly BinaryWriter mWriter;
    private readonly BinaryReader mReader;
    private readonly MemoryStream mMemStream;
    #pragma warning restore IDE1006

    /// <summary>An empty packet to write into.</summary>
    public DynamicPacket()
    {
        mMemStream = new MemoryStream();
        mWriter = new BinaryWriter(mMemStream, StrictUtf8, leaveOpen: true);
        mReader = new BinaryReader(mMemStream, StrictUtf8, leaveOpen: true);
    }

    /// <summary>A packet holding <paramref name="bytes"/>, positioned at its start for reading.</summary>
    public DynamicPacket(byte[] bytes)
        : this()
    {
        mWriter.Write(bytes);
        mWriter.Flush();
        mMemStream.Seek(0, SeekOrigin.Begin);
    }

    /// <summary>The offset of the next byte to read or write.</summary>
    public long Position => mMemStream.Position;

    /// <summary>Bytes from the position to the end.</summary>
    public long Remaining => mMemStream.Length - mMemStream.Position;

    /// <summary>Everything written into the packet.</summary>
    public byte[] ToArray()
    {
        mWriter.Flush();
        return mMemStream.ToArray();
    }

    public bool PackReadBoolean() => Need(1, "a boolean").mReader.ReadByte() != 0;
    public byte PackReadByte() => Need(1, "a byte").mReader.ReadByte();
    public sbyte PackReadSByte() => Need(1, "a signed byte").mReader.ReadSByte();
    public short PackReadInt16() => Need(2, "an int16").mReader.ReadInt16();
    public ushort PackReadUInt16() => Need(2, "a uint16").mReader.ReadUInt16();
    public int PackReadInt32() => Need(4, "an int32").mReader.ReadInt32();
    public uint PackReadUInt32() => Need(4, "a uint32").mReader.ReadUInt32();
    public long PackReadInt64() => Need(8, "an int64").mReader.ReadInt64();
    public ulong PackReadUInt64() => Need(8, "a uint64").mReader.ReadUInt64();
    public float PackReadSingle() => Need(4, "a float").mReader.ReadSingle();
    public double PackReadDouble() => Need(8, "a double").mReader.ReadDouble();

    /// <summary>A character as one UTF-16 code unit.</summary>
    public char PackReadChar() => (char)Need(2, "a char").mReader.ReadUInt16();

    /// <summary>A 32-bit byte count, then that many bytes of UTF-8; a count of 0 is the empty string.</summary>
    public string PackReadString()
    {
        long start = Position;
        int length = PackReadInt32();
        if (length < 0)
        {
            throw new InvalidDataException($"string length {length} at byte {start} is negative");
        }
        if (length > Remaining)
        {
            throw new InvalidDataException($"string length {length} at byte {start} runs past the end ({Remaining} bytes left)");
        }
        byte[] bytes = mReader.ReadBytes(length);
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException($"string at byte {start} is not UTF-8 text");
        }
    }

    /// <summary>A 32-bit byte count, then that many raw bytes.</summary>
    public byte[] PackReadBytes()
    {
        int count = ReadCount("byte array");
        return mReader.ReadBytes(count);
    }

    public void PackWriteBoolean(bool value) => mWriter.Write((byte)(value ? 1 : 0));
    public void PackWriteByte(byte value) => mWriter.Write(value);
    public void PackWriteSByte(sbyte value) => mWriter.Write(value);
    public void PackWriteInt16(short value) => mWriter.Write(value);
    public void PackWriteUInt16(ushort value) => mWriter.Write(value);
    public void PackWriteInt32(int value) => mWriter.Write(value);
    public void PackWriteUInt32(uint value) => mWriter.Write(value);
    public void PackWriteInt64(long value) => mWriter.Write(value);
    public void PackWriteUInt64(ulong value) => mWriter.Write(value);
    public void PackWriteSingle(float value) => mWriter.Write(value);
    public void PackWriteDouble(double value) => mWriter.Write(value);
    public void PackWriteChar(char value) => mWriter.Write((ushort)value);

    /// <summary>Writes the string's UTF-8 byte count and bytes; an absent string is written as the empty one.</summary>
    public void PackWriteString(string? value)
    {
        byte[] bytes = StrictUtf8.GetBytes(value ?? string.Empty);
        mWriter.Write(bytes.Length);
        mWriter.Write(bytes);
    }

    public void PackWriteBytes(byte[] value)
    {
        mWriter.Write(value.Length);
        mWriter.Write(value);
    }

    private DynamicPacket Need(int bytes, string what)
    {
        if (Remaining < bytes)
        {
            throw new InvalidDataException($"{what} at byte {Position} needs {bytes} bytes, only {Remaining} left");
        }
        return this;
    }
}
