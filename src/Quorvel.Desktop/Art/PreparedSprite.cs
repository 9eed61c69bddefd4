namespace Quorvel.Desktop.Art;

/// <summary>
/// A painted sprite reduced to what the GPU takes: its mip levels as premultiplied bytes. Preparing keeps the
/// painting work (and its full-precision canvases) off the main thread; only the upload has to happen there.
/// </summary>
public sealed record PreparedSprite(string Name, IReadOnlyList<(int Width, int Height, byte[] Rgba)> Levels, int BorderTexels, float BorderUnits)
{
    public static PreparedSprite From(PaintedSprite painted) =>
        new(painted.Name, painted.Picture.MipChain(), painted.BorderTexels, painted.BorderUnits);

    /// <summary>Paints every sprite of the game's art and prepares its mip levels; safe to run on any thread.</summary>
    public static List<PreparedSprite> PaintAll()
    {
        var prepared = new List<PreparedSprite>();
        foreach (PaintedSprite painted in ArtPainters.PaintAll())
        {
            prepared.Add(From(painted));
        }
        return prepared;
    }
}
