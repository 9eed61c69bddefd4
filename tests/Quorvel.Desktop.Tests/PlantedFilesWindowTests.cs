/*
 * Runs the game for 60 frames against a data folder prepared beforehand, then judges it by its
 * exit code and by what is left on disk. Both tests walk the same list of file names and plant a
 * pipe or a link under each before the start, so the game finds them already there. The pipe test
 * then looks inside the data folder, while the link test looks only at the targets, which sit in a
 * second folder.
 */
namespace Quorvel.Desktop.Tests;

/// <summary>A data folder whose files were replaced by named pipes or links: the game still starts, draws and quits.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PlantedFilesWindowTests
{
    private static readonly string[] Files = { "prefs.json", WindowPlacement.FileName, "quorvel.log", Quorvel.Desktop.Platform.AnalyticsFile.FileName, DataFolderLock.FileName };

    [SkippableFact]
    public void PipesInPlaceOfEveryFile_DoNotHoldTheStart_AndTheSaveIsMadeAfresh()
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        foreach (string name in Files)
        {
            NamedPipe.Make(Path.Combine(data, name));
        }
        string shot = temp.File("shot.png");

        var (exitCode, output) = GameProcess.Run(new[] { "--frames", "60", "--screenshot", shot, "--data-dir", data, "--verbose" });

        Assert.True(exitCode == 0, output);
        Assert.True(File.Exists(shot), "no picture was drawn:\n" + output);
        // A .damaged- name that is still a pipe shows that the pipe itself was moved aside under a
        // new name.
        string[] kept = Directory.GetFiles(data, "prefs.json.damaged-*");
        Assert.True(kept.Length == 1 && NamedPipe.IsPipe(kept[0]), "the pipe in place of the save was not kept aside:\n" + output);
        // Length throws for a missing file and is zero for a pipe, so this passes only once real
        // content stands under the old name.
        Assert.True(new FileInfo(Path.Combine(data, "prefs.json")).Length > 0, "no save was written");
        Assert.Contains(output.Split('\n'), l => l.Contains(Path.Combine(data, "quorvel.log"), StringComparison.Ordinal) && l.Contains("not a regular file", StringComparison.Ordinal));
        string[] window = Directory.GetFiles(data, WindowPlacement.FileName + ".damaged-*");
        Assert.True(window.Length == 1 && NamedPipe.IsPipe(window[0]), "the pipe in place of the window's file was not kept aside:\n" + output);
    }

    [SkippableFact]
    public void LinksInPlaceOfTheFiles_LeaveTheirTargetsUntouched()
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();
        using var outside = new TempFolder();
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        // The two .tmp names are linked as well, so content written first to a temporary name
        // would also show up in a target.
        foreach (string name in Files.Append(WindowPlacement.FileName + ".tmp").Append("prefs.json.tmp"))
        {
            File.WriteAllText(outside.File(name), "untouched");
            File.CreateSymbolicLink(Path.Combine(data, name), outside.File(name));
        }

        var (exitCode, output) = GameProcess.Run(new[] { "--frames", "60", "--data-dir", data });

        Assert.True(exitCode == 0, output);
        foreach (string target in Directory.GetFiles(outside.Path))
        {
            Assert.True(File.ReadAllText(target) == "untouched", $"{Path.GetFileName(target)} was written through its link:\n{output}");
        }
    }
}
