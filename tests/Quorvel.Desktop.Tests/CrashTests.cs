using System.Collections.Concurrent;
using System.Diagnostics;
using Quorvel.Common;
using Quorvel.Dev.Autoplay;
using Quorvel.Engine.Storage;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// The real game playing by itself on its real save, killed with SIGKILL at random moments and started again on the
/// same folder, over and over. After every kill the file must load, hold a save the game announced (never an older
/// one than the last finished write, never one from the middle of a turn, where the board has taken a shape that its
/// slot still holds), and the next start must restore exactly it.
/// QUORVEL_CRASH_KILLS sets the number of kills (50 by default), QUORVEL_CRASH_SEED the seed.
/// </summary>
public class CrashTests
{
    private const int Chains = 5;
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);

    [Fact]
    public void KilledAtRandomMoments_EveryRestartFindsTheLastCompletedTurn()
    {
        int kills = CheckSize.From("QUORVEL_CRASH_KILLS", 50);
        int seed = CheckSize.From("QUORVEL_CRASH_SEED", 20261224);
        var failures = new ConcurrentQueue<string>();
        var killed = new ConcurrentQueue<int>();
        Parallel.For(0, Chains, new ParallelOptions { MaxDegreeOfParallelism = Chains }, chain =>
        {
            int rounds = kills / Chains + (chain < kills % Chains ? 1 : 0);
            using var folder = new TempFolder();
            var random = new Random(seed + chain);
            string? onDisk = null;
            for (int round = 0; round < rounds && failures.IsEmpty; round++)
            {
                string where = $"chain {chain}, round {round} (seed {seed})";
                string? fault = Round(folder.Path, random, ref onDisk, out int savesSeen);
                if (fault != null)
                {
                    failures.Enqueue($"{where}: {fault}");
                }
                else
                {
                    killed.Enqueue(savesSeen);
                }
            }
        });

        Assert.True(failures.IsEmpty, string.Join(Environment.NewLine, failures));
        Assert.Equal(kills, killed.Count);
        Assert.True(killed.Sum() >= kills, "the kills hardly met any saves");
    }

    // One start, some play, one SIGKILL; returns what went wrong, if anything.
    private static string? Round(string dataDir, Random random, ref string? expectedLoad, out int savesSeen)
    {
        var run = new Run(random.Next(1, 60));
        using Process process = Start(dataDir, random.Next());
        process.OutputDataReceived += (_, e) => run.Take(e.Data, process);
        process.ErrorDataReceived += (_, e) => run.TakeError(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(RunLimit))
        {
            process.Kill();
            savesSeen = 0;
            return $"the game neither played its saves nor quit within {RunLimit.TotalSeconds} s";
        }
        process.WaitForExit();
        savesSeen = run.Saves.Count;
        if (!run.Killed)
        {
            return $"the game ended by itself (exit {process.ExitCode}): {run.Errors}";
        }
        if (expectedLoad != null && run.Loaded != expectedLoad)
        {
            return $"the start loaded record {run.Loaded}, the disk held {expectedLoad}";
        }
        if (run.Restored != "restored ok")
        {
            return $"the restored game differs from its record: {run.Restored}";
        }
        var store = new FilePrefsStore(dataDir);
        if (store.DamagedFilePath != null)
        {
            return "the save file could not be read after the kill";
        }
        string digest = AnnouncingStore.Digest(store.GetString(UserData.PLAYER_PREF_KEY, string.Empty));
        expectedLoad = digest;
        return run.Check(digest);
    }

    private static Process Start(string dataDir, int seed)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { GameProcess.DevAssembly, "--autoplay", "1000000", "--data-dir", dataDir, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(a);
        }
        return Process.Start(start) ?? throw new InvalidOperationException($"could not start {dotnet}");
    }

    // What one run printed, read as it comes; it kills the game once enough saves went by after the restore.
    private sealed class Run(int killAfter)
    {
        private readonly object _gate = new();
        private long _written;

        public List<(long Number, string Digest, string Board, string Slots)> Saves { get; } = new();
        public string? Loaded { get; private set; }
        public string? Restored { get; private set; }
        public bool Killed { get; private set; }
        public string Errors { get; private set; } = string.Empty;

        public void Take(string? line, Process process)
        {
            if (line == null)
            {
                return;
            }
            lock (_gate)
            {
                // lines printed before the kill struck are still read: the saves they announce may be on disk
                string[] words = line.Split(' ');
                switch (words[0])
                {
                    case "loaded": Loaded = words[1]; break;
                    case "restored": Restored = line; break;
                    case "written": _written = Math.Max(_written, long.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture)); break;
                    case "save":
                        Saves.Add((long.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture), words[2], words[3], words[4]));
                        if (!Killed && Restored != null && Saves.Count >= killAfter)
                        {
                            process.Kill();
                            Killed = true;
                        }
                        break;
                }
            }
        }

        public void TakeError(string? line)
        {
            if (line != null)
            {
                lock (_gate)
                {
                    Errors += line + Environment.NewLine;
                }
            }
        }

        /// <summary>None when <paramref name="digest"/> (the record on disk) is a whole turn no older than the last finished write.</summary>
        public string? Check(string digest)
        {
            lock (_gate)
            {
                var matches = Saves.Where(s => s.Digest == digest).ToList();
                if (matches.Count == 0)
                {
                    return digest == Loaded && _written == 0 ? null : $"the disk holds record {digest}, which no save of this run wrote (last write finished: {_written})";
                }
                int at = Saves.LastIndexOf(matches[^1]);
                (long number, _, string board, string slots) = Saves[at];
                if (number < _written)
                {
                    return $"the disk holds save {number}, older than save {_written} whose write had finished";
                }
                // a drop changes the board and its slot in one save; a board that changed under the same slots is a
                // turn cut in half (a new game, which empties the board, refills the slots in the same save)
                if (at > 0 && board != Saves[at - 1].Board && slots == Saves[at - 1].Slots && board.Contains('1'))
                {
                    return $"the disk holds save {number}, whose board took a shape its slot still holds ({slots})";
                }
                return null;
            }
        }
    }
}
