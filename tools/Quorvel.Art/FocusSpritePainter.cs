using System.Numerics;
using Quorvel.Prefabs;
using static Quorvel.Art.PixelCanvas;

namespace Quorvel.Art;

/// <summary>The keyboard's focus mark: one rounded corner bracket, turned for the other three corners.</summary>
public static class FocusSpritePainter
{
    private const int Size = 96;

    public static IEnumerable<PaintedSprite> PaintAll() => new[]
    {
        new PaintedSprite(Sprites.FocusCorner.Name, Corner()),
    };

    // A thick bracket in the upper-left corner with a dark halo, so it reads over bright blocks and the dark board.
    private static PixelCanvas Corner()
    {
        var p = new PixelCanvas(Size, Size);
        Shape bracket = Bracket(14f);
        p.Glow(bracket, Solid(new Vector4(0.03f, 0.05f, 0.14f, 0.75f)), 8f);
        p.Fill(bracket, Solid(new Vector4(1f, 1f, 1f, 1f)), 1.5f);
        return p;
    }

    private static Shape Bracket(float width)
    {
        Shape ring = Shapes.InnerStroke(Shapes.RoundedBox(Size, Size, Size - 10f, Size - 10f, 34f), width);
        // only the upper-left quarter of the ring, with rounded ends
        return (x, y) =>
        {
            float d = ring(x, y);
            float cutX = x - (Size - 22f);
            float cutY = y - (Size - 22f);
            return MathF.Max(d, MathF.Max(cutX, cutY));
        };
    }
}
