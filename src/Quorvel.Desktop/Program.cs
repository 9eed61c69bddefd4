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
if (options.Autoplay is int turns)
{
    // the crash check's game needs no display: it plays without a window
    return Quorvel.Desktop.Autoplay.HeadlessAutoplay.Run(options, turns);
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
