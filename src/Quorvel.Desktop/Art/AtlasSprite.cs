using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.Desktop.Art;

/// <summary>A painted sprite on the GPU: its texture and, for a sliced sprite, the border kept unstretched.</summary>
public sealed class AtlasSprite
{
    public AtlasSprite(string name, Texture2D texture, int borderTexels, float borderUnits)
    {
        Name = name;
        Texture = texture;
        BorderTexels = borderTexels;
        BorderUnits = borderUnits;
    }

    public string Name { get; }
    public Texture2D Texture { get; }
    public int BorderTexels { get; }

    /// <summary>Size of the border in canvas units.</summary>
    public float BorderUnits { get; }

    public bool Sliced => BorderTexels > 0;
}
