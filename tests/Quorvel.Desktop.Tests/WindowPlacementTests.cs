/*
 * Checks how WindowPlacement turns the window's place and size into JSON and back. ToJson and
 * Parse are tested on text alone, first with good input, then with missing or extra fields, then
 * with input that must be refused. Load and TrySave are tested on files in a temporary folder,
 * where a refused or unusable file gives null instead of an exception.
 */
using System.Text.Json;

namespace Quorvel.Desktop.Tests;

/// <summary>The window's kept place: the same file text as ever, read back exactly, and a bad file never stops a start.</summary>
public class WindowPlacementTests
{
    /// <summary>
    /// The second row covers minus signs, as a monitor left of or above the main one gives negative
    /// coordinates, and a true flag.
    /// </summary>
    [Theory]
    [InlineData(370, 32, 540, 960, false)]
    [InlineData(-1920, -40, 1080, 1920, true)]
    public void APlacement_IsWrittenAsTheSerialiserWroteIt_AndReadsBack(int x, int y, int width, int height, bool fullScreen)
    {
        var placement = new WindowPlacement(x, y, width, height, fullScreen);

        string text = placement.ToJson();

        // the files players already have were written by the serialiser: the text is the same, byte for byte
        Assert.Equal(JsonSerializer.Serialize(placement), text);
        Assert.Equal(placement, WindowPlacement.Parse(text));
    }

    /// <summary>
    /// The rows in turn: no FullScreen gives false; no X or Y gives 0, with the other fields out of
    /// order; an unknown field is ignored.
    /// </summary>
    [Theory]
    [InlineData("{\"X\":5,\"Y\":6,\"Width\":700,\"Height\":900}", 5, 6, 700, 900, false)]
    [InlineData("{\"Height\":900,\"Width\":700,\"FullScreen\":true}", 0, 0, 700, 900, true)]
    [InlineData("{\"X\":5,\"Y\":6,\"Width\":700,\"Height\":900,\"FullScreen\":false,\"Monitor\":2}", 5, 6, 700, 900, false)]
    public void AFileLackingOrAddingFields_TakesTheDefaults_AndPassesOverTheRest(string text, int x, int y, int width, int height, bool fullScreen)
    {
        Assert.Equal(new WindowPlacement(x, y, width, height, fullScreen), WindowPlacement.Parse(text));
    }

    /// <summary>
    /// Values are not converted to fit: a fraction, a number in quotes, 99999999999 (beyond a
    /// 32-bit integer), 1 for a flag and null are all refused, as are a cut-off text and a root
    /// that is no object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("540")]
    [InlineData("{\"X\":5")]
    [InlineData("{\"X\":1.5,\"Width\":700,\"Height\":900}")]
    [InlineData("{\"X\":1,\"Width\":\"700\",\"Height\":900}")]
    [InlineData("{\"X\":1,\"Width\":99999999999,\"Height\":900}")]
    [InlineData("{\"Width\":700,\"Height\":900,\"FullScreen\":1}")]
    [InlineData("{\"Width\":700,\"Height\":null}")]
    public void AFileOfTheWrongShape_IsNotRead(string text)
    {
        // ThrowsAny also accepts types derived from JsonException, which the JSON reader throws
        // for malformed text.
        Assert.ThrowsAny<JsonException>(() => WindowPlacement.Parse(text));
    }

    /// <summary>
    /// The middle row is valid JSON with a width of 0: it parses, so there is no warning, yet it is
    /// still turned down. The other two can't be parsed and must be logged.
    /// </summary>
    [Theory]
    [InlineData("{\"X\":1,\"Width\":\"700\",\"Height\":900}", true)]
    [InlineData("{\"X\":1,\"Y\":2,\"Width\":0,\"Height\":900}", false)]
    [InlineData("not json at all", true)]
    public void Load_OfABadFile_OpensAtTheDefaultSize_AndSaysSoWhenItCouldNotRead(string text, bool warned)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        string path = folder.File(WindowPlacement.FileName);
        File.WriteAllText(path, text);

        Assert.Null(WindowPlacement.Load(path));
        // Compared both ways: the warning must name the path when one is due, and must be absent
        // when it is not.
        Assert.Equal(warned, log.Texts.Any(t => t.Contains(path, StringComparison.Ordinal) && t.Contains("could not be read", StringComparison.Ordinal)));
    }

    [Fact]
    public void Load_OfASavedPlacement_GivesItBack_AndNoFileGivesNone()
    {
        using var folder = new TempFolder();
        string path = folder.File(WindowPlacement.FileName);
        var placement = new WindowPlacement(10, 20, 600, 1000, false);

        // Nothing has been saved yet, so this is the case of a first start: null, and no
        // exception.
        Assert.Null(WindowPlacement.Load(path));
        Assert.True(placement.TrySave(path, out string? error), error);
        Assert.Equal(placement, WindowPlacement.Load(path));
        // A leftover .tmp file beside the target would mean the save did not finish cleaning up.
        Assert.False(File.Exists(path + ".tmp"), "the temporary file was left behind");
    }
}
