namespace Quorvel.Desktop.Art;

/// <summary>
/// An art cache file that was read through and found whole, held open so each sprite's pixels can be read from it
/// when the sprite is first drawn rather than all at start. The pixels read are checked against the CRCs taken when
/// the file was checked; a file changed since (or gone bad on the disk) makes <see cref="Read"/> throw.
/// </summary>
public sealed class ArtCacheIndex : IDisposable
{
    /// <summary>A buffer for <see cref="ReadInBands"/> of this size holds a few dozen rows of the widest sprite.</summary>
    public const int BandBytes = 1 << 16;

    private readonly FileStream _file;

    internal ArtCacheIndex(FileStream file, IReadOnlyList<CachedSprite> sprites)
    {
        _file = file;
        Sprites = sprites;
    }

    public string FilePath => _file.Name;

    /// <summary>The sprites in the file's order; a later one of a name replaces an earlier one.</summary>
    public IReadOnlyList<CachedSprite> Sprites { get; }

    /// <summary>Reads the sprite's levels whole; throws <see cref="IOException"/> or <see cref="InvalidDataException"/> when it cannot.</summary>
    public PreparedSprite Read(CachedSprite sprite)
    {
        byte[][] levels = sprite.Levels.Select(l => new byte[l.ByteCount]).ToArray();
        ReadInBands(sprite, new byte[BandBytes], (level, firstRow, rows, rgba, count) =>
            Buffer.BlockCopy(rgba, 0, levels[level], firstRow * sprite.Levels[level].Width * 4, count));
        return new PreparedSprite(sprite.Name, sprite.Levels.Select((l, i) => (l.Width, l.Height, levels[i])).ToList(), sprite.BorderTexels, sprite.BorderUnits);
    }

    /// <summary>
    /// Reads the sprite's levels in bands of whole rows through <paramref name="buffer"/>, handing each band over as
    /// it is read, so no more than the buffer is held; then throws <see cref="InvalidDataException"/> when the
    /// pixels handed over were not the ones checked (the bands already given are then to be thrown away).
    /// </summary>
    public void ReadInBands(CachedSprite sprite, byte[] buffer, SpriteBand each)
    {
        var crc = new Crc32C();
        for (int l = 0; l < sprite.Levels.Count; l++)
        {
            CachedLevel level = sprite.Levels[l];
            int rowBytes = level.Width * 4;
            int bandRows = Math.Max(1, buffer.Length / rowBytes);
            if (bandRows * rowBytes > buffer.Length)
            {
                throw new ArgumentException($"a band of {rowBytes} bytes does not fit the buffer of {buffer.Length}", nameof(buffer));
            }
            for (int row = 0; row < level.Height; row += bandRows)
            {
                int rows = Math.Min(bandRows, level.Height - row);
                int count = rows * rowBytes;
                ReadExactly(buffer.AsSpan(0, count), level.Offset + (long)row * rowBytes);
                crc.Append(buffer.AsSpan(0, count));
                each(l, row, rows, buffer, count);
            }
        }
        if (crc.Value != sprite.PixelCrc)
        {
            throw new InvalidDataException($"art cache: the pixels of \"{sprite.Name}\" changed since the file was checked");
        }
    }

    public void Dispose() => _file.Dispose();

    private void ReadExactly(Span<byte> into, long offset)
    {
        int done = 0;
        while (done < into.Length)
        {
            int n = RandomAccess.Read(_file.SafeFileHandle, into[done..], offset + done);
            if (n == 0)
            {
                throw new InvalidDataException($"art cache: the file ends before the pixels at {offset + done}");
            }
            done += n;
        }
    }
}
