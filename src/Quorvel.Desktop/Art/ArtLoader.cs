using System.Collections.Concurrent;

namespace Quorvel.Desktop.Art;

/// <summary>
/// Brings the game's sprites in on a worker thread: from the art cache when it holds these painters' sprites,
/// painted otherwise (and then kept in the cache, written beside the rest of the start). Sprites are handed over
/// through a short queue as they are read, so the thread that uploads them takes each as it comes and the pixels
/// of only a few are held at once.
/// </summary>
public sealed class ArtLoader : IDisposable
{
    // a few sprites' worth of pixels read ahead of the upload: enough to keep it busy, little to hold
    private const int ReadAhead = 8;

    private readonly BlockingCollection<PreparedSprite> _queue = new(ReadAhead);
    private readonly ArtCache _cache;
    private readonly Task _worker;

    /// <summary>Starts bringing the sprites in at once.</summary>
    public ArtLoader(ArtCache cache)
    {
        _cache = cache;
        _worker = Task.Run(Run);
    }

    /// <summary>The sprites as they arrive; a later sprite of a name replaces an earlier one. Taken once.</summary>
    public IEnumerable<PreparedSprite> Sprites
    {
        get
        {
            foreach (PreparedSprite sprite in _queue.GetConsumingEnumerable())
            {
                yield return sprite;
            }
            // a painter that failed fails the start as it would have without the queue
            _worker.GetAwaiter().GetResult();
        }
    }

    /// <summary>Where the sprites came from, in a line for the log; known once <see cref="Sprites"/> is taken.</summary>
    public string Outcome { get; private set; } = "";

    /// <summary>The cache write after a painting, true once the file is in place; none when the cache was used.</summary>
    public Task<bool>? CacheWrite { get; private set; }

    /// <summary>Frees the queue; to be called once <see cref="Sprites"/> has been taken.</summary>
    public void Dispose() => _queue.Dispose();

    private void Run()
    {
        try
        {
            int handedOver = 0;
            if (_cache.TryLoad(sprite =>
            {
                _queue.Add(sprite);
                handedOver++;
            }))
            {
                Outcome = $"Art: {handedOver} sprites loaded from {_cache.FilePath}";
                return;
            }
            // a file found damaged part way has handed over some sprites; the painted ones replace every one of them
            List<PreparedSprite> painted = PreparedSprite.PaintAll();
            foreach (PreparedSprite sprite in painted)
            {
                _queue.Add(sprite);
            }
            Outcome = handedOver > 0
                ? $"Art: the cache {_cache.FilePath} was damaged; {painted.Count} sprites painted and kept there again"
                : $"Art: {painted.Count} sprites painted; keeping them in {_cache.FilePath}";
            CacheWrite = Task.Run(() => _cache.TryStore(painted));
        }
        finally
        {
            _queue.CompleteAdding();
        }
    }
}
