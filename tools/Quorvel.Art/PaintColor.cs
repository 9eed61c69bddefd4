using System.Numerics;
using Quorvel.Battle;
using Quorvel.Engine;

namespace Quorvel.Art;

/// <summary>
/// Colours as the painters take them, straight RGBA from 0 to 1. The painters name no colour of their own that the
/// game's <see cref="Prefabs.Palette"/> already holds: they take it from there with <see cref="Of"/>, so a painted
/// sprite and a tint on screen cannot drift apart. A colour that only one painter gives to its sprites is written in
/// that painter with <see cref="Rgb"/>.
/// </summary>
public static class PaintColor
{
    public static readonly Vector4 White = Of(Color.White);

    /// <summary>The block colours, in the game's order, for art that shows blocks (the icon, the showcase).</summary>
    public static readonly Vector4[] Cells = CellColors.All.Select(Of).ToArray();

    /// <summary>A colour of the game as the painters hold it.</summary>
    public static Vector4 Of(Color c) => new(c.R, c.G, c.B, c.A);

    public static Vector4 Rgb(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The same colour with its alpha replaced.</summary>
    public static Vector4 WithAlpha(Vector4 c, float a) => new(c.X, c.Y, c.Z, a);
}
