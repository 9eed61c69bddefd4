using Quorvel.Art;
using Quorvel.Battle;
using Quorvel.Common;
using ZkFramework.UI;

namespace Quorvel.Content;

/// <summary>
/// The content packer: "pack" checks the sources and rewrites the packed table file from them, "validate" checks
/// them only, "shapes" draws the shape catalog. "--content DIR" names the content folder. "atlas FILE" paints the
/// game's art into the atlas file the game ships (the build runs it).
/// </summary>
internal static class Program
{
    private const string Usage = "usage: Quorvel.Content pack|validate|shapes|lang [--content DIR] | atlas FILE";

    private static int Main(string[] args)
    {
        string? command = args.FirstOrDefault();
        if (command == "atlas")
        {
            return args.Length == 2 ? Atlas(args[1]) : Fail(Usage);
        }
        int at = Array.IndexOf(args, "--content");
        if (command == null || (at >= 0 && at + 1 >= args.Length))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        try
        {
            string folder = at >= 0 ? args[at + 1] : ContentFolder.Find(Directory.GetCurrentDirectory());
            ContentSources sources = ContentSources.Read(folder);
            return command switch
            {
                "pack" => Pack(sources, folder),
                "validate" => Validate(sources) | Languages(sources, folder),
                "lang" => Languages(sources, folder),
                "shapes" => Shapes(sources.Catalog),
                _ => Fail(Usage),
            };
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            return Fail(e.Message);
        }
    }

    private static int Validate(ContentSources sources)
    {
        IReadOnlyList<string> problems = sources.Validate();
        foreach (string problem in problems)
        {
            Console.Error.WriteLine(problem);
        }
        if (problems.Count > 0)
        {
            return 1;
        }
        Console.WriteLine($"content is sound: {sources.Steps.Count} steps, {sources.Levels.Count} levels, {sources.Catalog.Group.Count} shapes");
        return 0;
    }

    // Each problem in the form the build shows as an error of its own, naming the file under the content folder.
    private static int Languages(ContentSources sources, string folder)
    {
        IReadOnlyList<string> problems = LanguageSources.Problems(folder, sources.Steps);
        foreach (string problem in problems)
        {
            int colon = problem.IndexOf(": ", StringComparison.Ordinal);
            Console.Error.WriteLine($"content/{problem[..colon]} : error QLANG : {problem[(colon + 2)..]}");
        }
        if (problems.Count > 0)
        {
            return 1;
        }
        Console.WriteLine($"language tables are sound: {LanguageType.All.Count} languages, {LanguageTable.Parse(File.ReadAllText(Path.Combine(folder, LanguageSources.FileOf(LanguageType.EN)))).Count} texts each");
        return 0;
    }

    private static int Pack(ContentSources sources, string folder)
    {
        if (Validate(sources) != 0)
        {
            return Fail("nothing packed: mend the sources first");
        }
        string path = Path.Combine(folder, ContentFolder.PackedFile);
        byte[] bytes = sources.Pack();
        File.WriteAllBytes(path, bytes);
        Console.WriteLine($"packed {bytes.Length} bytes into {path}");
        return 0;
    }

    // Written under a temporary name and renamed into place, so a build stopped half way never leaves half an atlas
    // that a later build would take as up to date.
    private static int Atlas(string path)
    {
        try
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            byte[] atlas = ArtBuild.PaintAtlas();
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            string temp = full + ".painting";
            File.WriteAllBytes(temp, atlas);
            File.Move(temp, full, overwrite: true);
            Console.WriteLine($"painted the art into {path}: {atlas.Length} bytes in {clock.ElapsedMilliseconds} ms");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Fail($"the art atlas was not painted: {e.Message}");
        }
    }

    private static int Shapes(ChessGroupInfo catalog)
    {
        for (int k = 0; k < catalog.Group.Count; k++)
        {
            bool[,] grid = catalog.Group[k];
            string turn = catalog.canNotRotate.Contains(k) ? ", does not turn" : string.Empty;
            Console.WriteLine($"shape {k} ({grid.GetLength(0)} x {grid.GetLength(1)}{turn})");
            for (int y = 0; y < grid.GetLength(1); y++)
            {
                var line = new char[grid.GetLength(0)];
                for (int x = 0; x < line.Length; x++)
                {
                    line[x] = grid[x, y] ? '#' : '.';
                }
                Console.WriteLine("  " + new string(line));
            }
        }
        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
