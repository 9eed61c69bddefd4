using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.Desktop.Art;

/// <summary>
/// A painted sprite on the GPU: its texture and, for a sliced sprite, the border kept unstretched. A sprite read
/// from the art cache is uploaded the first time its texture is asked for, so a start uploads only what it draws.
/// </summary>
public sealed class AtlasSprite
{
    private Func<Texture2D>? _upload;
    private Texture2D? _texture;

    public AtlasSprite(string name, Texture2D texture, int borderTexels, float borderUnits)
        : this(name, borderTexels, borderUnits) => _texture = texture;

    public AtlasSprite(string name, Func<Texture2D> upload, int borderTexels, float borderUnits)
        : this(name, borderTexels, borderUnits) => _upload = upload;

    private AtlasSprite(string name, int borderTexels, float borderUnits)
    {
        Name = name;
        BorderTexels = borderTexels;
        BorderUnits = borderUnits;
    }

    public string Name { get; }

    /// <summary>The texture, uploaded now if it is not yet.</summary>
    public Texture2D Texture => _texture ??= Upload();

    /// <summary>True once the texture is on the GPU.</summary>
    public bool IsUploaded => _texture != null;

    public int BorderTexels { get; }

    /// <summary>Size of the border in canvas units.</summary>
    public float BorderUnits { get; }

    public bool Sliced => BorderTexels > 0;

    private Texture2D Upload()
    {
        Texture2D texture = _upload!();
        _upload = null;
        return texture;
    }
}
