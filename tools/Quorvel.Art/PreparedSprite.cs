namespace Quorvel.Art;

/// <summary>
/// A painted sprite reduced to what the GPU takes and the atlas keeps: its mip levels as premultiplied bytes.
/// </summary>
public sealed record PreparedSprite(string Name, IReadOnlyList<(int Width, int Height, byte[] Rgba)> Levels, int BorderTexels, float BorderUnits)
{
    public static PreparedSprite From(PaintedSprite painted) =>
        new(painted.Name, painted.Picture.MipChain(), painted.BorderTexels, painted.BorderUnits);

    /// <summary>
    /// Paints every sprite of the game's art and prepares its mip levels, the painters side by side on the thread
    /// pool; each painter's full-precision canvases are dropped as soon as its sprites are prepared. In the order
    /// of <see cref="ArtPainters.Painters"/>, so a later painter's sprite of the same name wins as before.
    /// </summary>
    public static List<PreparedSprite> PaintAll() =>
        ArtPainters.Painters.AsParallel().AsOrdered()
            .Select(painter => painter().Select(From).ToList())
            .SelectMany(sprites => sprites)
            .ToList();
}
