namespace Quorvel.Art;

/// <summary>Signed distance of a pixel centre to a shape's edge in pixels: negative inside, positive outside.</summary>
public delegate float Shape(float x, float y);
