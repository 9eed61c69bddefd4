namespace Quorvel.Art;

/// <summary>What the build ships of the art: every painter's sprites, prepared with their mip levels, in one atlas.</summary>
public static class ArtBuild
{
    /// <summary>Paints the art (the painters side by side) and returns the atlas file's bytes.</summary>
    public static byte[] PaintAtlas() => AtlasWriter.Write(PreparedSprite.PaintAll());
}
