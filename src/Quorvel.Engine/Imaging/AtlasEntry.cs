namespace Quorvel.Engine.Imaging;

/// <summary>
/// A sprite as the atlas's index gives it: its mip levels, its unstretched border (in texels and in canvas units) and
/// the CRC-32C of all its pixels, which every read of them is checked against.
/// </summary>
public sealed record AtlasEntry(string Name, IReadOnlyList<AtlasLevel> Levels, int BorderTexels, float BorderUnits, uint PixelCrc);
