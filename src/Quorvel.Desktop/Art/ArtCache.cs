using System.Buffers.Binary;
using System.Text;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The prepared sprites (every mip level, as uploaded) kept in one file, so a later launch loads the art instead of
/// painting it again. The file is tied to the painters that made it by <see cref="Key"/>; a file made by other
/// painters, a damaged or short file, or one that cannot be read is ignored (the art is painted as on a first
/// launch) and never stops the game. A file is written whole under a temporary name and then renamed into place.
/// </summary>
public sealed class ArtCache
{
    /// <summary>The cache file's name in its folder.</summary>
    public const string FileName = "art.cache";

    // "QVAC": the file is ours; the number changes whenever the layout below does (2: the check became a CRC-32C)
    private const int Magic = 0x43415651;
    private const int FormatVersion = 2;

    // no sprite of the game is larger than this on a side; a size past it can only come from a damaged file
    private const int MaxSide = 8192;
    private const int MaxSprites = 10_000;
    private const int MaxLevels = 16;

    public ArtCache(string folder, Guid key)
    {
        Folder = folder;
        Key = key;
    }

    public string Folder { get; }

    /// <summary>What the painters are: a different key means different pictures, and the file is not used.</summary>
    public Guid Key { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>
    /// The key of the painters built into this program: the identity of the compiled code they belong to, which
    /// changes with any change to it (a painter, a colour, a size) and stays the same from build to build of the
    /// same code.
    /// </summary>
    public static Guid PaintersKey => typeof(SpritePainter).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>The user's cache folder for the game: the XDG cache home, or the local application data folder.</summary>
    public static string DefaultFolder
    {
        get
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, "Quorvel");
            }
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return OperatingSystem.IsWindows() || string.IsNullOrEmpty(home)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Quorvel", "Cache")
                : Path.Combine(home, ".cache", "Quorvel");
        }
    }

    /// <summary>The sprites in the file when it is whole and was made by these painters; none otherwise.</summary>
    public List<PreparedSprite>? TryLoad()
    {
        using ArtCacheIndex? index = TryOpen(out _);
        if (index == null)
        {
            return null;
        }
        try
        {
            return index.Sprites.Select(index.Read).ToList();
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads the file through and, when it is whole and made by these painters, keeps it open to read the sprites
    /// from as they are needed; none otherwise, with <paramref name="unusable"/> telling whether there was a file.
    /// Only a little of the file is held in memory at a time.
    /// </summary>
    public ArtCacheIndex? TryOpen(out bool unusable)
    {
        unusable = false;
        FileStream? stream = null;
        try
        {
            // others may replace the file meanwhile (a rename): this one goes on reading the file it checked
            stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1 << 16);
            List<CachedSprite>? sprites = Check(stream, Key);
            if (sprites != null)
            {
                var index = new ArtCacheIndex(stream, sprites);
                stream = null;
                return index;
            }
            unusable = true;
            return null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException
            or FormatException or NotSupportedException or OutOfMemoryException)
        {
            unusable = true;
            return null;
        }
        finally
        {
            stream?.Dispose();
        }
    }

    /// <summary>
    /// Writes the sprites to the file; false (and the old file left as it was) when the folder cannot take it. A
    /// second game writing at the same moment makes this one give way: its file will be the same.
    /// </summary>
    public bool TryStore(IReadOnlyList<PreparedSprite> sprites)
    {
        string temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                Write(stream, Key, sprites);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>The file's layout: a header with the key, each sprite with its levels, then the CRC-32C of all before it.</summary>
    public static void Write(Stream stream, Guid key, IReadOnlyList<PreparedSprite> sprites)
    {
        var crc = new Crc32C();
        using var body = new HashingStream(stream, crc);
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(key.ToByteArray());
            w.Write(sprites.Count);
            foreach (PreparedSprite sprite in sprites)
            {
                w.Write(sprite.Name);
                w.Write(sprite.BorderTexels);
                w.Write(sprite.BorderUnits);
                w.Write(sprite.Levels.Count);
                foreach ((int width, int height, byte[] rgba) in sprite.Levels)
                {
                    w.Write(width);
                    w.Write(height);
                    w.Write(rgba);
                }
            }
        }
        Span<byte> check = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(check, crc.Value);
        stream.Write(check);
    }

    /// <summary>
    /// Reads a file written by <see cref="Write"/> under <paramref name="key"/> through to its end: where each
    /// sprite's levels lie and the CRC of its pixels, when the whole file was there and its CRC matched; none for
    /// a file of another key. The pixels pass through one small buffer.
    /// </summary>
    public static List<CachedSprite>? Check(Stream stream, Guid key)
    {
        var crc = new Crc32C();
        var pixelCrc = new Crc32C();
        byte[] buffer = new byte[1 << 16];
        using var body = new HashingStream(stream, crc);
        using var r = new BinaryReader(body, Encoding.UTF8, leaveOpen: true);
        if (r.ReadInt32() != Magic || r.ReadInt32() != FormatVersion || new Guid(r.ReadBytes(16)) != key)
        {
            return null;
        }
        int count = Checked(r.ReadInt32(), 1, MaxSprites);
        var sprites = new List<CachedSprite>(count);
        for (int s = 0; s < count; s++)
        {
            string name = r.ReadString();
            int borderTexels = Checked(r.ReadInt32(), 0, MaxSide);
            float borderUnits = r.ReadSingle();
            int levelCount = Checked(r.ReadInt32(), 1, MaxLevels);
            var levels = new CachedLevel[levelCount];
            pixelCrc.Reset();
            for (int l = 0; l < levelCount; l++)
            {
                int width = Checked(r.ReadInt32(), 1, MaxSide);
                int height = Checked(r.ReadInt32(), 1, MaxSide);
                levels[l] = new CachedLevel(width, height, stream.Position);
                for (long left = levels[l].ByteCount; left > 0;)
                {
                    Span<byte> part = buffer.AsSpan(0, (int)Math.Min(left, buffer.Length));
                    body.ReadExactly(part);
                    pixelCrc.Append(part);
                    left -= part.Length;
                }
            }
            sprites.Add(new CachedSprite(name, levels, borderTexels, borderUnits, pixelCrc.Value));
        }
        uint expected = crc.Value;
        Span<byte> stored = stackalloc byte[4];
        stream.ReadExactly(stored);
        return BinaryPrimitives.ReadUInt32LittleEndian(stored) == expected && stream.ReadByte() == -1 ? sprites : null;
    }

    private static int Checked(int value, int least, int most) =>
        value >= least && value <= most ? value : throw new InvalidDataException($"art cache: {value} is outside {least}..{most}");
}
