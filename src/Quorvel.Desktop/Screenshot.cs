/*
 * Reads pixels back from the graphics device into an array and saves them as an image; both Save
 * overloads differ only in their source and share Write for the rest.
 */
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quorvel.Desktop;

/// <summary>Writes what the back buffer or a render target holds as a PNG of exactly its size.</summary>
public static class Screenshot
{
    public static void Save(GraphicsDevice device, string path)
    {
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        // One element per pixel, since the read below fills the whole array.
        var pixels = new XnaColor[width * height];
        device.GetBackBufferData(pixels);
        Write(device, pixels, width, height, path);
    }

    /// <summary>Writes what an off-screen target holds.</summary>
    public static void Save(RenderTarget2D target, string path)
    {
        var pixels = new XnaColor[target.Width * target.Height];
        target.GetData(pixels);
        Write(target.GraphicsDevice, pixels, target.Width, target.Height, path);
    }

    private static void Write(GraphicsDevice device, XnaColor[] pixels, int width, int height, string path)
    {
        // Forces each pixel opaque, so alpha left over from blending cannot make parts of the
        // picture see-through.
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }
        using var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        // Taking the full path first gives a bare file name a folder too; the result is null only
        // for a root.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }
        using FileStream file = File.Create(path);
        texture.SaveAsPng(file, width, height);
    }
}
