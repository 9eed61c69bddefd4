/*
 * Checks the temporary folder helper: separate folders, a sorted listing of files and a Dispose
 * that copes with what a test may have done to the path.
 */
namespace Quorvel.Engine.Tests.Support;

public sealed class TempFolderTests
{
    [Fact]
    public void EachFolder_IsNewAndEmpty_UnderTheSystemsTemporaryFolder()
    {
        using var one = new TempFolder();
        using var other = new TempFolder();

        Assert.NotEqual(one.Path, other.Path);
        Assert.True(Directory.Exists(one.Path));
        Assert.Empty(Directory.EnumerateFileSystemEntries(one.Path));
        Assert.StartsWith(Path.GetTempPath(), one.Path, StringComparison.Ordinal);
    }

    [Fact]
    public void FileNames_ListsTheFilesInside_InOrdinalOrder()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("b.json"), "");
        File.WriteAllText(folder.File("B.json"), "");
        File.WriteAllText(folder.File("a.json"), "");
        Directory.CreateDirectory(folder.File("saves"));

        // Ordinal order compares character codes, so "B" (66) comes before "a" (97). The "saves"
        // folder is left out because just files are listed.
        Assert.Equal(new[] { "B.json", "a.json", "b.json" }, folder.FileNames());
    }

    /// <summary>
    /// Covers a folder that needs a recursive delete, a file standing at the folder's path, and a
    /// path with nothing there, where Dispose must not throw.
    /// </summary>
    [Theory]
    [InlineData("with files and folders inside")]
    [InlineData("replaced by a file")]
    [InlineData("already gone")]
    public void Dispose_LeavesNothingBehind(string state)
    {
        var folder = new TempFolder();
        switch (state)
        {
            case "with files and folders inside":
                Directory.CreateDirectory(folder.File("saves/old"));
                File.WriteAllText(folder.File("saves/old/prefs.json"), "{}");
                break;
            case "replaced by a file":
                Directory.Delete(folder.Path);
                File.WriteAllText(folder.Path, "in the folder's place");
                break;
            default:
                Directory.Delete(folder.Path);
                break;
        }

        folder.Dispose();

        // Path.Exists is true for files and folders alike, so one check serves the three states.
        Assert.False(Path.Exists(folder.Path));
    }
}
