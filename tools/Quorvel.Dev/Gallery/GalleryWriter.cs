using Microsoft.Xna.Framework.Graphics;
using Quorvel.Desktop;
using Quorvel.Desktop.Rendering;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using Quorvel.Gallery;

namespace Quorvel.Dev.Gallery;

/// <summary>
/// Writes the gallery: every picture the game offers, each from a freshly started game with its own empty data
/// folder, drawn off screen at the requested size and saved as "name.png".
/// </summary>
public sealed class GalleryWriter
{
    private readonly GraphicsDevice _device;
    private readonly DrawListRenderer _renderer;
    private readonly string _settingsPath;
    private readonly int _width;
    private readonly int _height;
    private readonly int _seed;
    private readonly string? _language;

    /// <summary>A writer of pictures in <paramref name="language"/> (a code; none: the game's first-start language, English).</summary>
    public GalleryWriter(GraphicsDevice device, DrawListRenderer renderer, string settingsPath, int width, int height, int seed, string? language = null)
    {
        _language = language;
        _device = device;
        _renderer = renderer;
        _settingsPath = settingsPath;
        _width = width;
        _height = height;
        _seed = seed;
    }

    /// <summary>
    /// Pictures whose names start with this are also written as each kind of dichromacy sees them, as
    /// "vision/NAME-KIND.png" in the gallery folder; none when not set.
    /// </summary>
    public string? VisionPrefix { get; init; }

    /// <summary>Writes one PNG per picture into <paramref name="folder"/> and returns the files written.</summary>
    public IReadOnlyList<string> WriteAll(IReadOnlyList<GalleryShot> shots, string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        using var target = new RenderTarget2D(_device, _width, _height, false, SurfaceFormat.Color, DepthFormat.None);
        foreach (GalleryShot shot in shots)
        {
            string path = Path.Combine(folder, shot.Name + ".png");
            Write(shot, target, path);
            written.Add(path);
        }
        return written;
    }

    private void Write(GalleryShot shot, RenderTarget2D target, string path)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "quorvel-gallery-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        try
        {
            // the pictures are silent: the sound device stays with nobody, and no clip needs synthesizing
            using var prefs = new FilePrefsStore(dataDir);
            var host = new HeadlessHost(_width, _height, prefs, new SilentAudioBackend(), _seed);
            host.World.Settings = ShippedSettings.Open(_settingsPath);
            host.World.Application.PersistentDataPath = dataDir;
            host.World.Application.RunLanguage = _language;
            GalleryStage stage = GalleryStage.Begin(host);
            shot.Prepare(stage);
            // one more frame so the draw list shows the state the preparation ended in
            host.Step();
            _device.SetRenderTarget(target);
            _renderer.Draw(host.World, _width, _height);
            _device.SetRenderTarget(null);
            Screenshot.Save(target, path);
            if (VisionPrefix != null && shot.Name.StartsWith(VisionPrefix, StringComparison.Ordinal))
            {
                SimulatedViews.Write(target, Path.Combine(Path.GetDirectoryName(path)!, "vision"), shot.Name);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _device.SetRenderTarget(null);
            throw new InvalidOperationException($"gallery picture \"{shot.Name}\" failed: {e.Message}", e);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }
}
