using System.Numerics;
using Quorvel.Battle;
using Quorvel.Engine;
using Colours = Quorvel.Prefabs.Palette;

namespace Quorvel.Art;

/// <summary>
/// The game's palette as the painters take it, straight RGBA from 0 to 1: every named colour here is the game's own,
/// so a painted sprite and a tint on screen cannot drift apart. Colours a painter gives to one sprite only are
/// written in that painter with <see cref="Rgb"/>.
/// </summary>
public static class Palette
{
    public static readonly Vector4 Background = Of(Colours.Background);
    public static readonly Vector4 BoardWell = Of(Colours.BoardWell);
    public static readonly Vector4 BoardRim = Of(Colours.BoardRim);
    public static readonly Vector4 Slot = Of(Colours.Slot);
    public static readonly Vector4 SlotShadow = Of(Colours.SlotShadow);
    public static readonly Vector4 PanelFaceTop = Of(Colours.PanelFaceTop);
    public static readonly Vector4 PanelFaceBottom = Of(Colours.PanelFaceBottom);
    public static readonly Vector4 PanelRim = Of(Colours.PanelRim);
    public static readonly Vector4 ButtonFaceTop = Of(Colours.ButtonFaceTop);
    public static readonly Vector4 ButtonFaceBottom = Of(Colours.ButtonFaceBottom);
    public static readonly Vector4 ButtonLip = Of(Colours.ButtonLip);
    public static readonly Vector4 Cream = Of(Colours.Cream);
    public static readonly Vector4 White = Of(Color.White);

    /// <summary>The block colours, in the game's order, for art that shows blocks (the icon, the showcase).</summary>
    public static readonly Vector4[] Cells = CellColors.All.Select(Of).ToArray();

    /// <summary>A colour of the game as the painters hold it.</summary>
    public static Vector4 Of(Color c) => new(c.R, c.G, c.B, c.A);

    public static Vector4 Rgb(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The same colour with its alpha replaced.</summary>
    public static Vector4 WithAlpha(Vector4 c, float a) => new(c.X, c.Y, c.Z, a);
}
