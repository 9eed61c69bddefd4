namespace Quorvel.Desktop.Rendering;

/// <summary>
/// A glyph of the Thai font that no character maps to, drawn for a character in a given company: <see cref="Glyph"/>
/// is its name in the font and <see cref="Plain"/> the character whose glyph stands in when the font lacks it. A
/// tone mark set on a vowel names that vowel in <see cref="Over"/> (and whether the vowel took its narrow form), so
/// it is moved where the font's positioning table sets it on that vowel.
/// </summary>
public readonly record struct ThaiVariant(string Glyph, char Plain, char Over = '\0', bool OverNarrow = false);
