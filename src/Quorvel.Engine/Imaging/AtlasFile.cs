using System.Buffers.Binary;
using System.Text;

namespace Quorvel.Engine.Imaging;

/// <summary>
/// An art atlas whose header and index were read and found sound, held open so that each sprite's pixels can be read
/// when it is first drawn rather than all at the start. Only the index is held in memory; pixels pass through the
/// caller's buffer in bands of rows and are checked against their sprite's CRC. Every fault of the file is an
/// <see cref="InvalidDataException"/> naming what was wrong; the reader never allocates more than the file holds.
/// </summary>
public sealed class AtlasFile : IDisposable
{
    private static readonly Encoding StrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Stream _stream;

    private AtlasFile(Stream stream, string source, IReadOnlyList<AtlasEntry> sprites)
    {
        _stream = stream;
        Source = source;
        Sprites = sprites;
    }

    /// <summary>Where the atlas was read from, for messages.</summary>
    public string Source { get; }

    /// <summary>The sprites in the index's order, no two of one name.</summary>
    public IReadOnlyList<AtlasEntry> Sprites { get; }

    /// <summary>
    /// Opens the atlas at <paramref name="path"/>. Only a regular file is read: the path is looked at without
    /// following it first, so a link is refused and a named pipe or a device (which have no length) is never opened,
    /// and a file past <see cref="AtlasFormat.MaxFileBytes"/> is refused unread. Throws
    /// <see cref="FileNotFoundException"/> when there is nothing there, <see cref="InvalidDataException"/> for a file
    /// that is not a sound atlas, and <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it
    /// cannot be read.
    /// </summary>
    public static AtlasFile Open(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            throw new InvalidDataException($"{path} is a link to {info.LinkTarget}, not the atlas itself");
        }
        if (Directory.Exists(path))
        {
            throw new InvalidDataException($"{path} is a folder");
        }
        if (!info.Exists)
        {
            throw new FileNotFoundException($"no atlas at {path}", path);
        }
        // a named pipe, a socket or a device gives no length: refused here, before an open could wait on it
        long length = info.Length;
        if (length < AtlasFormat.HeaderBytes || length > AtlasFormat.MaxFileBytes)
        {
            throw new InvalidDataException(length == 0
                ? $"{path} is empty or not a regular file (a named pipe, a socket, a device)"
                : $"{path} holds {length} bytes, not an atlas");
        }
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0, FileOptions.RandomAccess);
        try
        {
            if (!stream.CanSeek || stream.Length != length)
            {
                throw new InvalidDataException($"{path} changed while it was opened");
            }
            AtlasFile atlas = Read(stream, path);
            stream = null;
            return atlas;
        }
        finally
        {
            stream?.Dispose();
        }
    }

    /// <summary>Reads the header and index of an atlas in a seekable stream, which the atlas owns from now on when they are sound.</summary>
    public static AtlasFile Read(Stream stream, string source)
    {
        Span<byte> head = stackalloc byte[AtlasFormat.HeaderBytes];
        ReadAt(stream, 0, head, source);
        if (BinaryPrimitives.ReadUInt32LittleEndian(head) != AtlasFormat.Magic)
        {
            throw Fault(source, "does not begin as an atlas");
        }
        int version = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
        if (version != AtlasFormat.Version)
        {
            throw Fault(source, $"is of format {version}; this game reads format {AtlasFormat.Version}");
        }
        long fileLength = BinaryPrimitives.ReadInt64LittleEndian(head[8..]);
        if (fileLength != stream.Length)
        {
            throw Fault(source, $"holds {stream.Length} bytes where its header says {fileLength}");
        }
        int count = BinaryPrimitives.ReadInt32LittleEndian(head[16..]);
        int indexLength = BinaryPrimitives.ReadInt32LittleEndian(head[20..]);
        uint indexCrc = BinaryPrimitives.ReadUInt32LittleEndian(head[24..]);
        if (count < 1 || count > AtlasFormat.MaxSprites)
        {
            throw Fault(source, $"says it holds {count} sprites");
        }
        if (indexLength < (long)count * AtlasFormat.LeastEntryBytes || indexLength > AtlasFormat.MaxIndexBytes
            || AtlasFormat.HeaderBytes + (long)indexLength > fileLength)
        {
            throw Fault(source, $"has an index of {indexLength} bytes for {count} sprites in {fileLength}");
        }
        byte[] index = new byte[indexLength];
        ReadAt(stream, AtlasFormat.HeaderBytes, index, source);
        var crc = new Crc32C();
        crc.Append(index);
        if (crc.Value != indexCrc)
        {
            throw Fault(source, "has a damaged index (its CRC does not match)");
        }
        List<AtlasEntry> sprites = ParseIndex(index, count, AtlasFormat.HeaderBytes + (long)indexLength, fileLength, source);
        return new AtlasFile(stream, source, sprites);
    }

    /// <summary>
    /// Reads the sprite's levels in bands of whole rows through <paramref name="buffer"/>, handing each band over as
    /// it is read, so no more than the buffer is held; then throws <see cref="InvalidDataException"/> when the pixels
    /// handed over were not the ones the atlas was made with (the bands already given are then to be thrown away).
    /// </summary>
    public void ReadInBands(AtlasEntry sprite, byte[] buffer, SpriteBand each)
    {
        var crc = new Crc32C();
        for (int l = 0; l < sprite.Levels.Count; l++)
        {
            AtlasLevel level = sprite.Levels[l];
            int rowBytes = level.Width * 4;
            if (rowBytes > buffer.Length)
            {
                throw new ArgumentException($"a row of {rowBytes} bytes does not fit the buffer of {buffer.Length}", nameof(buffer));
            }
            int bandRows = buffer.Length / rowBytes;
            for (int row = 0; row < level.Height; row += bandRows)
            {
                int rows = Math.Min(bandRows, level.Height - row);
                int count = rows * rowBytes;
                ReadAt(_stream, level.Offset + (long)row * rowBytes, buffer.AsSpan(0, count), Source);
                crc.Append(buffer.AsSpan(0, count));
                each(l, row, rows, buffer, count);
            }
        }
        if (crc.Value != sprite.PixelCrc)
        {
            throw Fault(Source, $"has damaged pixels in \"{sprite.Name}\" (their CRC does not match)");
        }
    }

    public void Dispose() => _stream.Dispose();

    private static List<AtlasEntry> ParseIndex(byte[] index, int count, long pixelsStart, long fileLength, string source)
    {
        var sprites = new List<AtlasEntry>(count);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var at = new IndexCursor(index, source);
        for (int s = 0; s < count; s++)
        {
            int nameBytes = at.Byte();
            if (nameBytes < 1 || nameBytes > AtlasFormat.MaxNameBytes)
            {
                throw Fault(source, $"sprite {s} has a name of {nameBytes} bytes");
            }
            string name = at.Name(nameBytes, s);
            if (!names.Add(name))
            {
                throw Fault(source, $"names \"{name}\" twice");
            }
            int borderTexels = at.Int32();
            float borderUnits = at.Single();
            uint pixelCrc = at.UInt32();
            int levelCount = at.Byte();
            var levels = new AtlasLevel[Math.Max(levelCount, 1)];
            for (int l = 0; l < levelCount; l++)
            {
                levels[l] = new AtlasLevel(at.Int32(), at.Int32(), at.Int64());
            }
            CheckSprite(name, levels, levelCount, borderTexels, borderUnits, pixelsStart, fileLength, source);
            sprites.Add(new AtlasEntry(name, levels, borderTexels, borderUnits, pixelCrc));
        }
        if (!at.AtEnd)
        {
            throw Fault(source, "has index bytes after its last sprite");
        }
        return sprites;
    }

    // The levels must be the full mip chain of the top level, each lying wholly in the pixels: a texture is made for
    // exactly that chain, and nothing is read from outside the file.
    private static void CheckSprite(string name, AtlasLevel[] levels, int levelCount, int borderTexels, float borderUnits,
        long pixelsStart, long fileLength, string source)
    {
        int width = levels[0].Width;
        int height = levels[0].Height;
        if (width < 1 || height < 1 || width > AtlasFormat.MaxSide || height > AtlasFormat.MaxSide)
        {
            throw Fault(source, $"\"{name}\" is {width} x {height} texels");
        }
        if (levelCount != AtlasFormat.LevelCount(width, height))
        {
            throw Fault(source, $"\"{name}\" has {levelCount} levels where its size makes {AtlasFormat.LevelCount(width, height)}");
        }
        if (borderTexels < 0 || borderTexels > AtlasFormat.MaxSide || !float.IsFinite(borderUnits) || borderUnits < 0f || borderUnits > AtlasFormat.MaxSide)
        {
            throw Fault(source, $"\"{name}\" has a border of {borderTexels} texels, {borderUnits} units");
        }
        for (int l = 0; l < levelCount; l++)
        {
            AtlasLevel level = levels[l];
            if ((level.Width, level.Height) != AtlasFormat.LevelSize(width, height, l))
            {
                throw Fault(source, $"\"{name}\" level {l} is {level.Width} x {level.Height}");
            }
            if (level.Offset < pixelsStart || level.Offset > fileLength - level.ByteCount)
            {
                throw Fault(source, $"\"{name}\" level {l} lies outside the pixels, at {level.Offset}");
            }
        }
    }

    private static void ReadAt(Stream stream, long offset, Span<byte> into, string source)
    {
        if (offset < 0 || offset > stream.Length - into.Length)
        {
            throw Fault(source, $"ends before byte {offset + into.Length}");
        }
        stream.Position = offset;
        int done = 0;
        while (done < into.Length)
        {
            int n = stream.Read(into[done..]);
            if (n == 0)
            {
                throw Fault(source, $"ends before byte {offset + into.Length}");
            }
            done += n;
        }
    }

    internal static InvalidDataException Fault(string source, string what) => new($"art atlas: {source} {what}");

    // Reads the index's numbers in order; running past its end is a fault of the file.
    private ref struct IndexCursor(byte[] index, string source)
    {
        private int _at;

        public readonly bool AtEnd => _at == index.Length;

        public int Byte() => Take(1)[0];

        public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

        public uint UInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

        public long Int64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

        public float Single() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

        public string Name(int bytes, int sprite)
        {
            try
            {
                return StrictUtf8.GetString(Take(bytes));
            }
            catch (DecoderFallbackException)
            {
                throw Fault(source, $"sprite {sprite} has a name that is not UTF-8");
            }
        }

        private ReadOnlySpan<byte> Take(int n)
        {
            if (n > index.Length - _at)
            {
                throw Fault(source, "has an index that ends inside a sprite");
            }
            ReadOnlySpan<byte> part = index.AsSpan(_at, n);
            _at += n;
            return part;
        }
    }
}
