using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The game's sprites on the GPU with their mip chains. Painted sprites are uploaded as they are handed over;
/// sprites in the art cache are read and uploaded the first time each is drawn, so the memory a screen's textures
/// take grows only with what the player has seen. An unknown name draws the plain square, tinted, and is logged
/// once. The atlas keeps no pixels once they are uploaded.
/// </summary>
public sealed class ArtAtlas : IDisposable
{
    private readonly SpriteTable<AtlasSprite> _table;
    private readonly CachedSpriteReader? _cache;

    public ArtAtlas(GraphicsDevice device, IEnumerable<PaintedSprite> sprites)
        : this(device, sprites.Select(PreparedSprite.From))
    {
    }

    public ArtAtlas(GraphicsDevice device, IEnumerable<PreparedSprite> sprites)
    {
        var uploaded = new Dictionary<string, AtlasSprite>(StringComparer.Ordinal);
        foreach (PreparedSprite prepared in sprites)
        {
            // a later sprite of a name wins; the texture it replaces is freed
            if (uploaded.TryGetValue(prepared.Name, out AtlasSprite? replaced))
            {
                replaced.Texture.Dispose();
            }
            uploaded[prepared.Name] = new AtlasSprite(prepared.Name, Upload(device, prepared.Levels), prepared.BorderTexels, prepared.BorderUnits);
        }
        _table = new SpriteTable<AtlasSprite>(uploaded, SpritePainter.Square);
    }

    /// <summary>An atlas over a checked cache file, which it owns from now on; nothing is uploaded yet.</summary>
    public ArtAtlas(GraphicsDevice device, CachedSpriteReader cache)
    {
        _cache = cache;
        var pending = new Dictionary<string, AtlasSprite>(StringComparer.Ordinal);
        foreach (CachedSprite sprite in cache.Sprites)
        {
            // a later sprite of a name wins, as it does when they are uploaded at once
            pending[sprite.Name] = new AtlasSprite(sprite.Name, () => Upload(device, cache, sprite), sprite.BorderTexels, sprite.BorderUnits);
        }
        _table = new SpriteTable<AtlasSprite>(pending, SpritePainter.Square);
    }

    /// <summary>A white square: plain rectangles and mesh triangles are drawn with it.</summary>
    public AtlasSprite Square => _table.Fallback;

    /// <summary>The sprite to draw for <paramref name="sprite"/>; none gives the plain square.</summary>
    public AtlasSprite Get(Sprite? sprite) => _table.Get(sprite);

    public void Dispose()
    {
        foreach (AtlasSprite s in _table.All.Where(s => s.IsUploaded))
        {
            s.Texture.Dispose();
        }
        _cache?.Dispose();
    }

    private static Texture2D Upload(GraphicsDevice device, CachedSpriteReader cache, CachedSprite sprite)
    {
        var texture = new Texture2D(device, sprite.Levels[0].Width, sprite.Levels[0].Height, mipmap: true, SurfaceFormat.Color);
        cache.Deliver(sprite, (level, firstRow, rows, rgba, count) =>
        {
            if (level < texture.LevelCount)
            {
                texture.SetData(level, new Rectangle(0, firstRow, sprite.Levels[level].Width, rows), rgba, 0, count);
            }
        });
        return texture;
    }

    private static Texture2D Upload(GraphicsDevice device, IReadOnlyList<(int Width, int Height, byte[] Rgba)> levels)
    {
        var texture = new Texture2D(device, levels[0].Width, levels[0].Height, mipmap: true, SurfaceFormat.Color);
        for (int level = 0; level < texture.LevelCount && level < levels.Count; level++)
        {
            texture.SetData(level, null, levels[level].Rgba, 0, levels[level].Rgba.Length);
        }
        return texture;
    }
}
