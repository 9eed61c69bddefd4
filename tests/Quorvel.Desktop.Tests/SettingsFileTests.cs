/*
 * Runs the game as a separate process from a copy whose settings file has been replaced by
 * something unusable, then judges it by exit code and printed output. The theory takes each kind
 * of damage from a table, has it planted on disk, plays, and plays again on the same data folder
 * to see that the save is accepted. The windowed test needs a display and repeats the check for
 * one kind of damage, with a screenshot as proof that the window drew.
 */
using System.Text;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// A settings file beside the game that is damaged or not a file at all never stops the start: the game plays with
/// its built-in values, and says once which file was wrong and how.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SettingsFileTests
{
    /// <summary>
    /// Has the right form, 32 decimal digits, so in the files that carry it as a string the fault
    /// lies elsewhere. It is also searched for in the output: a warning that quoted the file's
    /// content would fail.
    /// </summary>
    private const string GoodKey = "26663696995217535011038199559176";

    /// <summary>
    /// Pairs the case name that Plant switches on with words the warning must contain. Both sides
    /// have to match: a name Plant does not list falls to its default branch and creates a folder.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "not UTF-8", "not UTF-8" },
        { "not JSON", "not valid JSON" },
        { "not an object", "one JSON object" },
        { "the record key missing", "\"RecordKey\" is missing" },
        { "the record key a number", "\"RecordKey\" must be a string" },
        { "the record key too short", "must be 32 decimal digits" },
        { "too large", "more than the" },
        { "a named pipe", "not a regular file" },
        { "a folder", "not a regular file" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadSettingsFile_StillPlays_WithTheBuiltInValues_AndNamesTheFileAndTheFault(string what, string fault)
    {
        using var game = new GameCopy();
        using var data = new TempFolder();
        Plant(game.RemoveSettings(), what);

        var (exitCode, stdout, stderr) = GameProcess.RunSplitFrom(game.DevAssembly, new[] { "--autoplay", "3", "--data-dir", data.Path, "--seed", "7" });

        string output = stdout + stderr;
        Assert.True(exitCode == 0, $"{what}: the game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("could not be opened", output);
        // Single demands exactly one line with both the file name and the fault, so a warning
        // printed twice fails as well as a missing one.
        string warning = Assert.Single(output.Split('\n'), l => l.Contains(QuorvelGame.SettingsFileName, StringComparison.Ordinal) && l.Contains(fault, StringComparison.Ordinal));
        Assert.Contains("default", warning);
        Assert.DoesNotContain(GoodKey, output);
        // the save was written with the built-in key: the shipped game reads it back as its own
        var (again, againOutput) = GameProcess.RunDev(new[] { "--autoplay", "1", "--data-dir", data.Path, "--seed", "7" });
        Assert.True(again == 0, againOutput);
        Assert.DoesNotContain("damaged", againOutput);
    }

    [SkippableFact]
    public void AWindowedStartWithABadSettingsFile_OpensTheWindow_AndTellsThePlayer()
    {
        DisplayGate.RequireDisplay();
        using var game = new GameCopy();
        using var temp = new TempFolder();
        File.WriteAllText(game.RemoveSettings(), "{ not json");
        string shot = temp.File("shot.png");

        var (exitCode, stdout, stderr) = GameProcess.RunSplitFrom(game.Assembly, new[] { "--frames", "90", "--screenshot", shot, "--data-dir", temp.File("data"), "--verbose" });

        string output = stdout + stderr;
        Assert.True(exitCode == 0, output);
        Assert.DoesNotContain("could not be opened", output);
        // Contains accepts one or more matching lines, unlike the Single in the theory.
        Assert.Contains(output.Split('\n'), l => l.Contains(QuorvelGame.SettingsFileName, StringComparison.Ordinal) && l.Contains("not valid JSON", StringComparison.Ordinal));
        Assert.True(File.Exists(shot), "no screenshot: " + output);
    }

    private static void Plant(string path, string what)
    {
        switch (what)
        {
            case "not UTF-8":
                // 0xC3 opens a two-byte UTF-8 sequence and 0x28 cannot continue one, so decoding
                // must fail although the text around it is well-formed JSON. The file is built
                // from bytes because encoding a string would only give valid UTF-8.
                File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes($"{{\"RecordKey\": \"{GoodKey}\", \"StoreLink\": \""), 0xC3, 0x28, (byte)'"', (byte)'}']);
                break;
            case "not JSON": File.WriteAllText(path, "RecordKey = 1"); break;
            // Valid JSON whose root is an array, so parsing succeeds and only the check of the
            // root's kind can refuse it.
            case "not an object": File.WriteAllText(path, $"[\"{GoodKey}\"]"); break;
            case "the record key missing": File.WriteAllText(path, "{\"StoreLink\": \"https://store.example/apps/quorvel\"}"); break;
            case "the record key a number": File.WriteAllText(path, "{\"RecordKey\": 26663696995217535011038199559176}"); break;
            case "the record key too short": File.WriteAllText(path, "{\"RecordKey\": \"1234\", \"StoreLink\": \"x\"}"); break;
            // The padding alone is 70 * 1024 = 71,680 bytes; the JSON and the key are well formed,
            // which leaves size as the fault.
            case "too large": File.WriteAllText(path, $"{{\"RecordKey\": \"{GoodKey}\", \"Pad\": \"{new string(' ', 70 * 1024)}\"}}"); break;
            // Opening a pipe that has no writer normally blocks, so a start that read before
            // checking the file's kind would hang here.
            case "a named pipe": NamedPipe.Make(path); break;
            default: Directory.CreateDirectory(path); break;
        }
    }
}
