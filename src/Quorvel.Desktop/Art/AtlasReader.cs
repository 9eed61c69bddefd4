using Quorvel.Engine.Imaging;

namespace Quorvel.Desktop.Art;

/// <summary>
/// Reads sprites from the shipped atlas as they are asked for, in bands of rows through one small buffer, so a
/// sprite's first draw allocates nothing for its pixels. A sprite whose pixels cannot be read or fail their CRC is
/// given up (the caller draws it plain) and the broken installation is told once. Owns the atlas file.
/// </summary>
public sealed class AtlasReader : IDisposable
{
    /// <summary>A buffer of this size holds a few dozen rows of the widest sprite.</summary>
    public const int BandBytes = 1 << 16;

    private readonly AtlasFile _atlas;
    private readonly ArtTrouble _trouble;
    private readonly byte[] _band;

    public AtlasReader(AtlasFile atlas, ArtTrouble trouble)
        : this(atlas, trouble, BandBytes)
    {
    }

    /// <summary>With a buffer of another size, for tests.</summary>
    public AtlasReader(AtlasFile atlas, ArtTrouble trouble, int bandBytes)
    {
        _atlas = atlas;
        _trouble = trouble;
        _band = new byte[bandBytes];
    }

    public IReadOnlyList<AtlasEntry> Sprites => _atlas.Sprites;

    /// <summary>
    /// Hands the sprite's levels to <paramref name="each"/> band by band; false when they could not all be read
    /// sound, and the bands already handed over are then to be thrown away.
    /// </summary>
    public bool TryDeliver(AtlasEntry sprite, SpriteBand each)
    {
        try
        {
            _atlas.ReadInBands(sprite, _band, each);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ObjectDisposedException or ArgumentException)
        {
            _trouble.Report($"Art: the game's art atlas {_atlas.Source} could not be read ({e.Message}); the installation is broken, so plain shapes are drawn instead");
            return false;
        }
    }

    /// <summary>The top level of the named sprite as premultiplied RGBA, when the atlas has it sound.</summary>
    public (int Width, int Height, byte[] Rgba)? TryReadTop(string name)
    {
        AtlasEntry? sprite = _atlas.Sprites.FirstOrDefault(s => s.Name == name);
        if (sprite == null)
        {
            return null;
        }
        AtlasLevel top = sprite.Levels[0];
        byte[] rgba = new byte[top.ByteCount];
        bool read = TryDeliver(sprite, (level, firstRow, rows, band, count) =>
        {
            if (level == 0)
            {
                Buffer.BlockCopy(band, 0, rgba, firstRow * top.Width * 4, count);
            }
        });
        return read ? (top.Width, top.Height, rgba) : null;
    }

    public void Dispose() => _atlas.Dispose();
}
