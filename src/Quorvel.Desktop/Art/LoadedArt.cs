using Quorvel.Engine.Imaging;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The art a start has to draw with: the shipped atlas, its index read and found sound, to read each sprite from
/// when it is first drawn; or none, when the atlas cannot be used, with <see cref="Outcome"/> saying why.
/// </summary>
public sealed record LoadedArt(AtlasFile? Atlas, string Outcome);
