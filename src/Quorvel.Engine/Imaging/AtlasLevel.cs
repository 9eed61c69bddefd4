namespace Quorvel.Engine.Imaging;

/// <summary>One mip level of a sprite in the art atlas: its size and where its premultiplied RGBA rows start.</summary>
public readonly record struct AtlasLevel(int Width, int Height, long Offset)
{
    public int ByteCount => Width * Height * 4;
}
