namespace Quorvel.Engine.Imaging;

/// <summary>The three kinds of dichromacy a picture can be seen through: one of the eye's three cone kinds missing.</summary>
public enum VisionDeficiency
{
    /// <summary>No long-wave (red) cones.</summary>
    Protanopia,

    /// <summary>No medium-wave (green) cones.</summary>
    Deuteranopia,

    /// <summary>No short-wave (blue) cones.</summary>
    Tritanopia,
}
