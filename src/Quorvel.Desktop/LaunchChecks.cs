using EngineDebug = Quorvel.Engine.Debug;

namespace Quorvel.Desktop;

/// <summary>
/// Checks the paths of the options against the disk before the game starts, so that a path the game could never
/// write ends the start with the same clear message as any other bad option, not a crash later on.
/// </summary>
public static class LaunchChecks
{
    /// <summary>Throws <see cref="LaunchOptionsException"/> naming the option whose path cannot be used; opens a log file given by option.</summary>
    public static void Apply(LaunchOptions options)
    {
        if (File.Exists(options.DataDir))
        {
            throw new LaunchOptionsException($"--data-dir: {options.DataDir} is a file, not a folder");
        }
        if (options.ScreenshotPath != null)
        {
            EnsureWritable("--screenshot", options.ScreenshotPath);
        }
        // the default log lives in the data folder: one that is read-only or full leaves the log on the console
        // (the game opens it); a log file the player asked for must be writable
        if (options.LogFile != null && !EngineDebug.SetLogFile(options.LogFile))
        {
            throw new LaunchOptionsException($"--log-file: {options.LogFile} cannot be written");
        }
    }

    /// <summary>
    /// Throws <see cref="LaunchOptionsException"/> naming <paramref name="option"/> when the file at
    /// <paramref name="path"/> could not be written; opens it without changing it, and removes it again when it was not
    /// there before.
    /// </summary>
    public static void EnsureWritable(string option, string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new LaunchOptionsException($"{option}: \"{path}\" is not a usable path");
        }
        if (Directory.Exists(full))
        {
            throw new LaunchOptionsException($"{option}: {path} is a folder, not a file");
        }
        bool existed = File.Exists(full);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
            {
            }
            if (!existed)
            {
                File.Delete(full);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchOptionsException($"{option}: {path} cannot be written ({SaveWords(e)})");
        }
    }

    private static string SaveWords(Exception e) => Quorvel.Engine.Storage.SaveProblems.Describe(e);
}
