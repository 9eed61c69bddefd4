using System.Security.Cryptography;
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

    // "QVAC": the file is ours; the number changes whenever the layout below does
    private const int Magic = 0x43415651;
    private const int FormatVersion = 1;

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
        var sprites = new List<PreparedSprite>();
        return TryLoad(sprites.Add) ? sprites : null;
    }

    /// <summary>
    /// Hands each sprite of the file to <paramref name="each"/> as it is read, so no more than one sprite's pixels
    /// need be held at a time; true when the file was whole and made by these painters. On false some sprites may
    /// already have been handed over (the damage was found further on) and are to be thrown away.
    /// </summary>
    public bool TryLoad(Action<PreparedSprite> each)
    {
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
            return Read(stream, Key, each);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException
            or FormatException or NotSupportedException or OutOfMemoryException)
        {
            return false;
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

    /// <summary>The file's layout: a header with the key, each sprite with its levels, then a hash of all before it.</summary>
    public static void Write(Stream stream, Guid key, IReadOnlyList<PreparedSprite> sprites)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        using var body = new HashingStream(stream, hash);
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
        stream.Write(hash.GetHashAndReset());
    }

    /// <summary>
    /// Reads a file written by <see cref="Write"/> under <paramref name="key"/>, handing over each sprite as it is
    /// read; true when the whole file was there and its hash matched. A file of another key hands over nothing.
    /// </summary>
    public static bool Read(Stream stream, Guid key, Action<PreparedSprite> each)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        using var body = new HashingStream(stream, hash);
        using var r = new BinaryReader(body, Encoding.UTF8, leaveOpen: true);
        if (r.ReadInt32() != Magic || r.ReadInt32() != FormatVersion || new Guid(r.ReadBytes(16)) != key)
        {
            return false;
        }
        int count = Checked(r.ReadInt32(), 1, MaxSprites);
        for (int s = 0; s < count; s++)
        {
            string name = r.ReadString();
            int borderTexels = Checked(r.ReadInt32(), 0, MaxSide);
            float borderUnits = r.ReadSingle();
            int levelCount = Checked(r.ReadInt32(), 1, MaxLevels);
            var levels = new List<(int, int, byte[])>(levelCount);
            for (int l = 0; l < levelCount; l++)
            {
                int width = Checked(r.ReadInt32(), 1, MaxSide);
                int height = Checked(r.ReadInt32(), 1, MaxSide);
                var rgba = new byte[width * height * 4];
                r.BaseStream.ReadExactly(rgba);
                levels.Add((width, height, rgba));
            }
            each(new PreparedSprite(name, levels, borderTexels, borderUnits));
        }
        byte[] expected = hash.GetHashAndReset();
        Span<byte> stored = stackalloc byte[expected.Length];
        stream.ReadExactly(stored);
        return stored.SequenceEqual(expected) && stream.ReadByte() == -1;
    }

    private static int Checked(int value, int least, int most) =>
        value >= least && value <= most ? value : throw new InvalidDataException($"art cache: {value} is outside {least}..{most}");
}
