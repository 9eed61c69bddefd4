/*
 * Feeds random and damaged preference files to the reader, first in memory and then through a
 * store on disk. Samples writes sound files with the real writer, Mutator damages them, and
 * FuzzRun.Check holds the reader to its errors, memory bound and time limit. The disk test goes on
 * to require that a store opened on a damaged file can still save.
 */
using System.Text;
using System.Text.Json;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Fuzzing;

public class PrefsFileFuzzTests
{
    [Fact]
    public void RandomAndMutatedPreferenceFiles_ReadOrAreRefused_WithinBounds()
    {
        var mutator = new Mutator(FuzzRun.Seed);
        List<byte[]> samples = Samples();

        // One seeded mutator is drawn from in turn, so input i depends on all draws before it: to
        // repeat a failure, run from the start with the same seed. Every tenth input is plain
        // random bytes, the others mutated samples. The bound is 64 bytes per input byte plus 64
        // KiB, so a 1,000-byte file may cost 129,536 bytes.
        int read = FuzzRun.Check(
            "preference file",
            i => i % 10 == 0 ? mutator.Bytes(256) : mutator.Mutate(samples, 64 * 1024),
            bytes => bytes.Length,
            bytes => PrefsFileFormat.Read(bytes, new Dictionary<string, int>(), new Dictionary<string, string>()),
            e => e is JsonException or InvalidDataException,
            length => 64L * length + 64 * 1024);

        // the check means little if hardly anything got past the first byte
        Assert.True(read > FuzzRun.Inputs / 100, $"only {read} of {FuzzRun.Inputs} inputs read as preference files");
    }

    [Fact]
    public void MutatedPreferenceFiles_OnDisk_AreReadOrMovedAside_AndTheStoreSavesAfter()
    {
        using var folder = new TempFolder();
        using var quiet = new LogCapture(record: false);
        // A different seed from the in-memory test, so the two do not walk the same sequence.
        var mutator = new Mutator(FuzzRun.Seed + 1);
        List<byte[]> samples = Samples();
        // The disk is slower, so fewer rounds: 200 at the default 100,000 inputs, 2,000 at a
        // million, never under 200.
        int files = Math.Max(200, FuzzRun.Inputs / 500);
        for (int i = 0; i < files; i++)
        {
            byte[] content = mutator.Mutate(samples, 16 * 1024);
            string path = folder.File("prefs.json");
            File.WriteAllBytes(path, content);

            var store = new FilePrefsStore(folder.Path);
            store.SetInt("after", i);
            store.Save();

            Assert.True(store.SaveProblem == null, $"file {i}: the save after it failed: {store.SaveProblem}");
            // A second store reads the value back from disk, so one kept only in the first store's
            // memory would not pass; -1 can never equal i.
            Assert.Equal(i, new FilePrefsStore(folder.Path).GetInt("after", -1));
            if (store.DamagedFilePath != null)
            {
                // The file moved aside must keep the player's bytes unchanged. It is then deleted,
                // so damaged copies do not pile up over the rounds.
                Assert.Equal(content, File.ReadAllBytes(store.DamagedFilePath));
                File.Delete(store.DamagedFilePath);
            }
        }
    }

    private static List<byte[]> Samples()
    {
        var samples = new List<byte[]>();
        var ints = new Dictionary<string, int>(StringComparer.Ordinal) { ["PlayEffect"] = 1, ["IsVibrate"] = 0, ["AD_Insert"] = 3 };
        var strings = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["PPData"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(new string('r', 300))),
            ["name"] = "Ключ 鍵 🎲 \"q\" \\ \n",
        };
        for (int n = 0; n < 3; n++)
        {
            using var stream = new MemoryStream();
            // Round 0 has strings only, round 1 numbers only, round 2 both, so mutations also
            // start from files with an empty section. Quotes, backslashes and multi-byte
            // characters in the values give them escapes and UTF-8 sequences to break.
            PrefsFileFormat.Write(stream, n == 0 ? new() : ints, n == 1 ? new() : strings);
            samples.Add(stream.ToArray());
        }
        return samples;
    }
}
