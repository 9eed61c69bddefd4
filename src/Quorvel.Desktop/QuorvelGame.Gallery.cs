using Quorvel.Gallery;

namespace Quorvel.Desktop;

// --gallery: the game writes a picture of each of its states and quits.
public sealed partial class QuorvelGame
{
    /// <summary>The process exit code: 0, or 1 when the gallery could not be written.</summary>
    public int ExitCode { get; private set; }

    private bool IsGallery => _options.GalleryDir != null;

    private bool _galleryWritten;

    private void WriteGallery()
    {
        // quitting takes effect after the frame, and the gallery is written once
        if (_galleryWritten)
        {
            return;
        }
        _galleryWritten = true;
        try
        {
            var writer = new GalleryWriter(GraphicsDevice, _renderer!, Path.Combine(AppContext.BaseDirectory, SettingsFileName),
                _options.Width, _options.Height, _options.Seed ?? 1);
            IReadOnlyList<string> files = writer.WriteAll(GalleryCatalog.All(), _options.GalleryDir!);
            Console.WriteLine($"Quorvel: wrote {files.Count} gallery pictures to {_options.GalleryDir}");
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Quorvel: the gallery was not written: {e.Message}");
            if (e.InnerException != null)
            {
                Console.Error.WriteLine(e.InnerException);
            }
            ExitCode = 1;
        }
    }
}
