/*
 * Lets a caller take the CRC of data while it is being read or written, without a second pass. The
 * array overloads of Read and Write lead to the span ones, which do the hashing; the caller keeps
 * the Crc32C it passed in and takes the result from there.
 */
namespace Quorvel.Desktop.Art;

/// <summary>Passes reads and writes through to another stream, feeding every byte that goes by into a CRC.</summary>
internal sealed class HashingStream : Stream
{
    private readonly Stream _inner;
    private readonly Crc32C _hash;

    public HashingStream(Stream inner, Crc32C hash)
    {
        _inner = inner;
        _hash = hash;
    }

    public override bool CanRead => _inner.CanRead;
    /// <summary>
    /// The CRC depends on the order of the bytes, so they may only go by once, front to back.
    /// </summary>
    public override bool CanSeek => false;
    public override bool CanWrite => _inner.CanWrite;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        int n = _inner.Read(buffer);
        // Only the n bytes really read count; a short read leaves the rest of the buffer out, and
        // the end of the stream adds nothing.
        _hash.Append(buffer[..n]);
        return n;
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // Hashed before the write, so bytes whose write throws are already in the CRC.
        _hash.Append(buffer);
        _inner.Write(buffer);
    }

    public override void Flush() => _inner.Flush();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    // the inner stream belongs to the caller and is left open
    protected override void Dispose(bool disposing) => base.Dispose(disposing);
}
