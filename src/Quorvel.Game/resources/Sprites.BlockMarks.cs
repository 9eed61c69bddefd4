using Quorvel.Engine.Rendering;

namespace Quorvel.Prefabs;

public static partial class Sprites
{
    /// <summary>The colour-blind marks, one simple shape per block colour, in the palette's order; painted in white for a tint.</summary>
    public static readonly Sprite[] BlockMarks = Numbered("block_mark_", Palette.Blocks.Count, 0);

    /// <summary>The mark of a block colour's palette index; an index outside the palette wraps as the colour does.</summary>
    public static Sprite BlockMark(int paletteIndex) => BlockMarks[Math.Abs(paletteIndex) % BlockMarks.Length];
}
