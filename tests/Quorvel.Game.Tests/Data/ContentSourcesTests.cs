/*
 * Checks the path from the hand-written content sources to the packed table file and back. The
 * source tests write a one-step tutorial into a temporary folder and read it with ContentSources.
 * The packing tests compare TablePacker's output with bytes built by hand, and load the shipped
 * content back through DataInitHelper into the global tables.
 */
using Quorvel.Common;
using Quorvel.Content;

namespace Quorvel.Game.Tests.Data;

public sealed class ContentSourcesTests : IDisposable
{
    /// <summary>
    /// The bad-source cases are made by replacing a fragment of this text, so their first argument
    /// must match it to the letter, spaces included. A fragment that isn't found leaves the step
    /// valid, and the test then fails because nothing is thrown.
    /// </summary>
    private const string GoodStep =
        "{\"Id\": 0, \"Type\": \"Placed\", \"Next\": true, \"Board\": [\"#.\", \"..\"], \"Group\": [1, -1, 2, -1], " +
        "\"Unlock\": [1, 3], \"Move\": 3, \"Tips\": [[4, 9], [5, 9]], \"StartText\": \"Go\", \"EndText\": \"\"}";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quorvel-content-").FullName;

    /// <summary>
    /// Copies the shipped levels and catalog but no tutorial, which the reading tests supply
    /// through WriteTutorial.
    /// </summary>
    public ContentSourcesTests()
    {
        foreach (string file in new[] { ContentFolder.LevelsFile, ContentFolder.CatalogFile })
        {
            File.Copy(Path.Combine(ShippedContent.Folder, file), Path.Combine(_folder, file));
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Read_TurnsTheFriendlySourceIntoTableRows()
    {
        WriteTutorial(GoodStep);

        DGuide step = ContentSources.Read(_folder).Steps.Single();

        // Board rows become comma lists joined by semicolons, with '#' as 1 and '.' as 0, so "#."
        // above ".." gives "1,0;0,0". The tip pairs are joined the same way.
        Assert.Equal((GuideType.Placed, true, "1,0;0,0", 3, "4,9;5,9", "Go", ""), (step.Type, step.Next, step.Board, step.Move, step.Tips, step.StartText, step.EndText));
        Assert.Equal(new[] { 1, -1, 2, -1 }, step.Group);
        Assert.Equal(new[] { 1, 3 }, step.Unlock);
    }

    /// <summary>
    /// Messages name the step by its id, except in the last case: there the id itself can't be
    /// read, so the row's position is used.
    /// </summary>
    [Theory]
    [InlineData("\"Type\": \"Placed\"", "\"Type\": \"Place\"", "content: step 0: Type: must be one of Placed, PutBox, Popup, PromptTex")]
    [InlineData("\"Type\": \"Placed\"", "\"Type\": 1", "content: step 0: Type: must be one of Placed, PutBox, Popup, PromptTex")]
    [InlineData("[\"#.\", \"..\"]", "[\"#.\", \"...\"]", "content: step 0: Board: row 1 has 3 cells, row 0 has 2")]
    [InlineData("[\"#.\", \"..\"]", "[\"#x\", \"..\"]", "content: step 0: Board: row 0 has 'x', only '#' and '.' are cells")]
    [InlineData("[\"#.\", \"..\"]", "7", "content: step 0: Board: must be \"\" or an array of row texts")]
    [InlineData("[[4, 9], [5, 9]]", "[[4, 9], [5]]", "content: step 0: Tips: [5] is not an [x, y] pair")]
    [InlineData("\"Move\": 3", "\"Move\": \"3\"", "content: step 0: Move: must be a 32-bit integer")]
    [InlineData("\"Next\": true, ", "", "content: step 0: Next: missing")]
    [InlineData("[1, -1, 2, -1]", "[1, \"a\"]", "content: step 0: Group: \"a\" is not a 32-bit integer")]
    [InlineData("\"Id\": 0", "\"Id\": 0.5", "content: step row 0: Id: must be a 32-bit integer")]
    public void Read_SourceNotInTheExpectedForm_IsReportedByRowAndField(string good, string bad, string message)
    {
        WriteTutorial(GoodStep.Replace(good, bad, StringComparison.Ordinal));

        var e = Assert.Throws<InvalidDataException>(() => ContentSources.Read(_folder));

        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Pack_WritesTheTableLayout_ByteForByte()
    {
        var step = new DGuide
        {
            Id = 3, Type = GuideType.PutBox, Next = false, Board = "1;0", Group = new() { 2, -1 }, Unlock = new(), Move = 4,
            Tips = "0,0", StartText = "Übung", EndText = string.Empty,
        };
        var level = new DLevel { Id = 0, Fraction = 300, Box = new() { 100, 200 }, Element = new() };

        byte[] packed = TablePacker.Pack(new[] { step }, new[] { level });

        // Each table starts with its row count. The step row then holds id 3, type 2 for PutBox, a
        // zero byte for Next, and the other fields in order, with lists as semicolon texts and an
        // empty list as empty text.
        byte[] expected = new TableBytes()
            .Int(1).Int(3).Int(2).Byte(0).Text("1;0").Text("2;-1").Text("").Int(4).Text("0,0").Text("Übung").Text("")
            .Int(1).Int(0).Int(300).Text("100;200").Text("")
            .ToArray();
        Assert.Equal(expected, packed);
    }

    [Fact]
    public void Pack_ThenDeserialize_GivesTheSourceRowsBack()
    {
        ContentSources sources = ShippedContent.Read();

        DataInitHelper.Deserialize(sources.Pack());

        Assert.Equal(sources.Steps.Count, GuideTable.Ins.Dict.Count);
        foreach (DGuide step in sources.Steps)
        {
            DGuide read = GuideTable.Ins.Get(step.Id)!;
            // Lists are compared as text because a tuple would compare two List objects by
            // reference and find them unequal.
            Assert.Equal(
                (step.Type, step.Next, step.Board, step.Move, step.Tips, step.StartText, step.EndText, TablePacker.ListText(step.Group), TablePacker.ListText(step.Unlock)),
                (read.Type, read.Next, read.Board, read.Move, read.Tips, read.StartText, read.EndText, TablePacker.ListText(read.Group), TablePacker.ListText(read.Unlock)));
        }
        Assert.Equal(sources.Levels.Select(l => (l.Id, l.Fraction, TablePacker.ListText(l.Box))),
            LevelTable.Ins.Dict.Values.Select(l => (l.Id, l.Fraction, TablePacker.ListText(l.Box))));
    }

    [Fact]
    public void Find_LocatesTheContentFolderBesideTheSolution()
    {
        // Builds a small repository in the temporary folder and starts the search two levels below
        // its root, so Find has to climb to reach the solution file.
        string root = Directory.CreateDirectory(Path.Combine(_folder, "repo")).FullName;
        File.WriteAllText(Path.Combine(root, "Quorvel.sln"), string.Empty);
        Directory.CreateDirectory(Path.Combine(root, "content"));
        string deep = Directory.CreateDirectory(Path.Combine(root, "tools", "x")).FullName;

        Assert.Equal(Path.Combine(root, "content"), ContentFolder.Find(deep));
    }

    private void WriteTutorial(string step) => File.WriteAllText(Path.Combine(_folder, ContentFolder.TutorialFile), "[" + step + "]");
}
