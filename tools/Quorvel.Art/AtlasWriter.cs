/*
 * Lays prepared sprites out as one atlas: a header, an index with one entry per sprite, then the
 * raw pixels of the mip levels. Each sprite is checked while the index length is summed; that
 * length fixes where the pixels start, so the index can hold pixel offsets before any pixel is
 * written. The passes that size the index, fill it and write the pixels must agree in order and
 * size, or the offsets point at the wrong bytes.
 */
using System.Buffers.Binary;
using System.Text;
using Quorvel.Engine.Imaging;

namespace Quorvel.Art;

/// <summary>
/// Writes prepared sprites as the art atlas the game reads (<see cref="AtlasFormat"/>): the same sprites give the
/// same bytes, so a shipped atlas can be compared with what the painters paint now.
/// </summary>
public static class AtlasWriter
{
    public static byte[] Write(IReadOnlyList<PreparedSprite> sprites)
    {
        using var stream = new MemoryStream();
        Write(stream, sprites);
        return stream.ToArray();
    }

    /// <summary>Writes the atlas of <paramref name="sprites"/>; a name given twice or a sprite the format cannot hold is refused.</summary>
    public static void Write(Stream stream, IReadOnlyList<PreparedSprite> sprites)
    {
        // The refusals all come before the first write, so refused sprites leave the stream as it
        // was.
        if (sprites.Count < 1 || sprites.Count > AtlasFormat.MaxSprites)
        {
            throw new ArgumentException($"an atlas holds 1 to {AtlasFormat.MaxSprites} sprites, not {sprites.Count}", nameof(sprites));
        }
        // Compared ordinally, so names that differ only in case are two sprites.
        string[] twice = sprites.GroupBy(s => s.Name, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToArray();
        if (twice.Length > 0)
        {
            throw new ArgumentException("sprites painted more than once: " + string.Join(", ", twice), nameof(sprites));
        }
        byte[][] names = sprites.Select(s => Encoding.UTF8.GetBytes(s.Name)).ToArray();
        int indexLength = 0;
        for (int s = 0; s < sprites.Count; s++)
        {
            Check(sprites[s], names[s]);
            // The least entry counts one name byte and one level of 16 bytes (width 4, height 4,
            // offset 8). Both are taken out and the real sizes put in: a 5-byte name with 3 levels
            // adds 5 + 48 to the fixed part.
            indexLength += AtlasFormat.LeastEntryBytes - 1 - 16 + names[s].Length + 16 * sprites[s].Levels.Count;
        }
        // Counted from the start of the atlas, not from the stream's position.
        long offset = AtlasFormat.HeaderBytes + indexLength;
        var index = new MemoryStream(indexLength);
        using (var w = new BinaryWriter(index, Encoding.UTF8, leaveOpen: true))
        {
            for (int s = 0; s < sprites.Count; s++)
            {
                PreparedSprite sprite = sprites[s];
                w.Write((byte)names[s].Length);
                w.Write(names[s]);
                w.Write(sprite.BorderTexels);
                w.Write(sprite.BorderUnits);
                w.Write(PixelCrc(sprite));
                w.Write((byte)sprite.Levels.Count);
                foreach ((int width, int height, byte[] rgba) in sprite.Levels)
                {
                    w.Write(width);
                    w.Write(height);
                    w.Write(offset);
                    // A 64 x 64 level moves the next one on by 16384 bytes. After the last level
                    // this is the length of the whole atlas, which the header stores.
                    offset += rgba.Length;
                }
            }
        }
        var indexCrc = new Crc32C();
        // The buffer can be longer than what was written to it, hence the cut to the stream's
        // length.
        indexCrc.Append(index.GetBuffer().AsSpan(0, (int)index.Length));
        Span<byte> head = stackalloc byte[AtlasFormat.HeaderBytes];
        // Stack memory is not promised to be zero, and a header byte that no field covers must not
        // vary between runs.
        head.Clear();
        BinaryPrimitives.WriteUInt32LittleEndian(head, AtlasFormat.Magic);
        BinaryPrimitives.WriteInt32LittleEndian(head[4..], AtlasFormat.Version);
        BinaryPrimitives.WriteInt64LittleEndian(head[8..], offset);
        BinaryPrimitives.WriteInt32LittleEndian(head[16..], sprites.Count);
        BinaryPrimitives.WriteInt32LittleEndian(head[20..], indexLength);
        BinaryPrimitives.WriteUInt32LittleEndian(head[24..], indexCrc.Value);
        stream.Write(head);
        stream.Write(index.GetBuffer().AsSpan(0, (int)index.Length));
        // The same order as the index loop, which has already given out the offsets.
        foreach (PreparedSprite sprite in sprites)
        {
            foreach ((_, _, byte[] rgba) in sprite.Levels)
            {
                stream.Write(rgba);
            }
        }
    }

    /// <summary>
    /// One checksum runs on through the levels, as their bytes lie in the atlas. Their sizes are
    /// not in it; the index checksum covers those.
    /// </summary>
    private static uint PixelCrc(PreparedSprite sprite)
    {
        var crc = new Crc32C();
        foreach ((_, _, byte[] rgba) in sprite.Levels)
        {
            crc.Append(rgba);
        }
        return crc.Value;
    }

    private static void Check(PreparedSprite sprite, byte[] name)
    {
        // The limit is in UTF-8 bytes, not characters: "é" counts as two.
        if (name.Length < 1 || name.Length > AtlasFormat.MaxNameBytes)
        {
            throw new ArgumentException($"sprite \"{sprite.Name}\": a name takes 1 to {AtlasFormat.MaxNameBytes} bytes", nameof(sprite));
        }
        (int width, int height, _) = sprite.Levels[0];
        if (width > AtlasFormat.MaxSide || height > AtlasFormat.MaxSide || sprite.Levels.Count != AtlasFormat.LevelCount(width, height))
        {
            throw new ArgumentException($"sprite \"{sprite.Name}\": {width} x {height} with {sprite.Levels.Count} levels is not a full mip chain the atlas holds", nameof(sprite));
        }
        for (int l = 0; l < sprite.Levels.Count; l++)
        {
            (int w, int h, byte[] rgba) = sprite.Levels[l];
            // Four bytes a texel, so a 32 x 16 level must bring exactly 2048.
            if ((w, h) != AtlasFormat.LevelSize(width, height, l) || rgba.Length != w * h * 4)
            {
                throw new ArgumentException($"sprite \"{sprite.Name}\": level {l} is {w} x {h} with {rgba.Length} bytes", nameof(sprite));
            }
        }
    }
}
