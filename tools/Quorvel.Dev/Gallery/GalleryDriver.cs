using Quorvel.Desktop;
using Quorvel.Gallery;

namespace Quorvel.Dev.Gallery;

/// <summary>--gallery DIR: the window writes a picture of each of the game's states into DIR and quits.</summary>
public sealed class GalleryDriver : IRunDriver
{
    private readonly string _folder;
    private readonly string? _visionPrefix;
    private bool _written;

    public GalleryDriver(string folder, string? visionPrefix = null)
    {
        _folder = folder;
        _visionPrefix = visionPrefix;
    }

    // every picture is a fresh game of its own, in a folder of its own
    public bool PlaysTheGame => false;

    public bool BeginFrame(QuorvelGame game)
    {
        // quitting takes effect after the frame, and the gallery is written once
        if (!_written)
        {
            _written = true;
            Write(game);
            game.Exit();
        }
        return false;
    }

    private void Write(QuorvelGame game)
    {
        LaunchOptions options = game.Options;
        try
        {
            var writer = new GalleryWriter(game.GraphicsDevice, game.Renderer, Path.Combine(AppContext.BaseDirectory, QuorvelGame.SettingsFileName),
                options.Width, options.Height, options.Seed ?? 1) { VisionPrefix = _visionPrefix };
            IReadOnlyList<string> files = writer.WriteAll(GalleryCatalog.All(), _folder);
            Console.WriteLine($"Quorvel: wrote {files.Count} gallery pictures to {_folder}");
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Quorvel: the gallery was not written: {e.Message}");
            if (e.InnerException != null)
            {
                Console.Error.WriteLine(e.InnerException);
            }
            game.ExitCode = 1;
        }
    }
}
