using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.Desktop.Art;

/// <summary>
/// A sprite of the art on the GPU: its texture and, for a sliced sprite, the border kept unstretched. A sprite of the
/// shipped atlas is uploaded the first time its texture is asked for, so a start uploads only what it draws; one whose
/// pixels cannot be read is drawn from then on as the plain square, tinted, with no border.
/// </summary>
public sealed class AtlasSprite
{
    private readonly int _borderTexels;
    private readonly float _borderUnits;
    private readonly Texture2D? _plain;
    private Func<Texture2D?>? _upload;
    private Texture2D? _texture;

    public AtlasSprite(string name, Texture2D texture, int borderTexels, float borderUnits)
        : this(name, borderTexels, borderUnits) => _texture = texture;

    /// <summary>A sprite uploaded when first drawn by <paramref name="upload"/>, which gives none when it cannot, and then <paramref name="plain"/> stands in.</summary>
    public AtlasSprite(string name, Func<Texture2D?> upload, Texture2D plain, int borderTexels, float borderUnits)
        : this(name, borderTexels, borderUnits)
    {
        _upload = upload;
        _plain = plain;
    }

    private AtlasSprite(string name, int borderTexels, float borderUnits)
    {
        Name = name;
        _borderTexels = borderTexels;
        _borderUnits = borderUnits;
    }

    public string Name { get; }

    /// <summary>The texture, uploaded now if it is not yet.</summary>
    public Texture2D Texture => _texture ??= Upload();

    /// <summary>True once the texture is on the GPU (or the plain square stands in).</summary>
    public bool IsUploaded => _texture != null;

    /// <summary>True when the sprite's pixels could not be read and the plain square is drawn instead.</summary>
    public bool IsPlain { get; private set; }

    public int BorderTexels => IsPlain ? 0 : _borderTexels;

    /// <summary>Size of the border in canvas units.</summary>
    public float BorderUnits => IsPlain ? 0f : _borderUnits;

    public bool Sliced => BorderTexels > 0;

    private Texture2D Upload()
    {
        Texture2D? texture = _upload!();
        _upload = null;
        if (texture != null)
        {
            return texture;
        }
        IsPlain = true;
        return _plain!;
    }
}
