using System.Diagnostics;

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
        XDoTool.RequireTool();
        using var temp = new TempFolder();
        string data = temp.File("data");

        // no frame limit: without the signal the game would play on until the run's time limit fails the test
        var (exitCode, output) = GameProcess.Run(new[] { "--data-dir", data }, whileRunning: () =>
        {
            string window = XDoTool.WaitForGameWindow();
            string pid = XDoTool.Output("getwindowpid", window).Trim();
            Send(signal, pid);
        });

        Assert.True(exitCode == 0, $"exit code {exitCode} after SIG{signal}; the game printed:\n{output}");
        string log = File.ReadAllText(Path.Combine(data, "quorvel.log"));
        Assert.Contains("Quit: asked to end by a signal", log);
        // the window's own end ran: the frames are counted there, and the window's place is kept on closing
        Assert.Contains("Frames: ", log);
        Assert.True(File.Exists(Path.Combine(data, "window.json")), "the window's place was not kept");
    }

    private static void Send(string signal, string pid)
    {
        var start = new ProcessStartInfo("kill") { UseShellExecute = false };
        start.ArgumentList.Add("-" + signal);
        start.ArgumentList.Add(pid);
        using Process kill = Process.Start(start) ?? throw new InvalidOperationException("kill could not be started");
        kill.WaitForExit();
        Assert.True(kill.ExitCode == 0, $"kill -{signal} {pid} failed");
    }
}
