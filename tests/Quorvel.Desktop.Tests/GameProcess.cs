using System.Diagnostics;

namespace Quorvel.Desktop.Tests;

/// <summary>Runs the built game, the player's program or the developers', as a child process and collects what it printed.</summary>
public static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>
    /// The frames for a game whose steps end it by closing its window (<see cref="Play"/>): as many as the time limit
    /// holds at 60 a second, so the count never ends a run before the steps do.
    /// </summary>
    public static readonly string FramesCap = ((int)Limit.TotalSeconds * 60).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The player's program's entry assembly, copied beside the tests by the project reference.</summary>
    public static string GameAssembly => Beside("Quorvel.dll");

    /// <summary>The developers' program's entry assembly (the game with the bench, autoplay, gallery, tutorial shots and showcase).</summary>
    public static string DevAssembly => Beside("Quorvel.Dev.dll");

    private static string Beside(string file)
    {
        string path = Path.Combine(AppContext.BaseDirectory, file);
        Assert.True(File.Exists(path), $"the program was not built beside the tests: {path} is missing");
        return path;
    }

    /// <summary>Runs the game to its end; <paramref name="whileRunning"/> acts on it meanwhile, on another thread.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null,
        Action? whileRunning = null)
    {
        var (code, stdout, stderr) = RunSplit(args, environment, whileRunning);
        return (code, stdout + stderr);
    }

    /// <summary>As <see cref="Run"/>, with the developers' program.</summary>
    public static (int ExitCode, string Output) RunDev(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null,
        Action? whileRunning = null)
    {
        var (code, stdout, stderr) = RunCore(DevAssembly, args, environment, whileRunning == null ? null : _ => whileRunning());
        return (code, stdout + stderr);
    }

    /// <summary>As <see cref="RunSplit"/>, with the developers' program.</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunDevSplit(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null) =>
        RunCore(DevAssembly, args, environment, null);

    /// <summary>
    /// Runs the game for as long as <paramref name="steps"/> act on its window, whose id they get: then the window is
    /// asked to close, and the game saves and quits as at a player's close. Its frame count is only a cap, so a slow
    /// machine lengthens the run instead of ending it in the middle of the steps.
    /// </summary>
    public static (int ExitCode, string Output) Play(IEnumerable<string> args, Action<string> steps, IReadOnlyDictionary<string, string>? environment = null) =>
        Run(new[] { "--frames", FramesCap }.Concat(args), environment, () =>
        {
            string window = XDoTool.WaitForGameWindow();
            steps(window);
            XWindowClose.Request(window);
        });

    /// <summary>As <see cref="Play"/>, with the developers' program.</summary>
    public static (int ExitCode, string Output) PlayDev(IEnumerable<string> args, Action<string> steps, IReadOnlyDictionary<string, string>? environment = null) =>
        RunDev(new[] { "--frames", FramesCap }.Concat(args), environment, () =>
        {
            string window = XDoTool.WaitForGameWindow();
            steps(window);
            XWindowClose.Request(window);
        });

    /// <summary>As <see cref="Run"/>, with the game's process id for <paramref name="whileRunning"/>, which acts on this game alone.</summary>
    public static (int ExitCode, string Output) RunWithProcessId(IEnumerable<string> args, Action<int> whileRunning)
    {
        var (code, stdout, stderr) = RunCore(GameAssembly, args, null, process => whileRunning(process.Id));
        return (code, stdout + stderr);
    }

    /// <summary>As <see cref="Run"/>, keeping what the game wrote to standard output and standard error apart.</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunSplit(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null,
        Action? whileRunning = null) =>
        RunCore(GameAssembly, args, environment, whileRunning == null ? null : _ => whileRunning());

    /// <summary>
    /// As <see cref="RunSplit"/> for another program than the built game: the packaged, natively compiled game, or
    /// a launcher that starts it (<paramref name="args"/> follow <paramref name="program"/>).
    /// </summary>
    public static (int ExitCode, string Stdout, string Stderr) RunProgram(string program, IEnumerable<string> args,
        IReadOnlyDictionary<string, string>? environment = null, Action? whileRunning = null) =>
        Launch(program, args, environment, whileRunning == null ? null : _ => whileRunning());

    /// <summary>As <see cref="RunSplit"/>, for the game's entry assembly at <paramref name="assembly"/> (a copy of the game made elsewhere).</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunSplitFrom(string assembly, IEnumerable<string> args) =>
        RunCore(assembly, args, null, null);

    private static (int ExitCode, string Stdout, string Stderr) RunCore(string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment,
        Action<Process>? whileRunning)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        return Launch(dotnet, new[] { assembly }.Concat(args), environment, whileRunning);
    }

    private static (int ExitCode, string Stdout, string Stderr) Launch(string program, IEnumerable<string> args,
        IReadOnlyDictionary<string, string>? environment, Action<Process>? whileRunning)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        foreach (var pair in environment ?? new Dictionary<string, string>())
        {
            start.Environment[pair.Key] = pair.Value;
        }
        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {program}");
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        Task acting = Task.Run(() => whileRunning?.Invoke(process));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Task.WaitAny(new[] { process.WaitForExitAsync(), acting }, Limit);
        if (acting.IsFaulted && !process.HasExited)
        {
            // the steps failed: that is the news, not the game left running for steps that will not come
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            acting.GetAwaiter().GetResult();
        }
        TimeSpan left = Limit - clock.Elapsed;
        if (!process.WaitForExit(left > TimeSpan.Zero ? left : TimeSpan.Zero))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not quit within {Limit.TotalSeconds} s");
        }
        process.WaitForExit();
        // A game run for a number of frames quits once they are spent, whether or not the steps acting on it are
        // done: a step that then fails on a window that has gone is told apart from one that failed on its own.
        bool quitFirst = !acting.IsCompleted;
        try
        {
            acting.GetAwaiter().GetResult();
        }
        catch (Exception e) when (quitFirst)
        {
            throw new InvalidOperationException(
                $"the game quit (exit code {process.ExitCode}) while the steps acting on it were still going; then: {e.Message}\nthe game printed:\n{stdout.Result}{stderr.Result}", e);
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
