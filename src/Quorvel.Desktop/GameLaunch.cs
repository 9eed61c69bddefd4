namespace Quorvel.Desktop;

/// <summary>
/// The start of a program that runs the game window: the command line read and checked, then the window opened
/// with the player's game or with a run driver the program chose.
/// </summary>
public static class GameLaunch
{
    /// <summary>
    /// Reads and checks the command line, the game's options and <paramref name="extra"/>; <paramref name="check"/>
    /// checks the added ones. Returns null with the exit code when the program is done: 2 after a bad option (its
    /// reason and the usage printed), 0 after --help.
    /// </summary>
    public static LaunchOptions? Read(IReadOnlyList<string> args, string usage, IReadOnlyList<LaunchOptionDefinition> extra,
        Action<LaunchOptions>? check, out int exitCode)
    {
        exitCode = 0;
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args, LaunchOptions.DefaultDataDir, extra);
            if (!options.ShowHelp)
            {
                LaunchChecks.Apply(options);
                check?.Invoke(options);
            }
        }
        catch (LaunchOptionsException e)
        {
            Console.Error.WriteLine($"Quorvel: {e.Message}");
            Console.Error.WriteLine(usage);
            exitCode = 2;
            return null;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(usage);
            return null;
        }
        return options;
    }

    /// <summary>Runs the game window until it closes and returns the process's exit code.</summary>
    public static int InWindow(LaunchOptions options, IRunDriver? driver = null)
    {
        // one game per data folder, taken before anything in it is opened; a run that plays in folders of its own takes none
        using DataFolderLock? folderLock = (driver?.PlaysTheGame ?? true) ? DataFolderLock.Take(options.DataDir) : null;
        if (folderLock?.State == DataFolderLockState.InUse)
        {
            return Refuse(folderLock, showNotice: true, options.Language);
        }
        if (DisplayCheck.WhyNoDisplay() is string noDisplay)
        {
            Console.Error.WriteLine($"Quorvel: {noDisplay}");
            return 1;
        }
        if (!options.Verbose)
        {
            QuietConsole.Apply();
        }
        // a run that plays in folders of its own says where its results went instead
        if (driver?.PlaysTheGame ?? true)
        {
            Console.WriteLine($"Quorvel: the save is in {Path.GetFullPath(options.DataDir)}, the log in {Path.GetFullPath(options.LogPath)}");
        }
        using var game = new QuorvelGame(options, driver);
        // the game object has opened the log
        folderLock?.LogProblem();
        try
        {
            game.Run();
        }
        catch (Exception e) when (!game.HasDrawn)
        {
            Console.Error.WriteLine($"Quorvel: the game window could not be opened: {GameStartFailure.Describe(e)}");
            return 1;
        }
        return game.ExitCode;
    }

    /// <summary>
    /// Ends a start on a data folder that another game holds: one line on standard error naming the folder and, when
    /// <paramref name="showNotice"/> and a display is there, a small window saying the same in the run's language
    /// (<paramref name="runLanguage"/>, else the system's). Returns the exit code.
    /// </summary>
    public static int Refuse(DataFolderLock folderLock, bool showNotice, string? runLanguage = null)
    {
        Console.Error.WriteLine(folderLock.InUseLine);
        if (showNotice && DisplayCheck.WhyNoDisplay() == null)
        {
            FolderInUseNotice.Show(folderLock.Folder, FolderInUseNotice.LanguageOf(runLanguage));
        }
        return DataFolderLock.InUseExitCode;
    }
}
