using Quorvel.Engine;

namespace Quorvel.Desktop.Rendering;

/// <summary>One part of a sliced sprite: where it goes in local units and which texels it shows.</summary>
public readonly record struct SlicePiece(Rect Local, int SourceX, int SourceY, int SourceWidth, int SourceHeight);
