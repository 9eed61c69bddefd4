using System.Numerics;
using Quorvel.Prefabs;
using static Quorvel.Art.PixelCanvas;

namespace Quorvel.Art;

/// <summary>
/// The colour-blind marks: one bold, simple shape per block colour, painted in white on a canvas the size of a cell
/// so that, drawn over a cell at its size and tinted, the mark sits in the middle of the block's face. Each shape
/// differs from the others in outline, not only in size or turn (no two share more than about half their texels), and keeps strokes wide enough to stay crisp on
/// the smallest board.
/// </summary>
public static class BlockMarkPainter
{
    private const int Size = 128;
    private const float C = Size / 2f;

    /// <summary>
    /// The shapes in the palette's order (amber, red, green, blue, purple, orange, cyan; one spare for a colour to
    /// come): what a player looks for on each colour. The colours that come closest to each other for some eyes
    /// (amber and orange, blue and purple, red and green, green and cyan, blue and cyan) wear shapes far apart.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Func<Shape> Shape)> Marks = new (string, Func<Shape>)[]
    {
        ("dot", Dot),
        ("bar", Bar),
        ("ring", Ring),
        ("cross", Cross),
        ("triangle", Triangle),
        ("saltire", Saltire),
        ("two bars", TwoBars),
        ("chevron", Chevron),
    };

    public static IEnumerable<PaintedSprite> PaintAll()
    {
        if (Sprites.BlockMarks.Length > Marks.Count)
        {
            throw new InvalidOperationException($"{Sprites.BlockMarks.Length} block colours but only {Marks.Count} marks to tell them apart");
        }
        return Sprites.BlockMarks.Select((sprite, i) => new PaintedSprite(sprite.Name, Paint(i)));
    }

    /// <summary>The mark of a palette index, white on a clear cell-sized canvas.</summary>
    public static PixelCanvas Paint(int index)
    {
        var p = new PixelCanvas(Size, Size);
        p.Fill(Marks[index].Shape(), Solid(PaintColor.White), 1.5f);
        return p;
    }

    private static Shape Dot() => Shapes.Circle(C, C, 13f);

    private static Shape Bar() => Shapes.RoundedBox(C, C, 27f, 8f, 6f);

    private static Shape Cross() => Strokes.Union(Shapes.RoundedBox(C, C, 25f, 7.5f, 3f), Shapes.RoundedBox(C, C, 7.5f, 25f, 3f));

    private static Shape Ring() => Shapes.Subtract(Shapes.Circle(C, C, 24f), Shapes.Circle(C, C, 12f));

    // pointing up: canvas rows run downwards
    private static Shape Triangle() => Strokes.Convex(new Vector2(C, C - 25f), new Vector2(C + 26f, C + 20f), new Vector2(C - 26f, C + 20f));

    private static Shape Saltire() => Strokes.Union(
        Strokes.Capsule(new Vector2(C - 19f, C - 19f), new Vector2(C + 19f, C + 19f), 7.5f),
        Strokes.Capsule(new Vector2(C - 19f, C + 19f), new Vector2(C + 19f, C - 19f), 7.5f));

    private static Shape TwoBars() => Strokes.Union(Shapes.RoundedBox(C - 13f, C, 6f, 22f, 4f), Shapes.RoundedBox(C + 13f, C, 6f, 22f, 4f));

    // pointing up
    private static Shape Chevron() => Strokes.Polyline(7.5f, new Vector2(C - 22f, C + 12f), new Vector2(C, C - 12f), new Vector2(C + 22f, C + 12f));
}
