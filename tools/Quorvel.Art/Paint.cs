using System.Numerics;

namespace Quorvel.Art;

/// <summary>Straight colour of a paint at a pixel centre.</summary>
public delegate Vector4 Paint(float x, float y);
