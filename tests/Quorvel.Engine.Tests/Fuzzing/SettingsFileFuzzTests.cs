/*
 * Feeds damaged settings files to GameSettings in two ways: straight to its parser as bytes, and
 * through a file on disk read by the constructor. Both tests draw their inputs from a Mutator over
 * the same samples, which all hold Key as a value, so a message that leaks a value is found by
 * searching it for those digits. KeyIsAName exempts the inputs in which a mutation has made the
 * digits an entry's name.
 */
using System.Text;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Fuzzing;

public class SettingsFileFuzzTests
{
    private const string Key = "26663696995217535011038199559176";

    [Fact]
    public void RandomAndMutatedSettingsFiles_ReadOrAreRefused_WithinBounds_NeverShowingAValue()
    {
        // The offsets 2 and 3 give the two tests different input sequences from the one seed.
        var mutator = new Mutator(FuzzRun.Seed + 2);
        List<byte[]> samples = Samples();
        var problems = new List<string>();

        // The check on the problems runs inside the parse step, so its decoding and matching count
        // towards the bound too: a 100-byte file may allocate 6,400 + 65,536 = 71,936 bytes.
        int read = FuzzRun.Check(
            "settings file",
            i => i % 10 == 0 ? mutator.Bytes(256) : mutator.Mutate(samples, 4 * 1024),
            bytes => bytes.Length,
            bytes =>
            {
                // One list serves all inputs; left uncleared, a problem from an exempt file would
                // fail a later one.
                problems.Clear();
                try
                {
                    GameSettings.ParseValues(bytes, problems);
                }
                catch (InvalidDataException e)
                {
                    Assert.False(e.Message.Contains(Key, StringComparison.Ordinal), $"a refusal quoted the key: {e.Message}");
                    // Rethrown so that FuzzRun sees a defined refusal and does not count the input
                    // as read.
                    throw;
                }
                // a problem names the entry it is about; only a file that used the key's digits as a name may see them
                if (!KeyIsAName(bytes))
                {
                    Assert.DoesNotContain(problems, p => p.Contains(Key, StringComparison.Ordinal));
                }
            },
            e => e is InvalidDataException,
            length => 64L * length + 64 * 1024);

        // Without this floor, a parser that refused everything would pass.
        Assert.True(read > FuzzRun.Inputs / 100, $"only {read} of {FuzzRun.Inputs} inputs read as settings files");
    }

    [Fact]
    public void MutatedSettingsFiles_OnDisk_NeverStopTheStart_AndEveryExpectedKeyHasAValue()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var mutator = new Mutator(FuzzRun.Seed + 3);
        List<byte[]> samples = Samples();
        var defaults = new Dictionary<string, string> { ["RecordKey"] = Key, ["StoreLink"] = "https://store.example/apps/quorvel" };
        string path = folder.File("quorvel.settings.json");
        // 100,000 inputs give 200 files, a million give 2,000.
        int files = Math.Max(200, FuzzRun.Inputs / 500);
        for (int i = 0; i < files; i++)
        {
            File.WriteAllBytes(path, mutator.Mutate(samples, 4 * 1024));
            log.Clear();

            var settings = new GameSettings(path, _ => null, defaults);

            Assert.True(settings.TryGet("RecordKey", out _) && settings.TryGet("StoreLink", out _), $"file {i}: a key has no value");
            // The clear before the constructor keeps earlier files' texts out of this count.
            Assert.Equal(settings.Problem != null, log.Texts.Count == 1);
            if (!KeyIsAName(File.ReadAllBytes(path)))
            {
                Assert.DoesNotContain(log.Texts, t => t.Contains(Key, StringComparison.Ordinal));
            }
        }
    }

    private static bool KeyIsAName(byte[] bytes) =>
        System.Text.RegularExpressions.Regex.IsMatch(Encoding.UTF8.GetString(bytes), "\"" + Key + "\"\\s*:");

    private static List<byte[]> Samples() => new[]
    {
        $$"""{"RecordKey": "{{Key}}", "StoreLink": "https://store.example/apps/quorvel"}""",
        $$"""{"RecordKey":"{{Key}}"}""",
        "{\n  \"StoreLink\": \"https://store.example/\\u0041pps\",\n  \"RecordKey\": \"" + Key + "\"\n}\n",
        "\uFEFF{\"RecordKey\": \"" + Key + "\", \"Name\": \"Ключ 鍵 🎲\"}",
    }.Select(Encoding.UTF8.GetBytes).ToList();
}
