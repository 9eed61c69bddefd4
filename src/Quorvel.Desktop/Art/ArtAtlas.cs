using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorvel.Engine.Imaging;
using Quorvel.Engine.Rendering;
using Quorvel.Prefabs;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The game's sprites on the GPU with their mip chains, read from the shipped atlas and uploaded the first time each
/// is drawn, so the memory a screen's textures take grows only with what the player has seen. Without an atlas (a
/// broken installation) every sprite is the plain square, tinted: the game plays on in flat shapes. An unknown name
/// draws the plain square too and is logged once. The atlas keeps no pixels once they are uploaded.
/// </summary>
public sealed class ArtAtlas : IDisposable
{
    private const int PlainSide = 4;

    private readonly SpriteTable<AtlasSprite> _table;
    private readonly AtlasReader? _reader;
    private readonly Texture2D _plain;

    /// <summary>An atlas over the shipped file, which it owns from now on; nothing is uploaded yet.</summary>
    public ArtAtlas(GraphicsDevice device, AtlasReader reader)
    {
        _reader = reader;
        _plain = PlainSquare(device);
        var pending = new Dictionary<string, AtlasSprite>(StringComparer.Ordinal);
        foreach (AtlasEntry sprite in reader.Sprites)
        {
            pending[sprite.Name] = new AtlasSprite(sprite.Name, () => Upload(device, reader, sprite), _plain, sprite.BorderTexels, sprite.BorderUnits);
        }
        _table = new SpriteTable<AtlasSprite>(pending, Sprites.Square.Name);
    }

    /// <summary>An atlas without art: every sprite is drawn as the plain square, and no name is reported missing.</summary>
    public ArtAtlas(GraphicsDevice device)
    {
        _plain = PlainSquare(device);
        var square = new Dictionary<string, AtlasSprite>(StringComparer.Ordinal)
        {
            [Sprites.Square.Name] = new AtlasSprite(Sprites.Square.Name, _plain, 0, 0f),
        };
        _table = new SpriteTable<AtlasSprite>(square, Sprites.Square.Name, reportUnknown: false);
    }

    /// <summary>A white square: plain rectangles and mesh triangles are drawn with it.</summary>
    public AtlasSprite Square => _table.Fallback;

    /// <summary>The sprite to draw for <paramref name="sprite"/>; none gives the plain square.</summary>
    public AtlasSprite Get(Sprite? sprite) => _table.Get(sprite);

    /// <summary>The full-size picture of a sprite that is not drawn but used whole (the window's icon), when the atlas has it sound.</summary>
    public (int Width, int Height, byte[] Rgba)? ReadPicture(Sprite sprite) => _reader?.TryReadTop(sprite.Name);

    public void Dispose()
    {
        foreach (AtlasSprite s in _table.All.Where(s => s.IsUploaded && s.Texture != _plain))
        {
            s.Texture.Dispose();
        }
        _plain.Dispose();
        _reader?.Dispose();
    }

    private static Texture2D? Upload(GraphicsDevice device, AtlasReader reader, AtlasEntry sprite)
    {
        var texture = new Texture2D(device, sprite.Levels[0].Width, sprite.Levels[0].Height, mipmap: true, SurfaceFormat.Color);
        bool read = reader.TryDeliver(sprite, (level, firstRow, rows, rgba, count) =>
        {
            if (level < texture.LevelCount)
            {
                texture.SetData(level, new Rectangle(0, firstRow, sprite.Levels[level].Width, rows), rgba, 0, count);
            }
        });
        if (read)
        {
            return texture;
        }
        texture.Dispose();
        return null;
    }

    // the white square the atlas would hold, every level of it
    private static Texture2D PlainSquare(GraphicsDevice device)
    {
        var texture = new Texture2D(device, PlainSide, PlainSide, mipmap: true, SurfaceFormat.Color);
        for (int level = 0; level < texture.LevelCount; level++)
        {
            int side = Math.Max(1, PlainSide >> level);
            var white = new Color[side * side];
            Array.Fill(white, Color.White);
            texture.SetData(level, null, white, 0, white.Length);
        }
        return texture;
    }
}
