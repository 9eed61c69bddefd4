/*
 * Checks how DataInitHelper turns a packed file into GuideTable and LevelTable, and how it reports
 * a damaged one. Most files are built field by field with TableBytes, tutorial rows first and
 * level rows after; two tests damage the shipped file instead. The tables are global and a load
 * replaces their rows, so each test loads its own file before it looks at them. The last tests
 * cover the parser for list cells on its own.
 */
using Quorvel.Common;

namespace Quorvel.Game.Tests.Data;

public class ContentTablesTests
{
    [Fact]
    public void Deserialize_ReadsEveryFieldInFileOrder()
    {
        // The odd values are deliberate: a Next byte of 2 still reads as true, spaces around list
        // numbers are dropped, and NULL stands for an empty list.
        byte[] file = new TableBytes()
            .Int(1).Step(0, type: 2, next: 2, board: "1;0", group: "3;-1;17", unlock: "1;2", move: 4, tips: "3,4;4,4", start: "Go", end: "Done")
            .Int(1).Level(0, fraction: 250, box: " 4 ;5", element: "NULL")
            .ToArray();

        DataInitHelper.Deserialize(file);

        DGuide step = GuideTable.Ins.Get(0)!;
        Assert.Equal((2, true, "1;0", 4, "3,4;4,4", "Go", "Done"), (step.Type, step.Next, step.Board, step.Move, step.Tips, step.StartText, step.EndText));
        Assert.Equal(new[] { 3, -1, 17 }, step.Group);
        Assert.Equal(new[] { 1, 2 }, step.Unlock);
        DLevel level = LevelTable.Ins.Get(0)!;
        Assert.Equal(250, level.Fraction);
        Assert.Equal(new[] { 4, 5 }, level.Box);
        Assert.Empty(level.Element);
        Assert.Null(LevelTable.Ins.Get(1));
    }

    [Fact]
    public void Deserialize_TwelveStepsAndThirtyLevels_GiveTheirCounts()
    {
        var file = new TableBytes().Int(12);
        for (int i = 0; i < 12; i++)
        {
            file.Step(i);
        }
        file.Int(30);
        for (int i = 0; i < 30; i++)
        {
            file.Level(i);
        }

        DataInitHelper.Deserialize(file.ToArray());

        Assert.Equal(12, GuideTable.Ins.Dict.Count);
        Assert.Equal(29, LevelTable.Ins.Dict.Count - 1);
    }

    [Fact]
    public void Deserialize_RepeatedId_LaterRowWins_AndBytesAfterTheLevelsAreIgnored()
    {
        // The level ids are 0, 3, 3, 1, so four rows leave three entries, and id 3 keeps the later
        // fraction of 20.
        byte[] file = new TableBytes()
            .Int(0)
            .Int(4).Level(0).Level(3, fraction: 10).Level(3, fraction: 20).Level(1)
            .Int(99).Text("trailing")
            .ToArray();

        DataInitHelper.Deserialize(file);

        Assert.Empty(GuideTable.Ins.Dict);
        Assert.Equal(3, LevelTable.Ins.Dict.Count);
        Assert.Equal(20, LevelTable.Ins.Get(3)!.Fraction);
    }

    [Fact]
    public void Deserialize_NegativeCount_MeansNoRows_AndALoadReplacesTheLastOne()
    {
        DataInitHelper.Deserialize(new TableBytes().Int(1).Step(5).Int(1).Level(0).ToArray());

        // The first load left step 5 and level 0 behind. The count of -3 reads no steps, and the
        // next integer is taken as the level count, so only level 7 remains.
        DataInitHelper.Deserialize(new TableBytes().Int(-3).Int(1).Level(7).ToArray());

        Assert.Empty(GuideTable.Ins.Dict);
        Assert.Equal(new[] { 7 }, LevelTable.Ins.Dict.Keys);
    }

