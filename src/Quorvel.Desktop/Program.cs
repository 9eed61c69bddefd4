using Quorvel.Desktop;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args, LaunchOptions.DefaultDataDir);
    if (!options.ShowHelp)
    {
        LaunchChecks.Apply(options);
    }
}
catch (LaunchOptionsException e)
{
    Console.Error.WriteLine($"Quorvel: {e.Message}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}
// one game per data folder, taken before anything in it is opened; the gallery plays in folders of its own
using DataFolderLock? folderLock = options.GalleryDir == null ? DataFolderLock.Take(options.DataDir) : null;
if (folderLock?.State == DataFolderLockState.InUse)
{
    Console.Error.WriteLine(folderLock.InUseLine);
    if (options.Autoplay == null && DisplayCheck.WhyNoDisplay() == null)
    {
        FolderInUseNotice.Show(folderLock.Folder);
    }
    return DataFolderLock.InUseExitCode;
}
if (options.Autoplay is int turns)
{
    // the crash check's game needs no display: it plays without a window
    return Quorvel.Desktop.Autoplay.HeadlessAutoplay.Run(options, turns, folderLock);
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
// the gallery plays in temporary folders of its own and says where its pictures went instead
if (options.GalleryDir == null)
{
    Console.WriteLine($"Quorvel: the save is in {Path.GetFullPath(options.DataDir)}, the log in {Path.GetFullPath(options.LogPath)}");
}
using var game = new QuorvelGame(options);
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
