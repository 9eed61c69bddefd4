namespace Quorvel.Desktop.Art;

/// <summary>
/// The art a start has to draw with: a checked cache file to read each sprite from when it is first drawn, or,
/// when there was none to use, the sprites painted now (then kept in the cache by <see cref="CacheWrite"/>).
/// </summary>
public sealed record LoadedArt(ArtCacheIndex? Cache, IReadOnlyList<PreparedSprite>? Painted, string Outcome, Task<bool>? CacheWrite);
