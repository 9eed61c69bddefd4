using Quorvel.Art;
using Quorvel.Battle;
using Quorvel.Common;
using ZkFramework.UI;

namespace Quorvel.Content;

/// <summary>
/// The content packer: "pack" checks the sources and rewrites the packed table file from them, "validate" checks
/// them only, "shapes" draws the shape catalog, "lang" checks the language tables. "--content DIR" names the content folder. "atlas FILE" paints the
/// game's art into the atlas file the game ships, "fonts DIR" cuts the fonts of the other scripts down to the
/// characters of the language tables into DIR ("--system-fonts DIR" names the system's font folder); the build
/// runs both.
/// </summary>
internal static class Program
{
    private const string Usage =
        "usage: Quorvel.Content pack|validate|shapes|lang [--content DIR] | atlas FILE | fonts DIR [--content DIR] [--system-fonts DIR]";

    private static int Main(string[] args)
    {
        string? command = args.FirstOrDefault();
        if (command == "atlas")
        {
            return args.Length == 2 ? Atlas(args[1]) : Fail(Usage);
        }
        if (command == "fonts")
        {
            return Fonts(args);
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
        // Validation comes before the file is opened for writing, so sources with problems leave
        // the previous packed file as it was.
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

    private static int Fonts(string[] args)
    {
        if (args.Length < 2 || args[1].StartsWith("--", StringComparison.Ordinal))
        {
            return Fail(Usage);
        }
        try
        {
            string content = OptionOr(args, "--content", null) ?? ContentFolder.Find(Directory.GetCurrentDirectory());
            string system = OptionOr(args, "--system-fonts", null) ?? FontPlan.SystemFolder;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            string langFolder = Path.Combine(content, ContentFolder.LanguageFolder);
            var tables = FontSubsetter.ReadTables(langFolder);
            string[] tableFiles = Directory.Exists(langFolder) ? Directory.GetFiles(langFolder, "*.json") : [];
            var cut = new FontSubsetter(system, tables).WriteAll(args[1], tableFiles);
            string sizes = string.Join(", ", cut.Select(f => $"{f.File} {f.Bytes / 1024} KiB"));
            Console.WriteLine($"cut {cut.Count} fonts to the characters of {tables.Count} language tables in {clock.ElapsedMilliseconds} ms: {sizes}");
            return 0;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // the build shows a line of this form as an error of its own
            return Fail($"fonts : error QF0001 : {e.Message}");
        }
    }

    private static string? OptionOr(string[] args, string name, string? fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }

    private static int Shapes(ChessGroupInfo catalog)
    {
        for (int k = 0; k < catalog.Group.Count; k++)
        {
            bool[,] grid = catalog.Group[k];
            string turn = catalog.canNotRotate.Contains(k) ? ", does not turn" : string.Empty;
            Console.WriteLine($"shape {k} ({grid.GetLength(0)} x {grid.GetLength(1)}{turn})");
            // The first grid index is the column and the second the row, so rows form the outer
            // loop. A 3 x 2 grid prints two lines of three characters.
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
