using System.Globalization;
using Quorvel.Desktop.Platform;
using Quorvel.Engine.Scene;
using ZkFramework.UI;

namespace Quorvel.Desktop;

/// <summary>How the game was asked to start: where its data lives, the window size, and the run-and-quit options.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = ReferenceWindow.Width;
    public const int DefaultHeight = ReferenceWindow.Height;
    private const int MinSide = 64;
    private const int MaxSide = 8192;

    /// <summary>The game's own options, as a usage line shows them after the program's name.</summary>
    public const string GameOptions =
        "[--data-dir DIR] [--seed N] [--size WxH] [--frames N] [--screenshot PATH] [--log-file PATH] [--play-sound NAME@FRAME] [--ad-result success|failed|none] [--lang XX] [--verbose]";

    /// <summary>The player's program's usage line.</summary>
    public const string Usage = "usage: Quorvel " + GameOptions;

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

    /// <summary>How advertisement requests are answered.</summary>
    public AdAnswer AdAnswer { get; init; } = AdAnswer.Success;

    /// <summary>The language of this run alone (a code such as DE), over the player's stored choice; none keeps that choice.</summary>
    public string? Language { get; init; }

    /// <summary>The values of the options the program added (see <see cref="Parse"/>), by option name, as their definitions read them.</summary>
    public IReadOnlyDictionary<string, object> Extra { get; init; } = new Dictionary<string, object>(StringComparer.Ordinal);

    /// <summary>The default data folder: the user's local application data plus "Quorvel".</summary>
    public static string DefaultDataDir =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Quorvel");

    /// <summary>
    /// Reads "--name value" and "--name=value" options: the game's own, and those of <paramref name="extra"/>, which a
    /// program running the game adds; throws <see cref="LaunchOptionsException"/> on a bad one.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, string defaultDataDir, IReadOnlyList<LaunchOptionDefinition>? extra = null)
    {
        Dictionary<string, LaunchOptionDefinition> added = Added(extra);
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var result = new LaunchOptions { DataDir = defaultDataDir, Extra = values };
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
            // the name is known before its value is looked for, so a mistyped option is not said to need one
            if (!OwnValueOptions.Contains(name) && !added.ContainsKey(name))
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
            result = name switch
            {
                "--data-dir" => result with { DataDir = NotEmpty(name, value) },
                "--seed" => result with { Seed = Integer(name, value, int.MinValue) },
                "--size" => Size(result, name, value),
                "--frames" => result with { Frames = Integer(name, value, 1) },
                "--screenshot" => result with { ScreenshotPath = NotEmpty(name, value) },
                "--log-file" => result with { LogFile = NotEmpty(name, value) },
                "--play-sound" => result with { PlaySound = Sound(name, value) },
                "--ad-result" => result with { AdAnswer = Answer(name, value) },
                "--lang" => result with { Language = LanguageCode(name, value) },
                _ when added.TryGetValue(name, out LaunchOptionDefinition? option) => Keep(result, values, name, option.Read(value)),
                _ => throw new LaunchOptionsException($"unknown option {name}"),
            };
        }
        return result;
    }

    /// <summary>The usage line of a program that runs the game with options of its own.</summary>
    public static string UsageOf(string program, IEnumerable<LaunchOptionDefinition> extra) =>
        string.Join(" ", new[] { "usage:", program, GameOptions }.Concat(extra.Select(o => o.Usage)));

    private static readonly string[] OwnValueOptions =
    {
        "--data-dir", "--seed", "--size", "--frames", "--screenshot", "--log-file", "--play-sound", "--ad-result", "--lang",
    };

    private static readonly string[] OwnNames = new[] { "--help", "-h", "--verbose" }.Concat(OwnValueOptions).ToArray();

    private static Dictionary<string, LaunchOptionDefinition> Added(IReadOnlyList<LaunchOptionDefinition>? extra)
    {
        var added = new Dictionary<string, LaunchOptionDefinition>(StringComparer.Ordinal);
        foreach (LaunchOptionDefinition option in extra ?? Array.Empty<LaunchOptionDefinition>())
        {
            // a program's mistake, not the player's: told as such
            if (!option.Name.StartsWith("--", StringComparison.Ordinal) || OwnNames.Contains(option.Name) || !added.TryAdd(option.Name, option))
            {
                throw new ArgumentException($"option {option.Name} cannot be added: it is not --name, or the game or another addition has it", nameof(extra));
            }
        }
        return added;
    }

    // the values live in the dictionary the result was made with, shared by every copy the parse makes
    private static LaunchOptions Keep(LaunchOptions result, Dictionary<string, object> values, string name, object value)
    {
        values[name] = value;
        return result;
    }

    private static AdAnswer Answer(string name, string value) => value switch
    {
        "success" => AdAnswer.Success,
        "failed" => AdAnswer.Failed,
        "none" => AdAnswer.None,
        _ => throw new LaunchOptionsException($"{name}: \"{value}\" is not an answer; use success, failed or none"),
    };

    private static string LanguageCode(string name, string value)
    {
        string code = value.Trim().ToUpperInvariant();
        return LanguageType.IsKnown(code)
            ? code
            : throw new LaunchOptionsException($"{name}: \"{value}\" is not a language of the game; use one of {string.Join(", ", LanguageType.All)}");
    }

    private static string NotEmpty(string name, string value) => OptionValues.NotEmpty(name, value);

    private static int Integer(string name, string value, int min) => OptionValues.WholeNumber(name, value, min);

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
