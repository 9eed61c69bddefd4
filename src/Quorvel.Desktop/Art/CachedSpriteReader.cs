namespace Quorvel.Desktop.Art;

/// <summary>
/// Reads sprites from a checked art cache file as they are asked for, in bands of rows through one small buffer, so
/// a sprite's first draw allocates nothing for its pixels. The file was found whole at start, so a read that fails
/// now means a disk gone bad or a file changed under the game: the art is then painted again, once, and every
/// sprite asked for from then on comes from that painting. Owns the file.
/// </summary>
public sealed class CachedSpriteReader : IDisposable
{
    private readonly ArtCacheIndex _cache;
    private readonly Func<IEnumerable<PreparedSprite>> _paint;
    private readonly byte[] _band;
    private Dictionary<string, PreparedSprite>? _repainted;

    public CachedSpriteReader(ArtCacheIndex cache)
        : this(cache, PreparedSprite.PaintAll, ArtCacheIndex.BandBytes)
    {
    }

    /// <summary>With another painting to fall back on and a buffer of another size, for tests.</summary>
    public CachedSpriteReader(ArtCacheIndex cache, Func<IEnumerable<PreparedSprite>> paint, int bandBytes)
    {
        _cache = cache;
        _paint = paint;
        _band = new byte[bandBytes];
    }

    public IReadOnlyList<CachedSprite> Sprites => _cache.Sprites;

    /// <summary>True once a failed read made the art be painted again.</summary>
    public bool Repainted => _repainted != null;

    /// <summary>
    /// Hands the sprite's levels to <paramref name="each"/> band by band. After a failed read part way, the
    /// painted sprite's levels follow whole, over the bands already handed over.
    /// </summary>
    public void Deliver(CachedSprite sprite, SpriteBand each)
    {
        if (_repainted == null)
        {
            try
            {
                _cache.ReadInBands(sprite, _band, each);
                return;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Quorvel.Engine.Debug.LogWarning($"Art: the cache {_cache.FilePath} could not be read again ({e.Message}); painting the art instead");
                _repainted = new Dictionary<string, PreparedSprite>(StringComparer.Ordinal);
                foreach (PreparedSprite painted in _paint())
                {
                    // a later sprite of a name wins, as it does in the file
                    _repainted[painted.Name] = painted;
                }
            }
        }
        IReadOnlyList<(int Width, int Height, byte[] Rgba)> levels = _repainted[sprite.Name].Levels;
        for (int l = 0; l < levels.Count; l++)
        {
            each(l, 0, levels[l].Height, levels[l].Rgba, levels[l].Rgba.Length);
        }
    }

    public void Dispose() => _cache.Dispose();
}
