/*
 * Checks that LogCapture records messages from the static Debug class and silences the console
 * while it lives. Debug is shared by the tests, so each capture is disposed to end its effect.
 */
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Engine.Tests.Support;

public sealed class LogCaptureTests
{
    [Fact]
    public void Records_EachMessageInOrder_WithItsKindAndThread()
    {
        using var log = new LogCapture();

        Debug.Log("placed");
        Debug.LogWarning("slow save");
        Thread writer = new(() => Debug.LogError("disk full"));
        writer.Start();
        // Joining before the asserts guarantees the third message has arrived, and after the other
        // two.
        writer.Join();

        Assert.Equal(
            new[] { (LogType.Log, "placed"), (LogType.Warning, "slow save"), (LogType.Error, "disk full") },
            log.Messages.Select(m => (m.Type, m.Text)));
        Assert.Equal(Environment.CurrentManagedThreadId, log.Messages[0].ThreadId);
        Assert.Equal(writer.ManagedThreadId, log.Messages[2].ThreadId);
        Assert.Equal(new[] { "slow save" }, log.OfType(LogType.Warning));
    }

    [Fact]
    public void Clear_ForgetsWhatCameBefore_AndKeepsRecording()
    {
        using var log = new LogCapture();
        Debug.Log("first");

        log.Clear();
        Debug.Log("second");

        Assert.Equal(new[] { "second" }, log.Texts);
    }

    /// <summary>
    /// Both starting values are needed: a Dispose that simply switched the console on would pass
    /// with true and fail with false.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuietsTheConsoleWhileItLives_AndPutsItBackAsItWas(bool before)
    {
        Debug.ToConsole = before;
        try
        {
            var log = new LogCapture();
            Assert.False(Debug.ToConsole);

            log.Dispose();
            // Logged after Dispose, so it must not reach the capture.
            Debug.Log("after the capture");

            Assert.Equal(before, Debug.ToConsole);
            Assert.Empty(log.Texts);
        }
        finally
        {
            // The false case would otherwise leave the console silent for later tests.
            Debug.ToConsole = true;
        }
    }

    [Fact]
    public void ACaptureThatDoesNotRecord_OnlyQuietsTheConsole()
    {
        using var quiet = new LogCapture(record: false);

        Debug.Log("not kept");

        Assert.Empty(quiet.Messages);
        Assert.False(Debug.ToConsole);
    }
}
