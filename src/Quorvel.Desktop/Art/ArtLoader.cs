namespace Quorvel.Desktop.Art;

/// <summary>
/// Brings the game's art in on a worker thread: checks the art cache when it holds these painters' sprites (a
/// read through the file that keeps none of its pixels), paints the sprites otherwise and keeps them in the cache,
/// written beside the rest of the start.
/// </summary>
public sealed class ArtLoader
{
    private readonly ArtCache _cache;
    private readonly Task<LoadedArt> _work;

    /// <summary>Starts bringing the art in at once.</summary>
    public ArtLoader(ArtCache cache)
    {
        _cache = cache;
        _work = Task.Run(Run);
    }

    /// <summary>Waits for the art; a painter that failed fails here, as it would have on the game's thread.</summary>
    public LoadedArt Take() => _work.GetAwaiter().GetResult();

    private LoadedArt Run()
    {
        if (_cache.TryOpen(out bool unusable) is { } index)
        {
            return new LoadedArt(index, null, $"Art: {index.Sprites.Count} sprites in {_cache.FilePath}, loaded from it as each is first drawn", null);
        }
        List<PreparedSprite> painted = PreparedSprite.PaintAll();
        string outcome = unusable
            ? $"Art: the cache {_cache.FilePath} was damaged or made by another build; {painted.Count} sprites painted and kept there again"
            : $"Art: {painted.Count} sprites painted; keeping them in {_cache.FilePath}";
        return new LoadedArt(null, painted, outcome, Task.Run(() => _cache.TryStore(painted)));
    }
}
