namespace Quorvel.Desktop.Art;

/// <summary>
/// Where a sprite's mip levels lie in a checked art cache file, with the CRC of their pixels as they were when the
/// file was checked, so that reading them again later can tell whether the file changed meanwhile.
/// </summary>
public sealed record CachedSprite(string Name, IReadOnlyList<CachedLevel> Levels, int BorderTexels, float BorderUnits, uint PixelCrc);
