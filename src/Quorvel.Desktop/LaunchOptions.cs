using System.Globalization;
using Quorvel.Desktop.Platform;
using Quorvel.Engine.Scene;

namespace Quorvel.Desktop;

/// <summary>How the game was asked to start: where its data lives, the window size, and the run-and-quit options.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = ReferenceWindow.Width;
    public const int DefaultHeight = ReferenceWindow.Height;
    private const int MinSide = 64;
    private const int MaxSide = 8192;

    public const string Usage =
        "usage: Quorvel [--data-dir DIR] [--seed N] [--size WxH] [--frames N] [--screenshot PATH] [--log-file PATH] [--play-sound NAME@FRAME] [--scene game|showcase] [--gallery DIR] [--ad-result success|failed|none] [--verbose] [--bench N] [--autoplay TURNS] [--tutorial-shots DIR]";

    public required string DataDir { get; init; }
    public int? Seed { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Whether --size was given; otherwise the window opens at its remembered size.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Echo the log on the console and let the audio library speak.</summary>
    public bool Verbose { get; init; }

    /// <summary>Quit after this many frames; none runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG written from the last frame drawn.</summary>
    public string? ScreenshotPath { get; init; }

    public string? LogFile { get; init; }

    /// <summary>Where the log goes: the given file, or quorvel.log in the data folder.</summary>
    public string LogPath => LogFile ?? Path.Combine(DataDir, "quorvel.log");

    /// <summary>An effect to play at a given frame (counted from 1), for checking that sound is heard.</summary>
    public (string Name, int Frame)? PlaySound { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Plays a scripted drag-and-clear loop for this many frames and prints frame timings and allocations.</summary>
    public int? Bench { get; init; }

    /// <summary>Folder that receives one PNG of every gallery picture, after which the game quits.</summary>
    public string? GalleryDir { get; init; }

    /// <summary>Writes a PNG of each tutorial step into this folder as the step comes up, and quits after the last.</summary>
    public string? TutorialShotsDir { get; init; }

    /// <summary>How advertisement requests are answered.</summary>
    public AdAnswer AdAnswer { get; init; } = AdAnswer.Success;

    /// <summary>Plays this many random turns without a window, printing every save, then quits (the crash check's game).</summary>
    public int? Autoplay { get; init; }

    /// <summary>Runs the engine showcase instead of the game, to check the host on its own.</summary>
    public bool Showcase { get; init; }

    // every option that takes a value, with how it is read; the name is known before its value is looked for
    private static readonly Dictionary<string, Func<LaunchOptions, string, string, LaunchOptions>> Readers = new(StringComparer.Ordinal)
    {
        ["--data-dir"] = (o, name, value) => o with { DataDir = NotEmpty(name, value) },
        ["--seed"] = (o, name, value) => o with { Seed = Integer(name, value, int.MinValue) },
        ["--size"] = Size,
        ["--frames"] = (o, name, value) => o with { Frames = Integer(name, value, 1) },
        ["--screenshot"] = (o, name, value) => o with { ScreenshotPath = NotEmpty(name, value) },
        ["--log-file"] = (o, name, value) => o with { LogFile = NotEmpty(name, value) },
        ["--play-sound"] = (o, name, value) => o with { PlaySound = Sound(name, value) },
        ["--scene"] = (o, name, value) => o with { Showcase = Scene(name, value) },
        ["--bench"] = (o, name, value) => o with { Bench = Integer(name, value, 1) },
        ["--gallery"] = (o, name, value) => o with { GalleryDir = NotEmpty(name, value) },
        ["--tutorial-shots"] = (o, name, value) => o with { TutorialShotsDir = NotEmpty(name, value) },
        ["--ad-result"] = (o, name, value) => o with { AdAnswer = Answer(name, value) },
        ["--autoplay"] = (o, name, value) => o with { Autoplay = Integer(name, value, 1) },
    };

    /// <summary>The default data folder: the user's local application data plus "Quorvel".</summary>
    public static string DefaultDataDir =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Quorvel");

    /// <summary>Reads "--name value" and "--name=value" options; throws <see cref="LaunchOptionsException"/> on a bad one.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, string defaultDataDir)
    {
        var result = new LaunchOptions { DataDir = defaultDataDir };
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                return result with { ShowHelp = true };
            }
            if (arg == "--verbose")
            {
                result = seen.Add(arg) ? result with { Verbose = true } : throw new LaunchOptionsException($"{arg} is given more than once");
                continue;
            }
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                throw new LaunchOptionsException($"unexpected argument \"{arg}\"");
            }
            string name = arg;
            string? value = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            if (!Readers.TryGetValue(name, out Func<LaunchOptions, string, string, LaunchOptions>? read))
            {
                throw new LaunchOptionsException(name == "--verbose" ? $"{name} takes no value" : $"unknown option {name}");
            }
            if (!seen.Add(name))
            {
                throw new LaunchOptionsException($"{name} is given more than once");
            }
            if (value == null)
            {
                if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2))
                {
                    throw new LaunchOptionsException($"{name} needs a value");
                }
                value = args[++i];
            }
            result = read(result, name, value);
        }
        return result;
    }

    private static bool Scene(string name, string value) => value switch
    {
        "game" => false,
        "showcase" => true,
        _ => throw new LaunchOptionsException($"{name}: \"{value}\" is not a scene; use game or showcase"),
    };

    private static AdAnswer Answer(string name, string value) => value switch
    {
        "success" => AdAnswer.Success,
        "failed" => AdAnswer.Failed,
        "none" => AdAnswer.None,
        _ => throw new LaunchOptionsException($"{name}: \"{value}\" is not an answer; use success, failed or none"),
    };

    private static string NotEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new LaunchOptionsException($"{name} needs a value") : value;

    private static int Integer(string name, string value, int min)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            throw new LaunchOptionsException($"{name}: \"{value}\" is not a whole number");
        }
        if (n < min)
        {
            throw new LaunchOptionsException($"{name}: {n} is too small; the least is {min}");
        }
        return n;
    }

    private static LaunchOptions Size(LaunchOptions options, string name, string value)
    {
        string[] parts = value.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            throw new LaunchOptionsException($"{name}: \"{value}\" is not WIDTHxHEIGHT, for example 540x960");
        }
        if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide)
        {
            throw new LaunchOptionsException($"{name}: {w}x{h} is outside {MinSide} to {MaxSide} pixels a side");
        }
        return options with { Width = w, Height = h, SizeGiven = true };
    }

    private static (string, int) Sound(string name, string value)
    {
        int at = value.LastIndexOf('@');
        if (at <= 0 || at == value.Length - 1)
        {
            throw new LaunchOptionsException($"{name}: \"{value}\" is not NAME@FRAME, for example Placed@10");
        }
        return (value[..at], Integer(name, value[(at + 1)..], 1));
    }
}
