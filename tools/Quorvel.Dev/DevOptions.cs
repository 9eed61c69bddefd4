using Quorvel.Desktop;

namespace Quorvel.Dev;

/// <summary>The modes of the developers' program, read from its command line beside the game's own options.</summary>
public sealed record DevOptions
{
    private const string BenchName = "--bench";
    private const string AutoplayName = "--autoplay";
    private const string TutorialShotsName = "--tutorial-shots";
    private const string GalleryName = "--gallery";
    private const string SceneName = "--scene";
    private const string VirtualPadName = "--virtual-pad";
    private const string VisionName = "--simulate-vision";

    /// <summary>The options this program adds to the game's.</summary>
    public static readonly IReadOnlyList<LaunchOptionDefinition> Definitions = new[]
    {
        LaunchOptionDefinition.WholeNumber(BenchName, "N", 1),
        LaunchOptionDefinition.WholeNumber(AutoplayName, "TURNS", 1),
        LaunchOptionDefinition.Text(TutorialShotsName, "DIR"),
        LaunchOptionDefinition.Text(GalleryName, "DIR"),
        LaunchOptionDefinition.Text(VisionName, "PREFIX"),
        new LaunchOptionDefinition(SceneName, "game|showcase", value => Scene(SceneName, value)),
        LaunchOptionDefinition.Text(VirtualPadName, "FILE"),
    };

    /// <summary>The program's usage line.</summary>
    public static string Usage => LaunchOptions.UsageOf("Quorvel.Dev", Definitions) + " (with --gallery, --lang all: every language, each in DIR/XX)";

    /// <summary>Plays a scripted drag-and-clear loop for this many frames and prints frame timings and allocations.</summary>
    public int? Bench { get; init; }

    /// <summary>Plays this many random turns without a window, printing every save, then quits (the crash check's game).</summary>
    public int? Autoplay { get; init; }

    /// <summary>Writes a PNG of each tutorial step into this folder as the step comes up, and quits after the last.</summary>
    public string? TutorialShotsDir { get; init; }

    /// <summary>Folder that receives one PNG of every gallery picture, after which the program quits.</summary>
    public string? GalleryDir { get; init; }

    /// <summary>
    /// With the gallery: the pictures whose names start with this are also written as the three kinds of
    /// dichromacy see them, into the gallery folder's "vision" folder.
    /// </summary>
    public string? VisionPrefix { get; init; }

    /// <summary>Runs the engine showcase instead of the game, to check the host on its own.</summary>
    public bool Showcase { get; init; }

    /// <summary>Plays the game with a virtual controller led by the lines appended to this file.</summary>
    public string? VirtualPadScript { get; init; }

    /// <summary>The modes among the options the game's parser read with <see cref="Definitions"/>.</summary>
    public static DevOptions From(LaunchOptions options)
    {
        IReadOnlyDictionary<string, object> extra = options.Extra;
        return new DevOptions
        {
            Bench = extra.TryGetValue(BenchName, out object? bench) ? (int)bench : null,
            Autoplay = extra.TryGetValue(AutoplayName, out object? turns) ? (int)turns : null,
            TutorialShotsDir = extra.TryGetValue(TutorialShotsName, out object? shots) ? (string)shots : null,
            GalleryDir = extra.TryGetValue(GalleryName, out object? gallery) ? (string)gallery : null,
            VisionPrefix = extra.TryGetValue(VisionName, out object? vision) ? (string)vision : null,
            Showcase = extra.TryGetValue(SceneName, out object? showcase) && (bool)showcase,
            VirtualPadScript = extra.TryGetValue(VirtualPadName, out object? pad) ? (string)pad : null,
        };
    }

    /// <summary>The word of "--lang all", the gallery in every language.</summary>
    public const string AllLanguages = "all";

    /// <summary>The command line without "--lang all" (or "--lang=all"), and whether it was there.</summary>
    public static string[] WithoutAllLanguages(IReadOnlyList<string> args, out bool allLanguages)
    {
        var kept = new List<string>(args.Count);
        allLanguages = false;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--lang" && i + 1 < args.Count && args[i + 1] == AllLanguages)
            {
                allLanguages = true;
                i++;
                continue;
            }
            if (args[i] == "--lang=" + AllLanguages)
            {
                allLanguages = true;
                continue;
            }
            kept.Add(args[i]);
        }
        return kept.ToArray();
    }

    /// <summary>Throws <see cref="LaunchOptionsException"/> when two modes are asked for at once, or a mode's path cannot be used.</summary>
    public static void Check(LaunchOptions options, bool allLanguages = false)
    {
        DevOptions dev = From(options);
        if (allLanguages && dev.GalleryDir == null)
        {
            throw new LaunchOptionsException($"--lang {AllLanguages} is for --gallery alone; another run takes one language");
        }
        string[] chosen = new (string Name, bool Given)[]
            {
                (GalleryName, dev.GalleryDir != null), (BenchName, dev.Bench != null), (AutoplayName, dev.Autoplay != null),
                (TutorialShotsName, dev.TutorialShotsDir != null), ($"{SceneName} showcase", dev.Showcase),
                (VirtualPadName, dev.VirtualPadScript != null),
            }
            .Where(m => m.Given).Select(m => m.Name).ToArray();
        if (chosen.Length > 1)
        {
            throw new LaunchOptionsException($"{chosen[0]} and {chosen[1]} cannot run together; choose one mode");
        }
        if (dev.VisionPrefix != null && dev.GalleryDir == null)
        {
            throw new LaunchOptionsException($"{VisionName} works on the pictures of {GalleryName}; give both");
        }
        if (dev.TutorialShotsDir is string shots)
        {
            TutorialShots.TutorialShotsDriver.Check(shots);
        }
        if (dev.VirtualPadScript is string script)
        {
            VirtualPad.VirtualPadDriver.Check(script);
        }
    }

    private static bool Scene(string name, string value) => value switch
    {
        "game" => false,
        "showcase" => true,
        _ => throw new LaunchOptionsException($"{name}: \"{value}\" is not a scene; use game or showcase"),
    };
}
