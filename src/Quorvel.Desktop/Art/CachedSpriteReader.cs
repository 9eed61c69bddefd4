namespace Quorvel.Desktop.Art;

/// <summary>
/// Reads sprites from a checked art cache file as they are asked for. The file was found whole at start, so a read
/// that fails now means a disk gone bad or a file changed under the game: the art is then painted again, once,
/// and every sprite asked for from then on comes from that painting. Owns the file.
/// </summary>
public sealed class CachedSpriteReader : IDisposable
{
    private readonly ArtCacheIndex _cache;
    private readonly Func<IEnumerable<PreparedSprite>> _paint;
    private Dictionary<string, PreparedSprite>? _repainted;

    public CachedSpriteReader(ArtCacheIndex cache)
        : this(cache, PreparedSprite.PaintAll)
    {
    }

    /// <summary>With another painting to fall back on, for a test that needs not wait for the game's.</summary>
    public CachedSpriteReader(ArtCacheIndex cache, Func<IEnumerable<PreparedSprite>> paint)
    {
        _cache = cache;
        _paint = paint;
    }

    public IReadOnlyList<CachedSprite> Sprites => _cache.Sprites;

    /// <summary>True once a failed read made the art be painted again.</summary>
    public bool Repainted => _repainted != null;

    public PreparedSprite Read(CachedSprite sprite)
    {
        if (_repainted == null)
        {
            try
            {
                return _cache.Read(sprite);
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
        return _repainted[sprite.Name];
    }

    public void Dispose() => _cache.Dispose();
}