    /// <summary>
    /// Offsets and sizes in the messages follow from the layout. A tutorial row takes at least 37
    /// bytes: three integers, one byte and six text lengths of 4 bytes. The default step takes 41,
    /// so after a 4-byte row count the level table starts at byte 45. The padding text lets its
    /// file pass the row-size check and fail at the Board length, at byte 13 after the count, id,
    /// type and Next.
    /// </summary>
    public static TheoryData<byte[], string> BadFiles => new()
    {
        { new byte[] { 1, 0 }, "content: tutorial table: row count: an int32 at byte 0 needs 4 bytes, only 2 left" },
        { new TableBytes().Int(1000000).Step(0).ToArray(), "content: tutorial table: 1000000 rows need at least 37000000 bytes, only 41 left" },
        { new TableBytes().Int(1).Int(0).Int(1).Byte(1).Int(-5).Text("padding to a whole row").ToArray(), "content: tutorial row 0 (id 0): Board: string length -5 at byte 13 is negative" },
        { new TableBytes().Int(2).Step(0).Step(1, group: "1;x;3").ToArray(), "content: tutorial row 1 (id 1): Group: list part \"x\" of \"1;x;3\" is not a 32-bit integer" },
        { new TableBytes().Int(1).Step(0).ToArray(), "content: level table: row count: an int32 at byte 45 needs 4 bytes, only 0 left" },
        { new TableBytes().Int(1).Step(4, unlock: "1;;2").Int(0).ToArray(), "content: tutorial row 0 (id 4): Unlock: list part \"\" of \"1;;2\" is not a 32-bit integer" },
        { new TableBytes().Int(0).Int(1).Level(2, box: "10;ten").ToArray(), "content: level row 0 (id 2): Box: list part \"ten\" of \"10;ten\" is not a 32-bit integer" },
        { new TableBytes().Int(0).Int(1).Int(2).Int(100).Int(int.MaxValue).Int(0).ToArray(), "content: level row 0 (id 2): Box: string length 2147483647 at byte 16 runs past the end (4 bytes left)" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Deserialize_TruncatedOrMalformedFile_FailsWithOneMessageNamingTableRowAndField(byte[] file, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => DataInitHelper.Deserialize(file));

        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Deserialize_ShippedFileCutShortAnywhere_FailsWithAContentMessage()
    {
        byte[] file = Quorvel.Prefabs.ContentResources.ReadData();

        // Tries each shorter length from 0 up, so a cut falls inside every field as well as
        // between rows.
        for (int length = 0; length < file.Length; length++)
        {
            var e = Assert.Throws<InvalidDataException>(() => DataInitHelper.Deserialize(file[..length]));
            Assert.StartsWith("content: ", e.Message);
        }
    }

    [Fact]
    public void Deserialize_ShippedFileWithAnyByteSpoiled_LoadsOrFailsWithAContentMessage()
    {
        byte[] file = Quorvel.Prefabs.ContentResources.ReadData();
        int failures = 0;

        for (int at = 0; at < file.Length; at++)
        {
            byte[] spoiled = (byte[])file.Clone();
            // XOR with a nonzero value is sure to change the byte, and working on a clone keeps
            // the damage to one byte at a time.
            spoiled[at] ^= 0xA5;
            try
            {
                // A load that succeeds is accepted, since a changed letter or number can still be
                // valid. Any exception other than InvalidDataException escapes the catch and fails
                // the test.
                DataInitHelper.Deserialize(spoiled);
            }
            catch (InvalidDataException e)
            {
                Assert.StartsWith("content: ", e.Message);
                failures++;
            }
        }

        Assert.True(failures > 0);
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("NULL", "")]
    [InlineData("3;-1;17", "3 -1 17")]
    [InlineData(" 4 ;5", "4 5")]
    [InlineData("+8", "8")]
    public void GetListInt_ReadsListCells(string? cell, string expected)
    {
        Assert.Equal(expected, string.Join(" ", SheetGenCommonFunc.GetListInt(cell, ';')));
    }

    /// <summary>
    /// Only upper-case NULL means empty. The others fail on the empty part after the semicolon, on
    /// a comma that is not the separator, and on 2^32, which is too large for an int.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("1;")]
    [InlineData("1,2")]
    [InlineData("4294967296")]
    public void GetListInt_PartThatIsNotAnInteger_Fails(string cell)
    {
        Assert.Throws<FormatException>(() => SheetGenCommonFunc.GetListInt(cell, ';'));
    }
}
