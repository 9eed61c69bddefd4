using Microsoft.Xna.Framework.Graphics;
using Quorvel.Engine.Imaging;

namespace Quorvel.Dev.Gallery;

/// <summary>A gallery picture as each kind of dichromacy sees it, one PNG per kind, for checking the game's colours by eye.</summary>
public static class SimulatedViews
{
    /// <summary>Writes "NAME-protanopia.png", "-deuteranopia" and "-tritanopia" of what the target holds into the folder.</summary>
    public static IReadOnlyList<string> Write(RenderTarget2D target, string folder, string name)
    {
        Directory.CreateDirectory(folder);
        var seen = new byte[target.Width * target.Height * 4];
        target.GetData(seen);
        var written = new List<string>();
        using var texture = new Texture2D(target.GraphicsDevice, target.Width, target.Height, false, SurfaceFormat.Color);
        foreach (VisionDeficiency kind in Enum.GetValues<VisionDeficiency>())
        {
            byte[] pixels = (byte[])seen.Clone();
            ColorVision.SimulatePixels(pixels, kind);
            for (int i = 3; i < pixels.Length; i += 4)
            {
                pixels[i] = 255;
            }
            texture.SetData(pixels);
            string path = Path.Combine(folder, $"{name}-{kind.ToString().ToLowerInvariant()}.png");
            using FileStream file = File.Create(path);
            texture.SaveAsPng(file, target.Width, target.Height);
            written.Add(path);
        }
        return written;
    }
}
