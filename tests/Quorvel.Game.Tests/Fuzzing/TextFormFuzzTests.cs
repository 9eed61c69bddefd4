/*
 * Throws random and damaged text at four parsers and checks that they read it or refuse it in the
 * agreed way. The grid, cell list and list cell parsers may throw FormatException, while the
 * advertisement parser may not throw at all. The tests share Input for making text and pass
 * FuzzRun.Check a limit based on the text's length.
 */
using System.Text;
using Quorvel.Engine.Tests.Fuzzing;
using ZkFramework;

namespace Quorvel.Game.Tests.Fuzzing;

/// <summary>The text forms read from stored or outside text: grids, cell lists, list cells and advertisement results.</summary>
public class TextFormFuzzTests
{
    private const string GridAlphabet = "01,;";
    private const string NumberAlphabet = "0123456789-+ ,;|#xN";

    /// <summary>
    /// The samples are well-formed rectangles, from a single cell up to a full board, so a small
    /// mutation gives text that is nearly right.
    /// </summary>
    private static readonly string[] Grids =
    {
        Board(), "1", "1,1;1,0", "1;1;1", "1,1,1", "0,1,0;1,1,1", string.Join(";", Enumerable.Repeat("1,1,1,1,1", 5)),
    };

    [Fact]
    public void GridText_ParsesOrFailsAsAFormatError_NeverAskingForMoreThanItsText()
    {
        var mutator = new Mutator(FuzzRun.Seed);

        FuzzRun.Check(
            "grid text",
            i => Input(mutator, i, Grids, GridAlphabet, 4096),
            text => text.Length,
            text => SerializationHelper.StringToTwoDimensionBooleanArray(text),
            e => e is FormatException,
            // the text's own pieces, plus at most the largest grid the reader accepts
            length => 96L * length + (long)SerializationHelper.MaxGridSide * SerializationHelper.MaxGridSide + 16 * 1024);
    }

    [Fact]
    public void CellList_ParsesOrFailsAsAFormatError()
    {
        var mutator = new Mutator(FuzzRun.Seed + 1);
        string[] lists = { "3,4;4,4;5,4", "0,0", "9,9;0,9", string.Empty, " 3 , 4" };

        FuzzRun.Check(
            "cell list",
            i => Input(mutator, i, lists, NumberAlphabet, 2048),
            text => text.Length,
            text => SerializationHelper.StringToVector2IntList(text),
            e => e is FormatException,
            length => 96L * length + 16 * 1024);
    }

    [Fact]
    public void ListCell_ParsesOrFailsAsAFormatError()
    {
        var mutator = new Mutator(FuzzRun.Seed + 2);
        // The alphabet has no U or L, so text drawn from it cannot spell NULL; that word comes in
        // through this sample.
        string[] cells = { "3;-1;17", "NULL", "4 ; 5", "100;200;300", string.Empty };

        FuzzRun.Check(
            "list cell",
            i => Input(mutator, i, cells, NumberAlphabet, 2048),
            text => text.Length,
            text => Common.SheetGenCommonFunc.GetListInt(text, ';'),
            e => e is FormatException,
            length => 96L * length + 16 * 1024);
    }

    [Fact]
    public void AdvertisementResult_IsReadOrRefused_NeverThrows()
    {
        var mutator = new Mutator(FuzzRun.Seed + 3);
        string[] messages = { "1#0#home", "2#5#settle", "3#1#", "2#-1#video#extra" };
        int read = 0;

        // TryParse has to report bad text through its result, so the exception filter accepts
        // nothing.
        FuzzRun.Check(
            "advertisement result",
            i => Input(mutator, i, messages, NumberAlphabet + "abc", 1024),
            text => text.Length,
            text => read += AdResult.TryParse(text, out _) ? 1 : 0,
            _ => false,
            length => 96L * length + 16 * 1024);

        // Guards against a parser that refuses everything, which would pass the run above without
        // reading a message.
        Assert.True(read > 0, "no message was ever read");
    }

    /// <summary>
    /// Of every ten inputs, one is drawn from the alphabet, one is random bytes and eight are
    /// mutated samples. Input 20 is alphabet text, 21 is bytes and 22 to 29 are mutations. Decoding
    /// replaces invalid UTF-8 instead of throwing.
    /// </summary>
    private static string Input(Mutator mutator, int i, string[] samples, string alphabet, int maxLength) => (i % 10) switch
    {
        0 => mutator.Text(alphabet, 256),
        1 => Encoding.UTF8.GetString(mutator.Bytes(128)),
        _ => mutator.MutateText(samples, maxLength),
    };

    /// <summary>
    /// Uses the game's own writer, so the sample follows the stored format if that changes.
    /// </summary>
    private static string Board()
    {
        var sb = new StringBuilder();
        SerializationHelper.TwoDimensionArrayToString(new bool[10, 10], ref sb);
        return sb.ToString();
    }
}
