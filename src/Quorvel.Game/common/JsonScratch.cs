using System.Buffers;
using System.Text.Json;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Common;

/// <summary>
/// One JSON writer and its buffer per thread, kept from one use to the next. The serialiser's own string, byte and
/// node forms write through a pooled buffer of the pipe kind, which would load the pipe library into every launch
/// for one small record; the record is written here instead, and read back from these bytes. Compact, with the
/// serialiser's default escaping, so the bytes are the ones its string form gives.
/// </summary>
internal static class JsonScratch
{
    [ThreadStatic]
    [SurvivesReset("a scratch buffer, emptied by each use")]
    private static ArrayBufferWriter<byte>? _buffer;

    [ThreadStatic]
    [SurvivesReset("a scratch writer, reset onto the buffer by each use")]
    private static Utf8JsonWriter? _writer;

    /// <summary>The thread's writer, emptied; what it writes stays readable through <see cref="Written"/> until the next call.</summary>
    public static Utf8JsonWriter Begin()
    {
        _buffer ??= new ArrayBufferWriter<byte>(1024);
        _buffer.ResetWrittenCount();
        if (_writer == null)
        {
            _writer = new Utf8JsonWriter(_buffer);
        }
        else
        {
            _writer.Reset(_buffer);
        }
        return _writer;
    }

    /// <summary>The bytes written since <see cref="Begin"/>.</summary>
    public static ReadOnlySpan<byte> Written()
    {
        _writer!.Flush();
        return _buffer!.WrittenSpan;
    }
}
