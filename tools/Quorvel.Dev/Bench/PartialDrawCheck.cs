using Microsoft.Xna.Framework;
using Quorvel.Desktop;

namespace Quorvel.Dev.Bench;

/// <summary>
/// After a frame the window drew in its changed area alone, reads the back buffer, draws the same frame whole over
/// it and reads it again: the two pictures must be the same pixels. The whole picture is then what is shown.
/// </summary>
public sealed class PartialDrawCheck
{
    private Color[] _partial = Array.Empty<Color>();
    private Color[] _whole = Array.Empty<Color>();

    /// <summary>Frames drawn in their changed area and compared.</summary>
    public int Frames { get; private set; }

    /// <summary>Of those, the frames whose picture differed from the whole redraw.</summary>
    public int FramesDiffering { get; private set; }

    /// <summary>Pixels that differed, over all compared frames.</summary>
    public long PixelsDiffering { get; private set; }

    public void Check(QuorvelGame game)
    {
        var device = game.GraphicsDevice;
        int pixels = device.PresentationParameters.BackBufferWidth * device.PresentationParameters.BackBufferHeight;
        if (_partial.Length != pixels)
        {
            _partial = new Color[pixels];
            _whole = new Color[pixels];
        }
        device.GetBackBufferData(_partial);
        game.Renderer.Draw(game.World);
        device.GetBackBufferData(_whole);
        int differing = 0;
        for (int i = 0; i < pixels; i++)
        {
            differing += _partial[i] == _whole[i] ? 0 : 1;
        }
        Frames++;
        FramesDiffering += differing > 0 ? 1 : 0;
        PixelsDiffering += differing;
    }
}
