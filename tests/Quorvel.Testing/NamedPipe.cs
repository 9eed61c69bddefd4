using System.Diagnostics;

namespace Quorvel.Testing;

/// <summary>
/// Makes a named pipe at a path, as an attacker or a confused tool could leave in place of a game file. Opening it
/// to read waits for a writer for ever, so a test that finds the game stuck on one frees it with <see cref="Release"/>.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public static class NamedPipe
{
    /// <summary>The longest a game may take on a pipe before it counts as stuck; a healthy look takes microseconds.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public static void Make(string path)
    {
        using Process? mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { RedirectStandardError = true });
        mkfifo?.WaitForExit();
        if (mkfifo?.ExitCode != 0)
        {
            throw new InvalidOperationException($"mkfifo {path} failed");
        }
    }

    /// <summary>True when the pipe at <paramref name="path"/> is still a pipe (not replaced, not followed into).</summary>
    public static bool IsPipe(string path) => Kind(path) == "fifo";

    /// <summary>Runs <paramref name="action"/>, failing the test if it is still waiting after <see cref="Patience"/> (and then frees it).</summary>
    public static T WithinPatience<T>(string what, string pipe, Func<T> action)
    {
        Task<T> running = Task.Run(action);
        // waits without throwing, so that the action's own error comes out as it was thrown
        if (!((IAsyncResult)running).AsyncWaitHandle.WaitOne(Patience))
        {
            Release(pipe);
            throw new TimeoutException($"{what} was still waiting on the named pipe {pipe} after {Patience.TotalSeconds} s");
        }
        return running.GetAwaiter().GetResult();
    }

    /// <summary>Opens and closes the pipe's other end, so that whatever waits on it goes on.</summary>
    public static void Release(string path)
    {
        foreach (FileAccess access in new[] { FileAccess.Write, FileAccess.Read })
        {
            Task.Run(() =>
            {
                try
                {
                    using var end = new FileStream(path, FileMode.Open, access);
                }
                catch (IOException)
                {
                    // nobody was waiting on this side
                }
            }).Wait(TimeSpan.FromSeconds(1));
        }
    }

    private static string Kind(string path)
    {
        using Process? stat = Process.Start(new ProcessStartInfo("stat", new[] { "-c", "%F", path }) { RedirectStandardOutput = true });
        string kind = stat?.StandardOutput.ReadToEnd().Trim() ?? string.Empty;
        stat?.WaitForExit();
        return kind.Contains("fifo", StringComparison.Ordinal) ? "fifo" : kind;
    }
}
