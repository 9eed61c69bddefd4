using Quorvel.Engine.Imaging;
using Quorvel.Prefabs;

namespace Quorvel.Desktop.Art;

/// <summary>
/// Reads the index of the art atlas that ships beside the game, on a worker thread, from the moment the game object
/// exists; the sprites' pixels are read later, as each is first drawn. Whatever is at the atlas's path, the loader
/// never throws and never keeps the start waiting: a missing, damaged or foreign atlas, a link or a named pipe give
/// no atlas and a line saying why, and the game draws plain shapes.
/// </summary>
public sealed class ArtLoader
{
    /// <summary>Names another atlas than the one beside the executable (for tests of a broken installation).</summary>
    public const string PathVariable = "QUORVEL_ART_ATLAS";

    /// <summary>The longest the start waits for the index; only a file system that hangs a read takes longer.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly Func<string, AtlasFile> _open;
    private readonly Task<LoadedArt> _work;

    /// <summary>Starts reading the atlas at once.</summary>
    public ArtLoader(string path)
        : this(path, AtlasFile.Open)
    {
    }

    /// <summary>With another way of opening the file, for tests.</summary>
    public ArtLoader(string path, Func<string, AtlasFile> open)
    {
        FilePath = path;
        _open = open;
        _work = Task.Run(Run);
    }

    /// <summary>The atlas beside the executable, or the one <see cref="PathVariable"/> names.</summary>
    public static string DefaultPath =>
        Environment.GetEnvironmentVariable(PathVariable) is { Length: > 0 } path
            ? path
            : Path.Combine(AppContext.BaseDirectory, AtlasFormat.FileName);

    public string FilePath { get; }

    /// <summary>The art, waiting for it at most <paramref name="patience"/>; an atlas not read by then is given up.</summary>
    public LoadedArt Take(TimeSpan patience)
    {
        if (_work.Wait(patience))
        {
            return _work.Result;
        }
        // should the read ever finish, nobody takes its file: close it then
        _ = _work.ContinueWith(t => t.Result.Atlas?.Dispose(), TaskScheduler.Default);
        return Broken(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"could not be read within {patience.TotalSeconds:0.#} s"));
    }

    private LoadedArt Run()
    {
        AtlasFile? atlas = null;
        try
        {
            atlas = _open(FilePath);
            if (!atlas.Sprites.Any(s => s.Name == Sprites.Square.Name))
            {
                atlas.Dispose();
                return Broken($"has no \"{Sprites.Square.Name}\" sprite");
            }
            return new LoadedArt(atlas, $"Art: {atlas.Sprites.Count} sprites in {FilePath}, uploaded as each is first drawn");
        }
        catch (FileNotFoundException)
        {
            return Broken("is missing");
        }
        catch (Exception e)
        {
            // whatever the file system or the file does, the start goes on without the art
            atlas?.Dispose();
            return Broken($"cannot be used ({e.Message})");
        }
    }

    private LoadedArt Broken(string why) =>
        new(null, $"Art: the game's art atlas {FilePath} {why}; the installation is broken, so plain shapes are drawn instead");
}
