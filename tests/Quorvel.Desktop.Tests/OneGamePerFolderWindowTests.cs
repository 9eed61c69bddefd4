/*
 * Runs three real games in turn on one data folder to test the lock that keeps it to one game at a
 * time. The first is started, then frozen while the second tries the same folder, shows its notice
 * and exits; the first is then killed and the third must play normally. The second run and both
 * folder snapshots happen inside the first run's callback, while that process still exists. The
 * results are kept in locals and asserted once the first run has ended.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quorvel.Desktop.Tests;

/// <summary>Two real games on one data folder: the second is turned away, and a game killed outright never blocks the next.</summary>
public sealed class OneGamePerFolderWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void ASecondStart_IsRefusedWithAMessage_WritingNothing_AndAfterTheFirstIsKilled_ANewStartPlays()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        string data = _folder.File("data");
        string log = Path.Combine(data, "quorvel.log");
        string[] before = [];
        string[] after = [];
        (int Code, string Stdout, string Stderr) second = (-1, "", "");
        bool noticeShown = false;

        var first = GameProcess.RunWithProcessId(new[] { "--frames", GameProcess.FramesCap, "--data-dir", data }, pid =>
        {
            XDoTool.WaitForGameWindow();
            // The log line shows that the first game is past its start; frozen earlier, it might
            // not hold the lock yet or might have files half written.
            Poll.Until(() => File.Exists(log) && File.ReadAllText(log).Contains("Tutorial step 0 starts", StringComparison.Ordinal), "the first game's tutorial to start");
            // the first game is held still, lock and all, so that whatever changes in the folder now is the second's doing
            Stop(pid);
            // Taken after the stop and before the second start; in any other order the first
            // game's own writes could show up as a difference.
            before = Snapshot(data);
            second = GameProcess.RunSplit(new[] { "--frames", "60", "--data-dir", data, "--lang", "DE" }, whileRunning: () =>
            {
                // told in the run's language
                string notice = XDoTool.WaitForWindowTitled("Quorvel läuft bereits");
                ScreenProbe.WaitFor(notice, "the notice's text", LightTextOnDark);
                // Set only once both the window and its text were seen, so an empty notice does
                // not count.
                noticeShown = true;
                // Asks the notice to close, so that the second run can go on to its exit code.
                XWindowClose.Request(notice);
            });
            after = Snapshot(data);
            using Process game = Process.GetProcessById(pid);
            // On Linux this sends SIGKILL, which ends even a stopped process and gives it no
            // chance to release anything itself.
            game.Kill();
        });

        Assert.True(second.Code == DataFolderLock.InUseExitCode, $"the second start's exit code was {second.Code}; it printed:\n{second.Stdout}{second.Stderr}");
        Assert.True(noticeShown, "the second start showed the player no notice");
        // Exactly one line may reach the error stream, and it must name the folder in full.
        string line = Assert.Single(second.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Path.GetFullPath(data), line);
        Assert.Equal(before, after);
        // A zero code would mean that the first game ended by itself, and the third start would
        // then prove nothing about a kill.
        Assert.True(first.ExitCode != 0, $"the first game was meant to be killed, but it ended with {first.ExitCode}:\n{first.Output}");

        string shot = _folder.File("third.png");
        // Same folder, with whatever the killed game left in it.
        var third = GameProcess.Run(new[] { "--frames", "30", "--screenshot", shot, "--data-dir", data });

        Assert.True(third.ExitCode == 0, $"the start after the kill: exit code {third.ExitCode}; the game printed:\n{third.Output}");
        Assert.True(File.Exists(shot), "the start after the kill drew no picture");
    }

    // SIGSTOP on Linux, where the window tests run
    private const int StopSignal = 19;

    /// <summary>
    /// kill returns 0 when the signal was sent. SIGSTOP cannot be caught or ignored, so the game
    /// has no say in it.
    /// </summary>
    private static void Stop(int pid) => Assert.True(SendSignal(pid, StopSignal) == 0, $"process {pid} could not be stopped");

    [DllImport("libc.so.6", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    // every entry of the folder with its size and time of last change
    private static string[] Snapshot(string folder) =>
        Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal)
            .Select(path => $"{Path.GetFileName(path)} {new FileInfo(path).Length} {File.GetLastWriteTimeUtc(path).Ticks}")
            .ToArray();

    /// <summary>
    /// Samples every second pixel from x 24 to 298 and y 20 to 58, and one light pixel is enough.
    /// Blue has a lower limit than red and green, so a warm white such as (230, 230, 190) counts
    /// while (230, 230, 150) does not.
    /// </summary>
    private static bool LightTextOnDark(Func<int, int, (int R, int G, int B)> px)
    {
        for (int y = 20; y < 60; y += 2)
        {
            for (int x = 24; x < 300; x += 2)
            {
                if (px(x, y) is { R: > 200, G: > 200, B: > 180 })
                {
                    return true;
                }
            }
        }
        return false;
    }
}
