namespace Quorvel.Engine.Imaging;

/// <summary>
/// The layout of the art atlas file, every number little-endian. A header of <see cref="HeaderBytes"/>: the magic
/// "QVAT", the format version, the file's whole length (int64), the sprite count, the index's length and the
/// CRC-32C of the index (uint32), then four zero bytes. The index: for each sprite its UTF-8 name (a length byte and
/// the bytes), its border in texels (int32) and in canvas units (float32), the CRC-32C of all its pixels (uint32),
/// its level count (a byte) and for each level its width, height (int32) and where its pixels start (int64). Then
/// the pixels: each level's premultiplied RGBA rows, top row first, a full mip chain down to 1 x 1.
/// </summary>
public static class AtlasFormat
{
    /// <summary>The atlas's name beside the executable.</summary>
    public const string FileName = "art.atlas";

    public const uint Magic = 0x54415651;
    public const int Version = 1;
    public const int HeaderBytes = 32;

    // Bounds far above the game's art (81 sprites, 28 MiB, none over 1024 texels a side): past them a file can
    // only be damaged or foreign, and the reader allocates nothing on its word.
    public const long MaxFileBytes = 256L << 20;
    public const int MaxIndexBytes = 1 << 20;
    public const int MaxSprites = 4096;
    public const int MaxNameBytes = 64;
    public const int MaxSide = 8192;

    /// <summary>The fewest index bytes one sprite takes: a one-byte name and one level.</summary>
    public const int LeastEntryBytes = 1 + 1 + 4 + 4 + 4 + 1 + 16;

    /// <summary>The levels of a full mip chain from a top level of this size down to 1 x 1.</summary>
    public static int LevelCount(int width, int height) => 32 - System.Numerics.BitOperations.LeadingZeroCount((uint)Math.Max(width, height));

    /// <summary>The size of mip level <paramref name="level"/> under a top level of this size.</summary>
    public static (int Width, int Height) LevelSize(int width, int height, int level) => (Math.Max(1, width >> level), Math.Max(1, height >> level));
}
