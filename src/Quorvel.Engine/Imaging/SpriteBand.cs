namespace Quorvel.Engine.Imaging;

/// <summary>
/// Whole rows of one mip level of a sprite, from <paramref name="firstRow"/> on: the first
/// <paramref name="byteCount"/> bytes of <paramref name="rgba"/>, which the caller may not keep.
/// </summary>
public delegate void SpriteBand(int level, int firstRow, int rows, byte[] rgba, int byteCount);
