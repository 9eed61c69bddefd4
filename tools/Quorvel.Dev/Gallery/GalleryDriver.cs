using Quorvel.Desktop;
using Quorvel.Gallery;
using ZkFramework.UI;

namespace Quorvel.Dev.Gallery;

/// <summary>--gallery DIR: the window writes a picture of each of the game's states into DIR and quits.</summary>
public sealed class GalleryDriver : IRunDriver
{
    private readonly string _folder;
    private readonly string? _visionPrefix;
    private readonly IReadOnlyList<string?> _languages;
    private readonly bool _allLanguages;
    private bool _written;

    /// <summary>
    /// Pictures in the run's language (none: English) into <paramref name="folder"/>; with <paramref name="allLanguages"/>,
    /// the pictures of every language, each into a folder of its code under <paramref name="folder"/>.
    /// </summary>
    public GalleryDriver(string folder, string? visionPrefix = null, string? language = null, bool allLanguages = false)
    {
        _folder = folder;
        _visionPrefix = visionPrefix;
        _allLanguages = allLanguages;
        _languages = allLanguages ? LanguageType.All.ToArray() : new[] { language };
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
            foreach (string? language in _languages)
            {
                var writer = new GalleryWriter(game.GraphicsDevice, game.Renderer, Path.Combine(AppContext.BaseDirectory, QuorvelGame.SettingsFileName),
                    options.Width, options.Height, options.Seed ?? 1, language) { VisionPrefix = _visionPrefix };
                string folder = _allLanguages ? Path.Combine(_folder, language!) : _folder;
                IReadOnlyList<string> files = writer.WriteAll(GalleryCatalog.All(), folder);
                Console.WriteLine($"Quorvel: wrote {files.Count} gallery pictures to {folder}");
            }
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
