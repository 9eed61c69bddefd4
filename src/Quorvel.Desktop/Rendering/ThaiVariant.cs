namespace Quorvel.Desktop.Rendering;

/// <summary>
/// A glyph of the Thai font that no character maps to, drawn for a mark in a given company: <see cref="Glyph"/> is
/// its name in the font, <see cref="Plain"/> the character whose glyph stands in when the font lacks it, and a
/// <see cref="ShiftLike"/> vowel other than '\0' moves it sideways as far as that vowel's narrow form lies from its
/// plain one (a tone mark over a vowel that moved aside for a tall consonant moves with it).
/// </summary>
public readonly record struct ThaiVariant(string Glyph, char Plain, char ShiftLike);
