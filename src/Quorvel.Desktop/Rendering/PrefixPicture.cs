using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// The picture of a draw list's leading commands, kept in a texture the size of the window. While the player drags
/// a shape only the commands from the shape on change; the board, the cells and the screens behind it are copied
/// in as one picture instead of being drawn again. A software renderer pays for every drawn pixel, so this is most
/// of a drag frame's cost. The picture is read back from the window after the leading commands were drawn there,
/// not drawn into a texture of its own: a texture target rasterises edges that fall exactly on pixel centres on
/// the other side (its rows run the other way), which would move some edges by a pixel.
/// </summary>
public sealed class PrefixPicture : IDisposable
{
    // The picture goes from the window to its texture in bands of rows through this many pixels (256 KiB), not
    // through a copy of the whole window held for the game's life (2 MiB at 540 x 960, 8 at 1080 x 1920). Each
    // read allocates one row for flipping it, so a band is not made much smaller.
    private const int BandPixels = 64 * 1024;

    private readonly GraphicsDevice _device;
    private readonly PrefixPlan _plan = new();
    private Texture2D? _texture;
    private Color[] _band = Array.Empty<Color>();

    public PrefixPicture(GraphicsDevice device) => _device = device;

    /// <summary>
    /// How many leading commands to take from the kept picture this frame, given how many are unchanged since the
    /// last drawn frame; 0 draws the whole list. When the answer is not <see cref="Holds"/>, the picture is to be
    /// drawn anew first.
    /// </summary>
    public int Plan(int unchangedPrefix, int count, int width, int height)
    {
        if (_texture != null && (_texture.Width != width || _texture.Height != height))
        {
            _texture.Dispose();
            _texture = null;
            _plan.Forget();
        }
        return _plan.Next(unchangedPrefix, count);
    }

    /// <summary>True when the kept picture is of exactly the first <paramref name="commands"/> commands.</summary>
    public bool Holds(int commands) => commands > 0 && _plan.Kept == commands;

    /// <summary>Keeps what the window shows now, which is the first <paramref name="commands"/> commands drawn.</summary>
    public void KeepWindow(int commands)
    {
        int width = _device.PresentationParameters.BackBufferWidth;
        int height = _device.PresentationParameters.BackBufferHeight;
        _texture ??= new Texture2D(_device, width, height, false, SurfaceFormat.Color);
        int bandRows = Math.Clamp(BandPixels / width, 1, height);
        if (_band.Length != bandRows * width)
        {
            _band = new Color[bandRows * width];
        }
        for (int top = 0; top < height; top += bandRows)
        {
            var rows = new Rectangle(0, top, width, Math.Min(bandRows, height - top));
            int count = rows.Width * rows.Height;
            _device.GetBackBufferData(rows, _band, 0, count);
            _texture.SetData(0, rows, _band, 0, count);
        }
        _plan.Keep(commands);
    }

    /// <summary>Copies the kept picture onto the window pixel for pixel, replacing what was there (inside the scissor, when <paramref name="rasterizer"/> clips).</summary>
    public void CopyOut(SpriteBatch batch, RasterizerState rasterizer)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, rasterizer);
        batch.Draw(_texture!, Vector2.Zero, Color.White);
        batch.End();
    }

    /// <summary>Drops the kept picture: the next frame is drawn whole.</summary>
    public void Forget() => _plan.Forget();

    public void Dispose() => _texture?.Dispose();
}
