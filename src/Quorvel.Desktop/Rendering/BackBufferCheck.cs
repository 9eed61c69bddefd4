using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorvel.Engine.Imaging;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Whether the window's back buffer still holds the last picture after it was shown, as a software renderer's does
/// and as the drawing of a changed area alone needs: told once, by drawing a frame in its changed area, reading it,
/// drawing the same frame whole and reading again. The two readings are compared band by band of rows through one
/// small buffer, by a checksum of each band, rather than held whole.
/// </summary>
public sealed class BackBufferCheck
{
    // rows go through this many pixels at a time (256 KiB)
    private const int BandPixels = 64 * 1024;

    private readonly GraphicsDevice _device;

    public BackBufferCheck(GraphicsDevice device) => _device = device;

    /// <summary>True when the back buffer was seen to keep the picture, false when not, none before the check.</summary>
    public bool? Kept { get; private set; }

    /// <summary>Reads the back buffer, lets <paramref name="drawWhole"/> draw the same frame whole, and compares.</summary>
    public void Compare(Action drawWhole)
    {
        int width = _device.PresentationParameters.BackBufferWidth;
        int height = _device.PresentationParameters.BackBufferHeight;
        int bandRows = Math.Clamp(BandPixels / Math.Max(1, width), 1, Math.Max(1, height));
        var band = new Color[bandRows * width];
        uint[] before = Checksums(band, width, height, bandRows);
        drawWhole();
        uint[] after = Checksums(band, width, height, bandRows);
        Kept = before.AsSpan().SequenceEqual(after);
    }

    private uint[] Checksums(Color[] band, int width, int height, int bandRows)
    {
        var sums = new uint[(height + bandRows - 1) / bandRows];
        var crc = new Crc32C();
        for (int i = 0, top = 0; top < height; i++, top += bandRows)
        {
            var rows = new Rectangle(0, top, width, Math.Min(bandRows, height - top));
            int count = rows.Width * rows.Height;
            _device.GetBackBufferData(rows, band, 0, count);
            crc.Reset();
            crc.Append(MemoryMarshal.AsBytes(band.AsSpan(0, count)));
            sums[i] = crc.Value;
        }
        return sums;
    }
}
