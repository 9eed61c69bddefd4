namespace Quorvel.Desktop.Art;

/// <summary>One mip level in an art cache file: its size and where its premultiplied RGBA bytes start.</summary>
public readonly record struct CachedLevel(int Width, int Height, long Offset)
{
    public int ByteCount => Width * Height * 4;
}
