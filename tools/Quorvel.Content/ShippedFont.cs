namespace Quorvel.Content;

/// <summary>
/// One font file the game ships beside Quicksand, cut by the build from a font of the system's font packages.
/// <paramref name="Languages"/> are the language tables whose characters it must hold (every table when empty);
/// it holds no character below <paramref name="Lowest"/>, which the fonts before it in the chain draw.
/// </summary>
public sealed record ShippedFont(string File, string Source, int FaceIndex, string Package, IReadOnlyList<string> Languages, int Lowest = 0);
