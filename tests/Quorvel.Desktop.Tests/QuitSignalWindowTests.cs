using System.Diagnostics;
using Quorvel.Desktop.Tests.Platform;

namespace Quorvel.Desktop.Tests;

/// <summary>A request from outside to end the game closes it as its close button does: saved, its place kept, logged.</summary>
public class QuitSignalWindowTests
{
    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void ASignalToQuit_ClosesTheGameAsItsCloseButtonDoes(string signal)
    {
        DisplayGate.RequireDisplay();
        // a process started with SIGINT ignored (a shell's background job) or SIGHUP ignored (a run under nohup)
        // passes that on to its children, and the game rightly leaves it ignored, as its parent asked
        Skip.If(signal is "INT" or "HUP" && Ignored(signal), $"this test run was started with SIG{signal} ignored, and so would its game be");
        using var temp = new TempFolder();
        string data = temp.File("data");
        string log = Path.Combine(data, "quorvel.log");

        // no frame limit: without the signal the game would play on until the run's time limit fails the test; the
        // signal goes to this game's own process, whatever other window a test before it may still be closing
        var (exitCode, output) = GameProcess.RunWithProcessId(new[] { "--data-dir", data }, pid =>
        {
            // the art's line is logged once the window is open, just before the first frame
            WindowPlay.WaitForLine(log, "Art: ");
            Send(signal, pid);
        });

        Assert.True(exitCode == 0, $"exit code {exitCode} after SIG{signal}; the game printed:\n{output}");
        string written = File.ReadAllText(log);
        Assert.Contains("Quit: asked to end by a signal", written);
        // the window's own end ran: the frames are counted there, and the window's place is kept on closing
        Assert.Contains("Frames: ", written);
        Assert.True(File.Exists(Path.Combine(data, "window.json")), "the window's place was not kept");
    }

    private static bool Ignored(string signal)
    {
        int number = signal == "HUP" ? 1 : 2;
        string? line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line != null
            && ulong.TryParse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out ulong mask)
            && (mask & (1UL << (number - 1))) != 0;
    }

    private static void Send(string signal, int pid)
    {
        var start = new ProcessStartInfo("kill") { UseShellExecute = false };
        start.ArgumentList.Add("-" + signal);
        start.ArgumentList.Add(pid.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using Process kill = Process.Start(start) ?? throw new InvalidOperationException("kill could not be started");
        kill.WaitForExit();
        Assert.True(kill.ExitCode == 0, $"kill -{signal} {pid} failed");
    }
}
