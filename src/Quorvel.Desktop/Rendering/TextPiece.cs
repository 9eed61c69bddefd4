using FontStashSharp;
using Quorvel.Engine;

namespace Quorvel.Desktop.Rendering;

/// <summary>A run's text between line breaks, with its font and place once laid out.</summary>
public struct TextPiece
{
    public string Text;
    public Color? Color;
    public float? Size;
    public bool Bold;
    public bool EndsLine;
    public SpriteFontBase? Font;
    public float Scale;
    public float X;
    public float Y;
    public float Width;
    public float Height;
    public bool Visible;
}
